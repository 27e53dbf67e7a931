namespace Pelinor;

/// <summary>Tells the server the advertising id of a new player's device. The id identifies a person, so it is never logged.</summary>
public sealed class AdsIdsManager : DataAsset<AdsIdsManager>
{
    private IAdvertisingId? _pluginInstance;

    public void RegisterAdsIds()
    {
        if (GetGPSAdId() is { Length: > 0 } id)
            APIManager.AdIdsAPI.UpdateGAID(id);
    }

    protected override void OnCreated()
    {
        _pluginInstance = Services.Find<IAdvertisingId>();
        FirebaseManager.CrashlyticsLog("[AdsIdsManager][Awake]");
    }

    private string GetGPSAdId()
    {
        Log.Info($"[GPSAdIdPluginHelper] {(_pluginInstance == null ? "Plug in is null" : "Reading the Google Play Services Ad Id")}");
        return _pluginInstance?.GetAdId() ?? "";
    }
}
