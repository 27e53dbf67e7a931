using System.Globalization;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Server.Hosting;

namespace Pelinor.Tests.Server;

/// <summary>Speaks the protocol to a hosted server over its TLS WebSocket, pinned to its certificate as the game is.</summary>
internal sealed class TlsClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ClientWebSocket _socket = new();
    private readonly string _key;
    private readonly List<JsonNode> _pushes = [];

    private TlsClient(string key) => _key = key;

    public int UserId { get; private set; }

    /// <summary>Why the server closed the socket, once it has.</summary>
    public string? CloseReason => _socket.CloseStatusDescription;

    public static async Task<TlsClient> ConnectAsync(ServerHost host, X509Certificate2 certificate, string key)
    {
        var client = new TlsClient(key);
        client._socket.Options.RemoteCertificateValidationCallback =
            (_, presented, _, _) => presented?.GetCertHashString() == certificate.GetCertHashString();
        using var patience = new CancellationTokenSource(Patience);
        await client._socket.ConnectAsync(host.SocketAddress, patience.Token);
        return client;
    }

    /// <summary>Registers a new player on a device and logs in.</summary>
    public async Task<TlsClient> RegisterAsync(string device)
    {
        var answer = await AskAsync("user_register", ("platform", "test"), ("device_id", device), ("language", "en"), ("app_version", "1"));
        UserId = int.Parse($"{answer["user_id"]}", CultureInfo.InvariantCulture);
        await AskAsync("user_auth", ("user_id", UserId), ("access_token", $"{answer["access_token"]}"), ("app_version", "1"));
        return this;
    }

    /// <summary>Sends a request and waits for its answer; pushes that come first are kept for <see cref="PushAsync"/>.</summary>
    public async Task<JsonNode> AskAsync(string name, params (string Key, object Value)[] parameters)
    {
        var text = WireClient.Sign(_key, name, parameters);
        var id = $"{JsonNode.Parse(text)?["request_id"]}";
        using var patience = new CancellationTokenSource(Patience);
        await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, patience.Token);
        while (await ReceiveAsync() is { } message)
        {
            if ($"{message["request_id"]}" == id)
                return message;
            _pushes.Add(message);
        }
        throw new InvalidOperationException($"The server closed the socket before it answered {name}: {CloseReason}");
    }

    /// <summary>The first push that is wanted, whether it came already or is still to come.</summary>
    public async Task<JsonNode> PushAsync(Predicate<JsonNode> wanted)
    {
        JsonNode? push;
        while ((push = _pushes.Find(wanted)) == null)
            _pushes.Add(await ReceiveAsync() ?? throw new InvalidOperationException("The server closed the socket before it pushed that."));
        _pushes.Remove(push);
        return push;
    }

    /// <summary>The next message, or null once the server has closed the socket.</summary>
    public async Task<JsonNode?> ReceiveAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        while (true)
        {
            var part = await _socket.ReceiveAsync(buffer, patience.Token);
            if (part.MessageType == WebSocketMessageType.Close)
                return null;
            message.Write(buffer, 0, part.Count);
            if (part.EndOfMessage)
                return JsonNode.Parse(message.ToArray());
        }
    }

    public void Dispose() => _socket.Dispose();
}
