namespace Pelinor.Controllers;

// The daily gift and the holiday gift.
public sealed partial class SidebarMiddleRightController
{
    public readonly HolidayGiftButtonController holidayGiftButtonController = new();
    public readonly DailyRewardButtonController dailyRewardButtonController = new();

    private bool IsHolidayGiftNewlyDue =>
        GameManager.CurrentGameState == E_CurrentGameState.dashboard && !holidayGiftButtonController.Node.Active
        && holidayGiftButtonController.HolidayGiftButtonCanBeShown();

    private void ListenForGifts()
    {
        WhileLive(() => DailyRewardSO.DailyRewardReceived += Refresh, () => DailyRewardSO.DailyRewardReceived -= Refresh);
        WhileLive(() => AdsMediatorManager.RewardedAdLoaded += OnRewardedAdLoaded, () => AdsMediatorManager.RewardedAdLoaded -= OnRewardedAdLoaded);
    }

    // After a result, the gift waits until its tutorial has been seen on the dashboard.
    private static bool IsDailyRewardDue(E_CurrentGameState state) =>
        DailyRewardSO.Instance.IsDailyRewardReady && (state != E_CurrentGameState.game_result_final || Prefs.Has(DailyRewardSO.TUTORIAL_KEY));

    // A holiday gift waits for an ad to be ready.
    private void OnRewardedAdLoaded()
    {
        if (IsHolidayGiftNewlyDue)
            Refresh();
    }
}
