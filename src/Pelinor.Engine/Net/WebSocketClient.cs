using System.Collections.Concurrent;

namespace Pelinor.Engine;

/// <summary>
/// One text connection. What happens to it, on any thread, shows in its state and events only at <see cref="DispatchEvents"/>.
/// </summary>
public abstract class WebSocketClient
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public event Action? Opened;

    public event Action<string>? MessageReceived;

    /// <summary>The server closed the connection, with this code and reason.</summary>
    public event Action<ushort, string>? Closed;

    /// <summary>The connection could not be made, or broke.</summary>
    public event Action<string>? Failed;

    public SocketState State { get; private set; } = SocketState.Connecting;

    /// <summary>Sends one text message, in order and without waiting.</summary>
    public abstract void Send(string text);

    /// <summary>Ends the connection from this side. No event follows.</summary>
    public void Close()
    {
        State = SocketState.Closed;
        Disconnect();
    }

    /// <summary>Raises the events that have gathered. Call it from the frame loop.</summary>
    public void DispatchEvents()
    {
        // Counted first, so that an answer to something sent by a handler waits for the next frame.
        for (var left = _pending.Count; left > 0 && State != SocketState.Closed && _pending.TryDequeue(out var raise); left--)
            raise();
    }

    protected abstract void Disconnect();

    protected void ReportOpened() => Report(SocketState.Open, () => Opened?.Invoke());

    protected void ReportMessage(string text) => Report(SocketState.Open, () => MessageReceived?.Invoke(text));

    protected void ReportClosed(ushort code, string reason) => Report(SocketState.Closed, () => Closed?.Invoke(code, reason));

    protected void ReportFailed(string reason) => Report(SocketState.Closed, () => Failed?.Invoke(reason));

    private void Report(SocketState state, Action raise) => _pending.Enqueue(() =>
    {
        State = state;
        raise();
    });
}
