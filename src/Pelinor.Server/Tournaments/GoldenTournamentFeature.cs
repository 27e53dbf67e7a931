/*
 * Keeps each player's golden tiles per weekly window, ranks them against simulated rivals and pays
 * coins and flowers by place. Count adds a win's tiles to the Current entry and moves an unfetched
 * older one to Unclaimed; Pending picks the entry that Result then pays. Rivals' scores aren't
 * stored but worked out from the window and the time, so standings can be rebuilt on request.
 * Flowers are held for one season at a time, and Result turns them into a crown once the window's
 * season is over. ClubTournamentFeature reads the same scores through ScoreIn and
 * SimulatedScoreIn.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Tournaments;

/// <summary>
/// The golden tile tournament: the won levels' golden tiles rank the player among 99 simulated rivals of the week; a result
/// waits until it is fetched and pays once; its flowers gather into the season's crown.
/// </summary>
public sealed class GoldenTournamentFeature : Feature
{
    /// <summary>
    /// Includes the player, so RivalsOf takes one fewer and needs at least 99 simulated players;
    /// with a shorter list its slice throws.
    /// </summary>
    public const int Places = 100;
    /// <summary>
    /// Count compares HighestWon with this minus one, so a highest won level of 60 is enough. The
    /// club tournament uses the same limit.
    /// </summary>
    public const int LevelToTakePart = 61;

    /// <summary>
    /// Equals the last crown threshold, so the capped count still reaches the highest crown.
    /// </summary>
    private const int FlowersForFullSeason = 340;
    private const int GoldenTilesPerRivalLevel = 3;
    /// <summary>
    /// Must stay in ascending order, since CrownFor takes the position of the last threshold
    /// reached as the crown's level.
    /// </summary>
    private static readonly int[] CrownThresholds = [10, 20, 40, 60, 80, 100, 120, 140, 160, 180, 200, 220, 240, 280, 340];

    protected override void Register()
    {
        Handle("golden_tournament", Rankings);
        Handle("golden_tournament_result", Result);
        On<Reloading>(reload => Announce(reload.Player, reload.Answer));
        On<LevelWon>(Count);
        After("level_complete", request =>
        {
            // Between tournaments the current window is the coming one, which has no entry yet, so
            // the position is left out.
            if (Entry(request.Player) is { Score: > 0 } entry && entry.Window == TournamentCalendar.CurrentOrNext(Now).Number)
                request.Answer["golden_tournament"] = new JsonObject { ["position"] = PositionOf(request.Player, entry) };
        });
    }

    /// <summary>What a place pays: coins for the first ten, flowers down to 65.</summary>
    public static (int Coins, int Flowers) PrizeOf(int place) => place switch
    {
        1 => (1500, 50),
        2 => (1000, 40),
        3 => (750, 35),
        <= 10 => (300, 25),
        <= 30 => (0, 15),
        <= 65 => (0, 10),
        _ => (0, 0),
    };

    /// <summary>
    /// With 45 flowers the last threshold reached is 40 at index 2, which gives crown 3. Below 10
    /// flowers nothing matches, and -1 + 1 gives 0, no crown.
    /// </summary>
    public static int CrownFor(int flowers) => Array.FindLastIndex(CrownThresholds, need => need <= flowers) + 1;

    /// <summary>A simulated rival's golden tiles in a window by a moment: three for each level won in it.</summary>
    private static int RivalScore(SimulatedPlayer rival, TournamentCalendar.Window window, DateTimeOffset now)
    {
        // Time is cut off at the window's end, so a rival's score stands still afterwards and a
        // result fetched late meets the same scores. A rival who goes from 200 levels at the start
        // to 207 has 7 * 3 = 21 tiles.
        var until = now < window.End ? now : window.End;
        return until <= window.Start ? 0 : GoldenTilesPerRivalLevel * (rival.LevelsAt(until) - rival.LevelsAt(window.Start));
    }

    /// <summary>The same 99 rivals face every real player in a window.</summary>
    private static List<SimulatedPlayer> RivalsOf(long window)
    {
        var all = SimulatedPlayers.All.ToList();
        // The window's number seeds the shuffle, so the rivals can be drawn again on each call
        // instead of being stored. Changing the label or the order of the simulated players would
        // change the rivals of results still waiting. The shuffle works on the copy made above.
        SeededRandom.For("golden tournament", window).Shuffle(all);
        return all[..(Places - 1)];
    }

    /// <summary>The rivals' golden tiles in a window by now, best first.</summary>
    public IReadOnlyList<int> RivalScores(long window) =>
        [.. RivalsOf(window).Select(rival => RivalScore(rival, TournamentCalendar.WindowOf(window), Now)).OrderDescending()];

    /// <summary>A real player's golden tiles in a window, whether or not its result has been taken.</summary>
    public static int ScoreIn(Player player, long window)
    {
        var entries = player.Document<GoldenTournamentEntries>();
        // Current may be null, hence the null-conditional test; a window without an entry gives 0.
        return entries.Unclaimed.Append(entries.Current).FirstOrDefault(entry => entry?.Window == window)?.Score ?? 0;
    }

    /// <summary>A simulated player's golden tiles in a window by now.</summary>
    public int SimulatedScoreIn(SimulatedPlayer player, long window) => RivalScore(player, TournamentCalendar.WindowOf(window), Now);

    private static GoldenEntry? Entry(Player player) => player.Document<GoldenTournamentEntries>().Current;

    private void Count(LevelWon win)
    {
        // Outside a running window CurrentOrNext would give the coming one, so this check keeps
        // tiles from being credited to it early.
        if (win.GoldenTiles <= 0 || win.Player.Progress.HighestWon < LevelToTakePart - 1 || !TournamentCalendar.IsRunning(Now))
            return;

        var window = TournamentCalendar.CurrentOrNext(Now);
        var entries = win.Player.Document<GoldenTournamentEntries>();
        if (entries.Current is not { } entry || entry.Window != window.Number)
        {
            // An untaken result of an earlier window stays until it is fetched.
            if (entries.Current is { Taken: false, Score: > 0 } earlier)
                entries.Unclaimed.Add(earlier);
            // Replaces a missing entry or one of another window, so the tiles below are added to a
            // fresh count from 0. A taken entry is dropped here.
            entries.Current = entry = new GoldenEntry { Window = window.Number };
        }
        entry.Score += win.GoldenTiles;
    }

    private List<Row> Standings(Player player, GoldenEntry entry)
    {
        var window = TournamentCalendar.WindowOf(entry.Window);
        // The persona shows the rival as of now, while the score is bounded by the entry's window.
        var rows = RivalsOf(entry.Window).Select(rival => new Row(rival.At(Now), RivalScore(rival, window, Now), false)).ToList();
        rows.Add(new Row(Server.PersonaOf(player), entry.Score, true));

        // A tie goes to the one who got there first, which the player never is.
        return [.. rows.OrderByDescending(row => row.Score).ThenBy(row => row.IsSelf)];
    }

    /// <summary>
    /// The player's own row is in the standings, so this is 1 to 100. With 30 tiles against rivals
    /// at 33, 30 and 30 and the rest lower, the player is fourth.
    /// </summary>
    private int PositionOf(Player player, GoldenEntry entry) => Standings(player, entry).FindIndex(row => row.IsSelf) + 1;

    // Unlike the leaderboards' boolean, the tournaments say 1 or 0.
    private static JsonArray ToJson(IEnumerable<Row> rows) =>
    [
        .. rows.Select((row, index) =>
        {
            // Places come from the order of the rows, so they must arrive sorted as Standings
            // returns them. The fields set below are written over whatever ToRow gave them.
            var json = row.Persona.ToRow();
            var (coins, flowers) = PrizeOf(index + 1);
            json["flowers"] = 0;
            json["score"] = row.Score;
            json["position"] = index + 1;
            json["reward"] = new JsonObject { ["coins"] = coins, ["flowers"] = flowers };
            json["is_self"] = row.IsSelf ? 1 : 0;
            return (JsonNode)json;
        }),
    ];

    /// <summary>
    /// Reading can also write: when the season has changed and no result of the old one waits, the
    /// count starts again at 0 for the present season.
    /// </summary>
    private SeasonFlowers Flowers(Player player)
    {
        var flowers = player.Document<SeasonFlowers>();
        var season = TournamentCalendar.SeasonOf(Now).Id;

        // The flowers of a finished season stay until its last result has been fetched.
        var waitsForItsResult = Pending(player) is { } waiting && TournamentCalendar.WindowOf(waiting.Window).Season.Id == flowers.Season;
        if (flowers.Season != season && !waitsForItsResult)
            (flowers.Season, flowers.Flowers) = (season, 0);
        return flowers;
    }

    private void Announce(Player player, JsonObject answer)
    {
        var window = TournamentCalendar.CurrentOrNext(Now);
        var pending = Pending(player);
        // The position is reported only for an entry of this window with tiles, because a score of
        // 0 would still be ranked, behind the rivals it ties with.
        var (entry, current) = (Entry(player), Entry(player) is { } own && own.Window == window.Number);
        answer["flowers"] = Flowers(player).Flowers;
        answer["golden_tournament"] = new JsonObject
        {
            ["tournament_has_finished"] = pending != null ? 1 : 0,
            ["season_has_finished"] = pending != null && TournamentCalendar.WindowOf(pending.Window).Season.Id != window.Season.Id ? 1 : 0,
            ["pack_tournament_thunder_available"] = Shop.TournamentThunderSale.TimeLeft(player, Now) != null ? 1 : 0,
            ["tournament_starts"] = Seconds(window.Start - Now),
            ["tournament_ends"] = Seconds(window.End - Now),
            ["event_length"] = Seconds(TournamentCalendar.Length),
            ["position"] = current && entry is { Score: > 0 } ? PositionOf(player, entry) : 0,
            ["season"] = window.Season.Name,
            ["season_start"] = Day(window.Season.Start),
            ["season_end"] = Day(window.Season.End.AddDays(-1)),
        };
    }

    private void Rankings(Request request)
    {
        var player = request.Player;
        var window = TournamentCalendar.CurrentOrNext(Now);
        // The substitute entry isn't put in the player's document, so looking at the rankings
        // doesn't enter the tournament. Before the window starts the rivals also have 0, and the
        // player stands last.
        var entry = Entry(player) is { } own && own.Window == window.Number ? own : new GoldenEntry { Window = window.Number };
        var answer = request.Answer;
        answer["season"] = window.Season.Name;
        answer["season_start"] = Day(window.Season.Start);
        // A season's End is the first day of the next one, so a day is taken off to show the last
        // day.
        answer["season_end"] = Day(window.Season.End.AddDays(-1));
        answer["flowers"] = Flowers(player).Flowers;
        answer["rankings"] = ToJson(Standings(player, entry));
    }

    private void Result(Request request)
    {
        var player = request.Player;
        if (Pending(player) is not { } entry)
            return;

        var window = TournamentCalendar.WindowOf(entry.Window);
        var standings = Standings(player, entry);
        var place = standings.FindIndex(row => row.IsSelf) + 1;
        var (coins, flowers) = PrizeOf(place);
        // Marking it taken keeps a Current entry from being paid twice, yet leaves it for ScoreIn
        // to find, which the club ranking needs. The removal below only affects an older entry.
        entry.Taken = true;
        player.Document<GoldenTournamentEntries>().Unclaimed.Remove(entry);
        player.Wallet.Credit(Item.Coins, coins);

        // The document is used directly, not through Flowers: with this result now taken, Flowers
        // might switch to the present season and clear the count before the crown is worked out.
        var season = player.Document<SeasonFlowers>();
        if (season.Season != window.Season.Id)
            (season.Season, season.Flowers) = (window.Season.Id, 0);
        // The cap holds the sum at 340: 330 flowers and a prize of 25 give 340, not 355.
        season.Flowers = Math.Min(FlowersForFullSeason, season.Flowers + flowers);

        var answer = request.Answer;
        // Judged by the present moment, so a result fetched while its own season still runs adds
        // flowers but gives no crown.
        var finished = window.Season.Id != TournamentCalendar.SeasonOf(Now).Id;
        var reward = new JsonObject { ["coins"] = coins, ["flowers"] = flowers };
        if (finished)
        {
            var crown = CrownFor(season.Flowers);
            reward["crown"] = crown.ToString(CultureInfo.InvariantCulture);
            answer["season_crown"] = $"{window.Season.Name}_{crown}";
            // Crown 0 is still named in the answer but isn't recorded among the honours.
            // CrownLevel takes the newest crown, even if an earlier one was higher.
            if (crown > 0)
            {
                var honours = player.Document<Honours>();
                honours.Crowns.Add($"{window.Season.Name}_{crown}");
                honours.CrownLevel = crown;
            }
        }
        answer["rankings"] = ToJson(standings);
        answer["reward"] = reward;
        answer["season_finished"] = finished ? 1 : 0;
        answer["season"] = window.Season.Name;
    }

    /// <summary>The oldest result that has ended and not been fetched.</summary>
    private GoldenEntry? Pending(Player player)
    {
        // An unclaimed entry is returned without checking its end, since Count moves it there only
        // when a win falls in another, running window.
        var entries = player.Document<GoldenTournamentEntries>();
        if (entries.Unclaimed.FirstOrDefault() is { } older)
            return older;
        return entries.Current is { Taken: false, Score: > 0 } entry && TournamentCalendar.WindowOf(entry.Window).End <= Now ? entry : null;
    }

    /// <summary>
    /// Rounds up, so a countdown with 0.2 seconds left says 1 and reaches 0 only when the time has
    /// come; past moments give zero or less.
    /// </summary>
    private static long Seconds(TimeSpan span) => (long)Math.Ceiling(span.TotalSeconds);

    /// <summary>
    /// The invariant culture fixes the Gregorian calendar, which a server's own culture might
    /// replace with other year numbers.
    /// </summary>
    private static string Day(DateTimeOffset time) => time.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private sealed record Row(Persona Persona, int Score, bool IsSelf);
}

/// <summary>The player's part in the tournament of the week, and older ones whose result waits.</summary>
public sealed class GoldenTournamentEntries
{
    public GoldenEntry? Current { get; set; }

    /// <summary>
    /// Count appends to the end, so the first entry is the oldest and is paid first.
    /// </summary>
    public List<GoldenEntry> Unclaimed { get; init; } = [];
}

public sealed class GoldenEntry
{
    public long Window { get; set; }

    public int Score { get; set; }

    public bool Taken { get; set; }
}

/// <summary>The flowers of one season.</summary>
public sealed class SeasonFlowers
{
    /// <summary>
    /// The season's Id, which includes the year, not its Name; otherwise the same season a year
    /// later would go on with the old count.
    /// </summary>
    public string Season { get; set; } = "";

    public int Flowers { get; set; }
}
