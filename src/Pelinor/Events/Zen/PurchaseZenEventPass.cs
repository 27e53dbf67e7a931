namespace Pelinor;

/// <summary>Sells the week's zen pass through the store, with its price and the time that is left.</summary>
public sealed class PurchaseZenEventPass : PopupScreen
{
    private const float CloseDelay = 0.5f;

    private readonly Tag _timeLeft = new(Palette.Sky, 66, 600);
    private readonly TextButton _buyButton = new(Palette.Plum, null, 560, 160);
    private readonly Countdown _countdown;

    public PurchaseZenEventPass() : base(E_ScreenName.PurchaseZenPass, "zen_pass_title", Palette.Plum)
    {
        _countdown = new Countdown(EventClock.ZenEvent, _ => UpdateTimeLeft());
        Body.With(
            new Image("events/zen_ticket").Sized(520, 360),
            _timeLeft,
            PopupFrame.Paragraph("zen_pass_content"),
            _buyButton.Named("BuyZenPass").OnClick(PurchaseZenEventTicketButtonClicked));
        WhileLive(() => ZenEventSO.ZenPassPurchased += PurchasedZenEventPassCallback, () =>
        {
            ZenEventSO.ZenPassPurchased -= PurchasedZenEventPassCallback;
            _countdown.Stop();
            ZenEventSO.EventFinished -= OnZenEventFinished;
        });
    }

    public Label timeLeftLabel => _timeLeft.Label;

    public Label priceLabel => _buyButton.Caption;

    /// <summary>Players in the United States buy their own product.</summary>
    public static E_ShopItemType Product =>
        PlayerProfileSO.Instance.selfPlayerProfileData.playerCountryCode == "US" ? E_ShopItemType.zen_b : E_ShopItemType.zen_a;

    public void SetPrice() => _buyButton.Caption.Text = IAPManager.Instance.GetProductPrice(Product);

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        _countdown.Stop();
        ZenEventSO.EventFinished -= OnZenEventFinished;
        if (!open)
            return;
        SetPrice();
        // The event's end closes the popup, so the countdown follows until then.
        _countdown.Start(evenIfUp: true);
        ZenEventSO.EventFinished += OnZenEventFinished;
    }

    public void UpdateTimeLeft() =>
        _timeLeft.Label.Text = Countdown.Text(ZenEventSO.Instance.EventEndTimeLeft);

    public void OnZenEventFinished()
    {
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
    }

    /// <summary>The store grants nothing for the pass itself: ownership comes from the zen model once the purchase is confirmed.</summary>
    public void PurchaseZenEventTicketButtonClicked() =>
        IAPManager.Instance.BuyProduct(Product, [new ShopPackItemData(E_RewardType.none, 1)], isFeaturedOffer: false);

    public void PurchasedZenEventPassCallback()
    {
        ZenEventScreen.Instance?.PurchasedZenPassAction();
        After(CloseDelay, () =>
        {
            if (isScreenOpen)
                ScreensManager.Instance.CloseCurrentScreen();
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetPrice();
    }
}
