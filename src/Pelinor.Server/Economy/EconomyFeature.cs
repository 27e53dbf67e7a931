/*
 * Books what the game reports as spent or earned in a level to the player's wallet, and copies the
 * balances into each reload's answer. Prices come from the constants and the price table here, not
 * from the request. Spending goes through Deduct, which stops at zero: 60 coins against a price of
 * 100 leave 0, with no refusal.
 */
using System.Text.Json.Nodes;
using Pelinor.Content.Levels;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Economy;

/// <summary>What is spent and earned during a level, and the balances in the reload.</summary>
public sealed class EconomyFeature : Feature
{
    private const int RevivePrice = 300;
    private const int GoldenMatchCoins = 6;
    private const int BoosterPricingTest = 2;

    protected override void Register()
    {
        HandleOnce("booster_use", UseBooster);
        HandleOnce("level_revive", Revive);
        HandleOnce("golden_match", request => request.Player.Wallet.Credit(Item.Coins, GoldenMatchCoins));
        On<Reloading>(reload => WriteBalances(reload.Player.Wallet, reload.Answer));
    }

    private static void UseBooster(Request request)
    {
        var booster = Items.FromRewardName(request.Text("type")) ?? throw Refusal.BadRequest();
        // FromRewardName also knows coins and zen silver, which must not pass as boosters.
        Refusal.Unless(Items.Boosters.Contains(booster));
        var wallet = request.Player.Wallet;
        switch (request.OneOf("currency", "inventory", "coins", "ad"))
        {
            case "inventory":
                wallet.Deduct(booster, 1);
                request.Answer["inventory"] = new JsonObject { [booster.WireName()] = wallet[booster] };
                break;
            case "coins":
                wallet.Deduct(Item.Coins, Price(booster, request.Player));
                break;
        }
    }

    private static int Price(Item booster, Player player)
    {
        // A player with no group in this test gets the last row, as does an unlisted group.
        var (undo, magicWand, other) = player.Account.TestGroups.GetValueOrDefault(BoosterPricingTest) switch
        {
            "B" => (75, 125, 100),
            "C" => (50, 150, 100),
            "D" => (25, 100, 75),
            "E" => (125, 250, 200),
            _ => (100, 200, 150),
        };
        // Shuffle and thunder share the third price.
        return booster switch
        {
            Item.Undo => undo,
            Item.MagicWand => magicWand,
            _ => other,
        };
    }

    private static void Revive(Request request)
    {
        // Called only for its range check; the level doesn't affect the price.
        request.Int("level", 1, LevelNumbering.LastLevel);
        if (request.OneOf("currency", "coins", "ad") == "coins")
            request.Player.Wallet.Deduct(Item.Coins, RevivePrice);
    }

    private static void WriteBalances(Wallet wallet, JsonObject answer)
    {
        var inventory = new JsonObject();
        // Boosters nest under "inventory", other items sit at the top level. A new Item needs a
        // WireName, or this loop throws on reload.
        foreach (var item in Enum.GetValues<Item>())
            (Items.Boosters.Contains(item) ? inventory : answer)[item.WireName()] = wallet[item];
        answer["inventory"] = inventory;
        answer["ads_removed"] = wallet.AdsRemoved ? 1 : 0;
    }
}
