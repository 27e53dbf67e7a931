namespace Pelinor.Engine;

/// <summary>Web requests, through the host's <see cref="IWebTransport"/>.</summary>
public static class Web
{
    /// <summary>A download of at most <paramref name="largest"/> bytes: a longer one fails, and nothing of it is kept.</summary>
    public static WebRequest Get(string address, long largest, float timeoutSeconds = 60) =>
        Send(address, headersOnly: false, largest, timeoutSeconds);

    /// <summary>Asks only whether an address answers, and for its length.</summary>
    public static WebRequest Head(string address, float timeoutSeconds = 10) => Send(address, headersOnly: true, 0, timeoutSeconds);

    private static WebRequest Send(string address, bool headersOnly, long largest, float timeoutSeconds)
    {
        var request = new WebRequest();
        _ = request.SendAsync(address, headersOnly, largest, timeoutSeconds);
        return request;
    }
}
