/*
 * Loads the banner and decides when it shows. EnableBanner asks IsBannerAdAvailable, which goes
 * through BannerRefusal and, if only the banner itself is missing, requests a bid and then creates
 * it. The load event sets _bannerLoaded and calls EnableBanner again, so the banner appears
 * without the first caller asking twice.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Managers;

public sealed partial class AdsMediatorManager
{
    private const int BannerLevelStart = 13;

    private bool _bannerIsDisplayed;
    private bool _bannerLoaded;

    /// <summary>Whether the banner may show now. Asking requests one if only that is missing, so don't ask every frame.</summary>
    public bool IsBannerAdAvailable
    {
        get
        {
            if (BannerRefusal() is { } reason)
                return Refuse(nameof(IsBannerAdAvailable), reason);
            if (_bannerLoaded)
                return true;
            Refuse(nameof(IsBannerAdAvailable), "Banner is not loaded");
            RequestBannerAd();
            return false;
        }
    }

    /// <summary>Shows the banner if it is wanted and allowed, and hides it otherwise.</summary>
    public void EnableBanner(bool enable) => ActivateBannerAd(enable && IsBannerAdAvailable);

    public void HideBannerAfterPurchasingRemoveAds(E_ShopItemType kind) => HideBannerAfterPurchasingRemoveAds();

    public void HideBannerAfterPurchasingRemoveAds()
    {
        _bannerIsDisplayed = false;
        Mediation.DestroyBanner();
    }

    private static void RequestBannerAd()
    {
        Trace("[RequestBannerAd]");
        var unit = Unit(E_AdType.banner);
        var (slot, size) = Mediation.IsTablet
            ? (AdsConfiguration.TabletBannerSlot, new Vector2(728, 90))
            : (AdsConfiguration.PhoneBannerSlot, new Vector2(320, 50));
        Trace($"[RequestBannerAd] Slot {slot}");
        // The banner is created in the callback, once the bid's answer is set on the unit.
        // AttachBid runs it after a failed bid too, so a banner comes either way.
        AttachBid(unit, slot, size, () =>
        {
            Trace("[CreateMaxBannerAd]");
            Mediation.CreateBanner(unit, AdLogics == "A" ? Anchor.Bottom : Anchor.Top);
            Mediation.SetExtraParameter(unit, "adaptive_banner", "true");
        });
    }

    private static void HandleOnBannerAdFailedToLoad(AdError error)
    {
        SetStatus(BANNER_AD_STATUS, E_AdStatus.failed_to_load);
        Trace($"[HandleOnBannerAdFailedToLoad] Banner Failed to Load. Error Code {error.Code}. Error Message: {error.Message}");
    }

    /// <summary>
    /// Returns null when nothing forbids the banner, or else the reason to trace.
    /// </summary>
    private string? BannerRefusal()
    {
        if (!IsAdsMediatorInitialized)
            return "AdsMediator is not loaded";
        // Only group A has a level floor: 12 is refused, 13 goes on.
        if (AdLogics == "A" && PlayerProgressSO.Instance.LastAvailableLevel < BannerLevelStart)
            return $"LastAvailableLevel < {BannerLevelStart}";
        if (PlayerInventorySO.Instance.AreAdsRemoved)
            return "Ads were removed";

        // Group A gets the banner only during play itself, the other groups on the dashboard and
        // result screens as well.
        var state = GameManager.CurrentGameState;
        if (AdLogics != "A")
            return state is dashboard or game or game_result or game_result_final ? null : $"gamestate: {state}";
        var playing = GameplaySO.Instance.playerIsInGameplay;
        return state == game && playing ? null : $"gamestate: {state}, playerIsInGameplay: {playing}";
    }

    private void ActivateBannerAd(bool state)
    {
        if (state != _bannerIsDisplayed)
            Trace(state ? "[ActivateBannerAd] Show banner" : "[ActivateBannerAd] Hide banner");
        // The trace above is for changes only, but the visibility is passed on each time.
        _bannerIsDisplayed = state;
        Mediation.SetBannerVisible(state);
    }

    private void HandleOnBannerAdLoaded(AdInfo ad)
    {
        SetStatus(BANNER_AD_STATUS, E_AdStatus.loaded_and_ready);
        Trace($"[HandleOnBannerAdLoaded] Banner Loaded. Network: {ad.Network}");
        // Must be set before EnableBanner, which would otherwise find no banner and request
        // another. The rules are asked again because the game state may have changed during the
        // load.
        _bannerLoaded = true;
        EnableBanner(true);
    }

    /// <summary>
    /// With false, EnableBanner stops before IsBannerAdAvailable, so hiding never requests a
    /// banner.
    /// </summary>
    private void OnBeforeSoftClose(bool dueToAd) => EnableBanner(false);

    private void OnAfterSoftClose(bool dueToAd) => EnableBanner(true);
}
