using System.Buffers.Binary;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Pelinor.Server.Hosting;

/// <summary>
/// Reads the frame headers that a client sends as they pass beneath the WebSocket, which itself tells only what of a payload has
/// arrived: so that a header claiming more than any request is refused before its payload comes, and a request that stalls halfway
/// is noticed.
/// </summary>
internal sealed class FrameWatch(Stream transport, long largestPayload) : Stream
{
    private const int LongestHeader = 14;
    private const byte Final = 0x80;
    private const byte OpcodeBits = 0x0F;
    private const byte FirstControlOpcode = 0x8;
    private const byte Masked = 0x80;
    private const byte LengthBits = 0x7F;
    private const byte TwoByteLength = 126;
    private const byte EightByteLength = 127;

    private readonly byte[] _header = new byte[LongestHeader];
    private int _headerRead;
    private ulong _payloadLeft;
    private bool _messageOpen;
    private bool _refused;
    private bool _wasArriving;
    private Action? _tooLong;
    private Action<bool>? _arriving;

    /// <summary>
    /// True while a message has begun to arrive and is not whole, in a frame or in the fragments that make it up, and for good once a
    /// frame claimed too much.
    /// </summary>
    public bool Arriving => _refused || _headerRead > 0 || _payloadLeft > 0 || _messageOpen;

    /// <summary>
    /// Says when a header claims a payload longer than the largest, and, after each read that changes it, whether a message is left
    /// halfway. Both are told on the thread that reads.
    /// </summary>
    public void Watch(Action tooLong, Action<bool> arriving) => (_tooLong, _arriving) = (tooLong, arriving);

    /// <summary>Puts a watch under the socket that the request may be upgraded to, and where the socket's server can find it.</summary>
    public static void Install(HttpContext context, long largestPayload)
    {
        var features = context.Features;
        Stream Watched(Stream stream)
        {
            var watch = new FrameWatch(stream, largestPayload);
            features.Set(watch);
            return watch;
        }

        if (features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
            features.Set<IHttpUpgradeFeature>(new WatchedUpgrade(upgrade, Watched));
        if (features.Get<IHttpExtendedConnectFeature>() is { IsExtendedConnect: true } connect)
            features.Set<IHttpExtendedConnectFeature>(new WatchedConnect(connect, Watched));
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var read = await transport.ReadAsync(buffer, cancellationToken);
        Observe(buffer.Span[..read]);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = transport.Read(buffer, offset, count);
        Observe(buffer.AsSpan(offset, read));
        return read;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        transport.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        transport.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => transport.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => transport.FlushAsync(cancellationToken);

    public override void Flush() => transport.Flush();

    public override bool CanRead => transport.CanRead;

    public override bool CanWrite => transport.CanWrite;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            transport.Dispose();
        base.Dispose(disposing);
    }

    public override ValueTask DisposeAsync() => transport.DisposeAsync();

    private void Observe(ReadOnlySpan<byte> bytes)
    {
        while (!_refused && !bytes.IsEmpty)
        {
            if (_payloadLeft > 0)
            {
                var passed = (int)Math.Min(_payloadLeft, (ulong)bytes.Length);
                _payloadLeft -= (ulong)passed;
                bytes = bytes[passed..];
                continue;
            }

            _header[_headerRead++] = bytes[0];
            bytes = bytes[1..];
            if (_headerRead < 2 || _headerRead < HeaderLength())
                continue;

            _headerRead = 0;
            _payloadLeft = PayloadLength();
            if ((_header[0] & OpcodeBits) < FirstControlOpcode)
                _messageOpen = (_header[0] & Final) == 0;
            if (_payloadLeft > (ulong)largestPayload)
            {
                _refused = true;
                _tooLong?.Invoke();
            }
        }

        if (Arriving != _wasArriving)
            _arriving?.Invoke(_wasArriving = Arriving);
    }

    private int HeaderLength()
    {
        var extended = (_header[1] & LengthBits) switch
        {
            TwoByteLength => 2,
            EightByteLength => 8,
            _ => 0,
        };
        return 2 + extended + ((_header[1] & Masked) != 0 ? 4 : 0);
    }

    private ulong PayloadLength() => (_header[1] & LengthBits) switch
    {
        TwoByteLength => BinaryPrimitives.ReadUInt16BigEndian(_header.AsSpan(2)),
        EightByteLength => BinaryPrimitives.ReadUInt64BigEndian(_header.AsSpan(2)),
        var length => (ulong)length,
    };

    private sealed class WatchedUpgrade(IHttpUpgradeFeature upgrade, Func<Stream, Stream> watched) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => upgrade.IsUpgradableRequest;

        public async Task<Stream> UpgradeAsync() => watched(await upgrade.UpgradeAsync());
    }

    private sealed class WatchedConnect(IHttpExtendedConnectFeature connect, Func<Stream, Stream> watched) : IHttpExtendedConnectFeature
    {
        public bool IsExtendedConnect => connect.IsExtendedConnect;

        public string? Protocol => connect.Protocol;

        public async ValueTask<Stream> AcceptAsync() => watched(await connect.AcceptAsync());
    }
}
