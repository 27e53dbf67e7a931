namespace Pelinor.Engine;

/// <summary>Where a <see cref="WebSocketClient"/> is in its life.</summary>
public enum SocketState
{
    Connecting,
    Open,
    Closing,
    Closed,

    /// <summary>There is no socket to ask.</summary>
    None,
}
