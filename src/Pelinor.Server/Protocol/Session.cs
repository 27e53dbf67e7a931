namespace Pelinor.Server.Protocol;

/// <summary>The server's end of one connection, bound to the player who logged in on it.</summary>
public sealed class Session(GameServer server, IPeer peer) : IDisposable
{
    /// <summary>The longest request, in bytes on the wire.</summary>
    public const int MaxRequestSize = 16 * 1024;

    private bool _ended;

    internal Login? Login { get; set; }

    /// <summary>When the server gives up on a connection that has not logged in; never for one without a deadline.</summary>
    internal DateTimeOffset? MustLogInBy { get; init; }

    /// <summary>When the server gives up on a request that has begun to arrive and is not whole; null between requests.</summary>
    internal DateTimeOffset? MustArriveBy { get; private set; }

    /// <summary>A request has begun to arrive, and must be whole within the time given; or, given null, it is whole.</summary>
    public void Arriving(TimeSpan? within) => server.Exclusively(() => MustArriveBy = server.Now + within);

    /// <summary>Handles one request. Its answer and pushes have gone to the peers when this returns.</summary>
    public void Receive(string text) => server.Exclusively(() =>
    {
        if (!_ended)
            server.Dispatcher.Dispatch(this, text);
    });

    /// <summary>The peer has gone.</summary>
    public void Dispose() => server.Exclusively(() =>
    {
        _ended = true;
        server.Sessions.Remove(this);
    });

    internal void Send(string text) => peer.Send(text);

    internal void Close(string reason)
    {
        Dispose();
        peer.Close(reason);
    }
}

/// <summary>Who logged in, and with which token, so that revoking the token ends the login.</summary>
internal sealed record Login(int PlayerId, string Token);
