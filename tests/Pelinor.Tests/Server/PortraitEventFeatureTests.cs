/*
 * Checks the weekly portrait event: the window told at reload, what event wins and boxes pay, and
 * which portraits may be worn. Each test gets its own server, with the clock inside the window,
 * and one player advanced to 60. Long runs of wins aren't played but written into the player's
 * record for the week through Arrange; the rewards are then asked for over the wire, where a null
 * "error" means that the request was accepted.
 */
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Events;
using Pelinor.Server.Levels;

namespace Pelinor.Tests.Server;

public sealed class PortraitEventFeatureTests : IDisposable
{
    // A Wednesday inside the window of week 23.
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServer _server;
    private readonly WireClient _client;

    public PortraitEventFeatureTests()
    {
        _server = WireClient.NewServer(_clock);
        _client = WireClient.NewPlayer(_server);
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, 60));
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_reload_tells_the_window_its_theme_and_number()
    {
        var window = _client.Reload()["portrait_event"]!;
        // The nullable casts turn a missing field into null, so it fails this comparison instead
        // of throwing.
        Assert.Equal(("2026.23", 0, "garden_spirits", 1),
            ((string?)window["event_week"], (int?)window["event_starts"], (string?)window["event_theme"], (int?)window["event_id"]));
    }

    [Fact]
    public void Event_levels_pay_in_turn_and_boxes_pay_only_what_the_wins_allow()
    {
        // Three wins are sent but one is paid: the second repeats event level 1, and the third
        // skips event level 2.
        var wisdom = (int)_client.Reload()["wisdom"]!;
        WinEventLevel(1, 12);
        WinEventLevel(1, 12);
        WinEventLevel(3, 12);
        Assert.Equal(wisdom + LevelsFeature.WisdomFor(Pelinor.Content.Levels.LevelLayouts.TileCount(12)), (int)_client.Reload()["wisdom"]!);

        // Coins come only after all 36 pieces; a portrait only after 25 boxes.
        Assert.NotNull(Reward(("type", "coins"), ("amount", 20))["error"]);
        Assert.NotNull(Reward(("type", "avatar"), ("id", 1001), ("amount", 1))["error"]);
        // The key must be the event_week that the reload tells, or the wins land in another week.
        // 125 wins for 25 boxes makes five wins to a box.
        _client.Arrange(player => PortraitEventFeature.WeekOf(player, "2026.23").LevelsWon = 125);
        Assert.Null(Reward(("type", "avatar"), ("id", 1001), ("amount", 1))["error"]);
        Assert.NotNull(Reward(("type", "avatar"), ("id", 1002), ("amount", 1))["error"]);
        Assert.NotNull(Reward(("type", "avatar"), ("id", 1013), ("amount", 1))["error"]);
        Assert.NotNull(Reward(("type", "avatar"), ("id", 1014), ("amount", 1))["error"]);

        _client.Arrange(player => PortraitEventFeature.WeekOf(player, "2026.23").LevelsWon = 185);
        // Read again after the portrait was paid, so the last line measures the coin reward alone:
        // 45 more, and nothing from the refused 22.
        var coins = (int)_client.Reload()["coins"]!;
        Assert.NotNull(Reward(("type", "coins"), ("amount", 22))["error"]);
        Assert.Null(Reward(("type", "coins"), ("amount", 45))["error"]);
        // Asked after the 45 coins were paid, with no further win in between.
        Assert.NotNull(Reward(("type", "booster_magic_wand"), ("amount", 1))["error"]);
        Assert.Equal(coins + 45, (int)_client.Reload()["coins"]!);
    }

    [Fact]
    public void Only_an_owned_portrait_can_be_worn()
    {
        Assert.NotNull(_client.Ask("settings_update", ("avatar", 1001))["error"]);
        // Ownership is the one thing that changes between the two identical requests.
        _client.Arrange(player => player.Document<OwnedPortraits>().Ids.Add(1001));
        Assert.Null(_client.Ask("settings_update", ("avatar", 1001))["error"]);
    }

    /// <summary>
    /// The answer isn't checked here; a win that doesn't pay shows in the player's wisdom.
    /// </summary>
    private void WinEventLevel(int eventLevel, int level) =>
        _client.Ask("level_complete", ("type", "portrait_event"), ("event_level", eventLevel), ("level", level));

    private JsonNode Reward(params (string Key, object Value)[] parameters) => _client.Ask("portrait_reward", parameters);
}
