namespace Pelinor.InAppPurchases;

/// <summary>Whether a product can be bought again.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}

/// <summary>Why the store did not sell.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
}

/// <summary>A product as the game declares it to the store.</summary>
public readonly record struct GameStoreProduct(string productID, ProductType productType);

/// <summary>A product as the store sells it to this player.</summary>
public sealed record StoreProduct(string Id, decimal Price, string Currency, string PriceText, bool IsAvailable, bool HasReceipt);

/// <summary>A purchase that is not confirmed yet. A deferred one is not paid, and is reported again when it is.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId, bool IsDeferred);

/// <summary>Hears from the store, on the frame loop and never inside the call that it answers.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason, string? message);

    /// <summary>Comes again after every start, until the purchase has been confirmed.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>The phone's store.</summary>
public interface IStore
{
    void Initialize(IReadOnlyList<GameStoreProduct> products, IStoreListener listener);

    /// <summary>Null for an id that the store does not have.</summary>
    StoreProduct? Find(string productId);

    void Purchase(StoreProduct product);

    /// <summary>Says that the goods have been handed over.</summary>
    void Confirm(string transactionId);
}
