/*
 * Talks to a GameServer in the same process by handing signed JSON text straight to a Session,
 * with no socket between them. The client is itself the session's peer, so the server's answers
 * and pushes come back through IPeer.Send and gather in Received. Ask signs a request, passes it
 * on and returns the first message that came in meanwhile. NewPlayer registers and logs in, which
 * sets the UserId that Arrange needs. The static signing methods also serve TlsClient.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Tests.Server;

/// <summary>Speaks the protocol to a server without the game.</summary>
internal sealed class WireClient : IPeer
{
    public const string Key = "a-key-of-24-characters!!";

    private const string RequestTime = "request_time";
    private const string DefaultTime = "2025-01-01 12:00:00";

    /// <summary>
    /// Static, so the ids go on counting from one client or server to the next within a test run.
    /// </summary>
    private static int _lastId;

    private readonly GameServer _server;
    private readonly Session _session;

    public WireClient(GameServer server)
    {
        _server = server;
        _session = server.Connect(this);
    }

    /// <summary>Every answer and push so far.</summary>
    public List<JsonNode> Received { get; } = [];

    public bool Closed { get; private set; }

    public int UserId { get; private set; }

    public string Token { get; private set; } = "";

    public static GameServer NewServer(TimeProvider? time = null) =>
        new(new ServerOptions { SigningKey = Key, Time = time ?? TimeProvider.System });

    /// <summary>Registers a player and logs in, the device's clock reading the time given if there is one.</summary>
    public static WireClient NewPlayer(GameServer server, string device = "device", string? sentAt = null)
    {
        var client = new WireClient(server);
        var answer = client.Ask("user_register", ("platform", "test"), ("device_id", device), ("language", "en"), ("app_version", "1"),
            (RequestTime, sentAt ?? DefaultTime));
        client.LogIn(int.Parse($"{answer["user_id"]}", CultureInfo.InvariantCulture), $"{answer["access_token"]}", sentAt);
        return client;
    }

    /// <summary>A signed request with an id of its own.</summary>
    public static string Sign(string name, params (string Key, object Value)[] parameters) => Sign(Key, name, parameters);

    /// <summary>A request signed with another server's key. A parameter "request_time" takes the place of the usual time.</summary>
    public static string Sign(string signingKey, string name, params (string Key, object Value)[] parameters)
    {
        var members = new JsonObject { ["request"] = name };
        foreach (var (key, value) in parameters.Where(parameter => parameter.Key != RequestTime))
            members[key] = Convert.ToString(value, CultureInfo.InvariantCulture);
        // The id and time are written after the parameters. A "request_time" parameter was left
        // out of the loop and is used here instead; without one, the default tuple's null Value
        // gives way to DefaultTime.
        members["request_id"] = $"{++_lastId}";
        members[RequestTime] = $"{parameters.FirstOrDefault(parameter => parameter.Key == RequestTime).Value ?? DefaultTime}";
        return SignText(members.ToJsonString(), signingKey);
    }

    /// <summary>
    /// Hashes the whole body followed by the key, then reopens the object to add the result:
    /// {"a":"1"} becomes {"a":"1","request_signature":"..."}. The body must therefore end in its
    /// closing brace and hold at least one member, or the comma would make it invalid JSON.
    /// </summary>
    public static string SignText(string body, string key = Key) =>
        $"{body[..^1]},\"request_signature\":\"{Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(body + key)))}\"}}";

    public JsonNode LogIn(int userId, string token, string? sentAt = null)
    {
        (UserId, Token) = (userId, token);
        return Ask("user_auth", ("user_id", userId), ("access_token", token), ("app_version", "1"), (RequestTime, sentAt ?? DefaultTime));
    }

    public JsonNode Ask(string name, params (string Key, object Value)[] parameters) =>
        SendText(Sign(_server.Options.SigningKey, name, parameters)) ?? throw new InvalidOperationException($"No answer to {name}.");

    /// <summary>The answer, if one came.</summary>
    public JsonNode? SendText(string text)
    {
        // Whatever Receive adds starts at the old count: with 3 messages held, the answer is at
        // index 3. If nothing was added, the result is null, which Ask turns into an exception.
        var before = Received.Count;
        _session.Receive(text);
        return Received.ElementAtOrDefault(before);
    }

    public JsonNode Reload() => Ask("user_reload");

    public JsonNode Win(int level, int stars = 3) => Ask("level_complete", ("type", "normal"), ("level", level), ("stars", stars));

    /// <summary>Reaches into the server's state of this player.</summary>
    public void Arrange(Action<Player> change) => _server.Transact(() => change(new Player(_server, UserId)));

    /// <summary>
    /// JSON text "null" parses to a null node, which is refused here so that Received holds real
    /// messages.
    /// </summary>
    void IPeer.Send(string text) => Received.Add(JsonNode.Parse(text) ?? throw new InvalidDataException(text));

    void IPeer.Close(string reason) => Closed = true;
}
