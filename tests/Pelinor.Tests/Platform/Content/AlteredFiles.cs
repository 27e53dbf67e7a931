using Pelinor.Tools.Play;

namespace Pelinor.Tests.Platform.Content;

/// <summary>Stands between a running game and its file server: notes what is asked for, and may change what comes back.</summary>
internal sealed class AlteredFiles : IWebTransport
{
    private readonly MemoryLink _link;

    public AlteredFiles(Player player)
    {
        _link = player.Link;
        Services.Provide<IWebTransport>(this);
    }

    public List<Uri> Asked { get; } = [];

    public Func<string, byte[], byte[]> Alter { get; set; } = (_, bytes) => bytes;

    public async Task<WebResponse> GetAsync(Uri address, bool headersOnly, Action<float> progress, CancellationToken cancellation)
    {
        Asked.Add(address);
        var response = await _link.GetAsync(address, headersOnly, progress, cancellation).ConfigureAwait(false);
        return response with { Body = Alter(address.AbsolutePath, response.Body) };
    }
}
