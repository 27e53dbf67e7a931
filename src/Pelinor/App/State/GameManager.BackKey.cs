/*
 * Decides what the Android back key does. The frame update polls the key, drops presses that come
 * too soon, during a purchase or while the master canvas can't take input, and hands the rest to
 * one handler: for an open simple dialog first, then for an open screen, then for the bare game
 * state. The handlers close things through the top bar, the screens or the state methods
 * MoveToGameState and UndoQueuqueGameState, which keep the back-stack in step. CloseExitDialog is
 * separate: it runs when the app goes to the background.
 */
namespace Pelinor.Managers;

public sealed partial class GameManager
{
    /// <summary>The key is armed again at each boundary of a timer that never stops.</summary>
    private const float BackKeyPeriod = 0.5f;
    private const float ExitDelay = 0.2f;
    private const float LeaveLevelBlock = 1;

    private bool _androidBackButtonCanBePressed = true;
    private float _androidBackButtonTimer;

    private static SidebarTopController TopBar => SidebarsManager.Instance.sidebarTopBarController;

    private static SimpleDialog? OpenDialog => PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true } dialog ? dialog : null;

    protected override void OnUpdate()
    {
        // The timer runs whether or not the key was used, so the pause after a press varies: a
        // press 0.4 s into a period is followed by a new chance about 0.1 s later, one at the
        // start only after the full half second.
        _androidBackButtonTimer += Time.Delta;
        if (_androidBackButtonTimer > BackKeyPeriod)
            (_androidBackButtonTimer, _androidBackButtonCanBePressed) = (0, true);

        if (!Input.BackPressed || !_androidBackButtonCanBePressed || MasterCanvasManager.IfLoaded is not { IsInteractable: true })
            return;

        // The key belongs to the store's sheet.
        if (IAPManager.Instance.processingPurchase)
            return;
        // Disarmed only after all the checks above, so a press that was ignored doesn't use up the
        // period.
        _androidBackButtonCanBePressed = false;
        FirebaseManager.CrashlyticsLog("[GameManager] Android Back Button pressed");

        if (OpenDialog is { } dialog)
            BackOutOfDialog(dialog);
        else if (!ScreensManager.Instance.AreAllScreensClosed)
            BackOutOfScreen(ScreensManager.Instance);
        else
            BackOutOfState();
    }

    private static void CloseExitDialog()
    {
        if (OpenDialog is { DialogType: E_SimpleDialogType.exit_game } dialog)
            dialog.CloseSimpleDialog();
    }

    private static void BackOutOfDialog(SimpleDialog dialog)
    {
        // What was paid for is handed over by this dialog's button, so it can't be skipped.
        if (dialog.DialogType == E_SimpleDialogType.purchase_completed)
        {
            dialog.Affirm();
            return;
        }

        dialog.CloseSimpleDialog();
        TopBar.CloseShopOrProfile();
    }

    private void BackOutOfState()
    {
        switch (CurrentGameState)
        {
            case E_CurrentGameState.dashboard:
                // The exit is only a callback of the dialog. A second press while the dialog is
                // open reaches BackOutOfDialog, which closes it and stays in the game.
                PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.exit_game, () => After(ExitDelay, AndroidSoftCloser.SoftClose));
                break;
            case E_CurrentGameState.game:
                MasterCanvasManager.Instance.EnableCanvasInteractionByTime(LeaveLevelBlock);
                AdsMediatorManager.Instance.ClearCallbacks();
                TopBar.BackToDashboardButton();
                break;
            // Has to stand before the plain game_result_final case, which would otherwise take
            // daily challenges too.
            case E_CurrentGameState.game_result_final when GameplaySO.Instance.selectedLevelType == E_LevelType.DailyChallenge:
                SidebarCenterController.Instance.ProceedOnDailyChallengeResultButton();
                break;
            case E_CurrentGameState.game_result_final:
                TopBar.BackToDashboardButton();
                break;
        }
    }

    private void BackOutOfScreen(ScreensManager screens)
    {
        switch (screens.currentScreenName)
        {
            // PreviousGameState is passed by value, so it survives the swap inside
            // MoveToGameState. With a back-stack of dashboard, settings and dashboard as the
            // previous state, the stack is trimmed to the dashboard and then emptied.
            case E_ScreenName.Settings or E_ScreenName.GoldenTileTournament or E_ScreenName.ClubTournamentScreen
                or E_ScreenName.ZenEvent or E_ScreenName.WeeklyObjectives:
                MoveToGameState(PreviousGameState);
                screens.CloseCurrentScreen();
                break;
            // These are popped one at a time, so a profile opened over another sub-state returns
            // to that one. With fewer than two entries the undo does nothing, but the screen still
            // closes.
            case E_ScreenName.PlayerProfile or E_ScreenName.ClubsFindCreate or E_ScreenName.ClubProfile or E_ScreenName.ClubOverview
                or E_ScreenName.EditTilesets:
                UndoQueuqueGameState();
                screens.CloseCurrentScreen();
                break;
            case E_ScreenName.RoadmapPortraitEventScreen:
                screens.roadmapPortraitEventScreen.OnBackKey();
                break;
            case E_ScreenName.RoadmapPortraitEventPortraitScreen:
                screens.roadmapPortraitEventPortraitScreen.OnBackKey();
                break;
            case E_ScreenName.RoadmapPortraitEventCollect:
                screens.roadmapPortraitEventCollect.Collect();
                break;
            case E_ScreenName.ChapterOverview:
                TopBar.CloseChapterOverview();
                break;
            case E_ScreenName.SubchapterOverview:
                TopBar.CloseSubchapterOverview();
                break;
            case E_ScreenName.Tutorial:
                screens.TutorialScreen.CloseAnyTutorial();
                break;
            case E_ScreenName.FTUETutorial:
                screens.fTUETutorialScreen.CloseTutorial();
                break;
            case E_ScreenName.LoggedInSomewhereElse:
                // What lies under it still shows the account that has gone.
                break;
            case E_ScreenName.AskForReview:
                screens.askForReviewScreen.CloseScreenButtonBehaviour();
                break;
            case E_ScreenName.Shop:
                TopBar.CloseShopAction();
                break;
            case E_ScreenName.Leaderboards:
                TopBar.CloseLeaderboadsScreen();
                break;
            case E_ScreenName.DailyChallengeCalendar:
                TopBar.CloseDailyChallengeCalendar();
                break;
            case E_ScreenName.ClubEdit:
                TopBar.CloseClubEdit();
                break;
            // A screen without a case closes with no state change made here. One that puts its own
            // state on the back-stack needs a case above.
            default:
                screens.CloseCurrentScreen();
                break;
        }
    }
}
