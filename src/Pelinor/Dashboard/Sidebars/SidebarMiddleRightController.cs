namespace Pelinor.Controllers;

/// <summary>The right column: gifts, the piggy bank and the offers for watching an ad.</summary>
public sealed partial class SidebarMiddleRightController : SidebarColumn
{
    public const string DailyRewardButtonName = "DailyReward";

    public SidebarMiddleRightController() : base(Anchor.Right)
    {
        // Holiday gift and daily reward
        Node.Add(holidayGiftButtonController);
        Node.Add(dailyRewardButtonController);
        ListenForGifts();

        Node.Add(piggyBankButtonController);

        // Offers for an ad
        boltsForAdButtonController = Node.Add(new BoltsForAdButtonController(this));
        coinsForAdButtonController = Node.Add(new CoinsForAdButtonController(this));
        ListenToConnection();

        // The thunder offer is for a tournament's time only.
        WhileLive(() => GoldenTileTournamentSO.TournamentFinished += ButtonControllersDisplayedListChanged,
            () => GoldenTileTournamentSO.TournamentFinished -= ButtonControllersDisplayedListChanged);
    }

    private static bool LogsEnabled => GameManager.Instance.enableSidebarButtonsDebugs;

    public override void UpdateUIElements(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState)
    {
        if (LogsEnabled)
        {
            Log.Info($"[SidebarMiddleRightController][UpdateUiElements] previousGameState: {previousGameState}, currentGameState: "
                + $"{currentGameState}, sunYPosition: {SidebarsManager.Instance.GetSunYPosition(previousGameState, currentGameState)}");
        }
        StopWaitingForRewardedAd();
        base.UpdateUIElements(previousGameState, currentGameState);
    }

    /// <summary>The daily gift's button, which its introduction points at; found by its name.</summary>
    public Node? DailyRewardButton => Node.Subtree().FirstOrDefault(node => node is { Name: DailyRewardButtonName, ActiveInTree: true });

    public void ButtonControllersDisplayedListChanged() => Refresh();

    public void ShowPiggyBankButtonAfterIntro() => Refresh();

    public void HideHolidayGift() => Refresh();

    protected override IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state)
    {
        // The holiday gift, on the dashboard only
        if (state == E_CurrentGameState.dashboard && holidayGiftButtonController.HolidayGiftButtonCanBeShown())
            yield return holidayGiftButtonController;

        if (PlayerProgressSO.Instance.IsPiggyBankReady)
            yield return piggyBankButtonController;

        // The first that is due of the daily reward, thunder for an ad, and coins for an ad
        if (IsDailyRewardDue(state))
            yield return dailyRewardButtonController;
        else if (DueAdOffer(state) is { } offer)
            yield return offer;
    }
}
