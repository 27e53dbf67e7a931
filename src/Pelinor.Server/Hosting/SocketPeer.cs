using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Hosting;

/// <summary>Carries one session over a WebSocket, whose frames arrive through a <see cref="FrameWatch"/>.</summary>
internal sealed class SocketPeer(WebSocket socket, FrameWatch watch) : IPeer
{
    /// <summary>The game logs in as soon as its socket opens, and waits ten seconds at most for each answer on the way.</summary>
    public static readonly TimeSpan LoginTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A request that has begun to arrive and is not whole after this has stalled: the game's largest takes a moment.</summary>
    public static readonly TimeSpan ArrivalTimeout = TimeSpan.FromSeconds(10);

    private const string TooLong = "The request is too long.";

    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    private readonly Channel<string> _outbox = Channel.CreateUnbounded<string>();
    private Closing? _closing;

    public void Send(string text) => _outbox.Writer.TryWrite(text);

    public void Close(string reason) => Close(WebSocketCloseStatus.NormalClosure, reason);

    public async Task ServeAsync(GameServer server, CancellationToken aborted)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        var receiving = UntilLostAsync(ReceiveAsync(server, ending.Token));
        await UntilLostAsync(SendAsync(ending.Token));
        // A client halfway through a request would answer the close only after the rest of it.
        ending.CancelAfter(watch.Arriving ? TimeSpan.Zero : CloseGrace);
        await receiving;
    }

    private void Close(WebSocketCloseStatus status, string reason)
    {
        Interlocked.CompareExchange(ref _closing, new Closing(status, reason), null);
        _outbox.Writer.TryComplete();
    }

    private async Task ReceiveAsync(GameServer server, CancellationToken ending)
    {
        using var session = server.Connect(this, LoginTimeout);
        watch.Watch(() => Close(WebSocketCloseStatus.MessageTooBig, TooLong), arriving => session.Arriving(arriving ? ArrivalTimeout : null));
        var buffer = new byte[Session.MaxRequestSize];
        var length = 0;
        try
        {
            while (length < buffer.Length)
            {
                var part = await socket.ReceiveAsync(buffer.AsMemory(length), ending);
                if (part.MessageType != WebSocketMessageType.Text)
                    return;

                length += part.Count;
                if (!part.EndOfMessage)
                    continue;

                session.Receive(Encoding.UTF8.GetString(buffer, 0, length));
                length = 0;
            }

            Close(WebSocketCloseStatus.MessageTooBig, TooLong);
        }
        finally
        {
            Close("");
        }
    }

    private async Task SendAsync(CancellationToken ending)
    {
        await foreach (var text in _outbox.Reader.ReadAllAsync(ending))
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, ending);
        var closing = _closing ?? new Closing(WebSocketCloseStatus.NormalClosure, "");
        await socket.CloseOutputAsync(closing.Status, closing.Reason, ending);
    }

    private static async Task UntilLostAsync(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception lost) when (lost is WebSocketException or OperationCanceledException or IOException)
        {
            // A phone that drops off the network says no goodbye.
        }
    }

    private sealed record Closing(WebSocketCloseStatus Status, string Reason);
}
