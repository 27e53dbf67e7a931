/*
 * Holds the loading sequence from the first language load to the dashboard. C_LoadGameData runs
 * the steps strictly in order, mostly waiting for each, because later steps read what earlier ones
 * loaded: player data decides who is new, and the server's answer decides what is downloaded. The
 * connection callback can pause or kill the sequence through its handle. It outlives this scene,
 * since its last lines run after the dashboard has been let in.
 */
namespace Pelinor.Managers;

public sealed partial class LoadingSceneManager
{
    private const string LogTag = "[LoadingSceneManager][C_LoadGameData]";
    private const float ConnectionTolerance = 3;
    private const float LongestDashboardFrame = 2;

    /// <summary>
    /// Set by DecideIfNewUser once the player data is loaded; reading it before that gives false.
    /// </summary>
    private bool _isNewUser;

    private static GameManager Game => GameManager.Instance;

    private static void Breadcrumb(string line) => FirebaseManager.Trace($"{LogTag} {line}", LogsEnabled);

    private static void Next(string step) => Breadcrumb($"Next: {step}");

    private static void FetchObjectivesOfRecoveredAccount()
    {
        if (!WeeklyObjectivesSO.Instance.ForcePlayerToGetObjectivesAfterAnAccountRecover)
            return;
        Log.Info("[LoadingSceneManager] GetObjectives on Account Recovery");
        APIManager.ObjectivesAPI.GetObjectives();
    }

    // A fresh player of a development build takes the group that the developers panel armed before its restart, once.
    private bool TakeDevelopersGroups()
    {
        var panel = DevelopersPanelSO.Instance;
        // All must hold: a new player or a first session, a build that isn't production, and a
        // group armed in the panel.
        if (!(_isNewUser || Game.CurrentGameSessions == 1) || Game.IsProduction || !panel.UseSelectedABTestByDeveloper)
            return false;
        Breadcrumb("(New User) Next: GenerateNewABTests from developer options");
        PlayerABTestSO.Instance.GenerateNewABTests();
        panel.UseSelectedABTestByDeveloper = false;
        // Later steps compare this count with 1, so the player is treated as being in the first
        // session: new-user choices are sent and chapter downloads skipped.
        Game.CurrentGameSessions = 1;
        return true;
    }

    /// <summary>
    /// A full run calls ModifyLoadingBar thirteen times here and once in C_GotoGameDashboard, which
    /// makes the 14 of LOADING_STEPS_AMOUNT. Adding or removing a call means changing that
    /// constant, or the bar stops short or overshoots.
    /// </summary>
    private Routine C_LoadGameData()
    {
        FirebaseManager.CrashlyticsCustomKey("GameState_Current", "loading_screen");
        // Runs beside the sequence, so the logo appears as soon as the texts are loaded.
        Run(C_LoadLanguageAndShowLogo());
        yield return Wait.Frame;

        Next("AddressablesInitManager.StartAddressables");
        Routines.Run(AddressablesInitManager.StartAddressables());
        yield return Wait.Frame;

        Next("AskForReview");
        AskForReviewManager.Instance.StartAskForReview();
        yield return Wait.Frame;

        ModifyLoadingBar();
        Next("SpecialLanguage");
        yield return Wait.For(C_CheckAndDownloadSpecialLanguage());

        ModifyLoadingBar();
        Next("LoadPlayerDataAsync");
        yield return Wait.For(DataManager.Instance.LoadPlayerDataAsync());
        SignInWithAppleManager.Instance.GetCredentialsState();

        ModifyLoadingBar();
        // Must follow LoadPlayerDataAsync, because it reads whether saved info and credentials
        // exist.
        DecideIfNewUser();
        if (TakeDevelopersGroups())
            yield return Wait.Frame;
        StartReportingServices();
        yield return Wait.Frame;

        ModifyLoadingBar();
        // Both flags stay up while the server is contacted and its progress applied, and are
        // lowered together below.
        PlayerProgressSO.Instance.IsInLoadingScreen = GoldenTileTournamentSO.Instance.IsInLoadingScene = true;
        Next("APIManager.LoadQueue");
        yield return Wait.For(APIManager.LoadQueue());

        ModifyLoadingBar();
        Next("APIManager.InitializeAsync");
        // OnConnectionAttempted may pause or kill this very routine while it waits here.
        yield return Wait.For(APIManager.InitializeAsync(OnConnectionAttempted, ConnectionTolerance));

        ModifyLoadingBar();
        if (AccountConnectSO.Instance.ForceLoadLanguageDataAfterAccountRecover)
            yield return Wait.For(C_LoadLanguageOfRecoveredAccount());
        FetchObjectivesOfRecoveredAccount();
        yield return Wait.Frame;

        ModifyLoadingBar();
        if (TakeServerProgress() is { } levels)
        {
            Next("UpdatePlayerProgress");
            yield return Wait.For(PlayerProgressSO.Instance.C_UpdatePlayerProgress(levels));
        }

        PlayerProgressSO.Instance.IsInLoadingScreen = GoldenTileTournamentSO.Instance.IsInLoadingScene = false;
        PlayerProfileSO.Instance.CheckIfShouldCreateNewUsername();
        yield return Wait.Frame;

        ModifyLoadingBar();
        SendNewUserChoices();
        yield return Wait.Frame;

        Next("Consent and Ads Mediation");
        yield return Wait.For(C_ConsentAndAdsMediation());

        ModifyLoadingBar();
        IdentifyPlayerAndDevice();
        yield return Wait.Frame;

        ModifyLoadingBar();
        // Without a connection the downloads are skipped, yet the bar still advances and the
        // initial tileset load still runs.
        if (APIManager.IsConnected)
            yield return Wait.For(C_DownloadContent());
        yield return Wait.Frame;

        ModifyLoadingBar();
        Next("Tileset InitialLoad");
        yield return Wait.For(Downloads.C_InitialLoad());

        ModifyLoadingBar();
        if (LoadFoundAccountPopup.HasAccountToOffer)
        {
            _foundAccountPopup.ShowScreen(true);
            yield return Wait.For(_foundAccountPopup.C_WaitForResponses());
            if (_foundAccountPopup.userAcceptedLoadFoundAccount)
            {
                Breadcrumb("Load Found Account Popup Accepted. Going to Loading Scene");
                // Ends without loading the dashboard: loadGameDataOver stays false and
                // GameHasFinishedLoading isn't raised.
                yield break;
            }
        }
        yield return Wait.Frame;

        ModifyLoadingBar();
        // Must be set before the dashboard replaces this scene: OnDestroyed kills the sequence
        // while this is false, and the lines after the wait would not run.
        loadGameDataOver = true;
        Breadcrumb("Load Game Data finished. Going to Dashboard");
        yield return Wait.For(C_GotoGameDashboard());

        Log.Guard(GameHasFinishedLoading);
        // Cleared last, because DecideIfNewUser and C_ConsentAndAdsMediation both read it during
        // the sequence.
        Game.RecoveredCredentialsFromPlayerPrefs = false;
    }

    private Routine C_GotoGameDashboard()
    {
        const string Tag = "[LoadingSceneManager][C_GotoGameDashboard]";
        FirebaseManager.Trace($"{Tag} Loading Dashboard scene", LogsEnabled);
        Input.Enabled = false;
        var load = Scenes.Load(GameSceneManager.DashboardSceneName);
        load.AllowActivation = false;
        // The scene is held back until it is ready, or until a single frame takes two seconds or
        // more: a frame of 2.5 seconds ends the wait even if the progress is short of ready.
        while (load.Progress < SceneLoad.ReadyProgress && Time.RealDelta < LongestDashboardFrame)
            yield return Wait.Frame;

        ModifyLoadingBar();
        load.AllowActivation = true;
        FirebaseManager.Trace($"{Tag} Dashboard Scene loaded", LogsEnabled);
        GameSceneManager.Instance.currentScene = E_GameScenes.GameDashboard;

        // Loading leaves tens of megabytes behind: they go while the loading screen stands full, before the dashboard takes over.
        ManagedHeap.Compact();
    }
}
