using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Server.Players;

namespace Pelinor.Server.Protocol;

/// <summary>One request and its answer in the making. The typed readers refuse a missing or out-of-range parameter.</summary>
public sealed class Request
{
    private const int DefaultMaxLength = 256;
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>No zone is more than 14 hours ahead of UTC; an hour more for a device's clock that runs fast.</summary>
    public static readonly TimeSpan FurthestAhead = TimeSpan.FromHours(15);

    /// <summary>No zone is more than 12 hours behind UTC; an hour more for a device's clock that runs slow.</summary>
    public static readonly TimeSpan FurthestBehind = TimeSpan.FromHours(13);

    /// <summary>
    /// How far behind one right clock another can read at the same moment: the 26 hours from the furthest zone ahead to the furthest
    /// behind, and the hour that each may run off.
    /// </summary>
    public static readonly TimeSpan WidestSpan = FurthestAhead + FurthestBehind;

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

    /// <summary>A text that other players are shown, cleaned as <see cref="Shown.Text"/> has it. Only a chat line keeps its line breaks.
    /// </summary>
    public string ShownText(string key, int maxLength, bool lineBreaks = false) => Shown.Text(Text(key, maxLength), lineBreaks);

    public string OneOf(string key, params ReadOnlySpan<string> choices) =>
        choices.Contains(Text(key)) ? Text(key) : throw Refusal.BadRequest();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Int(string key, int min = 0, int max = int.MaxValue) =>
        int.TryParse(Text(key), CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Refusal.BadRequest();

    /// <summary>A finite decimal number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public double Number(string key, double min = 0, double max = double.MaxValue) =>
        double.TryParse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value) && value >= min && value <= max
            ? value
            : throw Refusal.BadRequest();

    public bool Flag(string key) => Int(key, 0, 1) == 1;

    public DateOnly Date(string key) =>
        DateOnly.TryParseExact(Text(key), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw Refusal.BadRequest();

    /// <summary>The device's own clock, in its own zone, when the game made the request; a replay keeps it.</summary>
    public DateTime SentAt => SentAtIfAny ?? throw Refusal.BadRequest();

    /// <summary><see cref="SentAt"/>, or null for a time that can't be read.</summary>
    public DateTime? SentAtIfAny =>
        DateTime.TryParseExact(_envelope.Time, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
