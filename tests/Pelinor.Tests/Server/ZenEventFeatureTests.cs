/*
 * Checks the weekly zen event through a server on a manual clock: when its window runs, how wins
 * count, and what its rewards and its pass pay. xUnit builds a new instance for each test, so each
 * starts on the same Wednesday with a fresh server and a player advanced to level 80. The tests
 * act through signed requests and then read the outcome with Show or State, each of which sends a
 * new request. Coins are noted before a claim or purchase, so that payments show as differences.
 */
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Events;
using Pelinor.Server.Levels;
using Pelinor.Server.Tournaments;

namespace Pelinor.Tests.Server;

public sealed class ZenEventFeatureTests : IDisposable
{
    // A Wednesday: the zen window of week 23 runs from Monday to Friday.
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServer _server;
    private readonly WireClient _client;

    public ZenEventFeatureTests()
    {
        _server = WireClient.NewServer(_clock);
        _client = WireClient.NewPlayer(_server);
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, 80));
    }

    private JsonNode State => _client.Reload();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_reload_tells_the_window_in_relative_seconds()
    {
        // Wednesday 10:00 to Friday 00:00 is 14 + 24 = 38 hours, and the window is four days long.
        // A start of 0 means that it is already running.
        var running = State["zen_event"]!;
        Assert.Equal(("2026.23", 0, 38 * 3600, 4 * 86400),
            ((string?)running["event_week"], (int?)running["event_starts"], (int?)running["event_ends"], (int?)running["event_length"]));

        // Now it is Friday 10:00, so the next window is 14 hours and two full days away. Its end
        // is told as 0 until it starts.
        _clock.Advance(TimeSpan.FromDays(2));
        var ahead = State["zen_event"]!;
        Assert.Equal(("2026.24", 2 * 86400 + 14 * 3600, 0),
            ((string?)ahead["event_week"], (int?)ahead["event_starts"], (int?)ahead["event_ends"]));
    }

    [Fact]
    public void No_moment_of_a_year_has_both_windows_running()
    {
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        for (var moment = start; moment < start.AddYears(1); moment += TimeSpan.FromHours(5))
        {
            var zen = EventCalendar.ZenWindow(moment);
            // Stricter than the test's name: exactly one of the two must be running at each
            // sampled moment, so a gap between them fails as well.
            Assert.True(zen.IsRunning(moment) != TournamentCalendar.IsRunning(moment), $"{moment:u}");
            Assert.True(zen.Start > moment || zen.IsRunning(moment));
        }
    }

    [Fact]
    public void Joined_wins_are_counted_and_each_reached_reward_is_paid_once()
    {
        // A win that names no event week adds no progress.
        _client.Win(80, stars: 3);
        Assert.Equal(0, (int?)Show()["progress"]);

        // Of these three wins one counts: the repeat of level 81 adds nothing, and level 82 names
        // the week before.
        _client.Ask("level_complete", ("type", "normal"), ("level", 81), ("stars", 3), ("zen_event_week", "2026.23"));
        _client.Ask("level_complete", ("type", "normal"), ("level", 81), ("stars", 3), ("zen_event_week", "2026.23"));
        _client.Ask("level_complete", ("type", "normal"), ("level", 82), ("stars", 3), ("zen_event_week", "2026.22"));
        Assert.Equal(1, (int?)Show()["progress"]);

        var coins = (int)State["coins"]!;
        // Claiming again is answered without an error but pays nothing more, hence 20 coins in
        // total. Tier 2 is not reached with one win, and the pass reward is refused without the
        // pass.
        Assert.Null(Claim("2026.23", 1, "free")["error"]);
        Assert.Null(Claim("2026.23", 1, "free")["error"]);
        Assert.NotNull(Claim("2026.23", 2, "free")["error"]);
        Assert.NotNull(Claim("2026.23", 1, "pass")["error"]);
        Assert.Equal(coins + 20, (int)State["coins"]!);
        Assert.Equal(["tier1_free"], Show()["claimed"]!.AsArray().Select(mark => (string?)mark));
    }

    [Fact]
    public void The_pass_pays_500_coins_opens_its_rewards_and_stays_with_its_week()
    {
        Show();
        var coins = (int)State["coins"]!;
        var bought = _client.Ask("iap_purchase", ("provider", "google"), ("item", "zen_event_pass"), ("external_id", "zen-1"),
            ("user_currency", "EUR"), ("user_price", "5.49"));
        Assert.Null(bought["error"]);
        Assert.Equal(1, (int?)Show()["pass"]);
        Assert.Equal(coins + 500, (int)State["coins"]!);
        Assert.Null(Claim("2026.23", 0, "pass")["error"]);
        // The purchase paid 500 and the pass reward of tier 0 another 400. No level was won here,
        // so tier 0 needs no progress.
        Assert.Equal(coins + 900, (int)State["coins"]!);

        // After the window the week's rewards may still be claimed, and the next week starts afresh.
        _clock.Advance(TimeSpan.FromDays(7));
        Assert.Null(Claim("2026.23", 0, "free")["error"]);
        Assert.Equal(1, (int?)Show("2026.23")["pass"]);
        Assert.Equal((0, 0), ((int?)Show("2026.24")["pass"], (int?)Show("2026.24")["progress"]));
        // The clock now stands in week 24, so week 25 is still ahead and is refused, as is 99,
        // which no year has.
        Assert.NotNull(Show("2026.25")["error"]);
        Assert.NotNull(Show("2026.99")["error"]);
    }

    private JsonNode Show(string week = "2026.23") => _client.Ask("zen_event", ("zen_event_week", week));

    private JsonNode Claim(string week, int tier, string type) =>
        _client.Ask("zen_event_claim", ("zen_event_week", week), ("tier", tier), ("type", type));
}
