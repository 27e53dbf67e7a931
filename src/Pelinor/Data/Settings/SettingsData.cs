namespace Pelinor.Data;

/// <summary>The saved record of the player's options. A new one holds the defaults of a fresh install.</summary>
public sealed class SettingsData
{
    public bool music = true;
    public bool sfx = true;
    public string language = "";
    public bool thunderOnlyDuringTournaments;
    public bool confirmUsingBoosters;
    public bool autoComplete;
    public bool pushNotifications = true;
    public bool queueBarOnTop = true;
    public string firebaseToken = "";
    public E_ScoreSystem scoreSystem = E_ScoreSystem.NoScore;
    public E_TilesetName tileset = E_TilesetName.original;
    public E_TileIntroAnimation introAnimation = E_TileIntroAnimation.TileFade;
    public bool vibrations = true;
    public E_GameDifficulty gameDifficulty = E_GameDifficulty.Medium;
    public bool isUserFromEU;
    public bool usercentricsFirstTimeCall = true;
    public bool usercentricsResponse;
    public E_ConsentInteraction usercentricsInteraction = E_ConsentInteraction.NoInteraction;

    /// <summary>Replaces numbers that name nothing, whether they came from a file or from the server.</summary>
    public void Normalise()
    {
        introAnimation = introAnimation > E_TileIntroAnimation.TileRain ? E_TileIntroAnimation.TileFade : E_TileIntroAnimation.TileRain;
        if (!Enum.IsDefined(tileset))
            tileset = E_TilesetName.original;
        if (!Enum.IsDefined(gameDifficulty))
            gameDifficulty = E_GameDifficulty.Medium;
    }
}
