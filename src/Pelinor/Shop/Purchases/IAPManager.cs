/*
 * Carries a purchase from the buy button to the store's final confirmation. InitializeIAP hands
 * over the products, and the store answers through the IStoreListener methods. BuyProduct saves
 * the player's choice and calls the store; ProcessPurchase ties the transaction to that choice in
 * PurchaseLedger and queues it. C_APIPurchaseCall sends the queue to the server, and
 * ConfirmPendingPurchase settles a transaction with the store and clears it from the lists and the
 * ledger. Until Initialized is true, buying, asking a price and confirming only log a warning.
 */
namespace Pelinor.InAppPurchases;

/// <summary>The one door to the store. A paid purchase stays pending there until the server's answer has been applied.</summary>
public sealed partial class IAPManager : Component, IStoreListener
{
    public const string LAST_PURCHASE_PLAYER_PREF_KEY = "last_purchase_player_pref_key";
    public const int PURCHASES_DAYS_WINDOW = 7;

    private const string Provider = "google";
    private const string NoPrice = "-1";

    /// <summary>Paid and not confirmed yet.</summary>
    private readonly List<StorePurchase> _pendingProducts = [];

    /// <summary>Paid and not sent yet, oldest first.</summary>
    private readonly List<IAPPurchaseData> _purchasesData = [];

    /// <summary>
    /// Passed by reference to RunSingle, so that a new send loop replaces the one that is running.
    /// </summary>
    private RoutineHandle? _purchaseHandle;

    // A game restart kills the send loop.
    private IAPManager() => WhileLive(() => APIManager.OnGameGotConnected += SendPurchases, () => APIManager.OnGameGotConnected -= SendPurchases);

    public event Action? OnInitializationCompleted;

    /// <summary>
    /// Raised only by the store's own answer, not when InitializeIAP finds no store at all.
    /// </summary>
    public event Action? OnInitializationFailed;

    /// <summary>The store has taken the money; the server has yet to confirm the purchase.</summary>
    public event Action<E_IAPProduct, StoreProduct>? OnPurchaseCompleted;

    public event Action<E_IAPProduct, PurchaseFailureReason>? OnPurchaseError;

    public static IAPManager Instance => field ??= new IAPManager();

    public bool Initialized { get; private set; }

    /// <summary>Whether the store's sheet is up, or about to be.</summary>
    public bool processingPurchase { get; private set; }

    private static IStore Store => Services.Get<IStore>();

    public void InitializeIAP()
    {
        // Only the store's success sets Initialized, so this can be called again after a failure.
        if (Initialized)
            return;
        if (Services.Find<IStore>() == null)
        {
            Log.Error("[IAPManager] Initialize failed?");
            return;
        }

        Log.Info("[IAPManager] Initializing...");
        Log.Guard(() => Store.Initialize(products, this));
    }

    /// <summary>Starts a purchase whose grant will add these contents. A refusal is only logged.</summary>
    public void BuyProduct(E_ShopItemType item, IEnumerable<ShopPackItemData>? contents, bool isFeaturedOffer)
    {
        const string Tag = "[IAPManager][BuyProduct]";
        // The id carries the price tier: pack_super is looked up as "pack_super_t1" for a player
        // in one of the t1IsoCodes countries and as "pack_super_rest" elsewhere.
        var id = GetProductID(item);
        if (!Initialized)
        {
            Log.Warning($"{Tag} IAP module NOT initialized, buy cancelled.");
        }
        else if (processingPurchase)
        {
            Log.Warning($"{Tag} IAP is currently processing a purchase, buy cancelled.");
        }
        else if (Store.Find(id) is not { IsAvailable: true } product)
        {
            Log.Warning($"{Tag} Buy product FAILED with id {id}: Product not found or not available for purchase");
        }
        else
        {
            SetProcessing(true);
            // Has to come before Store.Purchase: the store reports only a product id, and
            // PurchaseLedger.Open reads the saved choice to learn which pack was meant.
            SaveChoice(item, contents, isFeaturedOffer);
            Log.Info($"{Tag} Purchasing Product: {id}");
            Store.Purchase(product);
        }
    }

    /// <summary>The store's price text; "-1" when it has none.</summary>
    public string GetProductPrice(E_ShopItemType item)
    {
        if (!Initialized)
        {
            Log.Warning("[IAPManager] [GetProductPrice] IAP is NOT initialized");
            return NoPrice;
        }

        if (Store.Find(GetProductID(item)) is { } product)
            return product.PriceText;
        Log.Warning($"[IAPManager] [GetProductPrice] Product not found with id: {GetProductID(item)}");
        return NoPrice;
    }

    /// <summary>Tells the store that a transaction is settled, and returns its product id; empty when it is not pending.</summary>
    public string ConfirmPendingPurchase(string transactionId)
    {
        if (!Initialized)
        {
            Log.Warning("[IAPManager][ConfirmPendingPurchase] IAP Module NOT initialized");
            return "";
        }

        // While the sheet is up, the saved choice belongs to the next purchase.
        if (!processingPurchase)
            ShopDataSO.Instance.SavedPurchasedData = null;
        // Only paid purchases enter this list, so a deferred transaction is not found here.
        if (_pendingProducts.Find(pending => pending.TransactionId == transactionId) is not { } purchase)
        {
            Log.Info("[IAPManager][ConfirmPendingPurchase] There is no pending products in the list");
            return "";
        }

        Log.Info($"<color=green>[IAPManager] Confirm Pending purchase :: Product_id: {purchase.Product.Id}</color>");
        _pendingProducts.Remove(purchase);
        // Takes the purchase out of the send queue too, so that a settled transaction is not sent
        // again.
        _purchasesData.RemoveAll(unsent => unsent.externalId == transactionId);
        Store.Confirm(transactionId);
        // Closed after the store has been told. The other way round, a stop in between would leave
        // an unconfirmed transaction without its entry, and when the store reported it again it
        // would be tied to whatever choice was saved by then.
        PurchaseLedger.Close(transactionId);
        return purchase.Product.Id;
    }

    /// <summary>Has nothing to do, and never calls back: what lasts of a purchase comes with the account.</summary>
    public void RestoreTransactionsiOS(Action<bool, string>? callback)
    {
    }

    public bool PlayerHasSpent() => Prefs.Has(LAST_PURCHASE_PLAYER_PREF_KEY);

    /// <summary>
    /// Days counts whole days, so a purchase 7 days and 23 hours old still passes and one of 8 full
    /// days does not. Without a saved date the answer is false.
    /// </summary>
    public bool PlayerSpentInTheLast7Days() =>
        DatePrefs.Get(LAST_PURCHASE_PLAYER_PREF_KEY) is { } last && (Clock.Now - last).Days <= PURCHASES_DAYS_WINDOW;

    public void UpdateLastPurchaseDate() => DatePrefs.Set(LAST_PURCHASE_PLAYER_PREF_KEY, Clock.Now);

    public void ListProducts()
    {
        foreach (var product in products.Where(product => Store.Find(product.productID) is { HasReceipt: true }))
            Log.Info($"Receipt found for Product = {product.productID}");
    }

    void IStoreListener.OnInitialized()
    {
        Log.Info("[IAPManager] Initialization completed!");
        // Set before the event, so that its handlers can already ask for prices.
        Initialized = true;
        OnInitializationCompleted?.Invoke();
    }

    void IStoreListener.OnInitializeFailed(string reason, string? message)
    {
        Log.Error($"[IAPManager] Initialization failed error: {reason}{(message == null ? "" : $" | message: {message}")}");
        OnInitializationFailed?.Invoke();
    }

    void IStoreListener.ProcessPurchase(StorePurchase purchase)
    {
        var product = purchase.Product;
        Log.Info($"[IAPManager] Process Purchase | Product: {product.Id}");

        // A deferred purchase may be paid while the sheet is up for another.
        if (PurchaseLedger.Find(purchase.TransactionId) == null)
            SetProcessing(false);
        // Must follow the lookup above, which knows a new transaction by its missing entry. An
        // existing entry is kept: a deferred purchase opens its entry on the first report, and
        // when it comes back paid it still has the pack chosen then.
        PurchaseLedger.Open(purchase);
        if (purchase.IsDeferred)
        {
            Log.Warning("[IAPManager] This purchase is deferred");
            return;
        }

        // The id is queued as the store gives it; the store prefix is cut off only when it is
        // sent.
        _purchasesData.Add(new IAPPurchaseData(product.Id, Provider, (float)product.Price, product.Currency, purchase.TransactionId));
        _pendingProducts.Add(purchase);
        UpdateLastPurchaseDate();
        OnPurchaseCompleted?.Invoke(ParseProductId(product.Id), product);
        Log.Info($"[IAPManager] purchaseHandle running: {_purchaseHandle is { IsRunning: true }}");
        // Replacing a loop that is already running loses nothing, because what is unsent stays in
        // _purchasesData.
        SendPurchases();
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        SetProcessing(false);

        // A tester's store account owns the product from an earlier installation.
        if (reason == PurchaseFailureReason.DuplicateTransaction && product.Id.Contains("remove_ads") && !GameManager.Instance.IsProduction)
        {
            // This failure brings no transaction to queue or confirm, so the ads are switched off
            // here directly. OnPurchaseError is still raised below.
            PlayerInventorySO.Instance.AreAdsRemoved = true;
            APIManager.ShopApiModule.TriggerPurchasedRemoveAds();
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.purchase_completed);
        }

        OnPurchaseError?.Invoke(ParseProductId(product.Id), reason);
    }

    private static void SaveChoice(E_ShopItemType item, IEnumerable<ShopPackItemData>? contents, bool isFeaturedOffer)
    {
        var shop = ShopDataSO.Instance;
        // Replaces any earlier choice. A featured offer takes its year suffix from the featured
        // pack, any other item from the shop's lookup; null contents become an empty list.
        shop.SavedPurchasedData = new PurchasedItemData
        {
            shopItemType = item,
            yearSuffix = isFeaturedOffer ? shop.featuredPackData.yearSuffix : shop.GetHolidayPackYearSuffix(item),
            purchasedItemsList = [.. contents ?? []],
            isFeaturedOffer = isFeaturedOffer,
        };
    }

    private void SetProcessing(bool processing)
    {
        // The overlay is touched only when the state changes and a screens manager exists; the
        // flag is set in any case.
        if (processing != processingPurchase && ScreensManager.Exists)
            ScreensManager.Instance.ShowLoadingOverlay(processing);
        processingPurchase = processing;
    }

    private void SendPurchases()
    {
        if (_purchasesData.Count > 0)
            Routines.RunSingle(ref _purchaseHandle, C_APIPurchaseCall(), Overlap.Replace, this);
    }

    private Routine C_APIPurchaseCall()
    {
        Log.Info("[IAPManager] APIPurchaseCall");
        // Holds the queue back until the player has been updated, since the store may report an
        // unconfirmed purchase soon after a start.
        while (!APIManager.playerUpdated)
            yield return Wait.Frame;

        Log.Info($"[IAPManager] PurchasesDataList count: {_purchasesData.Count}");
        // Looks at the list afresh on each turn, so a purchase added during a wait is sent as
        // well.
        while (_purchasesData is [var oldest, ..])
        {
            // Removed and sent without a yield in between, so a loop that is stopped at a yield
            // has neither dropped a purchase nor left a sent one in the queue.
            _purchasesData.RemoveAt(0);
            // Cuts only the prefix: "zuv_pack_super_t1" goes out as "pack_super_t1", with its tier
            // and transaction id unchanged.
            var purchase = oldest with { productId = WithoutStorePrefix(oldest.productId) };
            Log.Info($"[IAPManager] Sending purchase: id: {purchase.productId} transaction_id: {purchase.externalId} "
                + $"provider: {purchase.provider}");
            APIManager.ShopApiModule.BuyIAPProduct(purchase);
            yield return Wait.Frame;
        }
    }
}
