/*
 * Fetches the shop's catalogue, takes in pushed offers and reports store purchases to the server.
 * BuyIAPProduct translates the store's product id into the server's item name and queues
 * iap_purchase; the answer ends in IAPPurchaseCallback, or in ConfirmDuplicateTransaction when the
 * server had credited it already. Both read the transaction id from the stored text of the
 * dequeued request, so they must run while that request is still APIManager.DequeuedRequest.
 */
using System.Globalization;

namespace Pelinor.Connection;

/// <summary>The catalogue, pushed offers, and the report of each purchase.</summary>
public sealed partial class ShopAPIModule() : APIModule(ModuleSlot.Shop)
{
    private const string LastOfferKey = "LastPushedOfferName";
    private const float CatalogueTolerance = 3;

    private static ShopDataSO Shop => ShopDataSO.Instance;

    /// <summary>The transaction of the purchase request that is being answered; empty when its answer has come before.</summary>
    private static string AnsweredTransaction => JsonTree.Parse(APIManager.DequeuedRequest?.request_message)["external_id"].Text;

    public override void Initialize()
    {
        // Forgets the last offer, so the first push after this counts as new even if its name is
        // the same as before.
        Prefs.Delete(LastOfferKey);
        AddReceiver("user_reload", response => Shop.userCounrtyISOCode = response["country"].Text);
        AddReceiver("iap_purchase", IAPPurchaseCallback);
        AddReceiver("shop_item_available", OfferAvailableAsyncHandle);
    }

    /// <summary>Asks for the catalogue, unless there is no store to sell it.</summary>
    public void OpenShopScreen()
    {
        if (IAPManager.Instance.Initialized)
        {
            InternetRequiredRequest("shop_items", ShopReceived, null, CatalogueTolerance, null, showNoInternetPopup: true);
            return;
        }

        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.iap_not_initialized);
        // Only starts the store; the catalogue is not requested until the shop is opened again.
        IAPManager.Instance.InitializeIAP();
    }

    public void BuyIAPProduct(IAPPurchaseData purchase)
    {
        var item = ServerItemName(purchase.productId, PurchaseLedger.Find(purchase.externalId) ?? new PurchasedItemData());
        // Without a server name there is nothing to report, so the purchase is confirmed at once
        // and does not stay pending.
        if (item == "")
        {
            IAPManager.Instance.ConfirmPendingPurchase(purchase.externalId);
            return;
        }

        // The invariant culture keeps the point: 4.99 is never sent as "4,99".
        var price = purchase.userPrice.ToString(CultureInfo.InvariantCulture);
        Breadcrumb($"[ShopAPIModule][BuyIAPProduct] {item} {purchase.provider} {price} {purchase.userCurrency} {purchase.externalId}");
        QueueRequest("iap_purchase", new()
        {
            { "item", item },
            { "provider", purchase.provider },
            { "user_price", price },
            { "user_currency", purchase.userCurrency },
            { "external_id", purchase.externalId },
        });
    }

    /// <summary>The server has credited this purchase before, so the reload brings its goods.</summary>
    internal void ConfirmDuplicateTransaction()
    {
        Breadcrumb("[APIManager][IAP] Confirming Pending purchase due duplicate transaction");
        IAPManager.Instance.ConfirmPendingPurchase(AnsweredTransaction);
    }

    private static string ServerItemName(string productId, PurchasedItemData record)
    {
        var (kind, fromStore) = (record.shopItemType, IAPManager.GetServerItemNameFromProductId(productId));
        // A dynamic product is named after its ledger record, for example dynamic_piggy_bank
        // followed by the record's yearSuffix. If the kind is unknown, the name comes from the
        // rules below.
        if (productId.Contains("dynamic") && kind != E_ShopItemType.unknown)
            return kind + record.yearSuffix;

        Debug($"[ShopAPIModule][BuyIAPProduct] _from IAP {fromStore} on PP {kind}");
        return kind.IsTournamentThunder() ? $"pack_{kind}" : kind.IsZenPass() ? "zen_event_pass" : fromStore;
    }

    private static void ShopReceived(JsonTree response)
    {
        Debug($"<color=magenta>[ShopAPI][Received shop] {response}</color>");
        Shop.SetShopData(response);
    }

    private static void OfferAvailableAsyncHandle(JsonTree push)
    {
        var name = push["name"].Text;
        if (GameManager.CurrentGameState != E_CurrentGameState.none && name != Prefs.GetString(LastOfferKey, "none"))
            SidebarsManager.IfLoaded?.sidebarTopBarController.ShowSaleRibbon();
        // Stored even when no ribbon was shown, so an offer first pushed in state none raises no
        // ribbon when it is pushed again.
        Prefs.SetString(LastOfferKey, name);
        Shop.SetFeaturedPackData(push);
    }
}
