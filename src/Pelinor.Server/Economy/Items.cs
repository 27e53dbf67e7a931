namespace Pelinor.Server.Economy;

/// <summary>The names that items go by on the wire.</summary>
public static class Items
{
    public static IReadOnlyList<Item> Boosters { get; } = [Item.Undo, Item.MagicWand, Item.Shuffle, Item.Thunder];

    public static string WireName(this Item item) => item switch
    {
        Item.Coins => "coins",
        Item.Wisdom => "wisdom",
        Item.PiggyBank => "piggy_bank",
        Item.ZenSilver => "zen_silver",
        Item.Undo => "booster_undo",
        Item.MagicWand => "booster_magic_wand",
        Item.Shuffle => "booster_shuffle",
        Item.Thunder => "booster_thunder",
        _ => throw new ArgumentOutOfRangeException(nameof(item)),
    };

    /// <summary>The item that a reward's name stands for, in its long or short form, or null.</summary>
    public static Item? FromRewardName(string name) => name switch
    {
        "coins" or "coin" => Item.Coins,
        "zen_silver" => Item.ZenSilver,
        "booster_undo" or "undo" => Item.Undo,
        "booster_magic_wand" or "magic_wand" => Item.MagicWand,
        "booster_shuffle" or "shuffle" => Item.Shuffle,
        "booster_thunder" or "thunder" => Item.Thunder,
        _ => null,
    };
}
