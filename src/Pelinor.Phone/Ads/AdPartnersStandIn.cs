namespace Pelinor.Phone;

/// <summary>Stands in for the partners of the ad mediation. The bidder bids whenever it was started and the phone is online.</summary>
public sealed class AdPartnersStandIn : IAdPartners
{
    private bool _bidderStarted;

    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    public AdAppDetails? AppDetails { get; private set; }

    public void InitializeBidder(string appId, string adServer, bool testMode) => _bidderStarted = true;

    public void RequestBid(string slotId, Vector2 size, Action<AdBid> answer) =>
        Jobs.Post(() => answer(_bidderStarted && Device.IsOnline ? new AdBid(true, $"{size.X:0}x{size.Y:0}") : new AdBid(false, "No bid.")));

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => DataProcessingOptions = options;

    public void SetAppDetails(AdAppDetails details) => AppDetails = details;

    public void InitializeMobileAds(Action<IReadOnlyDictionary<string, bool>> answer) =>
        Jobs.Post(() => answer(new Dictionary<string, bool> { [AdsStandIn.Network] = true }));
}
