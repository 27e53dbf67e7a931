namespace Pelinor.Phone;

/// <summary>Puts a stand-in behind each of the game's interfaces to the phone.</summary>
public static class PhoneServices
{
    public static void Provide()
    {
        Services.Provide<ICrashReporter>(new LocalCrashReporter());
        Services.Provide<IAnalyticsService>(new LocalAnalytics());
        Services.Provide<IHapticsService>(new HapticsStandIn());
        Services.Provide<IAdMediation>(Scenes.Persistent.Add(new AdsStandIn()));
        Services.Provide<IStore>(Scenes.Persistent.Add(new StoreStandIn()));
        Services.Provide<IAdPartners>(new AdPartnersStandIn());
        if (!Device.IsIOS)
            Services.Provide<IAdvertisingId>(new AdvertisingIdStandIn());
    }
}
