using System.Security.Cryptography;
using System.Text;

namespace Pelinor.Phone;

/// <summary>Stands in for the link builder. With no service to look a short link up in, that link carries its target along.</summary>
public sealed class LinksStandIn(Uri? openingLink = null) : ILinkService
{
    private const string TargetKey = "link=";

    private Action<Uri>? _listeners;
    private Uri? _waiting = openingLink;

    /// <summary>A link that came before anyone listened goes to the first listener.</summary>
    public event Action<Uri>? LinkReceived
    {
        add
        {
            _listeners += value;
            Jobs.Post(Deliver);
        }
        remove => _listeners -= value;
    }

    public StandInMode Mode { get; set; }

    public string LongLink(LinkComponents components) =>
        $"{components.DomainUriPrefix}/?{Target(components)}&app={components.BundleId}&store={components.AppStoreId}"
        + $"&title={Uri.EscapeDataString(components.Title)}&text={Uri.EscapeDataString(components.Description)}"
        + $"&image={Uri.EscapeDataString(components.ImageUrl)}";

    public void Shorten(LinkComponents components, bool unguessable, Action<ShortLinkResult> answer)
    {
        var path = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(components.Link.AbsoluteUri)))[..(unguessable ? 12 : 4)];
        (Device.IsOnline ? Mode : StandInMode.Fails).Answer(
            () => answer(new ShortLinkResult(new Uri($"{components.DomainUriPrefix}/{path}?{Target(components)}"), null, [])),
            () => answer(new ShortLinkResult(null, "The link builder could not be reached.", [])));
    }

    /// <summary>Opens the app through a link: one that was made here, or its bare target.</summary>
    public void Open(Uri link)
    {
        _waiting = link;
        Jobs.Post(Deliver);
    }

    private static string Target(LinkComponents components) => TargetKey + Uri.EscapeDataString(components.Link.AbsoluteUri);

    private void Deliver()
    {
        if (_listeners == null || _waiting is not { } link)
            return;
        _waiting = null;
        var carried = link.Query.TrimStart('?').Split('&').FirstOrDefault(part => part.StartsWith(TargetKey, StringComparison.Ordinal));
        var target = Uri.UnescapeDataString(carried?[TargetKey.Length..] ?? "");
        _listeners(Uri.TryCreate(target, UriKind.Absolute, out var address) ? address : link);
    }
}
