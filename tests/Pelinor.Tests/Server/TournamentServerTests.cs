/*
 * Checks the golden tournament's calendar, its prizes and the life of a result against an
 * in-process server. The calendar and prize tests call static code directly; the others put a
 * WireClient player at a level with Arrange, send a win and read the state back with a reload. The
 * server runs on _clock, so advancing that clock is what ends a tournament. Coins have to be read
 * before the result is fetched, because the fetch pays the prize.
 */
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Server.Tournaments;

namespace Pelinor.Tests.Server;

public sealed class TournamentServerTests
{
    // A Friday morning in the last tournament of spring.
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 5, 29, 9, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// Samples a year in steps of five hours. As 5 shares no factor with the 168 hours of a week,
    /// the samples reach each hour of the week, including the midnights at which a window opens or
    /// closes.
    /// </summary>
    [Fact]
    public void WindowsRunFridayToMondayAndSeasonsAreNamedWithoutUnderscores()
    {
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var hour = 0; hour < 24 * 366; hour += 5)
        {
            var time = start.AddHours(hour);
            var window = TournamentCalendar.CurrentOrNext(time);
            Assert.Equal(DayOfWeek.Friday, window.Start.DayOfWeek);
            Assert.Equal(TimeSpan.FromDays(3), window.End - window.Start);
            // Strictly later, so at Monday 00:00 the calendar must already give the next Friday's
            // window.
            Assert.True(window.End > time);

            // The zen event's days, Monday to Friday, never hold a tournament.
            Assert.False(Pelinor.Server.Events.EventCalendar.ZenWindow(time).IsRunning(time) && TournamentCalendar.IsRunning(time));
            Assert.Equal(time.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday, TournamentCalendar.IsRunning(time));
            Assert.DoesNotContain('_', window.Season.Name);
            Assert.Contains(window.Season.Name, Pelinor.Content.Art.SeasonArt.Names);
        }
        Assert.Equal("spring", TournamentCalendar.SeasonOf(new DateTimeOffset(2026, 5, 31, 0, 0, 0, TimeSpan.Zero)).Name);
        Assert.Equal("winter", TournamentCalendar.SeasonOf(new DateTimeOffset(2027, 2, 1, 0, 0, 0, TimeSpan.Zero)).Name);
    }

    /// <summary>
    /// Places 10 and 11 stand on either side of the end of the coins, 65 and 66 on either side of
    /// the end of the flowers, so a limit moved by one place fails.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, 50)]
    [InlineData(10, 300, 25)]
    [InlineData(11, 0, 15)]
    [InlineData(65, 0, 10)]
    [InlineData(66, 0, 0)]
    public void PrizesFitThePopups(int place, int coins, int flowers) =>
        Assert.Equal((coins, flowers), GoldenTournamentFeature.PrizeOf(place));

    [Fact]
    public void AResultWaitsUntilFetchedPaysOnceAndEndsTheSeasonWithACrown()
    {
        using var server = WireClient.NewServer(_clock);
        var client = WireClient.NewPlayer(server);
        client.Arrange(player => server.Feature<LevelsFeature>().Advance(player, 70));
        var golden = client.Ask("level_complete", ("type", "normal"), ("level", 70), ("stars", 3), ("golden_tiles_collected", 9));
        var place = (int)golden["golden_tournament"]!["position"]!;
        Assert.InRange(place, 1, 100);

        var reload = client.Reload()["golden_tournament"]!;
        Assert.Equal((0, place), ((int)reload["tournament_has_finished"]!, (int)reload["position"]!));
        var rankings = client.Ask("golden_tournament")["rankings"]!.AsArray();
        Assert.Equal(100, rankings.Count);
        Assert.Contains(rankings, row => row!["score"]!.GetValue<int>() > 0 && row["user_id"]!.GetValue<string>() != client.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(99, rankings.Count(row => (int)row!["is_self"]! == 0));

        // Friday 09:00 plus four days is Tuesday 09:00. The window closed on Monday at 00:00,
        // which is also the first of June, so the tournament and the spring season are both over.
        _clock.Advance(TimeSpan.FromDays(4));
        var coins = (int)client.Reload()["coins"]!;
        var waiting = client.Reload()["golden_tournament"]!;
        Assert.Equal((1, 1), ((int)waiting["tournament_has_finished"]!, (int)waiting["season_has_finished"]!));

        var result = client.Ask("golden_tournament_result");
        var own = Assert.Single(result["rankings"]!.AsArray(), row => (int)row!["is_self"]! == 1);
        // The expected prize comes from the place in the result itself, not from the one seen on
        // Friday, so the test still holds if the ranking moved in between.
        var (prizeCoins, prizeFlowers) = GoldenTournamentFeature.PrizeOf((int)own!["position"]!);
        Assert.Equal((1, "spring"), ((int)result["season_finished"]!, (string)result["season"]!));
        Assert.Equal($"spring_{GoldenTournamentFeature.CrownFor(prizeFlowers)}", (string)result["season_crown"]!);
        Assert.Equal(coins + prizeCoins, (int)client.Reload()["coins"]!);

        // A second fetch brings no reward, and the reload after it shows unchanged coins, no
        // waiting result and flowers back at zero.
        Assert.Null(client.Ask("golden_tournament_result")["reward"]);
        var after = client.Reload();
        Assert.Equal((coins + prizeCoins, 0, 0), ((int)after["coins"]!, (int)after["golden_tournament"]!["tournament_has_finished"]!, (int)after["flowers"]!));
    }

    [Fact]
    public void LevelsBeforeSixtyOneOrWithoutGoldenTilesDoNotTakePart()
    {
        using var server = WireClient.NewServer(_clock);
        var client = WireClient.NewPlayer(server);
        client.Arrange(player => server.Feature<LevelsFeature>().Advance(player, 40));
        // Level 40 is too low to enter even with golden tiles. Level 70 below is high enough, but
        // Win reports no golden tiles; position 0 then means that the player has no place.
        Assert.Null(client.Ask("level_complete", ("type", "normal"), ("level", 40), ("stars", 3), ("golden_tiles_collected", 6))["golden_tournament"]);
        client.Arrange(player => server.Feature<LevelsFeature>().Advance(player, 70));
        Assert.Null(client.Win(70)["golden_tournament"]);
        Assert.Equal(0, (int)client.Reload()["golden_tournament"]!["position"]!);
    }
}
