/*
 * Checks the simulated players, a real player's climb up the monthly country ranking, and the sale
 * of a premium avatar. The first test asks SimulatedPlayers directly; the other two each start a
 * server and talk to it through a WireClient. Time comes from a manual clock set to 20 June, so
 * the month ends only when a test moves it on.
 */
using Pelinor.Server.Economy;
using Pelinor.Server.Population;

namespace Pelinor.Tests.Server;

public sealed class CompetitionTests
{
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 20, 10, 0, 0, TimeSpan.Zero));

    [Fact]
    public void SimulatedPlayersOnlyEverMoveForward()
    {
        foreach (var player in SimulatedPlayers.All)
        {
            // Thirty days of hourly samples, 720 in number. Equality with the sorted copy allows a
            // standstill but no step back, hence the separate check that the last exceeds the
            // first.
            var levels = Enumerable.Range(0, 24 * 30).Select(hour => player.LevelsAt(_clock.UtcNow.AddHours(hour))).ToList();
            Assert.Equal(levels.Order(), levels);
            Assert.True(levels[^1] > levels[0]);
            Assert.InRange(player.Name.Length, 2, EditPlayerProfileScreenController.MaxNameLength);
        }
    }

    [Fact]
    public void AnEveningOfWinsClimbsTheMonthsRankingUntilTheMonthEnds()
    {
        using var server = WireClient.NewServer(_clock);
        var client = WireClient.NewPlayer(server);
        int? Place() => (int?)client.Ask("leaderboards")["month_country"]?.AsArray()
            .FirstOrDefault(row => (bool?)row?["is_self"] == true)?["position"];

        Assert.Null(Place());
        for (var level = 1; level <= 60; level++)
            client.Win(level);
        Assert.InRange(Place() ?? 0, 10, 70);

        // Eleven days after 20 June 10:00 is 1 July 10:00, a month in which the player has won
        // nothing yet.
        _clock.Advance(TimeSpan.FromDays(11));
        Assert.Null(Place());
    }

    [Fact]
    public void APremiumAvatarIsChargedOnceAndWornOnlyByItsOwner()
    {
        using var server = WireClient.NewServer(_clock);
        var client = WireClient.NewPlayer(server);
        string? Buy() => (string?)client.Ask("ingame_purchase", ("type", "avatar"), ("item", 29), ("currency", "zen_silver"))["error"];
        string? Wear() => (string?)client.Ask("settings_update", ("avatar", 29))["error"];

        Assert.Equal(("insufficient_funds", "bad_request"), (Buy(), Wear()));
        client.Arrange(player => player.Wallet.Credit(Item.ZenSilver, 250));
        // The second purchase reports no error yet takes nothing: 250 less a single charge of 100
        // leaves the 150 checked below.
        Assert.Equal((null, null, null), (Buy(), Buy(), Wear()));
        Assert.Equal(150, (int?)client.Reload()["zen_silver"]);
    }
}
