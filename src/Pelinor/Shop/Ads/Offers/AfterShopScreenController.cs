namespace Pelinor.Controllers;

/// <summary>Offers a few coins for an ad to a player who leaves the shop.</summary>
public sealed partial class AfterShopScreenController : PopupScreen
{
    private const int RewardAmount = 25;

    /// <summary>The seconds after which the player is told that there is no ad.</summary>
    private const int NoAdPatience = 9;

    private RoutineHandle? _pollHandle;

    /// <summary>The seconds waited for an ad so far.</summary>
    private int _noAdTimer;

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
        if (isScreenOpen)
            Routines.RunSingle(ref _pollHandle, C_PollForAd(), Overlap.Replace, this);
    }

    // Asks once a second: asking starts a load.
    private Routine C_PollForAd()
    {
        yield return Wait.Frame;
        ShowWaiting(true);
        _noAdTimer = 0;
        while (!AdsMediatorManager.Instance.IsRewardedAdAvailable)
        {
            yield return Wait.Seconds(1);
            if (++_noAdTimer > NoAdPatience)
            {
                PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_ad_available, PollForAd);
                break;
            }
        }
        ShowWaiting(false);
    }

    private void ShowWaiting(bool waiting)
    {
        rewardButton.Available = !waiting;
        rewardButtonLoader.SetActive(waiting);
        _videoIcon.SetActive(!waiting);
    }
}
