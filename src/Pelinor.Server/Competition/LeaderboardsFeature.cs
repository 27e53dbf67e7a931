/*
 * Builds all four lists afresh for each request, from one set of entries that mixes simulated and
 * real players. A simulated player's month is its wisdom now less its wisdom at the start of the
 * month, while a real player's gains are added up in MonthlyWisdom as the wallet changes. Both the
 * listener and Rank reach that tally through ThisMonth, which resets it when the month has turned.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Competition;

/// <summary>The top hundred by wisdom: of the month and of all time, in the world and in the asker's country.</summary>
public sealed class LeaderboardsFeature : Feature
{
    private const int ListLength = 100;

    private DateTimeOffset MonthStart => new(Now.Year, Now.Month, 1, 0, 0, 0, TimeSpan.Zero);

    protected override void Register()
    {
        Handle("leaderboards", Rank);
        On<WalletChanged>(news =>
        {
            // Only gains count, so losing wisdom doesn't lower the month's tally.
            if (news is { Item: Item.Wisdom, Change: > 0 })
                ThisMonth(news.Player).Gained += news.Change;
        });
    }

    /// <summary>
    /// Scores of 0 are left out, so the asker may be missing. Equal scores keep the order of the
    /// entries, simulated players first, and still get different positions.
    /// </summary>
    private static JsonArray Top(IEnumerable<Entry> entries, Func<Entry, int> score, int askerId) =>
    [
        .. entries.Where(entry => score(entry) > 0).OrderByDescending(score).Take(ListLength).Select((entry, index) =>
        {
            var row = entry.Persona.ToRow();
            row["wisdom"] = score(entry);
            row["position"] = index + 1;
            row["is_self"] = entry.Persona.Id == askerId;
            return (JsonNode)row;
        }),
    ];

    private void Rank(Request request)
    {
        var (asker, answer) = (request.Player, request.Answer);
        // A real player whose documents can't be read becomes null, and OfType drops it, so the
        // rest are still ranked.
        List<Entry> world =
        [
            .. SimulatedPlayers.All.Select(player => new Entry(player.At(Now), player.WisdomAt(Now) - player.WisdomAt(MonthStart))),
            .. Server.Players.Select(player => player.IfReadable(
                readable => new Entry(Server.PersonaOf(readable), ThisMonth(readable).Gained), null)).OfType<Entry>(),
        ];
        var country = world.FindAll(entry => entry.Persona.Country == asker.Account.Country);

        answer["country"] = asker.Account.Country;
        answer["month"] = Now.ToString("yyyy-MM", CultureInfo.InvariantCulture);
        answer["month_wisdom"] = ThisMonth(asker).Gained;
        answer["time_left"] = (int)Math.Ceiling((MonthStart.AddMonths(1) - Now).TotalSeconds);
        answer["month_world"] = Top(world, entry => entry.MonthWisdom, asker.Id);
        answer["month_country"] = Top(country, entry => entry.MonthWisdom, asker.Id);
        answer["alltime_world"] = Top(world, entry => entry.Persona.Wisdom, asker.Id);
        answer["alltime_country"] = Top(country, entry => entry.Persona.Wisdom, asker.Id);
    }

    private MonthlyWisdom ThisMonth(Player player)
    {
        var tally = player.Document<MonthlyWisdom>();
        // No timer clears the tallies: one left from March becomes 0 when it is first touched in
        // April.
        if (tally.Month != MonthStart)
            (tally.Month, tally.Gained) = (MonthStart, 0);
        return tally;
    }

    private sealed record Entry(Persona Persona, int MonthWisdom);

    private sealed class MonthlyWisdom
    {
        public DateTimeOffset Month { get; set; }

        public int Gained { get; set; }
    }
}
