using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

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

        var playerFolder = Path.Combine(options.DataFolder, "player");
        var embedded = new EmbeddedServer(options.DataFolder, HasAccount(playerFolder), options.Offline, warn);
        return new ServerChoice(embedded.Link, playerFolder, embedded);
    }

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
        var folder = Path.Combine(options.DataFolder, $"player-{Uri.EscapeDataString(socket.IdnHost)}-{socket.Port}");
        return new ServerChoice(new NetworkLink(socket, Task.FromResult(address), key), folder);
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
