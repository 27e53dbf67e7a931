/*
 * Ranks clubs by the sum of their members' golden tiles in a weekly window and pays each entrant a
 * share of the club's prize once the window is over. Count enters the player for the club at the
 * first qualifying win; the tiles themselves are kept by GoldenTournamentFeature, and ScoreOf
 * reads them from there. Standings adds them up afresh on each call, so places follow the clubs'
 * present members. Announce and Rankings only report, while Result pays the oldest waiting entry,
 * one per request.
 */
using System.Text.Json.Nodes;
using Pelinor.Server.Clubs;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Tournaments;

/// <summary>
/// The club tournament, in the golden tournament's window: clubs of ten or more are ranked by their members' golden tiles, and
/// the first five share their prize among the members by what each brought.
/// </summary>
public sealed class ClubTournamentFeature : Feature
{
    public const int MinMembers = 10;

    /// <summary>
    /// PrizeOf indexes this by place minus one and has the bound 5 written out, so a list of
    /// another length needs that bound changed too.
    /// </summary>
    private static readonly int[] ClubPrizes = [5000, 3000, 2000, 1500, 1000];

    protected override void Register()
    {
        Handle("club_tournament", Rankings);
        Handle("club_tournament_result", Result);
        On<Reloading>(reload => Announce(reload.Player, reload.Answer));
        On<LevelWon>(Count);
        After("level_complete", request =>
        {
            // Between tournaments this is the coming window, for which Count makes no entry yet,
            // so no position is added then.
            var window = TournamentCalendar.CurrentOrNext(Now).Number;
            if (request.Player.Document<ClubTournamentEntries>().Current is { } entry && entry.Window == window)
                request.Answer["club_tournament"] = new JsonObject { ["position"] = PositionOf(entry) };
        });
    }

    /// <summary>What a club's place pays the club; its members share it.</summary>
    public static int PrizeOf(int place) => place is >= 1 and <= 5 ? ClubPrizes[place - 1] : 0;

    /// <summary>The clubs of a window with their golden tiles, best first.</summary>
    public List<(Club Club, int Score)> Standings(long window) =>
    [
        .. Clubs.AllClubs().Where(club => club.Members.Count >= MinMembers)
            .Select(club => (club, club.Members.Sum(member => ScoreOf(member.PlayerId, window))))
            .OrderByDescending(entry => entry.Item2).ThenBy(entry => entry.club.Id),
    ];

    private ClubsFeature Clubs => Server.Feature<ClubsFeature>();

    /// <summary>
    /// Simulated ids are tried first, and their tiles are worked out from the levels they win; a
    /// real player's come from the golden entry. A member who isn't found counts 0 and doesn't
    /// break the club's sum.
    /// </summary>
    private int ScoreOf(int playerId, long window) => SimulatedPlayers.Find(playerId) is { } simulated
        ? Server.Feature<GoldenTournamentFeature>().SimulatedScoreIn(simulated, window)
        : Server.FindPlayer(playerId)?.IfReadable(player => GoldenTournamentFeature.ScoreIn(player, window), 0) ?? 0;

    /// <summary>
    /// FindIndex gives -1 for a club that isn't in the standings, such as one that fell below
    /// MinMembers, so its position is 0.
    /// </summary>
    private int PositionOf(ClubEntry entry) => Standings(entry.Window).FindIndex(row => row.Club.Id == entry.ClubId) + 1;

    /// <summary>A club that was joined while the tournament ran counts from the next one.</summary>
    private bool JoinedInTime(Player player) =>
        Clubs.ClubOf(player.Id)?.MemberOf(player.Id) is not { } member || member.Joined <= TournamentCalendar.CurrentOrNext(Now).Start;

    /// <summary>
    /// JoinedInTime is also true for a player without a club, so the club has to be tested here as
    /// well.
    /// </summary>
    private bool CanTakePart(Player player) =>
        Clubs.ClubOf(player.Id) is { } club && club.Members.Count >= MinMembers && JoinedInTime(player);

    private void Count(LevelWon win)
    {
        if (win.GoldenTiles <= 0 || win.Player.Progress.HighestWon < GoldenTournamentFeature.LevelToTakePart - 1
            || !TournamentCalendar.IsRunning(Now) || !CanTakePart(win.Player))
            return;

        var window = TournamentCalendar.CurrentOrNext(Now).Number;
        var entries = win.Player.Document<ClubTournamentEntries>();
        // The first win fixes the club for the window. Later wins change nothing here, since their
        // tiles are added to the golden entry.
        if (entries.Current is { } current && current.Window == window)
            return;
        // Current holds a single window, so an untaken entry must move away before it is
        // overwritten, or its share could no longer be fetched. A taken one is simply dropped.
        if (entries.Current is { Taken: false } earlier)
            entries.Unclaimed.Add(earlier);
        entries.Current = new ClubEntry { Window = window, ClubId = Clubs.ClubOf(win.Player.Id)!.Id };
    }

    private ClubEntry? Pending(Player player)
    {
        // Unclaimed needs no check of the window's end: Count moves an entry there only when a win
        // falls in another, running window. New ones go to the end of the list, so the first is
        // the oldest.
        var entries = player.Document<ClubTournamentEntries>();
        if (entries.Unclaimed.FirstOrDefault() is { } older)
            return older;
        return entries.Current is { Taken: false } entry && TournamentCalendar.WindowOf(entry.Window).End <= Now ? entry : null;
    }

    private void Announce(Player player, JsonObject answer)
    {
        // While this window runs its start has passed, so tournament_starts is then zero or
        // negative.
        var window = TournamentCalendar.CurrentOrNext(Now);
        var current = player.Document<ClubTournamentEntries>().Current;
        answer["club_tournament"] = new JsonObject
        {
            ["tournament_has_finished"] = Pending(player) != null ? 1 : 0,
            ["tournament_starts"] = (long)Math.Ceiling((window.Start - Now).TotalSeconds),
            ["tournament_ends"] = (long)Math.Ceiling((window.End - Now).TotalSeconds),
            ["position"] = current != null && current.Window == window.Number ? PositionOf(current) : 0,
            ["can_participate"] = JoinedInTime(player) ? 1 : 0,
        };
    }

    private void Rankings(Request request)
    {
        var player = request.Player;
        var window = TournamentCalendar.CurrentOrNext(Now).Number;
        var current = player.Document<ClubTournamentEntries>().Current;
        // An entrant sees the club the entry was made for, even after moving to another; anyone
        // else sees their present club, or 0 without one.
        var clubId = current != null && current.Window == window ? current.ClubId : Clubs.ClubOf(player.Id)?.Id ?? 0;
        Describe(request.Answer, player, window, clubId);
    }

    private void Result(Request request)
    {
        var player = request.Player;
        if (Pending(player) is not { } entry)
            return;

        var (_, share) = Describe(request.Answer, player, entry.Window, entry.ClubId);
        // Taken keeps a Current entry from being paid again or moved to Unclaimed. The removal
        // below does that for an older entry and finds nothing when the entry is Current.
        entry.Taken = true;
        player.Document<ClubTournamentEntries>().Unclaimed.Remove(entry);
        player.Wallet.Credit(Item.Coins, share);
        request.Answer["reward"] = new JsonObject { ["coins"] = share };
    }

    /// <summary>Writes the club ranking and the own club's members, and says the own club's place and the player's share.</summary>
    private (int Place, int Share) Describe(JsonObject answer, Player player, long window, int clubId)
    {
        var standings = Standings(window);
        answer["rankings"] = new JsonArray([.. standings.Select((row, index) => (JsonNode)new JsonObject
        {
            ["club_name"] = row.Club.Name,
            ["club_color"] = row.Club.Color,
            ["club_icon"] = row.Club.Icon,
            ["club_id"] = row.Club.Id,
            ["score"] = row.Score,
            ["position"] = index + 1,
            ["reward"] = new JsonObject { ["coins"] = PrizeOf(index + 1) },
            ["is_self"] = row.Club.Id == clubId ? 1 : 0,
        })]);

        var place = standings.FindIndex(row => row.Club.Id == clubId) + 1;
        // A club outside the standings yields a share of 0, and Result still marks the entry as
        // taken.
        if (place == 0)
        {
            answer["clubmates"] = new JsonArray();
            return (0, 0);
        }

        var (club, total) = standings[place - 1];
        var prize = PrizeOf(place);
        var members = club.Members.Select(member => (member.PlayerId, Score: ScoreOf(member.PlayerId, window)))
            .OrderByDescending(member => member.Score).ThenBy(member => member.PlayerId).ToList();
        // Shares are rounded down: with a prize of 5000 and a total of 300, a member with 70 tiles
        // gets 350000 / 300 = 1166. The long keeps the product from overflowing, and the test of
        // total avoids a division by zero when nobody scored.
        int ShareOf(int score) => total > 0 ? (int)((long)prize * score / total) : 0;
        answer["clubmates"] = new JsonArray([.. members.Select((member, index) =>
        {
            // A member without a persona still gets a row, built from a blank one, so the list and
            // its positions stay complete.
            var row = (Server.FindPersona(member.PlayerId) ?? new Persona(member.PlayerId, "", 0, "", 0, 0, false)).ToRow();
            row["score"] = member.Score;
            row["position"] = index + 1;
            row["reward"] = new JsonObject { ["coins"] = ShareOf(member.Score) };
            row["is_self"] = member.PlayerId == player.Id ? 1 : 0;
            return (JsonNode)row;
        })]);
        // If the player has left the club, Find returns a default tuple with score 0, and so the
        // share is 0.
        return (place, ShareOf(members.Find(member => member.PlayerId == player.Id).Score));
    }
}

/// <summary>The player's part in the club tournament of the week, and older ones whose result waits.</summary>
public sealed class ClubTournamentEntries
{
    /// <summary>
    /// Stays here after it is taken, until a win in a later window replaces it.
    /// </summary>
    public ClubEntry? Current { get; set; }

    public List<ClubEntry> Unclaimed { get; init; } = [];
}

public sealed class ClubEntry
{
    public long Window { get; set; }

    /// <summary>
    /// The club at the time of the first counted win, not necessarily the player's present one.
    /// </summary>
    public int ClubId { get; set; }

    public bool Taken { get; set; }
}
