/*
 * Queues its failure at construction, so the first DispatchEvents closes it and raises Failed for
 * handlers attached by then.
 */
namespace Pelinor.Engine;

/// <summary>A connection attempt that finds no network.</summary>
public sealed class UnreachableSocket : WebSocketClient
{
    public UnreachableSocket() => ReportFailed("The server is not reachable.");

    public override void Send(string text) => throw new InvalidOperationException("The socket is not open.");

    protected override void Disconnect()
    {
    }
}
