using HttpStatusCode = System.Net.HttpStatusCode;
using Pelinor.Server;
using Pelinor.Server.Protocol;

namespace Pelinor.Tools.Play;

/// <summary>Reaches a server's handlers without a network, so that a run repeats exactly. An answer arrives in the next frame.</summary>
public sealed class MemoryLink(GameServer server) : IServerLink
{
    private MemorySocket? _socket;

    public string SigningKey => server.Options.SigningKey;

    public string FilesAddress => "https://files.pelinor.invalid";

    /// <summary>Whether nothing is listening: the open connection breaks and new ones fail. The phone still has its network.</summary>
    public bool Down
    {
        get;
        set
        {
            field = value;
            if (value)
                Break();
        }
    }

    /// <summary>Downloads never end.</summary>
    public bool FilesStall { get; set; }

    public WebSocketClient OpenSocket() => Down ? new UnreachableSocket() : _socket = new MemorySocket(server);

    /// <summary>Cuts the open connection without a goodbye.</summary>
    public void Break() => _socket?.Break();

    public Task<WebResponse> GetAsync(Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation)
    {
        if (Down || address.GetLeftPart(UriPartial.Authority) != FilesAddress)
            throw new IOException($"{address.Host} is not reachable.");
        if (FilesStall)
        {
            var never = new TaskCompletionSource<WebResponse>();
            cancellation.Register(() => never.TrySetCanceled(cancellation));
            return never.Task;
        }

        return Task.FromResult(server.GetFile(Uri.UnescapeDataString(address.AbsolutePath)) is { } bytes
            ? new WebResponse((int)HttpStatusCode.OK, headersOnly ? [] : bytes, bytes.Length)
            : new WebResponse((int)HttpStatusCode.NotFound, [], 0));
    }

    private sealed class MemorySocket : WebSocketClient, IPeer
    {
        private const ushort NormalClosure = 1000;

        private readonly Session _session;

        public MemorySocket(GameServer server)
        {
            _session = server.Connect(this);
            ReportOpened();
        }

        public override void Send(string text) => _session.Receive(text);

        public void Break()
        {
            Disconnect();
            ReportFailed("The connection broke.");
        }

        void IPeer.Send(string text) => ReportMessage(text);

        void IPeer.Close(string reason) => ReportClosed(NormalClosure, reason);

        protected override void Disconnect() => _session.Dispose();
    }
}
