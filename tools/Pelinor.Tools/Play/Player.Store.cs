using Pelinor.Phone;

namespace Pelinor.Tools.Play;

public sealed partial class Player
{
    /// <summary>The stand-in store of the running app.</summary>
    public StoreStandIn Store => (StoreStandIn)Services.Get<IStore>();

    /// <summary>Pays on the store's sheet. The goods come with the server's answer.</summary>
    public void Pay() => AnswerStoreSheet("store_pay");

    /// <summary>Puts the payment off for <see cref="StoreStandIn.DeferralSeconds"/>.</summary>
    public void PayLater() => AnswerStoreSheet("store_pay_later");

    public void FailPayment() => AnswerStoreSheet("store_decline");

    public void CancelPurchase() => AnswerStoreSheet("StoreCancel");

    /// <summary>Pays, waits until the purchase is granted, and answers its dialog if one comes.</summary>
    public void PayAndCollect()
    {
        Pay();
        WaitUntil(() => !Store.Unconfirmed.Any(), "the purchase to be confirmed");
        if (PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.purchase_completed })
            Tap(Loc.Text("ok_upper"));
    }

    private void AnswerStoreSheet(string button)
    {
        WaitUntil(() => Store.Sheet is { IsUp: true }, "the store's sheet");
        Tap(button);
        WaitUntil(() => !IAPManager.Instance.processingPurchase, "the game to hear from the store");
    }
}
