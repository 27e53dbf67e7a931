namespace Pelinor.Engine;

/// <summary>The game's servers, as the host has set them up.</summary>
public interface IServerLink : IWebTransport
{
    /// <summary>The key, shared with the game server, that requests are signed with.</summary>
    string SigningKey { get; }

    /// <summary>The https address of the static file server, without a closing slash, for <see cref="Web"/>.</summary>
    string FilesAddress { get; }

    /// <summary>Starts a connection to the game server.</summary>
    WebSocketClient OpenSocket();
}
