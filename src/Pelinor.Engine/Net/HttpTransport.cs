namespace Pelinor.Engine;

/// <summary>Web requests over the network, trusting what the server's address trusts.</summary>
public sealed class HttpTransport(HttpMessageHandler handler) : IWebTransport, IDisposable
{
    private const int Chunk = 64 * 1024;

    private readonly HttpClient _client = new(handler);

    public HttpTransport(ServerAddress server) : this(server.CreateHandler())
    {
    }

    public async Task<WebResponse> GetAsync(
        Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(headersOnly ? HttpMethod.Head : HttpMethod.Get, address);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var length = response.Content.Headers.ContentLength;
        if (headersOnly)
            return new WebResponse((int)response.StatusCode, [], length ?? 0);
        if (length > largest)
            throw new IOException($"The answer declares {length} bytes, more than the {largest} that it may have.");

        using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var body = length is { } declared
            ? await ReadAsync(stream, new byte[declared], progress, cancellation).ConfigureAwait(false)
            : await ReadAsync(stream, largest, progress, cancellation).ConfigureAwait(false);
        return new WebResponse((int)response.StatusCode, body, body.Length);
    }

    // A body of known length goes straight into one array of that size: a growing buffer left several times a content group's size
    // behind as garbage. A byte past that length makes the whole answer suspect.
    private static async Task<byte[]> ReadAsync(Stream stream, byte[] body, Action<float> progress, CancellationToken cancellation)
    {
        var filled = 0;
        while (filled < body.Length && await stream.ReadAsync(body.AsMemory(filled), cancellation).ConfigureAwait(false) is var read and > 0)
        {
            filled += read;
            progress(filled / (float)body.Length);
        }
        if (filled < body.Length)
            throw new IOException($"The answer ended after {filled} of its {body.Length} bytes.");
        var past = new byte[1];
        return await stream.ReadAsync(past, cancellation).ConfigureAwait(false) == 0
            ? body
            : throw new IOException($"The answer runs past the {body.Length} bytes that it declared.");
    }

    // A body of unknown length is read in chunks, and given up on at its first byte past the largest.
    private static async Task<byte[]> ReadAsync(Stream stream, long largest, Action<float> progress, CancellationToken cancellation)
    {
        var chunks = new List<byte[]>();
        var (chunk, filled, total) = (new byte[Chunk], 0, 0L);
        while (await stream.ReadAsync(chunk.AsMemory(filled), cancellation).ConfigureAwait(false) is var read and > 0)
        {
            (filled, total) = (filled + read, total + read);
            if (total > largest)
                throw new IOException($"The answer runs past the {largest} bytes that it may have.");
            if (filled == chunk.Length)
            {
                chunks.Add(chunk);
                (chunk, filled) = (new byte[Chunk], 0);
            }
            progress(0);
        }

        var body = new byte[total];
        var at = 0;
        foreach (var full in chunks.Append(chunk[..filled]))
        {
            full.CopyTo(body, at);
            at += full.Length;
        }
        return body;
    }

    public void Dispose() => _client.Dispose();
}
