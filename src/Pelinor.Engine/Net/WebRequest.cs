/*
 * Runs one request through the host's transport and gathers its outcome in locals, whatever thread
 * it resumes on. A job posted at the end sets the public results together at the start of a frame,
 * IsDone last, so frame code sees either nothing or the whole outcome. Progress alone changes
 * meanwhile, straight from the transport's callback.
 */
using System.Text;

namespace Pelinor.Engine;

/// <summary>A download. It ends at the start of a later frame and never throws.</summary>
public sealed class WebRequest : IPending
{
    private readonly CancellationTokenSource _cancellation = new();
    private volatile float _progress;

    public bool IsDone { get; private set; }
    public bool Succeeded => IsDone && Error == null;
    public float Progress => Succeeded ? 1 : _progress;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int Status { get; private set; }

    public string? Error { get; private set; }
    public long Length { get; private set; }
    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);

    public void Abort() => _cancellation.Cancel();

    internal async Task SendAsync(string address, bool headersOnly, long largest, float timeoutSeconds)
    {
        WebResponse? response = null;
        string? error;
        try
        {
            if (!Device.IsOnline || Services.Find<IWebTransport>() is not { } transport)
                throw new IOException("The network is not reachable.");
            // Abort cancels the same source, so a transport that throws on either leaves an Error
            // and Status 0.
            _cancellation.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            var answer = await transport.GetAsync(new Uri(address), headersOnly, largest, done => _progress = done, _cancellation.Token)
                .ConfigureAwait(false);
            // The same bound for a transport in memory, which is handed the whole body at once.
            if (answer.Body.Length > largest)
                throw new IOException($"The answer has {answer.Body.Length} bytes, more than the {largest} that it may have.");
            // Set only once the bound is passed: a 404 still hands over its status and body beside
            // the error, while an oversized answer leaves Status 0 and no bytes.
            response = answer;
            error = response.Status is >= 200 and < 300 ? null : $"HTTP {response.Status}";
        }
        catch (Exception failure)
        {
            error = failure.Message;
        }
        Jobs.Post(() => (Status, Bytes, Length, Error, IsDone) = (response?.Status ?? 0, response?.Body ?? [], response?.Length ?? 0, error, true));
    }
}
