using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tools.Play;

// The road from the dashboard through a level and its result.
public sealed partial class Player
{
    private const int MostPopupsInARow = 12;

    /// <summary>Longer than the gaps between the popups of a chain.</summary>
    private const float QuietSeconds = 0.8f;

    /// <summary>Leaves popups, dialogs and pages by the back key until none comes up any more.</summary>
    public Player DismissPopups()
    {
        AcceptConsent();
        for (var dismissed = 0; RunUntil(() => HasPopup, QuietSeconds); dismissed++)
        {
            if (dismissed == MostPopupsInARow)
                throw Stuck("The popups never end.");
            WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to open");
            Run(0.6f);
            if (!HasPopup)
                continue;
            if (PointerOnly)
                TapWayOut();
            else
                Back();
        }
        return this;
    }

    /// <summary>Presses the level button of the dashboard or of a result, agreeing to what it asks, until the level is up.</summary>
    public Player StartNextLevel()
    {
        if (GameManager.CurrentGameState == game_result)
            SitThroughResult();
        DismissPopups();
        var leftScene = Scenes.Root(GameSceneManager.MainGameSceneName);
        Tap(GameManager.CurrentGameState == dashboard ? "PlayLevel" : "NextLevel");
        WaitUntil(() => HasNewScene() || IsAskedToDownload, "the level scene");
        if (IsAskedToDownload)
            Tap(Loc.Text("ok_upper"));
        WaitUntil(HasNewScene, "the level scene");
        WaitUntil(() => GameManager.CurrentGameState == game && GameSceneManager.Instance.currentScene == E_GameScenes.MainGame,
            "the level");
        return this;

        bool HasNewScene() => Scenes.Root(GameSceneManager.MainGameSceneName) is { } scene && scene != leftScene;
    }

    /// <summary>After a win, watches the result to its end. Its popups are left up.</summary>
    public Player SitThroughResult()
    {
        WaitUntil(() => GameManager.CurrentGameState == game_result_final, "the result to end");
        return this;
    }

    /// <summary>Leaves a level or its result for the dashboard, and dismisses what greets the player there.</summary>
    public Player GoHome()
    {
        if (GameManager.CurrentGameState == game_result)
            SitThroughResult();
        DismissPopups();
        if (GameManager.CurrentGameState != dashboard)
        {
            WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to open");
            Back();
        }
        WaitUntil(() => GameSceneManager.Instance.currentScene != E_GameScenes.MainGame, "the level scene to go");
        return DismissPopups();
    }

    private static bool IsAskedToDownload =>
        PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.download_dlc_chapter };

    private static bool HasPopup =>
        !ScreensManager.Instance.AreAllScreensClosed || PopUpsManager.Instance is { simpleDialog.isScreenOpen: true };

    /// <summary>Holds back the random invitations, and turns a new player away from the first level before it starts.</summary>
    private void StayOnDashboard()
    {
        DatePrefs.Set(DashboardPopupManager.PopupStampKey, Clock.UtcNow);
        WaitUntil(() => Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the dashboard scene", 60);
        if (!GameDashboardSceneManager.IsFirstLaunch || Scenes.Find<GameDashboardSceneManager>() is not { } scene)
            return;
        Routines.Kill(scene);
        Run(0.3f);
        GameManager.Instance.MoveToGameState(dashboard);
    }
}
