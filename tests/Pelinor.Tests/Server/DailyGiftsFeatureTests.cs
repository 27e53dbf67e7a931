/*
 * Checks which daily gifts the server credits, how far back a new account may date one, and how
 * holiday seasons follow the calendar. The constructor starts a server on a manual clock at noon
 * UTC on 24 December 2026 and registers one player, and the tests send requests as that player or
 * as one they make themselves. Balances are read back through a reload, so a test sees what the
 * server stored and not just its answer. The clock's date matters, because the season test relies
 * on it falling within Christmas.
 */
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Daily;
using Pelinor.Server.Players;

namespace Pelinor.Tests.Server;

public sealed class DailyGiftsFeatureTests : IDisposable
{
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
    private readonly GameServer _server;
    private readonly WireClient _client;

    public DailyGiftsFeatureTests()
    {
        _server = WireClient.NewServer(_clock);
        _client = WireClient.NewPlayer(_server);
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_daily_gift_is_credited_as_the_table_has_it_and_doubled_at_most()
    {
        // Amount times multiplier is what gets credited: 1000 coins doubled make the 2000 expected
        // below.
        Gift("coins", 1000, 2, "2026-12-22 09:00:00");
        Gift("booster_thunder", 4, 1, "2026-12-23 09:00:00");
        // The stamp is a day after the last credited gift, so these are refused for what they ask:
        // an amount of 5000, a multiplier of 3, and an item that is no daily gift.
        string?[] refused =
        [
            (string?)Gift("coins", 5000, 1, "2026-12-24 09:00:00")["error"],
            (string?)Gift("booster_undo", 1, 3, "2026-12-24 09:00:00")["error"],
            (string?)Gift("zen_silver", 10, 1, "2026-12-24 09:00:00")["error"],
        ];

        var state = _client.Reload();
        Assert.Equal((2000, 4, 0), ((int?)state["coins"], (int?)state["inventory"]?["booster_thunder"], (int?)state["inventory"]?["booster_undo"]));
        Assert.All(refused, error => Assert.Equal("bad_request", error));
    }

    /// <summary>
    /// Returns the server's whole answer, whose "error" is null when the gift was credited. The
    /// stamp is the device's own time, sent without an offset.
    /// </summary>
    private JsonNode Gift(string item, int amount, int multiplier, string sentAt, WireClient? client = null) =>
        (client ?? _client).Ask("daily_gift", ("item", item), ("amount", amount), ("multiplier", multiplier), ("request_time", sentAt));

    /// <summary>
    /// How an account begins on a server whose clock reads 2026-12-24 12:00 UTC, the hours until the device is first heard from and
    /// what its clock reads then, and a gift stamped too early and one that counts. Any clock may read up to 28 hours behind the one
    /// that the account began on: another phone, or the same one flown west.
    /// </summary>
    [Theory]
    [InlineData("registers with its clock set far ahead", 0, "2027-06-01 00:00:00", "2026-12-23 22:59:00", "2026-12-24 14:00:00")]
    [InlineData("registers on a phone at UTC+9", 0, "2026-12-24 21:00:00", "2026-12-23 16:59:00", "2026-12-24 08:00:00")]
    [InlineData("was made without registering", 5, "2026-12-24 22:00:00", "2026-12-23 12:59:00", "2026-12-24 18:00:00")]
    [InlineData("was made without registering, behind", 3, "2020-05-05 10:00:00", "2020-05-04 02:59:00", "2020-05-05 08:00:00")]
    public void An_account_begins_no_later_than_any_right_clock_could_read(
        string how, int hoursLater, string deviceTime, string refused, string credited)
    {
        var client = how.StartsWith("registers", StringComparison.Ordinal) ? WireClient.NewPlayer(_server, sentAt: deviceTime) : Made();

        // The refused stamp lies a minute before the limit. At UTC+9 the account begins at 21:00,
        // and 28 hours earlier is 17:00 the day before, so 16:59 fails. For the account first
        // heard from five hours after it was made, 22:00 less 5 hours gives 17:00, which puts the
        // limit at 13:00 the day before, and 12:59 fails.
        Assert.Equal("bad_request", (string?)Gift("coins", 10, 1, refused, client)["error"]);
        Assert.Null(Gift("coins", 10, 1, credited, client)["error"]);
        Assert.Equal(10, (int?)client.Reload()["coins"]);

        // As the tools make a player, or as an older server kept one: its first login is the first the server hears of the device.
        WireClient Made()
        {
            // The id and token are taken out of the transaction as plain values, since the login
            // below happens later and over the wire.
            var (id, token) = _server.Transact(() =>
            {
                var player = _server.Feature<AccountsFeature>().Create("made", "test");
                return (player.Id, player.Account.IssueToken());
            });
            // The wait must come between making the account and logging in, because the server has
            // to work the device's time at the beginning back from this gap.
            _clock.Advance(TimeSpan.FromHours(hoursLater));
            var made = new WireClient(_server);
            made.LogIn(id, token, deviceTime);
            return made;
        }
    }

    [Theory]
    [InlineData("2026-12-24T12:00", "christmas", "2026-12-26", "new_year")]
    [InlineData("2026-06-03T10:00", null, null, "fathers_day")]
    [InlineData("2026-04-05T08:00", "easter", "2026-04-06", "earth_day")]
    [InlineData("2026-11-26T09:00", "black_friday", "2026-11-28", "cyber_monday")]
    public void The_seasons_come_from_the_calendar(string now, string? current, string? ends, string next)
    {
        // The added "Z" makes the time UTC, so the result doesn't depend on the time zone of the
        // machine that runs the test.
        var (on, coming) = HolidaySeasons.At(DateTimeOffset.Parse(now + "Z", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(current, on?.Name);
        Assert.Equal(ends, on?.Ends.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(next, coming.Name);
    }

    [Fact]
    public void A_reload_names_the_season_and_its_gift_is_credited_only_while_it_lasts()
    {
        var season = _client.Reload()["holiday_season"];
        // The end is told as seconds left: from noon on the 24th to midnight at the start of the
        // 26th is 36 hours.
        Assert.Equal(("christmas", 36 * 3600), ((string?)season?["current"]?["season"], (int?)season?["current"]?["ends"]));

        var gift = _client.Ask("holiday_season_gift")["gift"];
        var item = (string?)gift?["item"];
        var amount = (int?)gift?["amount"];
        var state = _client.Reload();
        // The gift may be coins or a booster, so the balance to compare depends on the item. A new
        // player holds none of either, which is why the balance equals the amount.
        Assert.Equal(amount, (int?)(item == "coins" ? state["coins"] : state["inventory"]?[item!]));

        // Noon on 28 December falls between seasons, after Christmas has ended and before the new
        // year's has begun.
        _clock.Advance(TimeSpan.FromDays(4));
        Assert.Null(_client.Reload()["holiday_season"]?["current"]);
        Assert.Equal("bad_request", (string?)_client.Ask("holiday_season_gift")["error"]);
    }
}
