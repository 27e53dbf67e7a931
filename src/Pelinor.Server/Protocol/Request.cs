using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Server.Players;

namespace Pelinor.Server.Protocol;

/// <summary>One request and its answer in the making. The typed readers refuse a missing or out-of-range parameter.</summary>
public sealed class Request
{
    private const int DefaultMaxLength = 256;

    private readonly GameServer _server;
    private readonly Envelope _envelope;

    internal Request(GameServer server, Session session, Envelope envelope)
    {
        _server = server;
        _envelope = envelope;
        Session = session;
        Answer = new JsonObject { ["response"] = envelope.Name, ["request_id"] = envelope.Id };
    }

    public string Name => _envelope.Name;

    public IReadOnlyDictionary<string, string?> Parameters => _envelope.Parameters;

    /// <summary>Holds the name and id already; a handler adds the payload.</summary>
    public JsonObject Answer { get; }

    /// <summary>Who is asking.</summary>
    public Player Player => new(_server, Session.Login?.PlayerId ?? throw new InvalidOperationException("Nobody has logged in."));

    internal Session Session { get; }

    public bool Has(string key) => Parameters.GetValueOrDefault(key) != null;

    public string Text(string key, int maxLength = DefaultMaxLength) =>
        Parameters.GetValueOrDefault(key) is { } text && text.Length <= maxLength ? text : throw Refusal.BadRequest();

    public string OneOf(string key, params ReadOnlySpan<string> choices) =>
        choices.Contains(Text(key)) ? Text(key) : throw Refusal.BadRequest();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Int(string key, int min = 0, int max = int.MaxValue) =>
        int.TryParse(Text(key), CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Refusal.BadRequest();

    public bool Flag(string key) => Int(key, 0, 1) == 1;

    public DateOnly Date(string key) =>
        DateOnly.TryParseExact(Text(key), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw Refusal.BadRequest();
}
