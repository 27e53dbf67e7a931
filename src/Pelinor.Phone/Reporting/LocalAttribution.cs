/*
 * Appends events to a size-bounded log, one entry per call. Ad network registration and both
 * revenue methods go through Event, so its two rules cover them too: nothing is written before
 * Initialize, and the user id is left out while data sharing is limited. An opening link takes
 * another path: it waits in OpeningLink until SetLinkHandler passes it on.
 */
namespace Pelinor.Phone;

/// <summary>Stands in for the attribution service: what it would send goes to a size-bounded file.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string EventsPath = "reports/attribution.log";

    private readonly BoundedLog _events = new(EventsPath);
    private bool _isInitialized;
    private string _userId = "";

    /// <summary>The tracking link that opened the app, until a handler has heard of it.</summary>
    public Uri? OpeningLink { get; set; }

    public bool IsDataSharingLimited { get; private set; }

    public void Initialize() => _isInitialized = true;

    public void RegisterForAdNetworkAttribution() => Event("ad_network_registration");

    public void SetLinkHandler(ITrackingLinkHandler handler)
    {
        // The link is held in a local, so the posted job still has it after the property is
        // cleared below. A path "/gift" with the query "?a=1" reaches the handler as "/gift" and
        // "a=1".
        if (OpeningLink is { } link)
            Jobs.Post(() => handler.OnLinkResolved(link.AbsolutePath, link.Query.TrimStart('?'), isDeferred: false));
        OpeningLink = null;
    }

    public void SetCustomUserId(string userId) => _userId = userId;

    public void LimitDataSharing(bool limited) => IsDataSharingLimited = limited;

    public void Event(string name, params (string Name, object Value)[] attributes)
    {
        // An event that comes before Initialize is dropped, not queued for later.
        if (_isInitialized)
            _events.AppendEvent(name, IsDataSharingLimited ? attributes : [.. attributes, ("user", _userId)]);
    }

    public void CustomRevenue(string name, string currency, double amount) => Event(name, ("currency", currency), ("amount", amount));

    public void AdRevenue(string platform, string currency, double revenue, string network, string adType) =>
        Event("ad_revenue", ("platform", platform), ("currency", currency), ("amount", revenue), ("network", network), ("type", adType));
}
