/*
 * Checks what players earn and pay: wisdom, stars and the piggy bank for wins, the welcome gift,
 * booster prices by test group, and the refusal of impossible wins. Each test gets a new server
 * and a newly registered player from the constructor. Requests go through the WireClient, Arrange
 * changes the player directly where a balance or progress is needed first, and a reload supplies
 * the figures to check.
 */
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Server;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;

namespace Pelinor.Tests.Server;

public sealed class EconomyTests : IDisposable
{
    private readonly GameServer _server = WireClient.NewServer();
    private readonly WireClient _client;

    public EconomyTests() => _client = WireClient.NewPlayer(_server);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_a_first_win_pays_and_the_best_stars_stay()
    {
        int[] levels = [1, 2, 3, 4];
        foreach (var level in levels)
            _client.Win(level, stars: 2);
        // Two replays, one better and one worse than the 2 stars held: level 4 rises to 3 and
        // level 3 keeps its 2. Neither may add to the wisdom or the piggy bank.
        _client.Win(4, stars: 3);
        _client.Win(3, stars: 1);

        var state = _client.Reload();
        // A first win pays a quarter of the level's tiles, rounded up, plus one: 72 tiles would
        // give 75 / 4 = 18, plus 1, so 19, and 73 would give 20.
        Assert.Equal(levels.Sum(level => (LevelLayouts.TileCount(level) + 3) / 4 + 1), (int?)state["wisdom"]);
        // Four first wins at 25 each; the two replays would have made it 150.
        Assert.Equal(100, (int?)state["piggy_bank"]);
        Assert.Equal([2, 2, 2, 3], state["levels"]?.AsArray().Select(level => (int?)level?["stars"]));
        var reward = Assert.IsType<SubchapterReward>(SubchapterRewards.For(1, 1));
        // The reward is either a booster or coins, so coins are compared when the inventory has no
        // entry by that name.
        Assert.Equal(reward.Amount, (int?)(state["inventory"]?[$"booster_{reward.Reward}"] ?? state["coins"]));
    }

    [Fact]
    public void A_daily_challenge_pays_once_a_day_and_moves_no_level()
    {
        // Three wins on two dates: the repeated 29 February pays nothing, which leaves two
        // payments of 25.
        foreach (var date in new[] { "2024-02-29", "2024-02-29", "2024-03-01" })
            _client.Ask("level_complete", ("type", "daily_challenge"), ("date", date));

        var state = _client.Reload();
        Assert.Equal(50, (int?)state["piggy_bank"]);
        Assert.Equal("[]", state["levels"]?.ToJsonString());
    }

    [Fact]
    public void The_welcome_gift_comes_at_the_first_start_of_level_13()
    {
        // The spread runs the starts in order and reloads after each, so the array shows the
        // balance step by step: nothing at level 12, 720 at 13, and no second gift.
        int?[] coins = [.. new[] { 12, 13, 13 }.Select(level =>
        {
            _client.Ask("level_start", ("type", "normal"), ("level", level));
            return (int?)_client.Reload()["coins"];
        })];

        Assert.Equal([0, 720, 720], coins);
    }

    [Theory]
    [InlineData("A", "undo", "coins", 900)]
    [InlineData("B", "magic_wand", "coins", 875)]
    [InlineData("E", "shuffle", "coins", 800)]
    [InlineData("A", "shuffle", "ad", 1000)]
    [InlineData("A", "thunder", "inventory", 1000)]
    public void A_booster_costs_what_the_players_group_pays(string group, string booster, string currency, int coinsLeft)
    {
        _client.Arrange(player =>
        {
            player.Wallet.Credit(Item.Coins, 1000);
            player.Wallet.Credit(Item.Thunder, 2);
        });
        // The group has to be set before the booster is used, since it decides the price: undo
        // costs 100 in A, the magic wand 125 in B, and shuffle 200 in E. An ad or a booster
        // already held costs no coins.
        _client.Ask("ab_test", ("test", 2), ("group", group));

        _client.Ask("booster_use", ("type", booster), ("currency", currency));

        var state = _client.Reload();
        Assert.Equal(coinsLeft, (int?)state["coins"]);
        Assert.Equal(currency == "inventory" ? 1 : 2, (int?)state["inventory"]?["booster_thunder"]);
    }

    /// <summary>
    /// Each row spoils one thing in a win that would otherwise count: the level too low, too high
    /// or not a number, the stars above three, or an unknown type.
    /// </summary>
    [Theory]
    [InlineData("normal", "0", "3")]
    [InlineData("normal", "100001", "3")]
    [InlineData("normal", "1", "4")]
    [InlineData("normal", "1 OR 1=1", "3")]
    [InlineData("bonus", "1", "3")]
    public void A_win_out_of_range_is_refused(string type, string level, string stars)
    {
        var answer = _client.Ask("level_complete", ("type", type), ("level", level), ("stars", stars));

        Assert.Equal("error", (string?)answer["response"]);
        Assert.Equal(0, (int?)_client.Reload()["wisdom"]);
    }

    [Fact]
    public void A_player_advanced_to_the_last_level_has_every_level_and_a_full_piggy_bank()
    {
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, LevelNumbering.LastLevel));

        var state = _client.Reload();
        Assert.Equal(99_999, state["levels"]?.AsArray().Count);
        // At 25 a win, so many levels would come to nearly 2.5 million, so 1500 is the piggy
        // bank's limit.
        Assert.Equal(1500, (int?)state["piggy_bank"]);
    }
}
