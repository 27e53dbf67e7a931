/*
 * Checks the player's inventory: what a won level adds, what a booster costs by where it came
 * from, and that the reward table yields a reward and a picture wherever one is due. The first two
 * tests set known balances with UpdateInventory, act, and call Restart before the final checks, so
 * those values must outlive a restart.
 */
using Pelinor.Content.Art;

namespace Pelinor.Tests.Data;

public sealed class InventoryTests : StoreTest
{
    /// <summary>
    /// The bank stops at 1500: 1480 gains only 20, where 1450 and 1475 gain 25. The flag marks the
    /// level that fills it, so a bank already at 1500 reports false.
    /// </summary>
    [Theory]
    [InlineData(72, 1450, 19, 1475, false)]
    [InlineData(70, 1475, 19, 1500, true)]
    [InlineData(68, 1480, 18, 1500, true)]
    [InlineData(68, 1500, 18, 1500, false)]
    public void A_won_level_gives_wisdom_and_feeds_the_piggy_bank(int tiles, int piggyBefore, int wisdom, int piggyAfter, bool filled)
    {
        Inventory.UpdateInventory(0, 0, 0, new PlayerBoosters(), piggyBefore);
        Inventory.IncreaseWisdomAndPiggyBank(tiles);
        Restart();

        Assert.Equal((wisdom, piggyAfter), (Inventory.Wisdom, Inventory.PiggybankCoins));
        Assert.Equal(filled, Inventory.HasReachedMaxPiggyBankOnThisLevel);
    }

    [Fact]
    public void A_booster_is_paid_for_by_its_origin_and_nothing_goes_below_zero()
    {
        Inventory.UpdateInventory(300, 0, 0, new PlayerBoosters { booster_thunder = 3 }, 0);
        var updated = new List<E_BoosterName>();
        PlayerInventorySO.PlayerBoosterUpdated += updated.Add;

        // Only this use takes from the stock, 3 to 2, and raises the event. The ad use leaves the
        // stock alone, and the undo use finds none to take.
        Inventory.UseBooster(E_BoosterName.thunder, E_BoosterOrigin.inventory, 100);
        Inventory.UseBooster(E_BoosterName.thunder, E_BoosterOrigin.ad, 100);
        Inventory.UseBooster(E_BoosterName.undo, E_BoosterOrigin.inventory, 100);
        Assert.Equal(300, Inventory.Coins);
        // The price of 500 exceeds the 300 coins held, and the balance ends at 0, not -200.
        Inventory.UseBooster(E_BoosterName.undo, E_BoosterOrigin.coins, 500);
        Restart();

        Assert.Equal([E_BoosterName.thunder], updated);
        Assert.Equal(
            """{"coins":0,"wisdom":0,"piggyBankCoins":0,"zenSilver":0,"areAdsRemoved":false,"boosters":"""
            + """{"booster_undo":0,"booster_magic_wand":0,"booster_shuffle":0,"booster_thunder":2}}""",
            Disk.Player.ReadText("Data/player_inventory.zolq"));
        Assert.Equal(6, Inventory.GetBoosterAmount(E_BoosterName.thunder));
    }

    [Fact]
    public void Every_subchapter_has_a_reward_and_every_reward_a_picture()
    {
        var rewards = LevelsLocalDatabaseSo.Instance;
        Sprite.Library = SpriteLibrary.Svg;

        Assert.All([1, 126, 127, 1251], chapter => Assert.True(rewards.GetSubchapterReward(chapter, 3)?.rewardType > 0));
        Assert.Null(rewards.GetSubchapterReward(1252, 1));
        Assert.All(Enum.GetValues<E_RewardType>().Skip(1), type => Assert.True(rewards.GetRewardSprite(type)?.Exists));
        Assert.Same(rewards.GetRewardSprite(E_RewardType.undo), rewards.GetRewardSprite("booster_undo"));
        // Enum parsing would accept the text "1" as a number, so a reward name must be matched
        // more strictly than that.
        Assert.All(["Coin", "1"], name => Assert.Equal(E_RewardType.none, new SubchapterRewardData(1, 1, 1, name).rewardType));
    }
}
