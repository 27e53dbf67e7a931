/*
 * Builds the same record from two sources. A real player's comes from the account, progress and
 * documents; a simulated player's is worked out from its join date, keenness and seeded draws,
 * with nothing stored. Each kind of draw has its own stream for each player, so changing one
 * leaves the others as they were.
 */
using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Content.Tables;
using Pelinor.Server.Players;
using Pelinor.Server.Population;

namespace Pelinor.Server.Competition;

/// <summary>What a player has done and collected so far. A trophy is the first day of a month whose challenges were all won.</summary>
internal sealed record PlayerRecord(
    DateTimeOffset Joined, int Levels, int Games, int Challenges, List<DateOnly> Trophies, List<string> Crowns, List<int> Avatars)
{
    private const int DaysPerSeason = 91;

    /// <summary>The tilesets of a simulated player. A real one's are added by the feature that sells them.</summary>
    public List<int> Tilesets { get; private init; } = [];

    public static PlayerRecord Of(Player player)
    {
        var (levels, days) = (player.Progress.HighestWon, player.Progress.ChallengeDaysWon);
        // A month counts only when its won days equal its length, so April needs all 30.
        var trophies = days.CountBy(day => new DateOnly(day.Year, day.Month, 1)).Where(month => month.Value == DaysIn(month.Key));
        return new PlayerRecord(
            player.Account.Registered,
            levels,
            levels + days.Count + player.Document<ReplayCount>().Wins,
            days.Count,
            [.. trophies.Select(month => month.Key)],
            player.Document<Honours>().Crowns,
            player.Document<OwnedAvatars>().Ids);
    }

    public static PlayerRecord Of(SimulatedPlayer player, DateTimeOffset now)
    {
        var (levels, days) = (player.LevelsAt(now), (int)Math.Max(0, (now - player.Joined).TotalDays));
        // Squaring widens the gap between players: keenness 0.5 gives 0.25, and so 0.175 for
        // trophies.
        var taste = player.Keenness * player.Keenness;
        var trophies = Draws("trophies").Filter(FullMonths(player.Joined, now), taste * 0.7f);
        // Never fewer than the trophies imply: full months of 31 and 30 days mean at least 61
        // challenges.
        var challenges = Math.Max(trophies.Sum(DaysIn), (int)(days * taste * 0.9f));
        // The avatar being worn is added to the drawn ones, then dropped again if it isn't
        // premium.
        var avatars = Draws("avatars").Filter(AvatarTable.Premium, taste * 0.3f).Union([player.Avatar]).Where(AvatarTable.IsPremium);

        var ranks = Draws("crowns");
        // One crown for each full season since joining: 200 days give 2, and a crown level of 0
        // gives none.
        var seasons = Enumerable.Range(0, player.CrownLevel > 0 ? days / DaysPerSeason : 0);
        var crowns = seasons.Select(season => $"{SeasonOf(player.Joined.AddDays(season * DaysPerSeason))}_{player.DrawCrown(ranks)}");
        return new PlayerRecord(player.Joined, levels, levels + levels / 9 + challenges, challenges, trophies, [.. crowns], [.. avatars])
        {
            Tilesets = Draws("tilesets").Filter(Enumerable.Range(2, Content.Art.Tilesets.Names.Count - 1), taste * 0.6f),
        };

        SeededRandom Draws(string what) => SeededRandom.For($"player {what}", player.Id);
    }

    private static int DaysIn(DateOnly month) => DateTime.DaysInMonth(month.Year, month.Month);

    /// <summary>Spring begins in March.</summary>
    private static string SeasonOf(DateTimeOffset time) => SeasonArt.Names[(time.Month + 9) % 12 / 3];

    private static IEnumerable<DateOnly> FullMonths(DateTimeOffset from, DateTimeOffset to)
    {
        var end = new DateOnly(to.Year, to.Month, 1);
        // The month of joining and the current one are left out: from 15 January to 10 April this
        // yields February and March.
        for (var month = new DateOnly(from.Year, from.Month, 1).AddMonths(1); month < end; month = month.AddMonths(1))
            yield return month;
    }
}
