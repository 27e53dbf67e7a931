using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Pelinor.Server.Players;
using Pelinor.Server.Storage;

namespace Pelinor.Server.Hosting;

/// <summary>An installation's server files: the database, and a certificate and signing key that are made on first use.</summary>
public sealed class ServerFolder
{
    private const int SigningKeyLength = 24;
    private const int CertificateYears = 50;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Opens the folder "server" of a data folder.</summary>
    public ServerFolder(string dataFolder)
    {
        Root = RootOf(dataFolder);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(Root);
        else
            Directory.CreateDirectory(Root, OwnerOnly | UnixFileMode.UserExecute);
    }

    public string Root { get; }

    /// <summary>Where a data folder keeps its server's files.</summary>
    public static string RootOf(string dataFolder) => Path.Combine(dataFolder, "server");

    public string DatabasePath => Path.Combine(Root, "pelinor.db");

    /// <summary>The public half, for clients to pin.</summary>
    public string CertificatePath => Path.Combine(Root, "certificate.pem");

    private string PrivateKeyPath => Path.Combine(Root, "certificate.key");

    public string SigningKeyPath => Path.Combine(Root, "signing.key");

    public bool HasDatabase => new FileInfo(DatabasePath) is { Exists: true, Length: > 0 };

    /// <summary>
    /// Why a saved account is not among the players of this folder's server, or of none: an account set aside as unreadable leaves
    /// no players too, yet the database is there, and it is told as what it is.
    /// </summary>
    public string LostAccount(GameServer? server) =>
        server?.Transact(() => server.Documents.SetAsideKeys<Account>().Count > 0) == true
            ? $"Your account in the server's database {DatabasePath} can't be read; its row is set aside, in the table "
                + $"{DocumentStore.SetAsideTable}."
            : $"The server's database {DatabasePath} is gone or empty.";

    /// <summary>A server on this folder's database and the real clock.</summary>
    public ServerOptions Options(string signingKey, Action<Exception>? onFault, Action<string>? log) => new()
    {
        SigningKey = signingKey,
        DatabasePath = DatabasePath,
        Seed = (ulong)Random.Shared.NextInt64(),
        OnFault = onFault,
        Log = log,
    };

    /// <summary>Moves a damaged database and its journal out of the way, never over an earlier one.</summary>
    public void SetDatabaseAside()
    {
        var aside = Directory.CreateDirectory(Path.Combine(Root, $"damaged-{Guid.NewGuid():N}")).FullName;
        foreach (var file in Directory.GetFiles(Root, $"{Path.GetFileName(DatabasePath)}*"))
            File.Move(file, Path.Combine(aside, Path.GetFileName(file)));
    }

    public string LoadSigningKey()
    {
        if (!File.Exists(SigningKeyPath))
            Write(SigningKeyPath, RandomNumberGenerator.GetHexString(SigningKeyLength));
        return File.ReadAllText(SigningKeyPath).Trim();
    }

    /// <summary>The certificate with its private key. One that is missing or unreadable is replaced.</summary>
    public X509Certificate2 LoadCertificate()
    {
        try
        {
            return ReadCertificate();
        }
        catch (Exception problem) when (problem is FileNotFoundException or CryptographicException or ArgumentException)
        {
            CreateCertificate();
            return ReadCertificate();
        }
    }

    private X509Certificate2 ReadCertificate()
    {
        // Windows can't serve TLS with a key that was read from PEM.
        using var certificate = X509Certificate2.CreateFromPemFile(CertificatePath, PrivateKeyPath);
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
    }

    private void CreateCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=Pelinor stand-in server", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        var now = DateTimeOffset.UtcNow;
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(CertificateYears));
        Write(PrivateKeyPath, key.ExportPkcs8PrivateKeyPem());
        Write(CertificatePath, certificate.ExportCertificatePem());
    }

    private static void Write(string path, string text)
    {
        var draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var file = new FileStream(draft, options))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
