namespace Pelinor.InAppPurchases;

/// <summary>
/// Remembers what each unconfirmed transaction bought. The store names only the product, which several packs share, and the
/// player may choose the next pack before the last one has been granted.
/// </summary>
public static class PurchaseLedger
{
    private const string Key = "unconfirmed_purchases";

    public static PurchasedItemData? Find(string transactionId) => Read().entries.Find(entry => entry.transactionId == transactionId)?.item;

    /// <summary>Ties a new transaction to the player's last choice, if that is sold as its product, or else to the bare product.</summary>
    public static void Open(StorePurchase purchase)
    {
        if (Find(purchase.TransactionId) != null)
            return;

        var product = IAPManager.GetServerItemNameFromProductId(IAPManager.WithoutStorePrefix(purchase.Product.Id));
        var item = ShopDataSO.Instance.SavedPurchasedData is { } choice && IAPManager.ProductNameOf(choice.shopItemType) == product
            ? choice
            : new PurchasedItemData { shopItemType = IAPManager.ItemSoldAs(product) };
        var book = Read();
        book.entries.Add(new Entry { transactionId = purchase.TransactionId, item = item });
        Write(book);
    }

    public static void Close(string transactionId)
    {
        var book = Read();
        book.entries.RemoveAll(entry => entry.transactionId == transactionId);
        Write(book);
    }

    private static Book Read() => Json.TryRead<Book>(Prefs.GetString(Key), out var book) ? book : new Book();

    private static void Write(Book book)
    {
        if (book.entries.Count == 0)
            Prefs.Delete(Key);
        else
            Prefs.SetString(Key, Json.Write(book));
        Prefs.Save();
    }

    private sealed class Book
    {
        public List<Entry> entries = [];
    }

    private sealed class Entry
    {
        public string transactionId = "";
        public PurchasedItemData item = new();
    }
}
