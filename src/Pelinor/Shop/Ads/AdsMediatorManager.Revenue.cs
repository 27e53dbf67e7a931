namespace Pelinor.Managers;

public sealed partial class AdsMediatorManager
{
    public const string BANNER_AD_REVENUE_SUM = "banner_ad_revenue_sum";

    /// <summary>One ad never pays this many dollars: such a report is bad data.</summary>
    private const double ImplausibleRevenue = 3;

    /// <summary>What banners have earned since the server was last told of an ad.</summary>
    public static double BannerAdRevenueSum
    {
        get => Prefs.GetFloat(BANNER_AD_REVENUE_SUM);
        private set => Prefs.SetFloat(BANNER_AD_REVENUE_SUM, (float)value);
    }

    private static void HandleAdPaidEvent(AdInfo ad)
    {
        if (ad.Revenue >= ImplausibleRevenue)
            return;

        EventsManager.LogAdImpression(Mediation.Name, ad.Network, ad.Unit.Id, ad.Unit.Type, ad.Revenue);
        RegisterRevenue(ad.Unit.Type, ad.Revenue);
        Trace(ad.Unit.Type switch
        {
            E_AdType.banner => "[HandleBannerAdPaidEvent] Banner Paid Event",
            E_AdType.interstitial => "[HandleInterstitialAdPaidEvent] Interstitial Ad Paid Event",
            _ => "[HandleRewardedAdPaidEvent] Rewarded Ad Paid Event",
        });
    }

    /// <summary>Banners pay too often for a request each: their revenue goes along with the next full-screen ad's.</summary>
    private static void RegisterRevenue(E_AdType type, double revenue)
    {
        AdsRevenueSO.Instance.AddAdRegistry(type, revenue);
        BannerAdRevenueSum += revenue;
        if (type == E_AdType.banner)
            return;

        APIManager.AdsAPIModule.AdViewTrigger(type, BannerAdRevenueSum);
        BannerAdRevenueSum = 0;
        if (LogsEnabled)
            Log.Info($"[AdsMediatorManager][RegisterRevenue] {type} Ad Paid Event");
    }
}
