using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Server.Hosting;

namespace Pelinor.Tests.Server;

/// <summary>
/// Speaks the protocol to a hosted server over its TLS WebSocket, pinned to its certificate as the game is. A raw client opens the
/// socket by hand, so that it can also write bytes that no WebSocket would.
/// </summary>
internal sealed class TlsClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly WebSocket _socket;
    private readonly Stream? _raw;
    private readonly string _key;
    private readonly List<JsonNode> _pushes = [];

    private TlsClient(WebSocket socket, Stream? raw, string key) => (_socket, _raw, _key) = (socket, raw, key);

    public int UserId { get; private set; }

    /// <summary>Why the server closed the socket, once it has.</summary>
    public string? CloseReason => _socket.CloseStatusDescription;

    /// <summary>How the server closed the socket, once it has.</summary>
    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public static async Task<TlsClient> ConnectAsync(ServerHost host, X509Certificate2 certificate, string key, bool raw = false)
    {
        using var patience = new CancellationTokenSource(Patience);
        RemoteCertificateValidationCallback pinned = (_, presented, _, _) => presented?.GetCertHashString() == certificate.GetCertHashString();
        if (raw)
        {
            var stream = await OpenRawAsync(host, pinned, patience.Token);
            return new TlsClient(WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { KeepAliveInterval = TimeSpan.Zero }), stream, key);
        }

        var socket = new ClientWebSocket();
        socket.Options.RemoteCertificateValidationCallback = pinned;
        await socket.ConnectAsync(host.SocketAddress, patience.Token);
        return new TlsClient(socket, null, key);
    }

    /// <summary>The header of a masked frame from a client that claims a payload of that length, with a mask that changes nothing.</summary>
    public static byte[] FrameHeader(ulong length, bool final = true, WebSocketMessageType type = WebSocketMessageType.Text)
    {
        var header = new List<byte> { (byte)((final ? 0x80 : 0) | (type == WebSocketMessageType.Text ? 1 : 0)) };
        var extended = new byte[length < 126 ? 0 : length <= ushort.MaxValue ? 2 : 8];
        if (extended.Length == 2)
            BinaryPrimitives.WriteUInt16BigEndian(extended, (ushort)length);
        else if (extended.Length == 8)
            BinaryPrimitives.WriteUInt64BigEndian(extended, length);
        header.Add((byte)(0x80 | (extended.Length switch { 0 => (int)length, 2 => 126, _ => 127 })));
        return [.. header, .. extended, 0, 0, 0, 0];
    }

    /// <summary>Writes bytes beneath the socket of a raw client.</summary>
    public async Task SendRawAsync(byte[] bytes)
    {
        using var patience = new CancellationTokenSource(Patience);
        await _raw!.WriteAsync(bytes, patience.Token);
        await _raw.FlushAsync(patience.Token);
    }

    /// <summary>Whether the server has ended the connection of a raw client beneath its socket, within the patience.</summary>
    public async Task<bool> EndedAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            return await _raw!.ReadAsync(new byte[1], patience.Token) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Registers a new player on a device and logs in, the device's clock reading the time given if there is one.</summary>
    public async Task<TlsClient> RegisterAsync(string device, string? sentAt = null)
    {
        (string, object)[] parameters = [("platform", "test"), ("device_id", device), ("language", "en"), ("app_version", "1")];
        var answer = await AskAsync("user_register", sentAt == null ? parameters : [.. parameters, ("request_time", sentAt)]);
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

    public void Dispose()
    {
        _socket.Dispose();
        _raw?.Dispose();
    }

    private static async Task<Stream> OpenRawAsync(ServerHost host, RemoteCertificateValidationCallback pinned, CancellationToken patience)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, host.Port, patience);
        var tls = new SslStream(tcp.GetStream(), leaveInnerStreamOpen: false, pinned);
        await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = IPAddress.Loopback.ToString() }, patience);
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        await tls.WriteAsync(Encoding.ASCII.GetBytes(
            $"GET / HTTP/1.1\r\nHost: {IPAddress.Loopback}:{host.Port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n"), patience);

        // Byte by byte, so that nothing after the response is taken from the socket.
        var response = new StringBuilder();
        var one = new byte[1];
        while (!response.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await tls.ReadAsync(one, patience) == 1)
            response.Append((char)one[0]);
        if (!response.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            throw new InvalidOperationException($"The server did not open a WebSocket: {response}");
        return tls;
    }
}
