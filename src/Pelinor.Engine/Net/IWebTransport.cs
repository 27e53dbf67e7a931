namespace Pelinor.Engine;

/// <summary>An answer to a web request. <paramref name="Length"/> is known even when only the headers were asked for.</summary>
public sealed record WebResponse(int Status, byte[] Body, long Length);

/// <summary>Carries web requests: over the network, or in memory for a headless run.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Fetches an address, reporting progress from 0 to 1 on any thread. It throws when no answer comes, and with an
    /// <see cref="IOException"/> as soon as the body is known to run past <paramref name="largest"/> bytes or past the length that
    /// it declared: it reads no further, and keeps nothing of it.
    /// </summary>
    Task<WebResponse> GetAsync(Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation);
}
