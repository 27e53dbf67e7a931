/*
 * Builds the piggy bank screen once, in the constructor: the popup frame with its text and buy
 * button, and the artwork around it. What has to move together is nested, so the animations can
 * slide or scale a single node. ResetAnimations sets the scales and heights that change while the
 * screen is in use.
 */
namespace Pelinor.UI;

public sealed partial class PiggyBankScreen
{
    private const float PiggyHeight = 370;
    private const float FrameTop = -170;

    private readonly Sunburst _sunrays = new(1100);
    private readonly Node _piggy = new("Piggy");
    /// <summary>
    /// Bounces the picture inside _piggy, apart from the scaling and sliding of _piggy itself.
    /// </summary>
    private readonly UIElementAnimation _piggyAnimation = new() { startHidden = false };
    private readonly Node _piggyCoinTarget = new("CoinSlot");
    private readonly Particles _piggySparks = new(ResultEffects.Twinkle);
    private readonly Counter _coinsAmount = new("icons/coin", 400, 104);
    private readonly RewardChip _coinsOnTitle = new(220);
    private readonly Label _content = PopupFrame.Paragraph();
    /// <summary>
    /// InitScreen switches this slot on or off by state, while the animations scale only _buyPulse
    /// inside it, so the fanfare beside the button keeps its size.
    /// </summary>
    private readonly Node _buySlot = new("BuySlot");
    private readonly Node _buyPulse = new("BuyPulse");
    private readonly TextButton _buyButton = new(Palette.Jade);
    private readonly Fanfare _buyFanfare = new();
    private readonly Label _successLabel = new(TextStyles.OverPicture(120));
    private readonly Image _coinsPile = new("icons/coins");
    private readonly Label _receivedCoinsLabel = new(TextStyles.OverPicture(76));

    public PiggyBankScreen() : base(E_ScreenName.PiggyBank, null)
    {
        // Hung by its top edge, so a change in the frame's height leaves that edge in place.
        Frame.Pivoted(Anchor.Top).At(0, FrameTop);
        Body.With(
            _content,
            _buySlot.Sized(640, 160).With(_buyPulse.With(_buyButton.Named("Buy").OnClick(PurchaseButtonPressed)), _buyFanfare.Fill()));
        screenParentObject.With(
            _sunrays,
            _piggy.With(
                new Image("icons/piggy_bank").Sized(600).Having(_piggyAnimation).With(_piggyCoinTarget.At(-45, 90), _piggySparks.Fill()),
                _coinsAmount.At(0, -330)),
            _coinsOnTitle.Show("icons/coins", "").At(-380, PiggyHeight + 380),
            _successLabel.Localized("piggy_bank_success").Sized(1100, 170).At(0, 460),
            _coinsPile.Sized(560),
            _receivedCoinsLabel.Sized(1100, 200).At(0, -420));
        // Has to follow the With call above, which adds the artwork that the frame should cover.
        Frame.Node.BringToFront();
        WhileLive(() => ShopAPIModule.onShopPurchaseConfirmed += PiggyBankPurchaseProcessed,
            () => ShopAPIModule.onShopPurchaseConfirmed -= PiggyBankPurchaseProcessed);
    }
}
