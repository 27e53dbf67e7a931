namespace Pelinor.Phone;

/// <summary>Stands in for the phone's store, and charges nothing. It keeps its own time, because a game restart kills every routine.</summary>
public sealed class StoreStandIn() : RootCanvas(Depth.Phone), IStore
{
    /// <summary>How long a deferred payment takes to come through.</summary>
    public const int DeferralSeconds = 30;

    private readonly Queue<Action> _nextFrame = [];

    /// <summary>The orders whose payment the game has been told of in this run.</summary>
    private readonly HashSet<string> _delivered = [];

    private Dictionary<string, ProductType> _products = [];
    private IStoreListener? _listener;

    /// <summary>While true the store does not start.</summary>
    public bool IsClosed { get; set; }

    public StoreSheet? Sheet { get; private set; }

    /// <summary>The products of the purchases that the game has not confirmed.</summary>
    public IEnumerable<string> Unconfirmed => Account.orders.Select(order => order.productId);

    private StoreAccount Account => field ??= StoreAccount.Load();

    public void Initialize(IReadOnlyList<GameStoreProduct> products, IStoreListener listener) => _nextFrame.Enqueue(() =>
    {
        if (IsClosed || !Device.IsOnline)
        {
            listener.OnInitializeFailed(nameof(PurchaseFailureReason.PurchasingUnavailable), "The store can't be reached.");
            return;
        }

        _products = products.ToDictionary(product => product.productID, product => product.productType);
        _listener = listener;
        listener.OnInitialized();
    });

    public StoreProduct? Find(string productId) => _products.ContainsKey(productId) ? Describe(productId) : null;

    public void Purchase(StoreProduct product)
    {
        if (!Device.IsOnline)
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        Sheet = Node.Add(new StoreSheet(product, Account.owned.Contains(product.Id), outcome => Finish(product, outcome)));
    }

    public void Confirm(string transactionId)
    {
        Account.orders.RemoveAll(order => order.transactionId == transactionId);
        Account.Save();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        for (var waiting = _nextFrame.Count; waiting > 0; waiting--)
            Log.Guard(_nextFrame.Dequeue());
        if (_listener == null || Account.orders.Count == 0)
            return;

        foreach (var order in Account.orders.FindAll(order => order.paidAt <= Clock.UnixSeconds && _delivered.Add(order.transactionId)))
            _listener.ProcessPurchase(new StorePurchase(Describe(order.productId), order.transactionId, IsDeferred: false));
    }

    private StoreProduct Describe(string productId)
    {
        var price = PriceList.PriceOf(productId);
        var hasReceipt = Account.owned.Contains(productId) || Unconfirmed.Contains(productId);
        return new StoreProduct(productId, price, PriceList.Currency, PriceList.Text(price), IsAvailable: true, hasReceipt);
    }

    private void Finish(StoreProduct product, StoreSheet.Outcome outcome)
    {
        Sheet?.Node.Destroy();
        Sheet = null;
        switch (outcome)
        {
            case StoreSheet.Outcome.Paid:
                PlaceOrder(product, 0);
                break;
            case StoreSheet.Outcome.Deferred:
                var transaction = PlaceOrder(product, Clock.UnixSeconds + DeferralSeconds);
                _nextFrame.Enqueue(() => _listener?.ProcessPurchase(new StorePurchase(product, transaction, IsDeferred: true)));
                break;
            case StoreSheet.Outcome.Declined:
                Fail(product, PurchaseFailureReason.PaymentDeclined);
                break;
            default:
                var isOwned = Account.owned.Contains(product.Id);
                Fail(product, isOwned ? PurchaseFailureReason.DuplicateTransaction : PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    private string PlaceOrder(StoreProduct product, long paidAt)
    {
        // The time keeps apart the orders of runs that draw the same numbers.
        var transaction = $"{Clock.UnixMilliseconds}-{Rng.NewGuid():N}";
        Account.orders.Add(new StoreAccount.Order { transactionId = transaction, productId = product.Id, paidAt = paidAt });
        if (_products[product.Id] == ProductType.NonConsumable)
            Account.owned.Add(product.Id);
        Account.Save();
        return transaction;
    }

    // Not in this frame: the back key that closed the sheet must not reach the game too.
    private void Fail(StoreProduct product, PurchaseFailureReason reason) =>
        _nextFrame.Enqueue(() => _listener?.OnPurchaseFailed(product, reason));
}
