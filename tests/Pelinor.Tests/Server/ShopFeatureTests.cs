/*
 * Checks the shop over the wire: purchases and what they credit, the catalogue, the offers pushed
 * at reload, and the packs sold during a tournament. Most tests share a server and one new player,
 * made anew for each case; the tournament test builds its own server because it needs the clock
 * set inside a tournament. A purchase is judged by what the next reload or catalogue shows.
 */
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Levels;
using Pelinor.Server.Tournaments;

namespace Pelinor.Tests.Server;

public sealed class ShopFeatureTests : IDisposable
{
    private readonly GameServer _server = WireClient.NewServer();
    private readonly WireClient _client;

    public ShopFeatureTests() => _client = WireClient.NewPlayer(_server);

    public void Dispose() => _server.Dispose();

    private int Coins => (int?)_client.Reload()["coins"] ?? 0;

    [Fact]
    public void A_purchase_is_credited_from_the_server_s_own_pack_once_per_transaction()
    {
        // Buy sends the same price of 2.99 whatever the item, so the coins credited must come from
        // the server's pack and not from the request.
        var first = Buy("pack_coins_720", "t-1");
        var repeat = Buy("pack_coins_720", "t-1");
        var unknown = Buy("pack_coins_999999", "t-2");
        var second = Buy("pack_super", "t-3");

        var refused = new[] { first, repeat, unknown, second }.Select(answer => (string?)answer["response"] == "error");
        Assert.Equal([false, true, true, false], refused);
        Assert.Contains("duplicate_transaction", repeat.ToJsonString(), StringComparison.Ordinal);
        var state = _client.Reload();
        // 720 coins come from the first pack and 900 from pack_super, which also brings the 2 undo
        // boosters. A credited repeat would have added another 720.
        Assert.Equal((720 + 900, 2), ((int?)state["coins"], (int?)state["inventory"]?["booster_undo"]));
    }

    [Fact]
    public void The_catalogue_lists_the_fixed_packs_in_order_and_drops_remove_ads_once_it_is_bought()
    {
        // The array comparison checks the order as well as the names. Tournament packs begin with
        // pack_ too, so it also shows that a new player isn't offered them.
        var names = Catalogue();
        Assert.Equal(
            ["pack_super", "pack_mega", "pack_brilliant", "pack_ultimate", "pack_thunder_s", "pack_thunder_l", "pack_thunder_xl",
                "pack_remove_ads", "pack_coins_240", "pack_coins_720", "pack_coins_1340", "pack_coins_2940", "pack_coins_6240",
                "pack_coins_13340"],
            names.Where(name => name.StartsWith("pack_", StringComparison.Ordinal)));
        Assert.Single(names, name => name.StartsWith("dynamic_", StringComparison.Ordinal));

        Buy("pack_remove_ads", "t-ads");
        Assert.DoesNotContain("pack_remove_ads", Catalogue());
        Assert.Equal(1, (int?)_client.Reload()["ads_removed"]);
    }

    [Theory]
    [InlineData(9, null)]
    [InlineData(12, "dynamic_starter_pack")]
    [InlineData(19, "dynamic_remove_ads")]
    public void The_offer_of_the_player_s_level_is_pushed_at_each_reload(int won, string? pushed)
    {
        // Advance takes the next level to play, so 9 levels won means 10 here.
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, won + 1));
        // Drops what came earlier, so that Pushes sees the messages of the coming reload alone.
        _client.Received.Clear();
        _client.Reload();

        Assert.Equal(pushed, Pushes().LastOrDefault());
        // Where no offer is expected, this falls back to pack_super, a pack that is listed anyway.
        Assert.Contains(pushed ?? "pack_super", Catalogue());
    }

    [Fact]
    public void A_bought_starter_pack_is_neither_offered_nor_pushed_again()
    {
        // 13 is the next level, so 12 are won: the case in which the starter pack is pushed in the
        // test above.
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, 13));
        Buy("dynamic_starter_pack", "t-starter");
        _client.Received.Clear();
        _client.Reload();

        Assert.Empty(Pushes());
        Assert.DoesNotContain("dynamic_starter_pack", Catalogue());
    }

    [Fact]
    public void A_tournament_s_player_may_buy_its_thunder_once_while_it_runs()
    {
        // The start is taken from the calendar and the clock set an hour past it, so the test
        // doesn't rely on fixed tournament dates.
        var start = TournamentCalendar.CurrentOrNext(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero)).Start;
        using var server = WireClient.NewServer(new ManualClock(start.AddHours(1)));
        var client = WireClient.NewPlayer(server);
        client.Arrange(player => server.Feature<LevelsFeature>().Advance(player, 70));
        string[] sizes = ["pack_tournament_thunder", "pack_tournament_thunder_l", "pack_tournament_thunder_xl"];
        List<string> Sold() => [.. client.Ask("shop_items")["items"]!.AsArray().Select(entry => (string)entry!["name"]!)];
        // A reload without the tournament or the field gives null, which equals neither 1 nor 0
        // below.
        int? Available() => (int?)client.Reload()["golden_tournament"]?["pack_tournament_thunder_available"];

        Assert.Equal(sizes, Sold().Where(name => name.Contains("tournament", StringComparison.Ordinal)));
        Assert.Equal(1, Available());

        // Buying the middle size must take all three sizes off the list, not just the one bought.
        client.Ask("iap_purchase", ("item", "pack_tournament_thunder_l"), ("provider", "google"), ("user_price", "4.99"),
            ("user_currency", "USD"), ("external_id", "t-tournament"));
        Assert.DoesNotContain(Sold(), name => name.Contains("tournament", StringComparison.Ordinal));
        Assert.Equal(0, Available());
        Assert.Equal(180, (int?)client.Reload()["inventory"]?["booster_thunder"]);
    }

    /// <summary>
    /// Returns the answer unchecked, so a refused purchase doesn't fail here. The transaction is
    /// the external_id by which the server knows a repeat.
    /// </summary>
    private JsonNode Buy(string item, string transaction) => _client.Ask(
        "iap_purchase",
        ("item", item), ("provider", "google"), ("user_price", "2.99"), ("user_currency", "USD"), ("external_id", transaction));

    private List<string> Catalogue() =>
        [.. _client.Ask("shop_items")["items"]!.AsArray().Select(entry => (string)entry!["name"]!)];

    /// <summary>
    /// The name is looked for at the top of the message first and then under "data". Messages are
    /// found by searching their whole text, so the marker may stand in whichever field.
    /// </summary>
    private IEnumerable<string?> Pushes() => _client.Received
        .Where(message => message.ToJsonString().Contains("shop_item_available", StringComparison.Ordinal))
        .Select(message => (string?)(message["name"] ?? message["data"]?["name"]));
}
