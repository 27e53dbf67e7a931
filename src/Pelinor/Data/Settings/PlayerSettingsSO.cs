/*
 * Holds the player's options in one SettingsData record, which the properties read and the Toggle
 * and Change methods edit. LoadPlayerSettings fills the record from a local file, and
 * UpdateSettings overwrites part of it with the server's values. A change made by the player goes
 * into the record first, then usually through SendAndSave, which sends one key to the server and
 * writes the whole file. The score system, queue bar position, difficulty and consent answers are
 * only saved locally. Property setters change memory alone, so their callers must save afterwards.
 */
namespace Pelinor.Data;

/// <summary>The player's options. Each change is saved, and most are sent to the server, whose copy comes back with every reload.</summary>
public sealed class PlayerSettingsSO : DataAsset<PlayerSettingsSO>
{
    public const string PLAYER_SETTINGS_FILE_NAME = "playerSettings.json";

    private static readonly RecordFile<SettingsData> SettingsFile = new(PLAYER_SETTINGS_FILE_NAME, "");

    // Silent until the player's own choice is loaded.
    private SettingsData _data = new() { music = false, sfx = false };

    public static event Action? OnScoreSystemChanged;

    public bool music => _data.music;
    public bool sfx => _data.sfx;
    public bool thunderOnlyDuringTournaments => _data.thunderOnlyDuringTournaments;
    public bool confirmUsingBoosters => _data.confirmUsingBoosters;
    public bool autoComplete => _data.autoComplete;
    public bool pushNotifications => _data.pushNotifications;
    public bool queueBarOnTop => _data.queueBarOnTop;
    public string firebaseToken => _data.firebaseToken;
    public E_ScoreSystem scoreSystem => _data.scoreSystem;
    public E_TileIntroAnimation introAnimation => _data.introAnimation;
    public E_GameDifficulty gameDifficulty { get => _data.gameDifficulty; set => _data.gameDifficulty = value; }
    public bool vibrations { get => _data.vibrations; set => _data.vibrations = value; }
    public E_TilesetName selectedTileset { get => _data.tileset; set => _data.tileset = value; }

    /// <summary>The name of an <see cref="E_GameLanguage"/>; empty until one is chosen.</summary>
    public string language { get => _data.language; set => _data.language = value; }

    public bool isUserFromEU { get => _data.isUserFromEU; set => _data.isUserFromEU = value; }
    public bool usercentricsFirstTimeCall { get => _data.usercentricsFirstTimeCall; set => _data.usercentricsFirstTimeCall = value; }
    public bool usercentricsResponse { get => _data.usercentricsResponse; set => _data.usercentricsResponse = value; }

    public E_ConsentInteraction usercentricsInteraction
    {
        get => _data.usercentricsInteraction;
        set => _data.usercentricsInteraction = value;
    }

    /// <summary>False once the player has refused any part of the consent dialog.</summary>
    public bool AllowsAnalytics => usercentricsInteraction is E_ConsentInteraction.AcceptAll or E_ConsentInteraction.NoInteraction;

    /// <summary>The name of the language with this ISO code; empty when there is none.</summary>
    public static string GetGameLanguageFromISoCode(string code) =>
        Enum.GetValues<E_GameLanguage>().Where(each => each.GetDescription() == code).Select(each => each.ToString()).FirstOrDefault("");

    /// <summary>
    /// Replaces the whole record, so values set in memory before it finishes are lost unless they
    /// were saved. The yields spread the work over frames, and a caller must let the routine finish
    /// before relying on the options.
    /// </summary>
    public Routine LoadPlayerSettings()
    {
        var stored = SettingsFile.Load();
        yield return Wait.Frame;

        if (stored == null)
            Log.Info("[PlayerSettingsSO][LoadPlayerSettings] playerSettings is Null or Empty");
        // A settings file with neither saved player info nor credentials beside it belongs to no
        // current player, so it is ignored and the defaults apply. Either one of the two is enough
        // to keep the file.
        var leftByEarlierInstall = !DataManager.Instance.PlayerInfoSaved && !DataManager.Instance.PlayerCredentialsExists;
        _data = stored == null || leftByEarlierInstall ? new SettingsData() : stored;
        _data.Normalise();
        yield return Wait.Frame;
    }

    public void SavePlayerSettings() => SettingsFile.Save(_data);

    public void DeleteLocalSettings() => SettingsFile.Delete();

    public void ToggleMusic()
    {
        // The audio manager switches first and the option is then read back from it, so the record
        // holds what the manager really allows and not merely the opposite of the old value.
        AudioManager.Instance.SwitchMusicBehaviour();
        _data.music = AudioManager.Instance.IsMusicAllowed;
        SendAndSave("music", music);
    }

    public void ToggleSFX()
    {
        AudioManager.Instance.SwitchSFXBehaviour();
        _data.sfx = AudioManager.Instance.IsSFXAllowed;
        SendAndSave("sound_fx", sfx);
    }

    public void ToggleVibrations() => Toggle(ref _data.vibrations, "vibrations");

    public void ToggleThundersOnlyDuringTournaments() => Toggle(ref _data.thunderOnlyDuringTournaments, "thunder_only_tournaments");

    public void ToggleConfirmUsingBoosters() => Toggle(ref _data.confirmUsingBoosters, "confirm_boosters");

    public void ToggleAutoComplete() => Toggle(ref _data.autoComplete, "autocomplete");

    public void TogglePushNotifications() => Toggle(ref _data.pushNotifications, "push_notifications");

    /// <summary>
    /// The new position is saved before the layout is redone, since both calls below work from the
    /// setting. Without a game screen or a board only the save happens.
    /// </summary>
    public void ToggleQueueBarAtBottom()
    {
        _data.queueBarOnTop = !queueBarOnTop;
        SavePlayerSettings();
        MainGameUIController.Instance?.Rearrange();
        PelinorBoardManager.Instance?.ResizeAndCenterBoardFromSettings();
    }

    public void ChangeLanguage(E_GameLanguage newLanguage)
    {
        // Two forms of the language are in use: the record keeps the enum name, while the server
        // gets the ISO code from the description. UpdateSettings translates the code back.
        language = newLanguage.ToString();
        SendAndSave("language", newLanguage.GetDescription());
    }

    public void ChangeScoreSystem(E_ScoreSystem newScoreSystem)
    {
        _data.scoreSystem = newScoreSystem;
        // Raised after the field is set, so that listeners reading scoreSystem already get the new
        // value.
        OnScoreSystemChanged?.Invoke();
        SavePlayerSettings();
    }

    public void ChangeGameDifficulty(E_GameDifficulty newDifficulty)
    {
        _data.gameDifficulty = newDifficulty;
        SavePlayerSettings();
    }

    public void ChangeIntroAnimation(E_TileIntroAnimation newAnimation)
    {
        _data.introAnimation = newAnimation;
        SendAndSave("intro_animation", $"{(int)newAnimation}");
    }

    public void UpdateSelectedTileset(E_TilesetName newTileset)
    {
        // The record must hold the new tileset before the weekly objectives are told of the
        // change. The server receives the enum's number, for example 3 for country, and
        // UpdateSettings casts it back.
        selectedTileset = newTileset;
        SendAndSave("tileset", $"{(int)newTileset}");
        WeeklyObjectivesRegisterySO.Instance.UpdateTileset();
    }

    /// <summary>Takes over the server's copy. Nothing is sent back.</summary>
    public void UpdateSettings(JsonTree settings)
    {
        if (!settings.IsObject)
            return;
        // Only the number 1 means on; 0 and 2 both read as off.
        bool IsOn(string key) => settings[key].Int == 1;

        _data.music = IsOn("music");
        _data.sfx = IsOn("sound_fx");
        // With no settings file yet, the A/B group decides vibrations and the server's value is
        // ignored. The test has to come before the save at the end, which creates the file and so
        // makes every later call follow the server.
        _data.vibrations = SettingsFile.Load() == null ? PlayerABTestSO.Instance.Vibrations == "A" : IsOn("vibrations");
        _data.thunderOnlyDuringTournaments = IsOn("thunder_only_tournaments");
        _data.confirmUsingBoosters = IsOn("confirm_boosters");
        _data.pushNotifications = IsOn("push_notifications");
        _data.autoComplete = IsOn("autocomplete");
        _data.tileset = (E_TilesetName)settings["tileset"].Int;
        _data.introAnimation = (E_TileIntroAnimation)settings["intro_animation"].Int;
        // A code that matches no language leaves the present choice alone.
        if (GetGameLanguageFromISoCode(settings["language"].Text) is { Length: > 0 } name)
            language = name;
        // The casts above accept any number, so this has to run before saving: a tileset of 0
        // becomes original, because that enum starts at 1, and an intro animation of 5 becomes
        // TileFade.
        _data.Normalise();
        SavePlayerSettings();
    }

    /// <summary>Uses a booster at once, or after asking if the player wants to be asked.</summary>
    public void TriggerBoosterDependingOnSetting(Action triggerBoosterAction)
    {
        // When confirmation is on, the action is handed to the dialog and does not run here; with
        // no pop-up manager it does not run at all.
        if (confirmUsingBoosters)
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.confirm_booster_purchase, triggerBoosterAction);
        else
            triggerBoosterAction();
    }

    /// <summary>Saves what the consent flow has changed.</summary>
    public void UsercentricsUpdated() => SavePlayerSettings();

    /// <summary>Keeps and sends the push token, once the player has logged in.</summary>
    public void UpdateFirebaseToken(string newToken) => Routines.Run(C_UpdateFirebaseToken(newToken));

    /// <summary>
    /// Takes the record's field by reference, so the flip lands in _data before SendAndSave writes
    /// the record to disk.
    /// </summary>
    private void Toggle(ref bool option, string serverKey)
    {
        option = !option;
        SendAndSave(serverKey, option);
    }

    private void SendAndSave(string serverKey, bool isOn) => SendAndSave(serverKey, isOn ? "1" : "0");

    private void SendAndSave(string serverKey, string value)
    {
        APIManager.SettingsAPI.SettingUpdate(serverKey, value);
        SavePlayerSettings();
    }

    private Routine C_UpdateFirebaseToken(string newToken)
    {
        // Polls once a frame until the player is authenticated, as the token is sent to the
        // player's account. Until then it lives only in this routine and firebaseToken still
        // returns the old one.
        while (!APIManager.IsPlayerAuthed)
            yield return Wait.Frame;
        _data.firebaseToken = newToken;
        APIManager.SettingsAPI.UpdateFirebaseToken(newToken);
        SavePlayerSettings();
    }
}
