namespace Pelinor.Engine;

/// <summary>An answer to a web request. <paramref name="Length"/> is known even when only the headers were asked for.</summary>
public sealed record WebResponse(int Status, byte[] Body, long Length);

/// <summary>Carries web requests: over the network, or in memory for a headless run.</summary>
public interface IWebTransport
{
    /// <summary>Fetches an address, reporting progress from 0 to 1 on any thread. It throws when no answer comes.</summary>
    Task<WebResponse> GetAsync(Uri address, bool headersOnly, Action<float> progress, CancellationToken cancellation);
}
