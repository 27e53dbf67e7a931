using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

// The ways out of each state, for the back button and the back key.
public sealed partial class SidebarTopController
{
    private const float ClosingBlockSeconds = 0.5f;

    public delegate void SideBarTopEvent();

    /// <summary>Raised when the player has left a level or its result.</summary>
    public static event SideBarTopEvent? onBackButtonPressed;

    public void BackToDashboardButton()
    {
        GoHome();
        onBackButtonPressed?.Invoke();
    }

    public void BackToRoadmapScreen()
    {
        if (!IsInLevelScene)
        {
            BackToDashboardButton();
            return;
        }

        // The state stays the same for a moment, and a second press would leave twice.
        backbutton.ClearListeners();
        AdsMediatorManager.Instance.EnableBanner(false);
        PutBoardAway();
        _comingBackFromGame = true;
        GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
        onBackButtonPressed?.Invoke();
        After(LevelExitSeconds, () =>
        {
            Hide(backButtonAnimationElement);
            Screens.ShowScreen(E_ScreenName.RoadmapPortraitEventScreen);
            Game.MoveToGameState(roadmapPortraitEvent);
        });
    }

    public void CloseShopAction()
    {
        Screens.CloseCurrentScreen();
        if (GameManager.PreviousGameState == game)
            PelinorBoardManager.Instance?.levelLoader.SetActive(true);
        Game.MoveToGameState(GameManager.PreviousGameState);
        _saleRibbon.SetActive(false);
        Gate.EnableCanvasInteractionByTime(ClosingBlockSeconds);
        AdsMediatorManager.Instance.EnableBanner(true);
    }

    /// <summary>For a dialog that leaves the shop or a profile with nothing to show.</summary>
    public void CloseShopOrProfile()
    {
        if (GameManager.CurrentGameState == shop)
            CloseShopAction();
        else if (GameManager.CurrentGameState == profile)
            ClosePlayerProfileScreen();
    }

    public void CloseShopAlterAction() => Screens.ShowScreen(E_ScreenName.AfterShop);

    public void CloseDailyChallengeCalendar()
    {
        CloseAndPop();
        if (GameManager.CurrentGameState is not (game_result or game_result_final))
            return;
        Game.MoveToGameState(dashboard);
        GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
    }

    public void CloseChapterOverview()
    {
        var underMap = GameManager.CurrentGameState == chapter_overview ? game_result_final : GameManager.PreviousGameState;
        MoveAndClose(IsInLevelScene ? underMap : dashboard);
        Gate.EnableCanvasInteractionByTime(ClosingBlockSeconds);
        AdsMediatorManager.Instance.EnableBanner(true);
    }

    public void CloseSubchapterOverview() => MoveAndClose(chapter_overview);

    public void ClosePlayerProfileScreen() => PopAndClose();

    public void CloseLeaderboadsScreen() => PopAndClose();

    public void CloseClubProfile() => PopAndClose();

    public void CloseRoadmapPortraitEventPortraits() => PopAndClose();

    public void CloseClubFindCreate() => CloseAndPop();

    public void CloseClubOverview() => CloseAndPop();

    public void CloseClubEdit() => MoveAndClose(clubOverview);

    public void CloseClubTournamentScreen() => ScreensManager.Instance.clubTournamentScreen.ContinueButton();

    public void CloseGoldenTileTournament() => ScreensManager.Instance.goldenTileTournamentScreen.ContinueButtonPressed();

    /// <summary>Back to where the road was opened; once the event has ended, home.</summary>
    public void CloseRoadmapPortraitEvent()
    {
        if (RoadmapPortraitEventSO.Instance.EventActive)
        {
            PopAndClose();
            return;
        }

        // Opened over a level's result, the road goes home as the result would: out of the level scene, and closed.
        var overLevel = IsInLevelScene;
        GoHome();
        if (overLevel)
            Screens.CloseCurrentScreen();
    }

    // Out of a level's scene, or else closing the screen on top.
    private void GoHome()
    {
        if (IsInLevelScene)
        {
            PutBoardAway();
            Game.MoveToGameState(dashboard);
            GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
        }
        else
        {
            MoveAndClose(dashboard);
        }
    }

    public void CloseFullScreen(bool closeAllScreens)
    {
        if (closeAllScreens)
        {
            Screens.CloseAllScreens();
            Game.ReturnGameStateToQueueRoot();
        }
        else
        {
            CloseAndPop();
        }
        AdsMediatorManager.Instance.EnableBanner(true);
    }

    private static void PutBoardAway()
    {
        PelinorBoardManager.Instance?.HideBoard(true);
        GameplaySO.Instance.Paused = false;
    }

    private static void MoveAndClose(E_CurrentGameState state)
    {
        Game.MoveToGameState(state);
        Screens.CloseCurrentScreen();
    }

    private static void PopAndClose()
    {
        Game.UndoQueuqueGameState();
        Screens.CloseCurrentScreen();
    }

    private static void CloseAndPop()
    {
        Screens.CloseCurrentScreen();
        Game.UndoQueuqueGameState();
    }
}
