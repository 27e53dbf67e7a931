namespace Pelinor.Engine;

/// <summary>Web requests over the network, trusting what the server's address trusts.</summary>
public sealed class HttpTransport(ServerAddress server) : IWebTransport, IDisposable
{
    private readonly HttpClient _client = new(server.CreateHandler());

    public async Task<WebResponse> GetAsync(Uri address, bool headersOnly, Action<float> progress, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(headersOnly ? HttpMethod.Head : HttpMethod.Get, address);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var length = response.Content.Headers.ContentLength;

        using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false) is var read and > 0)
        {
            body.Write(buffer, 0, read);
            progress(length is > 0 ? body.Length / (float)length : 0);
        }
        return new WebResponse((int)response.StatusCode, body.ToArray(), length ?? body.Length);
    }

    public void Dispose() => _client.Dispose();
}
