namespace Pelinor;

/// <summary>The addresses and ids by which outside services know the game. An environment variable can replace each.</summary>
public static class PlatformSettings
{
    public static string GoogleWebClientId => Setting("PELINOR_GOOGLE_WEB_CLIENT_ID", "pelinor-local-client");

    public static string BundleId => Setting("PELINOR_BUNDLE_ID", "example.pelinor.tiles");

    public static string AppStoreId => Setting("PELINOR_APP_STORE_ID", "1000000001");

    public static string AndroidStorePage => Setting("PELINOR_ANDROID_STORE_PAGE", "https://store.example/pelinor");

    public static string IosStorePage => Setting("PELINOR_IOS_STORE_PAGE", "https://apps.example/pelinor");

    /// <summary>The maker's site, without a closing slash.</summary>
    public static string Site => Setting("PELINOR_SITE", "https://pelinor.example");

    public static string TermsOfService => $"{Site}/terms";

    public static string PrivacyDocument => $"{Site}/privacy";

    public static string ShortLinkDomain => Setting("PELINOR_SHORT_LINK_DOMAIN", "https://go.pelinor.example");

    /// <summary>Where the attribution service's tracking links start.</summary>
    public static string TrackingLinks => Setting("PELINOR_TRACKING_LINKS", "https://track.pelinor.example");

    private static string Setting(string variable, string otherwise) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : otherwise;
}
