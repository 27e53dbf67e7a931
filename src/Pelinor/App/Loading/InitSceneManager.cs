/*
 * Runs one routine that waits for the player settings, hands their music and sound switches to the
 * audio manager, and loads the loading scene after a short delay. The switches are copied only
 * after the wait, because they are read from the settings that the wait fills.
 */
namespace Pelinor.Managers;

/// <summary>The first scene: loads the settings, draws a new player's A/B groups and goes on to the loading scene.</summary>
public sealed class InitSceneManager : Component
{
    private const float LeaveDelay = 0.3f;

    protected override void OnStart()
    {
        FirebaseManager.CrashlyticsLog("[InitSceneManager] Start");
        Run(C_MoveToLoadingScene());
    }

    private static Routine C_MoveToLoadingScene()
    {
        var settings = PlayerSettingsSO.Instance;
        yield return Wait.Frame;
        yield return Wait.For(settings.LoadPlayerSettings());
        FirebaseManager.CrashlyticsLog("[InitSceneManager][MoveToLoadingScene] Player settings loaded");
        AudioManager.Instance.IsMusicAllowed = settings.music;
        AudioManager.Instance.IsSFXAllowed = settings.sfx;

        // Saved info or credentials, either one alone, mark a known player, whose groups are left
        // alone.
        if (!DataManager.Instance.PlayerInfoSaved && !DataManager.Instance.PlayerCredentialsExists)
            PlayerABTestSO.Instance.GenerateNewABTests();

        yield return Wait.Seconds(LeaveDelay);
        FirebaseManager.CrashlyticsLog("[InitSceneManager][MoveToLoadingScene] Load LoadingScene");
        Scenes.Load(GameSceneManager.LoadingSceneName);
    }
}
