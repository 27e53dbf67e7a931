namespace Pelinor.Controllers;

/// <summary>Offers a few coins for an ad to a player who leaves the shop.</summary>
public sealed partial class AfterShopScreenController : PopupScreen
{
    private const int RewardAmount = 25;

    private RoutineHandle? _pollHandle;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
        {
            _pitch.Text = Loc.Text("after_shop_body", ("num", RewardAmount));
            PollForAd();
        }
        else
        {
            _pollHandle?.Kill();
        }
    }

    public void WatchAdCoinsRewardButton() => AdsMediatorManager.Instance.ShowRewardedAd(PollForAd, RewardCoins, "CoinsAfterShop");

    private static void RewardCoins()
    {
        Log.Info($"[AfterShopScreenController][RewardCoins] Rewarding {RewardAmount} coins for watching ad.");
        APIManager.AdsAPIModule.AdFreeCoinsTrigger();
        AdOfferCoins.Pay(RewardAmount, MasterCanvasManager.Instance.canvasCenterTargetTransform);
    }

    private void PollForAd()
    {
        if (!isScreenOpen)
            return;
        ShowWaiting(true);
        Routines.RunSingle(ref _pollHandle, RewardedAdWait.C_Wait(() => ShowWaiting(false), SayThereIsNoAd), Overlap.Replace, this);
    }

    private void SayThereIsNoAd()
    {
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_ad_available, PollForAd);
        ShowWaiting(false);
    }

    private void ShowWaiting(bool waiting)
    {
        rewardButton.Available = !waiting;
        rewardButtonLoader.SetActive(waiting);
        _videoIcon.SetActive(!waiting);
    }
}
