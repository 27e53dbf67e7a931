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
        var body = length is > 0 and <= int.MaxValue
            ? await ReadAsync(stream, new byte[length.Value], progress, cancellation).ConfigureAwait(false)
            : await ReadAsync(stream, progress, cancellation).ConfigureAwait(false);
        return new WebResponse((int)response.StatusCode, body, length ?? body.Length);
    }

    // A body of known length goes straight into one array of that size: a growing buffer left several times a content group's size
    // behind as garbage.
    private static async Task<byte[]> ReadAsync(Stream stream, byte[] body, Action<float> progress, CancellationToken cancellation)
    {
        var filled = 0;
        while (filled < body.Length && await stream.ReadAsync(body.AsMemory(filled), cancellation).ConfigureAwait(false) is var read and > 0)
        {
            filled += read;
            progress(filled / (float)body.Length);
        }
        return filled == body.Length ? body : throw new IOException($"The answer ended after {filled} of its {body.Length} bytes.");
    }

    private static async Task<byte[]> ReadAsync(Stream stream, Action<float> progress, CancellationToken cancellation)
    {
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false) is var read and > 0)
        {
            body.Write(buffer, 0, read);
            progress(0);
        }
        return body.ToArray();
    }

    public void Dispose() => _client.Dispose();
}
