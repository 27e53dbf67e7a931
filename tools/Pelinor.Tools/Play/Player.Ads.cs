using Pelinor.Phone;

namespace Pelinor.Tools.Play;

public sealed partial class Player
{
    /// <summary>The stand-in ad service of the running app, which can be made to fail.</summary>
    public AdsStandIn Ads => (AdsStandIn)Services.Get<IAdMediation>();

    /// <summary>Whether the player backs out of every interstitial as soon as it lets them, whatever they are doing.</summary>
    public bool ClosesInterstitials { get; set; } = true;

    /// <summary>Waits until a rewarded ad could be offered.</summary>
    public void WaitForRewardedAd()
    {
        AdsMediatorManager.Instance.RequestRewardedAd();
        WaitUntil(() => Ads.IsReady(new AdUnit(E_AdType.rewarded, "")), "a rewarded ad to load");
    }

    /// <summary>Waits for a rewarded ad, watches it to its end, closes it and waits for the game's buttons.</summary>
    public void WatchAd()
    {
        WaitUntil(() => Ads.Showing is { Type: E_AdType.rewarded, HasRunOut: true }, "a rewarded ad to run out");
        CloseAd();
    }

    /// <summary>Waits for a rewarded ad, closes it before it has paid and waits for the game's buttons.</summary>
    public void SkipAd()
    {
        WaitUntil(() => Ads.Showing is { Type: E_AdType.rewarded, HasRunOut: false }, "a rewarded ad to start");
        CloseAd();
    }

    /// <summary>Closes the ad that is on screen or about to be, and waits for the game to take over again.</summary>
    public void CloseAd()
    {
        Tap("CloseAd");
        WaitUntil(() => !AdsMediatorManager.Instance.IsAdBeingShown, "the game to come back from the ad");
    }

    private void DismissInterstitial()
    {
        if (ClosesInterstitials && Services.Find<IAdMediation>() is AdsStandIn { Showing: { Type: E_AdType.interstitial, CanBeClosed: true } })
            Input.SendKey(Key.Back);
    }
}
