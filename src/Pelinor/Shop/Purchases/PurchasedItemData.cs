namespace Pelinor.Data;

/// <summary>What the player chose to buy, and what it will grant.</summary>
public sealed class PurchasedItemData
{
    public E_ShopItemType shopItemType = E_ShopItemType.unknown;
    public string yearSuffix = "";
    public List<ShopPackItemData> purchasedItemsList = [];
    public bool isFeaturedOffer;
}
