/*
 * Holds the fixed ids that AdsMediatorManager hands on: the app and slot ids go to the bidding
 * partner, the unit ids to the mediation service.
 */
namespace Pelinor.Managers;

/// <summary>How the ad services know this app. None of it is secret.</summary>
internal static class AdsConfiguration
{
    public const string BidderAppId = "5d1c7a52-93e4-4b0f-8a67-2f6e0c41d9b3";
    public const string PhoneBannerSlot = "b7e20f14-6c8d-4a39-9d51-0e3a7c92f468";
    public const string TabletBannerSlot = "29f4c6d8-1a75-4e02-b3c9-84d5e1706fab";
    public const string VideoInterstitialSlot = "e60a83b1-4f27-4dc5-a918-7b2c5d03e94f";

    public static AdAppDetails AppDetails =>
        new(PlatformSettings.AndroidStorePage, "match3, match-3, match 3", IsPaid: false, SecureConnections: true, InternalBrowser: false);

    /// <summary>
    /// Any platform but Android takes the false arms, and any type but banner and interstitial
    /// falls through to the last two. A new E_AdType would thus get the rewarded unit without an
    /// error.
    /// </summary>
    public static string GetAdUnitID(E_AdType type) => (type, Device.Platform == DevicePlatform.Android) switch
    {
        (E_AdType.banner, true) => "4c1e9a7703b5d2f8",
        (E_AdType.banner, false) => "91d06b3e5fa8c427",
        (E_AdType.interstitial, true) => "a73f28c1d94e6b05",
        (E_AdType.interstitial, false) => "0be54d9a6712f3c8",
        (_, true) => "f2687c0b3ad1e594",
        (_, false) => "6a9d13f48e0c75b2",
    };
}
