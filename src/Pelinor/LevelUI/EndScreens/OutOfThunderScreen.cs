/*
 * Sells thunder packs: opening the screen fills in the texts and the current prices, and a press
 * on a card starts the purchase. Packs is the shared table, and a card's index is its place in it.
 * The purchase event is static, so the screen subscribes at the press and lets go once a purchase
 * is confirmed or the screen is destroyed.
 */
namespace Pelinor.UI;

/// <summary>Offers three packs of thunder after a level that spent the last of it.</summary>
public sealed partial class OutOfThunderScreen : PopupScreen
{
    private const int ThundersPerLevel = 9;

    /// <summary>
    /// The percentages are shown as they stand and are not worked out from Packs, so a change to
    /// the amounts there calls for a check here.
    /// </summary>
    private readonly int largeItemExtraPercentage = 25;
    private readonly int extraLargeItemExtraPercentage = 50;
    private int _clickedItem = 1;

    private static readonly (E_ShopItemType Item, int Thunder)[] Packs =
        [(E_ShopItemType.pack_thunder_s, 32), (E_ShopItemType.pack_thunder_l, 200), (E_ShopItemType.pack_thunder_xl, 960)];

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
            return;

        _upToxNuberOfThunders.Text = Loc.Text("up_to_x_thunder_per_level", ("num", ThundersPerLevel));
        // Prices are paired with labels by position, so both must keep the order of Packs.
        foreach (var (label, (item, _)) in _priceTexts.Zip(Packs))
            label.Text = IAPManager.Instance.GetProductPrice(item);
        _largeItemExtraPercentageText.Text = Loc.Text("extra_percentage_value", ("num", largeItemExtraPercentage));
        _extraLargeItemExtraPercentageText.Text = Loc.Text("extra_percentage_value", ("num", extraLargeItemExtraPercentage));
    }

    private void ItemClicked(int index)
    {
        _clickedItem = index;
        // Removing first keeps a single subscription however often a card is pressed; removing a
        // handler that is not there does nothing.
        ShopAPIModule.onShopPurchaseConfirmed -= PurchaseConfirmed;
        ShopAPIModule.onShopPurchaseConfirmed += PurchaseConfirmed;
        var (item, thunder) = Packs[index];
        IAPManager.Instance.BuyProduct(item, [new ShopPackItemData(E_RewardType.thunder, thunder)], isFeaturedOffer: false);
    }

    private void PurchaseConfirmed()
    {
        if (PelinorBoardManager.LogsEnabled)
            Log.Info($"[OutOfThunder] Purchase confirme, should fly iconss {_clickedItem}");
        // The handler serves one confirmation, and the next press subscribes again.
        ShopAPIModule.onShopPurchaseConfirmed -= PurchaseConfirmed;
    }

    protected override void OnDestroyed() => ShopAPIModule.onShopPurchaseConfirmed -= PurchaseConfirmed;
}
