/*
 * Runs one connection as a background task: RunAsync waits for the address, connects, then sends
 * and receives side by side until the server closes or something fails. Send only queues text, so
 * it may be called before the socket opens. Results go back through the base class's Report
 * methods, which hold them until DispatchEvents. Disconnect ends both directions through the
 * shared outbox and cancellation token.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pelinor.Engine;

/// <summary>A real secure WebSocket, run in the background.</summary>
public sealed class TlsWebSocketClient : WebSocketClient
{
    private const int ChunkSize = 16 * 1024;
    private const int MaxMessageSize = 32 * 1024 * 1024;

    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    private readonly Channel<string> _outbox = Channel.CreateUnbounded<string>();
    private readonly CancellationTokenSource _ending = new();

    /// <summary>Starts connecting as soon as the address is known, which it may not be while a server starts.</summary>
    public TlsWebSocketClient(Task<ServerAddress> address) => _ = Task.Run(() => RunAsync(address));

    public override void Send(string text) => _outbox.Writer.TryWrite(text);

    protected override void Disconnect()
    {
        // Completing the outbox lets SendAsync finish what is queued and then send the close
        // frame; the token cuts off whatever is still waiting a second later.
        _outbox.Writer.TryComplete();
        _ending.CancelAfter(CloseGrace);
    }

    private async Task RunAsync(Task<ServerAddress> pendingAddress)
    {
        try
        {
            var address = await pendingAddress.WaitAsync(_ending.Token);
            using var invoker = new HttpMessageInvoker(address.CreateHandler());
            using var socket = new ClientWebSocket();
            await socket.ConnectAsync(address.Socket, invoker, _ending.Token);
            ReportOpened();
            var sending = SendAsync(socket);
            await ReceiveAsync(socket);
            // Ends the send loop, which would otherwise wait for more text and keep the next line
            // from returning.
            Disconnect();
            await sending;
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    private async Task SendAsync(WebSocket socket)
    {
        try
        {
            await foreach (var text in _outbox.Reader.ReadAllAsync(_ending.Token))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, _ending.Token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _ending.Token);
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    private async Task ReceiveAsync(WebSocket socket)
    {
        var chunk = new byte[ChunkSize];
        var message = new MemoryStream();
        while (await socket.ReceiveAsync(chunk.AsMemory(), _ending.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            message.Write(chunk, 0, part.Count);
            if (message.Length > MaxMessageSize)
                throw new InvalidDataException("The server's message is too long.");
            if (!part.EndOfMessage)
                continue;

            // Decoded only once whole, so a character split between two chunks survives; a 40 KB
            // message takes at least three reads. The length is passed because GetBuffer also
            // returns unused capacity.
            ReportMessage(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
            message = new MemoryStream();
        }

        ReportClosed((ushort)(socket.CloseStatus ?? WebSocketCloseStatus.Empty), socket.CloseStatusDescription ?? "");
    }

    /// <summary>
    /// After Close, or behind an earlier failure, the report is not raised, since DispatchEvents
    /// stops once State is Closed.
    /// </summary>
    private void Fail(Exception failure)
    {
        ReportFailed(failure.GetBaseException().Message);
        Disconnect();
    }
}
