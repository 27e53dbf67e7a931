using HttpStatusCode = System.Net.HttpStatusCode;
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

    /// <summary>An answer of its own for a path, read through the network's transport as a server's is; null for the server's.</summary>
    public Func<string, HttpContent?> Answer { get; set; } = _ => null;

    public async Task<WebResponse> GetAsync(
        Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation)
    {
        Asked.Add(address);
        if (Answer(address.AbsolutePath) is { } content)
        {
            using var transport = new HttpTransport(new Answering(content));
            // Waited for here, so that the answer is there by the next frame, as the link's own are.
            return transport.GetAsync(address, headersOnly, largest, progress, cancellation).GetAwaiter().GetResult();
        }

        var response = await _link.GetAsync(address, headersOnly, largest, progress, cancellation).ConfigureAwait(false);
        return response with { Body = Alter(address.AbsolutePath, response.Body) };
    }

    private sealed class Answering(HttpContent content) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content, RequestMessage = request });
    }
}

/// <summary>
/// A body made as it is read, so that none of it is held: <paramref name="start"/>, then <paramref name="fill"/> up to
/// <paramref name="end"/>, which closes a body of that length.
/// </summary>
internal sealed class MadeBody(long length, byte[]? start = null, byte fill = 0, byte[]? end = null) : Stream
{
    /// <summary>How many bytes were read.</summary>
    public long Served { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => Served; set => throw new NotSupportedException(); }

    public override int Read(Span<byte> buffer)
    {
        var count = (int)Math.Min(buffer.Length, length - Served);
        buffer[..count].Fill(fill);
        if (start != null && Served < start.Length)
            start.AsSpan((int)Served, (int)Math.Min(count, start.Length - Served)).CopyTo(buffer);
        for (var at = Math.Max(Served, length - (end?.Length ?? 0)); at < Served + count; at++)
            buffer[(int)(at - Served)] = end![at - (length - end.Length)];
        Served += count;
        return count;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    // At once, on the caller's thread, as the test's frames expect.
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult(Read(buffer.Span));

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        Task.FromResult(Read(buffer.AsSpan(offset, count)));

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
