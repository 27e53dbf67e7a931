namespace Pelinor.Managers;

/// <summary>The bidding partner's answer: its response, or its error message.</summary>
public sealed record AdBid(bool Succeeded, string Content);

/// <summary>What the second bidding partner is told about the app.</summary>
public sealed record AdAppDetails(string StorePage, string Keywords, bool IsPaid, bool SecureConnections, bool InternalBrowser);

/// <summary>The services that run beside the ad mediation. They answer on the frame loop.</summary>
public interface IAdPartners
{
    /// <summary>Starts the bidding partner, with the mediation service as its ad server. Test mode also logs.</summary>
    void InitializeBidder(string appId, string adServer, bool testMode);

    void RequestBid(string slotId, Vector2 size, Action<AdBid> answer);

    /// <summary>Sets the options of the second ad network.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetAppDetails(AdAppDetails details);

    /// <summary>Starts the store maker's ad service, which answers with whether each of its adapters is ready.</summary>
    void InitializeMobileAds(Action<IReadOnlyDictionary<string, bool>> answer);
}
