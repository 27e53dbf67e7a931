namespace Pelinor.Engine;

/// <summary>Web requests, through the host's <see cref="IWebTransport"/>.</summary>
public static class Web
{
    public static WebRequest Get(string address, float timeoutSeconds = 60) => Send(address, headersOnly: false, timeoutSeconds);

    /// <summary>Asks only whether an address answers, and for its length.</summary>
    public static WebRequest Head(string address, float timeoutSeconds = 10) => Send(address, headersOnly: true, timeoutSeconds);

    private static WebRequest Send(string address, bool headersOnly, float timeoutSeconds)
    {
        var request = new WebRequest();
        _ = request.SendAsync(address, headersOnly, timeoutSeconds);
        return request;
    }
}
