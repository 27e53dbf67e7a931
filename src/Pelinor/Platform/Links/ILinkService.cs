namespace Pelinor.Managers;

/// <summary>The phone's link builder: it makes links that open the app, and says when one did. It answers on the frame loop.</summary>
public interface ILinkService
{
    event Action<Uri>? LinkReceived;

    string LongLink(LinkComponents components);

    void Shorten(LinkComponents components, bool unguessable, Action<ShortLinkResult> answer);
}

/// <summary>What a link leads to, which app opens it, and how it looks when it is shared.</summary>
public sealed record LinkComponents(
    Uri Link, string DomainUriPrefix, string BundleId, string AppStoreId, string Title, string Description, string ImageUrl);

/// <summary>A short link, or why there is none. With neither link nor error, the request was cancelled.</summary>
public sealed record ShortLinkResult(Uri? Link, string? Error, IReadOnlyList<string> Warnings);
