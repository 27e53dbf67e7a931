namespace Pelinor.Data;

/// <summary>Keeps the last day's ad revenue, and reports it whole once enough interstitials have been paid within that day.</summary>
public sealed class AdsRevenueSO : DataAsset<AdsRevenueSO>
{
    /// <summary>The minutes that an entry is kept.</summary>
    public const int TIME_LIMIT = 1440;

    public const int AMOUNT_OF_IS_TO_SEND_EVENT = 25;
    public const string ADS_REVENUE_REGISTRY_FILE_NAME = "AdsRevenueRegistry.zolq";

    private static readonly RecordFile<AdsRevenueRegistryData> RegistryFile =
        new(ADS_REVENUE_REGISTRY_FILE_NAME, isSound: data => data.ads.TrueForAll(ad => ad?.PaidAt != null));

    private AdsRevenueRegistryData? _adsRevenueRegistryData;

    public void AddAdRegistry(E_AdType type, double revenue)
    {
        if (_adsRevenueRegistryData == null)
            LoadAdsRevenueRegistry();
        var ads = _adsRevenueRegistryData!.ads;
        ads.RemoveAll(ad => ad.PaidAt < CutOff);
        ads.Add(AdRevenueRegistry.OfNow(type, revenue));

        if (ads.Count(ad => ad.adType == E_AdType.interstitial) >= AMOUNT_OF_IS_TO_SEND_EVENT)
        {
            EventsManager.LogTotalRevenueFromAds24h(ads.Sum(ad => ad.revenue));
            ads.Clear();
        }
        SaveAdsWatchedRegistry();
    }

    /// <summary>Reads the registry and drops the entries that are older than a day. A file that can't be read is set aside.</summary>
    public void LoadAdsRevenueRegistry()
    {
        _adsRevenueRegistryData = RegistryFile.Load() ?? new();
        _adsRevenueRegistryData.ads.RemoveAll(ad => ad.PaidAt < CutOff);
    }

    public void SaveAdsWatchedRegistry() => RegistryFile.Save(_adsRevenueRegistryData ?? new(), indented: true);

    private static DateTime CutOff => Clock.Now.AddMinutes(-TIME_LIMIT);
}
