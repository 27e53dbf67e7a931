/*
 * Registers a local implementation for each phone interface in one pass, where the platform
 * decides two of them: Apple sign-in only on iOS, the advertising id only elsewhere.
 */
namespace Pelinor.Phone;

/// <summary>Puts a stand-in behind each of the game's interfaces to the phone.</summary>
public static class PhoneServices
{
    public static void Provide(Uri? openingLink = null)
    {
        Services.Provide<ICrashReporter>(new LocalCrashReporter());
        Services.Provide<IAnalyticsService>(new LocalAnalytics());
        // The same link also goes to LinksStandIn below, which holds it until the first listener
        // subscribes.
        Services.Provide<IAttributionService>(new LocalAttribution { OpeningLink = openingLink });
        Services.Provide<IServicesCore>(new ServicesCoreStandIn());
        Services.Provide<IConsentService>(new ConsentStandIn());
        Services.Provide<IReviewService>(new ReviewStandIn());
        Services.Provide<IPushService>(new PushStandIn());
        Services.Provide<ILinkService>(new LinksStandIn(openingLink));
        Services.Provide<IGoogleSignIn>(new GoogleSignInStandIn());
        if (Device.IsIOS)
            Services.Provide<IAppleSignIn>(new AppleSignInStandIn());
        Services.Provide<IHapticsService>(new HapticsStandIn());
        Services.Provide<IShareService>(new ShareStandIn());
        // It has to live in a scene, because its delayed loads and callbacks wait in a list that
        // only its OnUpdate works off.
        Services.Provide<IAdMediation>(Scenes.Persistent.Add(new AdsStandIn()));
        Services.Provide<IStore>(Scenes.Persistent.Add(new StoreStandIn()));
        Services.Provide<IAdPartners>(new AdPartnersStandIn());
        if (!Device.IsIOS)
            Services.Provide<IAdvertisingId>(new AdvertisingIdStandIn());
    }
}
