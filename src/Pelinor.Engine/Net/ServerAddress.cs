using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Pelinor.Engine;

/// <summary>A server's wss address and, if it is pinned, the one certificate to accept. Unpinned, the system's trust decides.</summary>
public sealed record ServerAddress(Uri Socket, X509Certificate2? PinnedCertificate)
{
    /// <summary>A handler that checks this server's certificate and talks to nothing in between.</summary>
    public SocketsHttpHandler CreateHandler() => new()
    {
        UseProxy = !Socket.IsLoopback,
        AllowAutoRedirect = false,
        SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, errors) => Trusts(certificate, errors) },
    };

    private bool Trusts(X509Certificate? certificate, SslPolicyErrors errors) => PinnedCertificate == null
        ? errors == SslPolicyErrors.None
        : certificate != null && certificate.GetRawCertData().AsSpan().SequenceEqual(PinnedCertificate.RawData);
}
