using Pelinor.Server.Economy;

namespace Pelinor.Server.Events;

/// <summary>One tier of the zen pass: the levels to win in it, and its free and pass rewards.</summary>
public sealed record ZenTier(int Levels, Item Free, int FreeAmount, Item Pass, int PassAmount);

/// <summary>The zen pass's tiers, the same every week. The first is reached from the start.</summary>
public static class ZenTiers
{
    public const int PassCoins = 500;

    public static IReadOnlyList<ZenTier> All { get; } =
    [
        new(0, Item.Shuffle, 1, Item.Coins, 400),
        new(1, Item.Coins, 20, Item.ZenSilver, 46),
        new(1, Item.ZenSilver, 7, Item.Shuffle, 6),
        new(1, Item.Coins, 10, Item.Coins, 230),
        new(1, Item.MagicWand, 2, Item.Coins, 270),
        new(1, Item.Shuffle, 1, Item.Thunder, 16),
        new(1, Item.Coins, 10, Item.MagicWand, 15),
        new(2, Item.Coins, 10, Item.MagicWand, 11),
        new(2, Item.ZenSilver, 25, Item.ZenSilver, 174),
    ];

    public static int TotalLevels { get; } = All.Sum(tier => tier.Levels);

    /// <summary>The progress at which a tier is reached.</summary>
    public static int Threshold(int tier) => All.Take(tier + 1).Sum(each => each.Levels);
}
