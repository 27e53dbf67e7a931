/*
 * Gives the player the goods of a purchase once the server has answered it. IAPPurchaseCallback
 * looks up the ledger record by transaction, and UpdateLocalPurchaseValues puts its coins and
 * boosters into the inventory, leaving the coin counter alone. The counter catches up later: after
 * a short delay, or, when a dialog is shown, once FlyingPurchasedItemsList has sent off the items
 * kept in _purchasedItemsList. The store's pending purchase is confirmed only after the inventory
 * has been saved.
 */
namespace Pelinor.Connection;

// Hands over what the server has credited.
public sealed partial class ShopAPIModule
{
    /// <summary>
    /// Seconds between the start of the coins' flight and the update of their counter.
    /// </summary>
    private const float CoinFlightSeconds = 0.65f;
    private const float SilentCoinsDelay = 1;

    /// <summary>The contents of the last granted purchase, until they have flown.</summary>
    private List<ShopPackItemData> _purchasedItemsList = [];

    /// <summary>A purchase has been granted and confirmed.</summary>
    public static event Action? onShopPurchaseConfirmed;

    public static event Action<E_ShopItemType>? RemoveAdsPurchased;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    /// <summary>
    /// Only tells the listeners; AreAdsRemoved is set in IAPPurchaseCallback.
    /// </summary>
    public void TriggerPurchasedRemoveAds() => RemoveAdsPurchased?.Invoke(E_ShopItemType.pack_remove_ads);

    /// <summary>Flies what was last bought to the counters, which then catch up.</summary>
    public void FlyingPurchasedItemsList()
    {
        var canvas = MasterCanvasManager.Instance;
        foreach (var item in _purchasedItemsList)
        {
            if (item.itemType == E_RewardType.coin)
            {
                canvas.ShowFlyingItems(item.itemType, item.amount, canvas.canvasCenterTargetTransform, canvas.coinsIconRectTransform);
                Inventory.RunDelayedCoinsUpdate(CoinFlightSeconds);
            }
            else if (PlayerInventorySO.IsBooster(item.itemType))
            {
                canvas.ShowFlyingItems(item.itemType, item.amount, canvas.canvasCenterTargetTransform, canvas.InventoryTargetTransform);
                Inventory.TriggerBoosterUpdatedEvent(PlayerInventorySO.GetBoosterName(item.itemType));
            }
        }
        // Emptied so that the next call does not fly the same items again.
        _purchasedItemsList = [];
    }

    private static bool WantsDialog(E_ShopItemType kind)
    {
        // Ad removal goes without a dialog only in game session 1 on a device that is not iOS.
        if (kind.RemovesAds())
            return GameManager.Instance.CurrentGameSessions != 1 || Device.IsIOS;
        // A piggy bank gets a dialog only in the shop, and only if no screen is due to show its
        // coins. Other kinds get one in any state.
        return kind != E_ShopItemType.dynamic_piggy_bank
            || (!Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen && GameManager.CurrentGameState == E_CurrentGameState.shop);
    }

    /// <param name="mostCoins">What the coins of the purchase come to at most.</param>
    private static void UpdateLocalPurchaseValues(PurchasedItemData record, int mostCoins = int.MaxValue)
    {
        if (record.shopItemType.IsTournamentThunder())
        {
            GoldenTileTournamentSO.Instance.HasPurchasedBoltsOffer = true;
            GoldenTileTournamentSO.Instance.SaveGoldenTileTournamentData();
        }

        foreach (var item in record.purchasedItemsList)
        {
            if (item.itemType == E_RewardType.coin)
                Inventory.IncreaseCoins(Math.Min(item.amount, mostCoins), updateUI: false, save: false);
            else if (PlayerInventorySO.IsBooster(item.itemType))
                Inventory.AddBoosterToInventory(PlayerInventorySO.GetBoosterName(item.itemType), item.amount, save: false, "iap_purchase");
        }
        // One save covers the whole pack, since each item above is added with save: false.
        Inventory.SavePlayerInventory();

        // The record was lost, and only the server knows what the pack held.
        if (record.purchasedItemsList.Count == 0)
            APIManager.RequestUserReloadIfItIsNotInTheQueue();
    }

    private void IAPPurchaseCallback(JsonTree response)
    {
        var transaction = AnsweredTransaction;
        // An empty id means this purchase was answered before, and going on would credit it twice.
        if (transaction == "")
            return;

        // A lost record is replaced by a blank one, so the purchase is still confirmed below.
        var record = PurchaseLedger.Find(transaction) ?? new PurchasedItemData();
        var kind = record.shopItemType;
        if (response["out_eur"].Exists)
            EventsManager.LogPurchase($"{kind}", response["out_eur"].Double);
        if (kind.RemovesAds())
        {
            Inventory.AreAdsRemoved = true;
            RemoveAdsPurchased?.Invoke(kind);
        }

        Shop.featuredPackData.ResetData();
        // Both choices are made before the bank is reset and the goods are added.
        var showDialog = WantsDialog(kind);
        var screenCountsCoins = kind == E_ShopItemType.dynamic_piggy_bank && Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen;
        // The server empties the bank into the coins: a second sale answered before the bank refills finds it empty.
        var mostCoins = int.MaxValue;
        if (kind == E_ShopItemType.dynamic_piggy_bank)
        {
            Breadcrumb($"[ShopAPIModule][IAPPurchaseCallback] Piggy bank bought in state {GameManager.CurrentGameState}");
            // Read before the reset, as it caps the credit: with 200 coins in the bank, a record
            // of 500 adds 200.
            mostCoins = Inventory.PiggybankCoins;
            Inventory.ResetPiggyBankCoins();
        }

        UpdateLocalPurchaseValues(record, mostCoins);
        if (showDialog && PopUpsManager.Instance is { } popups)
        {
            _purchasedItemsList.AddRange(record.purchasedItemsList);
            popups.ShowSimpleDialog(E_SimpleDialogType.purchase_completed);
        }
        else if (!screenCountsCoins)
        {
            // Also reached when a dialog was wanted but there is no popup manager. It is skipped
            // when a screen counts the piggy bank's coins itself.
            Inventory.RunDelayedCoinsUpdate(SilentCoinsDelay);
        }

        IAPManager.Instance.ConfirmPendingPurchase(transaction);
        onShopPurchaseConfirmed?.Invoke();
    }
}
