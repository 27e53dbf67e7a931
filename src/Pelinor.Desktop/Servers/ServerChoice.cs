using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Pelinor.Server.Hosting;

namespace Pelinor.Desktop.Servers;

/// <summary>The server that a launch plays against, and the player folder that belongs to it.</summary>
public sealed class ServerChoice(NetworkLink link, string playerFolder, IDisposable? owned = null) : IDisposable
{
    public const string SigningKeyVariable = "PELINOR_SIGNING_KEY";

    public static string? SigningKeyFromEnvironment =>
        Environment.GetEnvironmentVariable(SigningKeyVariable) is { Length: > 0 } key ? key : null;

    public NetworkLink Link => link;

    /// <summary>One for each server, since the game wipes itself when a server does not know its token.</summary>
    public string PlayerFolder => playerFolder;

    /// <summary>Chooses by the options; <paramref name="warn"/> is told, on any thread, why there is no server after all.</summary>
    public static ServerChoice Open(LaunchOptions options, Action<string> warn)
    {
        if (options.Server is { } remote)
            return Remote(options, remote);

        var playerFolder = PlayerFolderOf(options);
        var embedded = new EmbeddedServer(options.DataFolder, HasAccount(playerFolder), options.Offline, warn);
        return new ServerChoice(embedded.Link, playerFolder, embedded);
    }

    /// <summary>
    /// The folders of the data folder that a launch with these options writes: its player's, with those that the game makes in it,
    /// and the embedded server's.
    /// </summary>
    public static IEnumerable<string> FoldersWritten(LaunchOptions options) => options.Server == null
        ? [.. GameFolders.Player(PlayerFolderOf(options)), ServerFolder.RootOf(options.DataFolder)]
        : GameFolders.Player(PlayerFolderOf(options));

    private static string PlayerFolderOf(LaunchOptions options) => options.Server is { } socket
        ? Path.Combine(options.DataFolder, $"player-{Uri.EscapeDataString(socket.IdnHost)}-{socket.Port}")
        : Path.Combine(options.DataFolder, "player");

    /// <summary>Whether a player folder holds any copy of a server's credentials.</summary>
    public static bool HasAccount(string playerFolder) => Directory.Exists(playerFolder) && new[]
    {
        DataManager.PLAYER_CREDENTIALS_FILE_NAME,
        DataManager.PLAYER_CREDENTIALS_FILE_BACKUP_NAME,
        DataManager.PLAYER_PREF_CREDENTIALS_TOKEN,
    }.Any(name => Directory.EnumerateFiles(playerFolder, name, SearchOption.AllDirectories).Any());

    public void Dispose() => owned?.Dispose();

    private static ServerChoice Remote(LaunchOptions options, Uri socket)
    {
        var key = SigningKeyFromEnvironment ?? throw new LaunchException($"--server needs that server's key in {SigningKeyVariable}.");
        var address = new ServerAddress(socket, options.Certificate == null ? null : LoadCertificate(options.Certificate));
        return new ServerChoice(new NetworkLink(socket, Task.FromResult(address), key), PlayerFolderOf(options));
    }

    private static X509Certificate2 LoadCertificate(string path)
    {
        try
        {
            return X509CertificateLoader.LoadCertificateFromFile(path);
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            throw new LaunchException($"No certificate can be read from {path}.");
        }
    }
}
