namespace Pelinor.Desktop.Servers;

/// <summary>The way to a server over TLS: its socket and, on the same port, its files. Both wait until the server is up.</summary>
public sealed class NetworkLink(Uri socket, Task<ServerAddress> address, string signingKey) : IServerLink
{
    private readonly Lazy<Task<HttpTransport>> _web = new(async () => new HttpTransport(await address));

    public string SigningKey => signingKey;

    public string FilesAddress => $"https://{socket.Authority}";

    public WebSocketClient OpenSocket() => new TlsWebSocketClient(address);

    public async Task<WebResponse> GetAsync(
        Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation)
    {
        var web = await _web.Value.WaitAsync(cancellation);
        return await web.GetAsync(address, headersOnly, largest, progress, cancellation);
    }
}
