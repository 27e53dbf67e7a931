/*
 * Shows one product and reports the player's choice through a callback. The constructor builds the
 * panel below the screen's edge, and OnUpdate slides it in, unlocks its buttons and watches the
 * back key. The sheet doesn't remove itself: the store that opened it destroys it when the
 * callback runs.
 */
namespace Pelinor.Phone;

/// <summary>The store's payment sheet, on which the player picks how the make-believe payment goes.</summary>
public sealed class StoreSheet : HitArea
{
    /// <summary>
    /// Both the panel's height and the distance it slides, so that it starts wholly out of sight.
    /// </summary>
    private const float Height = 1080;
    private const float SlideSeconds = 0.25f;

    private readonly Action<Outcome> _finish;
    private readonly Node _panel;
    /// <summary>
    /// Seconds since the sheet began to update; it drives both the slide and IsUp.
    /// </summary>
    private float _elapsed;

    internal StoreSheet(StoreProduct product, bool isOwned, Action<Outcome> finish)
    {
        (Product, _finish) = (product, finish);
        this.Named("StoreSheet").Fill().With(_panel = new Node("Panel").Sized(1180, Height).Docked(Anchor.Bottom, 0, -Height).With(
            new Box(Boxes.Panel with { Top = Color.White }).Fill(0, 0, 0, -120),
            new Label(TextStyles.Heading) { Align = Anchor.Left }.Sized(820, 100).Docked(Anchor.TopLeft, 70, -56).Localized("store_title"),
            new PhoneCloseButton().Named("StoreCancel").Docked(Anchor.TopRight, -50, -40).OnClick(() => finish(Outcome.Cancelled)),
            new Box(Boxes.Well).AlongTop(240, 200, 60).With(
                new Image("brand/icon").Sized(170).Docked(Anchor.Left, 36),
                new Label(TextStyles.Strong with { Size = 56 }) { Align = Anchor.Left }.Sized(540, 76).Docked(Anchor.Left, 240, 36)
                    .Localized("game_name"),
                new Label(TextStyles.Small, product.Id) { Align = Anchor.Left }.Sized(540, 60).Docked(Anchor.Left, 240, -38),
                new Label(TextStyles.Heading, product.PriceText) { Align = Anchor.Right }.Sized(240, 90).Docked(Anchor.Right, -40)),
            new Image("icons/shield").Sized(120).Docked(Anchor.TopLeft, 110, -490),
            new Label(TextStyles.Body) { Align = Anchor.Left }.Sized(820, 170).Docked(Anchor.TopLeft, 270, -466).Localized("store_no_charge")));

        // An owned product can't be paid for again, so its one button answers Cancelled. The store
        // then looks up the ownership itself and reports a duplicate transaction instead of a
        // cancellation.
        if (isOwned)
        {
            _panel.Add(Choice(Palette.Sky, "store_already_owned", Outcome.Cancelled, 1060, 170).At(Anchor.Bottom, 0, 240));
            return;
        }

        // The two lower buttons are 515 wide with centres 544 apart, which leaves a gap of 29 and
        // spans 1059, about the width of the pay button above.
        _panel.With(
            Choice(Palette.Jade, "store_pay", Outcome.Paid, 1060, 170).At(Anchor.Bottom, 0, 320),
            Choice(Palette.Paper, "store_pay_later", Outcome.Deferred, 515, 124).At(Anchor.Bottom, -272, 130),
            Choice(Palette.Paper, "store_decline", Outcome.Declined, 515, 124).At(Anchor.Bottom, 272, 130));
    }

    internal enum Outcome
    {
        Paid,
        Deferred,
        Declined,
        /// <summary>
        /// Also the answer of the close button, the back key and the button for an owned product.
        /// </summary>
        Cancelled,
    }

    public StoreProduct Product { get; }

    /// <summary>Whether it has slid all the way in. Until then it takes no tap, which may have been meant for the game.</summary>
    public bool IsUp => _elapsed >= SlideSeconds;

    protected override void OnUpdate()
    {
        _elapsed += Time.Delta;
        // The panel goes from -1080 to 0. Halfway, at 0.125 seconds, a cubic ease-out has covered
        // 0.875 of the way, which puts it at -135. Min holds the progress at 1 afterwards, so a
        // long frame can't overshoot.
        _panel.Y = -Height * (1 - Ease.OutCubic.Evaluate(Math.Min(_elapsed / SlideSeconds, 1)));
        _panel.Group().Interactable = IsUp;
        // The callback destroys this sheet, so keep it the last step of the update. The key is
        // heeded during the slide too.
        if (Input.BackPressed)
            _finish(Outcome.Cancelled);
    }

    // A plain button: the game's input gate must not switch off the phone's own.
    private Button Choice(Tone tone, string key, Outcome outcome, float width, float height)
    {
        // The language key doubles as the node's name, so renaming the key renames the button.
        var button = new Button().Named(key).Sized(width, height).OnClick(() => _finish(outcome));
        // The same box is the button's background and its target graphic. The text size follows
        // the height: 170 gives 64.6.
        return button.With(
            button.TargetGraphic = new Box(Boxes.Button(tone)).Fill(),
            new Label(TextStyles.On(tone, height * 0.38f)).Fill(24, 6, 24, 18).Localized(key));
    }
}
