/*
 * Builds the daily gift popup's node tree once, in the constructor, and wires its clicks to
 * RewardClicked and the two collect handlers. The boxes, the item that takes their place and both
 * buttons hang under one stage node. InitScreen sets scales, alphas and box positions again at
 * each opening, so a starting value changed here alone may never be seen.
 */
namespace Pelinor.UI;

public sealed partial class DailyRewardScreen
{
    private const float StageHeight = 900;
    private const float BoxSize = 300;
    private const float LidRise = 300;
    private const float ItemSize = 300;

    /// <summary>
    /// InitScreen reads one place per box, so there must be at least as many places as boxes. The
    /// shuffle works on a copy, and this order stays as written.
    /// </summary>
    private static readonly Vector2[] BoxPlaces = [new(-300, 60), new(0, 60), new(300, 60)];

    private readonly Node _stage = new("Stage");
    /// <summary>
    /// Numbers start at 1 and follow the array order, because RewardClicked reads the chosen box at
    /// its number minus 1.
    /// </summary>
    private readonly GiftBox[] _boxes = [new(1), new(2), new(3)];
    private readonly Label _subtitle = new(TextStyles.Strong) { Wrap = true };
    private readonly Node _item = new("RevealedItem");
    private readonly Image _itemImage = new();
    private readonly Label _amountLabel = new(TextStyles.OverPicture(96));
    private readonly Sunburst _itemShine = new(640);
    private readonly Ribbon _congratulations = new("daily_gift_congratulations", Palette.Gold);
    private readonly TextButton purchaseButtonRectTransform = new(Palette.Jade, "collect_upper", 400, 160);
    private readonly TextButton purchaseButtonAdRectTransform = new TextButton(Palette.Plum, null, 400, 160).Named("CollectTwice");
    private readonly Image rewardButtonLoader = new Image("glyphs/spinner").Named("AdSpinner");
    private readonly Fanfare _burst = new();

    public DailyRewardScreen() : base(E_ScreenName.DailyReward, "daily_gift_upper", Palette.Jade)
    {
        purchaseButtonAdRectTransform.Caption.Text = $"{RichText.Icon("ad")} {Loc.Text("daily_gift_collect_twice")}";
        purchaseButtonAdRectTransform.Caption.Fill(24, 6, 24, 20);
        purchaseButtonRectTransform.OnClick(CollectButtonClicked);
        purchaseButtonAdRectTransform.OnClick(CollectAdButtonClicked);
        // The loop variable is new on each pass, so each handler reports its own box.
        foreach (var box in _boxes)
            box.OnClick(() => RewardClicked(box.Index));
        Body.With(
            _stage.Sized(PopupFrame.BodyWidth, StageHeight).With(
                _subtitle.Localized("daily_gift_pick_a_box").Sized(PopupFrame.BodyWidth, 90).At(Anchor.Top, 0, -40),
                _item.Sized(ItemSize).With(_itemShine, _itemImage.Fill(), _amountLabel.Sized(420, 120).At(Anchor.Bottom, 0, -40)),
                _burst.Sized(700),
                _congratulations.Scaled(0.8f).At(Anchor.Top, 0, -60),
                purchaseButtonRectTransform.At(Anchor.Bottom, -215, 90),
                purchaseButtonAdRectTransform.At(Anchor.Bottom, 215, 90).With(rewardButtonLoader.Sized(90).At(Anchor.Right, -60, 6)))
            .With(_boxes));
    }

    /// <summary>A closed gift: its box and lid, which lifts when it is chosen.</summary>
    private sealed class GiftBox : MultiTargetButton
    {
        public GiftBox(int index)
        {
            Index = index;
            this.Named($"GiftBox{index}").Sized(BoxSize).With(
                Bouncer.Fill().With(
                    Sparkle.Fill(-40),
                    Box.Fill(),
                    Lid.Fill()));
        }

        public int Index { get; }
        /// <summary>
        /// Carries the endless bounce, while the pop-in scales the box node around it; with one
        /// shared node the two tweens would overwrite each other's scale.
        /// </summary>
        public Node Bouncer { get; } = new("Bounce");
        public Image Box { get; } = new("icons/gift_box");
        public Image Lid { get; } = new("icons/gift_lid");
        public Particles Sparkle { get; } = new(ResultEffects.Twinkle);
    }
}
