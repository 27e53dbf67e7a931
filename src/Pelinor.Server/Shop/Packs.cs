/*
 * Defines the packs and finds them again by name when a purchase comes in. Fixed packs and offers
 * are built once, while holiday packs are made on demand for the year in their name. InThreeSizes
 * derives the larger sizes of a family from its smallest. ShopFeature decides what is on offer and
 * credits what Find returns, so each name must belong to one pack only.
 */
using System.Text.RegularExpressions;

namespace Pelinor.Server.Shop;

/// <summary>Everything that can be bought, whether or not it is on offer now.</summary>
public static partial class Packs
{
    /// <summary>
    /// Find gives this pack no coins, since ShopFeature credits the player's own savings when it
    /// sees the name. Coins here would be paid on top of them.
    /// </summary>
    public const string PiggyBank = "dynamic_piggy_bank";
    public const string ZenPass = "zen_event_pass";

    public static Pack Starter { get; } = new("dynamic_starter_pack", Coins: 1000, Undo: 3, MagicWand: 3, Shuffle: 3, Thunder: 3);

    public static Pack RemoveAdsOffer { get; } = new("dynamic_remove_ads", Coins: 1000, RemovesAds: true);

    /// <summary>In the order of the shop's cells.</summary>
    public static IReadOnlyList<Pack> Fixed { get; } =
    [
        new("pack_super", Coins: 900, Undo: 2, MagicWand: 2, Shuffle: 2),
        new("pack_mega", Coins: 2000, Undo: 4, MagicWand: 4, Shuffle: 4, Thunder: 4),
        new("pack_brilliant", Coins: 4500, Undo: 8, MagicWand: 8, Shuffle: 8, Thunder: 10),
        new("pack_ultimate", Coins: 10_000, Undo: 18, MagicWand: 18, Shuffle: 18, Thunder: 25),
        new("pack_thunder_s", Thunder: 32),
        new("pack_thunder_l", Thunder: 200),
        new("pack_thunder_xl", Thunder: 960),
        new("pack_remove_ads", RemovesAds: true),
        .. new[] { 240, 720, 1340, 2940, 6240, 13_340 }.Select(coins => new Pack($"pack_coins_{coins}", coins)),
    ];

    /// <summary>The families that take turns as deals of the day, each from small to large.</summary>
    public static IReadOnlyList<IReadOnlyList<Pack>> Deals { get; } =
    [
        InThreeSizes(new("dynamic_undo", Undo: 8)),
        InThreeSizes(new("dynamic_thunder", Thunder: 45)),
        InThreeSizes(new("dynamic_wands", MagicWand: 4)),
        InThreeSizes(new("dynamic_shuffle", Shuffle: 6)),
        InThreeSizes(new("dynamic_coins", Coins: 700)),
        InThreeSizes(new("dynamic_combi_deal", Coins: 400, Undo: 1, MagicWand: 1, Shuffle: 1)),
    ];

    /// <summary>
    /// ShopFeature looks a bought pack up in this list to mark the sale as used. Packs are records,
    /// so they match by value.
    /// </summary>
    public static IReadOnlyList<Pack> TournamentThunder { get; } = InThreeSizes(new("pack_tournament_thunder", Thunder: 60));

    /// <summary>
    /// The family matches as little as it can, which leaves the size out of it:
    /// holiday_easter_xl_2025 gives holiday_easter and 2025. A greedy match would swallow the _xl.
    /// Four digits always fit an int.
    /// </summary>
    [GeneratedRegex("^(?<family>holiday_[a-z_]+?)(_l|_xl)?_(?<year>[0-9]{4})$")]
    private static partial Regex HolidayName { get; }

    /// <summary>The three packs of one year's holiday.</summary>
    public static IReadOnlyList<Pack> ForHoliday(string family, int year) =>
    [
        .. InThreeSizes(new(family, Coins: 500, Undo: 1, MagicWand: 1, Shuffle: 1, Thunder: 2))
            .Select(pack => pack with { Name = $"{pack.Name}_{year}" }),
    ];

    /// <summary>The pack of a name, or null. The piggy bank and the zen pass are packs without contents.</summary>
    public static Pack? Find(string name)
    {
        // The date is not checked, so a holiday pack is found after its sale has ended. A family
        // that HolidaySales doesn't know falls through to the other packs.
        IEnumerable<Pack> candidates = HolidayName.Match(name) is { Success: true } match && HolidaySales.Has(match.Groups["family"].Value)
            ? ForHoliday(match.Groups["family"].Value, int.Parse(match.Groups["year"].Value))
            : [.. Fixed, Starter, RemoveAdsOffer, .. Deals.SelectMany(family => family), .. TournamentThunder, new(PiggyBank), new(ZenPass)];
        // The whole name must match, case included; the pattern above only picks the family and
        // year to build.
        return candidates.FirstOrDefault(pack => pack.Name == name);
    }

    /// <summary>
    /// The order matters: ShopFeature features the middle pack of a holiday and picks the deal's
    /// size by index. Coins of 500 become 500, 1500 and 3500.
    /// </summary>
    private static Pack[] InThreeSizes(Pack small) => [small, Larger(small, "_l", 3), Larger(small, "_xl", 7)];

    /// <summary>
    /// A count of zero stays zero and so stays out of the contents. RemovesAds is not carried over
    /// to the larger sizes.
    /// </summary>
    private static Pack Larger(Pack small, string suffix, int times) => new(
        small.Name + suffix, small.Coins * times, small.Undo * times, small.MagicWand * times, small.Shuffle * times, small.Thunder * times);
}
