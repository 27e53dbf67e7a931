using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

// The offers for watching an ad.
public sealed partial class SidebarMiddleRightController
{
    public readonly BoltsForAdButtonController boltsForAdButtonController;
    public readonly CoinsForAdButtonController coinsForAdButtonController;

    private RoutineHandle? _updateAdsButtonHandle;
    private IElement? _adLoadingIcon;

    private bool IsThunderOfferDue => boltsForAdButtonController.BoltsForAdButtonShouldBeShown();

    /// <summary>Shows an icon until a rewarded ad is ready and then the ad, or says that there is none. One offer waits at a time.</summary>
    public void WaitForRewardedAd(IElement loadingIcon, Action rewardAction)
    {
        if (_updateAdsButtonHandle is { IsDone: false })
            return;
        _adLoadingIcon = loadingIcon;
        loadingIcon.SetActive(true);
        _updateAdsButtonHandle = Run(RewardedAdWait.C_Wait(
            ready: () =>
            {
                loadingIcon.SetActive(false);
                AdsMediatorManager.Instance.ShowRewardedAd(null, rewardAction);
            },
            none: () => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_ad_available, () => loadingIcon.SetActive(false))));
    }

    private void StopWaitingForRewardedAd()
    {
        _updateAdsButtonHandle?.Kill();
        _adLoadingIcon?.SetActive(false);
    }

    private void ListenToConnection()
    {
        WhileLive(() => APIManager.OnGameGotConnected += OnConectionRestored, () => APIManager.OnGameGotConnected -= OnConectionRestored);
        WhileLive(() => APIManager.OnGameGotDisconnected += Refresh, () => APIManager.OnGameGotDisconnected -= Refresh);
    }

    private DashboardButtonController? DueAdOffer(E_CurrentGameState state) =>
        IsThunderOfferDue ? boltsForAdButtonController
        : state == game_result_final && coinsForAdButtonController.CoinsForAdButtonShouldBeShown() ? coinsForAdButtonController
        : null;

    private void OnConectionRestored()
    {
        const string Tag = "[SideBarMiddleRightController][OnConectionRestored]";
        if (LogsEnabled)
            Log.Info(IsInView ? $"{Tag} Trying to show buttons for Ad" : $"{Tag} Show buttons for Ad: False. Not in game result final or dashboard");
        // The offers are weighed by the layout alone: weighing one counts it as shown.
        if (IsInView)
            Refresh();
    }
}
