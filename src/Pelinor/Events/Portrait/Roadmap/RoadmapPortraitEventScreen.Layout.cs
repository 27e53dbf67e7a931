/*
 * Declares the road screen's nodes and puts them together in BuildLayout. The road scrolls inside
 * a masked window in the body, while the play panel, the dimming underlay, the big gift box and
 * the reward hang on the screen's root, outside that mask. The other methods of the class animate
 * these nodes directly, so how they are nested matters as much as where they stand.
 */
namespace Pelinor;

public sealed partial class RoadmapPortraitEventScreen
{
    public const float LevelPointSpacing = 324;
    /// <summary>
    /// How far the road swings to either side. PointPosition rounds the height to whole steps and
    /// takes the sine of that many quarter turns: heights 0, 324, 648 and 972 give x of 0, 210, 0
    /// and -210.
    /// </summary>
    public const float RoadSwing = 210;
    private const float PlayPanelHeight = 230;
    private const float HeaderHeight = 130;
    /// <summary>
    /// The reward node is 80 units larger than this, and its picture is inset by 40 on each side,
    /// which leaves a picture of exactly 300.
    /// </summary>
    private const float RewardSide = 300;
    private const float BigBoxSide = 420;

    public Label roadmapPortraitEventName => Title;
    public readonly Tag timeLeftText = new(Palette.Sky, 66, 560);
    public readonly RoadmapPortraitPortraitsButton roadmapPortraitPortraitsButton = new();
    /// <summary>
    /// The button has a canvas of its own so that its order can be raised above the collect popup
    /// while a piece flies to it.
    /// </summary>
    public readonly Canvas portraitsButtonCanvas = new();
    public readonly Node roadmapContainer = new("Road");
    public readonly List<RoadmapPortraitLevelPoint> roadmapPortraitLevelPoints;
    public readonly Node roadmapFirstArrow = new("FirstArrow");
    public readonly Node giftBoxUnderlay = new("GiftBoxUnderlay");
    public readonly Sunburst giftBoxSunrays = new(1100);
    public readonly Node giftBoxesContainer = new("GiftBoxes");
    public readonly Node giftBoxHighlightedCanvas = new("BigGiftBox");
    public readonly Image giftBoxHighlightedTop = new("icons/gift_lid");
    public readonly Node portraitRewardedCanvas = new("Reward");
    public readonly Image portraitRewardedImage = new("icons/coins");
    public readonly Sprite coinRewardSprite = "icons/coins";
    public readonly Sprite magicWandRewardSprite = "icons/magic_wand";
    public readonly Label portraitRewardedAmount = new(TextStyles.OverPicture(90)) { Wrap = false };
    public readonly UIElementAnimation levelButtonAnimation = new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack };
    public readonly TextButton levelButton = new(Palette.Jade, null, 640, 160);

    private readonly Node _roadWindow = new("RoadWindow");
    /// <summary>
    /// The big box is three nested nodes, so its animations do not fight: this one slides and
    /// scales, giftBoxHighlightedCanvas fades, and _bigBoxBounce bounces.
    /// </summary>
    private readonly Node _giftBoxParent = new("BigGiftBoxParent");
    private readonly Box _rewardBackdrop = new(Boxes.Card);
    private readonly Node _playPanel = new("PlayPanel");
    private readonly Node _bigBoxBounce = new("Bounce");
    private readonly Image _roadBackground = new(null, ImageFit.Cover);
    private readonly Button _bigBoxButton = new();
    private readonly UIElementAnimation _bigBoxAnimation = new();

    /// <summary>Where a point stands on the road: the road swings from side to side with its height.</summary>
    public static Vector2 PointPosition(float height) =>
        new(RoadSwing * MathF.Sin(MathF.Round(height / LevelPointSpacing) * MathF.PI / 2), height);

    /// <summary>
    /// Needs roadmapPortraitLevelPoints to be filled, since it adds each point to the road. The
    /// road's height of 485 is only a start; laying out the levels sets it again.
    /// </summary>
    private void BuildLayout()
    {
        var underlay = new Box(new BoxStyle(Palette.Night.WithAlpha(0.82f), 0)).Fill();
        Body.With(
            timeLeftText.Docked(Anchor.Top, 0, -34),
            _roadWindow.Fill(0, HeaderHeight, 0, 0).Having(new Mask()).With(
                _roadBackground.Fill(),
                roadmapContainer.Sized(BodyWidth, LevelPointSpacing * 7).Docked(Anchor.Bottom, 0, 485).With(
                    roadmapFirstArrow.Sized(34, RoadmapPortraitLevelPoint.ArrowHeight).At(Anchor.Bottom, 0, 0).With(
                        new Box(Boxes.Button(Palette.Gold, 14) with { LipDepth = 0, Gloss = 0 }).Fill()))),
            roadmapPortraitPortraitsButton.Having(portraitsButtonCanvas).Docked(Anchor.TopRight, -10, -HeaderHeight - 10));
        // The points stay at the origin here and get their places from PlaceAt when the levels are
        // set.
        foreach (var point in roadmapPortraitLevelPoints)
            roadmapContainer.Add(point.Docked(Anchor.Bottom, 0, 0).Node);

        screenParentObject.With(
            _playPanel.AlongBottom(PlayPanelHeight).Having(levelButtonAnimation).With(levelButton.Named("RoadmapPlay")),
            giftBoxUnderlay.Fill().With(underlay, giftBoxSunrays),
            giftBoxesContainer.Fill().With(
                _giftBoxParent.Sized(BigBoxSide).With(
                    giftBoxHighlightedCanvas.Fill().With(
                        _bigBoxBounce.Fill().With(new Image("icons/gift_box").Fill(), giftBoxHighlightedTop.Fill())))),
            portraitRewardedCanvas.Sized(RewardSide + 80).With(
                _rewardBackdrop.Fill(),
                portraitRewardedImage.Fill(40),
                portraitRewardedAmount.Sized(RewardSide, 110).At(Anchor.Bottom, 0, -30)));
        // Both animations need their targets before anything plays them. Each component sits on
        // one node and moves the node named here.
        levelButtonAnimation.animatableRectTransform = levelButton.Node;
        _bigBoxBounce.Having(_bigBoxAnimation);
        _bigBoxAnimation.animatableRectTransform = _bigBoxBounce;
        // Ends the sheet 10 units above the play panel: 230 + 10 = 240 from the bottom.
        Sheet.Node.SetBottom(PlayPanelHeight + 10);
        // Added after the artwork and filling the box, so a tap anywhere on the box, lid included,
        // opens it.
        giftBoxHighlightedCanvas.Add(_bigBoxButton.Named("OpenGiftBox").Fill().Node);
        _bigBoxButton.Clicked += OpenGiftBox;
    }
}
