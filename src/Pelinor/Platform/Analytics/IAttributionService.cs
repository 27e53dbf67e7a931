namespace Pelinor.Managers;

/// <summary>The phone's marketing attribution service: events, revenue and tracking links.</summary>
public interface IAttributionService
{
    void Initialize();

    /// <summary>Lets the ad networks learn that one of their ads led to this installation.</summary>
    void RegisterForAdNetworkAttribution();

    void SetLinkHandler(ITrackingLinkHandler handler);

    void SetCustomUserId(string userId);

    void LimitDataSharing(bool limited);

    void Event(string name, params (string Name, object Value)[] attributes);

    void CustomRevenue(string name, string currency, double amount);

    void AdRevenue(string platform, string currency, double revenue, string network, string adType);
}

/// <summary>Hears of the tracking link that opened the app.</summary>
public interface ITrackingLinkHandler
{
    void OnLinkResolved(string deeplink, string passthrough, bool isDeferred);
}
