/*
 * Switches the middle of the dashboard scene between the level button, the two result views and
 * the subchapter title. Each change of game state reaches UpdateUIElements, which first settles
 * the result's running routine and then starts C_SwitchView in place of any earlier switch. That
 * routine hides and shows the groups, some of them after a wait. The static instance is set on
 * creation and cleared on destruction, so other classes can reach the controller just between
 * those two points.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

/// <summary>The dashboard's centre: by game state the level button, a level's result or a new subchapter's title.</summary>
public sealed partial class SidebarCenterController : Component
{
    private const float LevelExitSeconds = 0.6f;

    private static SidebarCenterController? _instance;

    public readonly DashboardBlock dashboardGroup = new DashboardBlock().Hidden();
    public readonly ResultView resultScreenGroup = new ResultView().Hidden();
    public readonly DailyResultView dailyChallengeResultScreenGroup = new DailyResultView().Hidden();
    public readonly SubchapterTitleCard subchapterTransitionGroup = new SubchapterTitleCard().Hidden();
    public readonly DailyChallengeButtonController dailyChallengeButtonController = new();
    public readonly Node sunReferenceDashboard = new Node("DashboardSun").At(0, 90);
    public readonly Node sunReferenceResultScreen = new Node("ResultSun").At(0, 130);
    public readonly Node sunReferenceDailyResultScreen = new Node("DailyResultSun").At(0, -60);
    public readonly ChapterDownloadGroupController dashboardChapterDownloadGroup;
    public readonly ChapterDownloadGroupController resultChapterDownloadGroup;

    /// <summary>Written by the board. A result that follows an interstitial starts without its wait.</summary>
    public bool interstitialAdShownAfterWin;

    /// <summary>
    /// Holds the running view switch, so that a newer state change can replace it.
    /// </summary>
    private RoutineHandle? _viewSwitchHandle;

    /// <summary>
    /// The download widgets are made here rather than in field initialisers because they need the
    /// button animations of groups already built. Both static events are tied to the component's
    /// life, so a controller that is gone is not called by them.
    /// </summary>
    public SidebarCenterController()
    {
        dashboardChapterDownloadGroup = DownloadWidgetOver(dashboardGroup.LevelButtonAnimation);
        resultChapterDownloadGroup = DownloadWidgetOver(resultScreenGroup.ButtonAnimation);
        dashboardGroup.LevelButton.Clicked += LoadLevelButtonPressed;
        dailyChallengeResultScreenGroup.ProceedButton.Clicked += ProceedOnDailyChallengeResultButton;
        dashboardGroup.DailyChallengeSlot.Add(dailyChallengeButtonController);
        this.Fill().With(
            dashboardGroup, resultScreenGroup, dailyChallengeResultScreenGroup, subchapterTransitionGroup,
            sunReferenceDashboard, sunReferenceResultScreen, sunReferenceDailyResultScreen);
        WhileLive(() => GameManager.GameStateChanged += UpdateUIElements, () => GameManager.GameStateChanged -= UpdateUIElements);
        WhileLive(() => ShopAPIModule.RemoveAdsPurchased += RemoveAdsHandle, () => ShopAPIModule.RemoveAdsPurchased -= RemoveAdsHandle);
    }

    /// <summary>
    /// Throws before OnCreated and after OnDestroyed; code that may run without the dashboard scene
    /// should ask IfLoaded and handle null.
    /// </summary>
    public static SidebarCenterController Instance =>
        _instance ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    public static SidebarCenterController? IfLoaded => _instance;

    /// <summary>Set once the player has moved on from a result, whose popups and tutorials are then skipped.</summary>
    public bool LevelButtonAlreadyPressed { get; set; }

    /// <summary>What the side columns centre on beside the result of the level just played.</summary>
    public Node ResultSunReference => LevelType == E_LevelType.DailyChallenge ? sunReferenceDailyResultScreen : sunReferenceResultScreen;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;
    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;
    private static E_LevelType LevelType => GameplaySO.Instance.selectedLevelType;
    private Node _resultGroupRectTransform => resultScreenGroup.Node;
    private static bool IsPlayingLevelHard => HardLevels.IsThisLevelHard(Progress.CurrentlyPlayingLevel);

    /// <summary>
    /// Entering the final result, a level or the dashboard ends the result's routine. Leaving a
    /// result for another screen merely pauses it: going from game_result to shop keeps it, and
    /// coming back runs C_EnterResult with true.
    /// </summary>
    public void UpdateUIElements(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState)
    {
        // Only a result that the player may come back to is kept.
        if (currentGameState is game_result_final or game or dashboard)
            _resultScreenHandle?.Kill();
        else if (previousGameState is game_result or game_result_final)
            _resultScreenHandle?.Pause();
        // Replacing matters because a switch can be waiting: without it, a dashboard switch still
        // in its 0.6 s pause could show the level button after the player had moved on.
        Routines.RunSingle(ref _viewSwitchHandle, C_SwitchView(previousGameState, currentGameState), Overlap.Replace, this);
    }

    /// <summary>Puts the result back in its place once the banner's room is no longer wanted.</summary>
    public void RemoveAdsHandle(E_ShopItemType p_itemType)
    {
        // Purchases other than these two packs leave the layout alone.
        if (p_itemType is E_ShopItemType.pack_remove_ads or E_ShopItemType.dynamic_remove_ads)
            _resultGroupRectTransform.SetBottom(ResultPanel.FIXED_BOTTOM_RESULT_SCREEN);
    }

    public void SetDailyChallengeButtonState(bool enabled)
    {
        if (enabled)
            dashboardGroup.MakeRoomForDailyChallenge();
        dailyChallengeButtonController.Show(enabled);
    }

    protected override void OnCreated() => _instance = this;

    protected override void OnStart() => SetDailyChallengeButtonState(GameManager.Instance.DailyChallengeEnabled);

    protected override void OnDestroyed() => _instance = null;

    /// <summary>
    /// The widget becomes a sibling of the button, so the button must already have a parent;
    /// without one the widget is returned unattached.
    /// </summary>
    private static ChapterDownloadGroupController DownloadWidgetOver(UIElementAnimation button)
    {
        var widget = new ChapterDownloadGroupController(button);
        button.Node.Parent?.Add(widget);
        return widget;
    }

    /// <summary>
    /// The title card is hidden on every switch and the dashboard block is active in the dashboard
    /// state alone. States without a case, such as shop, leave the result views as they were, so a
    /// result can remain beneath them.
    /// </summary>
    private Routine C_SwitchView(E_CurrentGameState previous, E_CurrentGameState current)
    {
        subchapterTransitionGroup.SetActive(false);
        dashboardGroup.SetActive(current == dashboard);
        switch (current)
        {
            case dashboard:
                HideResults();
                // Must come before ShowDashboardBlock, which reads the playing level for its
                // number and its hard mark.
                Progress.UpdateCurrentlyPlayingLevel();
                // Only a return from a level waits, which leaves time for the level's exit; from
                // other screens the block appears at once.
                if (previous == game)
                    yield return Wait.Seconds(LevelExitSeconds);
                ShowDashboardBlock();
                break;
            case game or subchapterChange or chapter_overview:
                HideResults();
                dashboardGroup.Hide();
                break;
            case game_result:
                _resultGroupRectTransform.SetBottom(ResultPanel.FIXED_BOTTOM_RESULT_SCREEN);
                // Waiting on the inner routine keeps the entrance part of this switch. The flag
                // tells it that the player is coming back from the shop rather than seeing the
                // result for the first time.
                yield return Wait.For(C_EnterResult(previous == shop));
                break;
            case game_result_final:
                _resultGroupRectTransform.SetBottom(ResultPanel.FIXED_BOTTOM_RESULT_SCREEN);
                // Coming back from one of these screens, the result has to be made active again,
                // since several of them hid it on opening. Coming straight from game_result it is
                // already on view, so nothing but its bottom edge is set.
                if (previous is leaderboard or profile or clubFindCreate or clubProfile or clubOverview or chapter_overview
                    or golden_tile_tournament or club_tournament or settings or roadmapPortraitEvent)
                    ShowResultGroup();
                break;
            case leaderboard or clubFindCreate or clubOverview or daily_challenge_calendar or roadmapPortraitEvent:
                HideResults();
                break;
        }
    }

    /// <summary>
    /// Reads wisdom, level, daily challenge and piggy bank afresh on each showing, so changes made
    /// elsewhere appear when the player returns.
    /// </summary>
    private void ShowDashboardBlock()
    {
        dashboardGroup.Show(Inventory.Wisdom, Progress.CurrentlyPlayingLevel, IsPlayingLevelHard);
        SetDailyChallengeButtonState(GameManager.Instance.DailyChallengeEnabled);
        SidebarsManager.Instance.sidebarMiddleRightController.piggyBankButtonController.UpdatePiggyBankCoinsLabelValue();
    }

    /// <summary>
    /// Activates exactly one of the two views, chosen by the selected level type. That type must
    /// therefore still be the finished level's own; CollectRewardSubchapterAction sets it to
    /// Regular when the player moves on.
    /// </summary>
    private void ShowResultGroup()
    {
        resultScreenGroup.SetActive(LevelType != E_LevelType.DailyChallenge);
        dailyChallengeResultScreenGroup.SetActive(LevelType == E_LevelType.DailyChallenge);
    }

    private void HideResults()
    {
        resultScreenGroup.SetActive(false);
        dailyChallengeResultScreenGroup.SetActive(false);
    }
}
