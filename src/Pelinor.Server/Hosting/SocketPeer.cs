using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Hosting;

/// <summary>Carries one session over a WebSocket.</summary>
internal sealed class SocketPeer(WebSocket socket) : IPeer
{
    /// <summary>The game logs in as soon as its socket opens, and waits ten seconds at most for each answer on the way.</summary>
    public static readonly TimeSpan LoginTimeout = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    private readonly Channel<string> _outbox = Channel.CreateUnbounded<string>();
    private string? _closeReason;

    public void Send(string text) => _outbox.Writer.TryWrite(text);

    public void Close(string reason)
    {
        _closeReason ??= reason;
        _outbox.Writer.TryComplete();
    }

    public async Task ServeAsync(GameServer server, CancellationToken aborted)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        var receiving = UntilLostAsync(ReceiveAsync(server, ending.Token));
        await UntilLostAsync(SendAsync(ending.Token));
        ending.CancelAfter(CloseGrace);
        await receiving;
    }

    private async Task ReceiveAsync(GameServer server, CancellationToken ending)
    {
        using var session = server.Connect(this, LoginTimeout);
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

            Close("The request is too long.");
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
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, _closeReason, ending);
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
}
