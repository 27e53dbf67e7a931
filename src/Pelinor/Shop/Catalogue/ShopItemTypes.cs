using static Pelinor.Data.E_ShopItemType;

namespace Pelinor.Data;

/// <summary>What follows from a shop item's kind alone.</summary>
public static class ShopItemTypes
{
    public static bool IsHoliday(this E_ShopItemType kind) => kind is >= holiday_black_friday and <= holiday_independence_xl;

    public static bool IsTournamentThunder(this E_ShopItemType kind) => kind is >= tournament_thunder and <= tournament_thunder_xl;

    public static bool IsZenPass(this E_ShopItemType kind) => kind is zen_a or zen_b or zen_c;

    public static bool RemovesAds(this E_ShopItemType kind) => kind is pack_remove_ads or dynamic_remove_ads;

    /// <summary>"_l" or "_xl" for the larger packs of a family of three; otherwise empty.</summary>
    public static string SizeSuffix(this E_ShopItemType kind) => kind.ToString()[kind.Family().ToString().Length..];

    /// <summary>The smallest of the three sizes that a kind comes in; a kind without sizes is its own family.</summary>
    public static E_ShopItemType Family(this E_ShopItemType kind) => kind switch
    {
        >= dynamic_undo and <= holiday_independence_xl => kind - (kind - dynamic_undo) % 3,
        _ when kind.IsTournamentThunder() => tournament_thunder,
        _ => kind,
    };
}
