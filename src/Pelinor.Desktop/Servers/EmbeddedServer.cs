using System.Net;
using System.Net.Sockets;
using Pelinor.Server;
using Pelinor.Server.Hosting;
using Pelinor.Server.Players;
using Pelinor.Server.Storage;

namespace Pelinor.Desktop.Servers;

/// <summary>The stand-in server inside the game's process. It starts in the background, while the window opens.</summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly ServerFolder _folder;
    private readonly IDisposable _folderLock;
    private readonly Action<string> _warn;

    // A disk that refuses writes is said once, in a line; the game keeps what the server could not, and sends it again later.
    private readonly FaultReport _faults;
    private readonly Task<ServerAddress> _starting;
    private readonly Socket _listening;
    private bool _listeningHandedOver;

    private GameServer? _server;
    private ServerHost? _host;

    /// <summary>With a saved account, a server that has lost its players stays down: the game would wipe itself on meeting it.</summary>
    public EmbeddedServer(string dataFolder, bool hasSavedAccount, bool offline, Action<string> warn)
    {
        _folder = new ServerFolder(dataFolder);
        _folderLock = DataFolderLock.Take(_folder.Root);
        _warn = warn;
        _faults = new FaultReport(_folder.DatabasePath, warn);
        var key = _folder.LoadSigningKey();
        // Listening from the start keeps the port, which the game's file addresses name, from another copy starting at once.
        _listening = Listen();
        var socket = new Uri($"wss://{IPAddress.Loopback}:{((IPEndPoint)_listening.LocalEndPoint!).Port}");
        _starting = offline
            ? Task.FromException<ServerAddress>(new IOException("The game is offline."))
            : Task.Run(() => StartAsync(socket, key, hasSavedAccount));
        Link = new NetworkLink(socket, _starting, key);
        if (offline)
            _listening.Dispose();
    }

    public NetworkLink Link { get; }

    public void Dispose()
    {
        ((Task)_starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        _host?.DisposeAsync().AsTask().Wait();
        _server?.Dispose();
        if (!_listeningHandedOver)
            _listening.Dispose();
        _folderLock.Dispose();
    }

    /// <summary>The usual port when it is free, else any.</summary>
    private static Socket Listen()
    {
        var listening = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listening.Bind(new IPEndPoint(IPAddress.Loopback, ServerHost.DefaultPort));
        }
        catch (SocketException)
        {
            listening.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        }
        listening.Listen(512);
        return listening;
    }

    private async Task<ServerAddress> StartAsync(Uri socket, string key, bool hasSavedAccount)
    {
        try
        {
            _server = OpenServer(key, hasSavedAccount);
            var certificate = _folder.LoadCertificate();
            _listeningHandedOver = true;
            _host = await ServerHost.StartAsync(_server, certificate, _listening);
            return new ServerAddress(socket, certificate);
        }
        catch (Exception error)
        {
            // Refused, rather than kept waiting, is how a connection learns that no server came.
            if (!_listeningHandedOver)
                _listening.Dispose();
            _warn($"{error.Message} Playing offline; your save is kept.");
            throw;
        }
    }

    private GameServer OpenServer(string key, bool hasSavedAccount)
    {
        var options = _folder.Options(key, _faults.Tell, _warn);
        if (hasSavedAccount)
        {
            var server = _folder.HasDatabase ? new GameServer(options) : null;
            if (server?.Transact(() => server.Players.Count) > 0)
                return server;
            var lost = _folder.LostAccount(server);
            server?.Dispose();
            throw new IOException(lost);
        }

        try
        {
            return new GameServer(options);
        }
        catch (DamagedDatabaseException error)
        {
            _warn($"{error.Message} It was set aside for a new one.");
            _folder.SetDatabaseAside();
            return new GameServer(options);
        }
    }
}
