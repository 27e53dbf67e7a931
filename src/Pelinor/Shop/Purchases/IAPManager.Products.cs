using static Pelinor.Data.E_ShopItemType;

namespace Pelinor.InAppPurchases;

// Which product a shop item is sold as.
public sealed partial class IAPManager
{
    private const string FirstTier = "_t1";
    private const string SecondTier = "_rest";
    private const string StorePrefix = "zuv_";

    public readonly string[] t1IsoCodes =
    [
        "AU", "AT", "BE", "CA", "CZ", "DK", "FI", "FR", "DE", "IE", "IT", "LU", "NL", "NZ",
        "NO", "ES", "SE", "CH", "GB", "US", "HK", "IS", "JP", "MC", "SG", "KR", "PL",
    ];

    public readonly GameStoreProduct[] products =
    [
        .. Enum.GetNames<E_IAPProduct>().Select(id =>
            new GameStoreProduct(id, id.Contains("remove_ads") ? ProductType.NonConsumable : ProductType.Consumable)),
    ];

    public bool IsT1Country => t1IsoCodes.Contains(ShopDataSO.Instance.userCounrtyISOCode);

    public static E_IAPProduct ParseProductId(string productId) => EnumNames.Parse<E_IAPProduct>(productId);

    /// <summary>The id without its tier, whichever that is: the player's country may have changed since the purchase.</summary>
    public static string GetServerItemNameFromProductId(string productId) => productId.Replace(FirstTier, "").Replace(SecondTier, "");

    /// <summary>The id of an item's product in the player's price tier.</summary>
    public string GetProductID(E_ShopItemType item) => ProductNameOf(item) + (IsT1Country ? FirstTier : SecondTier);

    internal static string ProductNameOf(E_ShopItemType item) => item.Family() switch
    {
        dynamic_undo => "dynamic_undos" + item.SizeSuffix(),
        dynamic_wands => "dynamic_magic_wands" + item.SizeSuffix(),
        _ when item.IsHoliday() => nameof(dynamic_combi_deal) + item.SizeSuffix(),
        _ => item.ToString(),
    };

    /// <summary>The first item that is sold as a product; unknown when none is.</summary>
    internal static E_ShopItemType ItemSoldAs(string productName) =>
        Enum.GetValues<E_ShopItemType>().FirstOrDefault(item => ProductNameOf(item) == productName, unknown);

    internal static string WithoutStorePrefix(string productId) =>
        productId.StartsWith(StorePrefix, StringComparison.Ordinal) ? productId[StorePrefix.Length..] : productId;
}
