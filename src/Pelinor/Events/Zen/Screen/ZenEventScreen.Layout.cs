/*
 * Builds the page's node tree once, in the constructor, from fixed sizes that depend on each
 * other. Several places hold two alternatives of which one starts hidden: the plain and last
 * medal, the pass offer and its badge, the play button and the finished text. The other methods of
 * the screen only switch these and fill in texts, and the tier rows are added under _rowsParent
 * when data arrives. The constructor also ties the listeners to the time the screen is live.
 */
namespace Pelinor.UI;

public sealed partial class ZenEventScreen
{
    /// <summary>
    /// Also the step by which C_SetTierRows turns a tier index into a scroll offset, so it must
    /// match the real height of a row or the list stops at the wrong tier.
    /// </summary>
    public const float TIER_CELLVIEW_HEIGHT = 384.7371f;
    public const float RowWidth = BodyWidth - 40;
    /// <summary>
    /// Distance of each reward column from the centre; the free heading stands at -330 and the pass
    /// heading at 330.
    /// </summary>
    public const float RewardX = 330;

    private const float HeaderHeight = 120;
    private const float BarGroupHeight = 170;
    private const float ColumnHeadsHeight = 70;
    private const float PassGroupHeight = 250;
    /// <summary>
    /// 120 + 170 + 70 + 20 puts the top of the list 380 below the top of the body.
    /// </summary>
    private const float ListTop = HeaderHeight + BarGroupHeight + ColumnHeadsHeight + 20;

    private readonly Label _weekLabel = new(TextStyles.Heading with { Size = 70 }) { Align = Anchor.Left, Wrap = false };
    private readonly Tag _timerLabel = new(Palette.Sky, 66, 560);
    private readonly Node _horizontalBar = new("ProgressBar");
    private readonly ProgressBar _barFill = new(800, 76, Palette.Jade);
    /// <summary>
    /// Shares its place in the bar with _barLastMedal; ShowBar shows the latter when the next tier
    /// is the last one.
    /// </summary>
    private readonly Node _barMedal = new("Medal");
    private readonly Node _barLastMedal = new("LastMedal");
    private readonly Label _barMedalLabel = new(TextStyles.OverPicture(60)) { Wrap = false };
    private readonly Label _barLastMedalLabel = new(TextStyles.OverPicture(66)) { Wrap = false };
    private readonly Node _tierList = new("TierList");
    private readonly ScrollView _tierScroll;
    private readonly Column _tierContent = new() { Align = Anchor.Top, FitsContent = true, Padding = new Insets(0, 24) };
    /// <summary>
    /// Separate from the fixed first row, so pooled rows can come and go beneath it without
    /// disturbing it.
    /// </summary>
    private readonly Column _rowsParent = new() { Align = Anchor.Top, FitsContent = true };
    private readonly ZenEventTierPool tierPool = new();
    private readonly ZenEventUITier tierZero = new();
    private readonly Box _passGroup = new(Boxes.Tinted(Palette.Plum));
    private readonly Node _passOffer = new("PassOffer");
    private readonly Image _passArrow = new("glyphs/down");
    private readonly TextButton _passButton = new(Palette.Plum, "zen_pass_get_upper", 420, 140);
    private readonly Node _passActivatedBadge = new("PassActivated");
    private readonly Image _offerTicket = new("events/zen_ticket");
    private readonly Image _badgeTicket = new("events/zen_ticket");
    private readonly Image _flyingTicket = new("events/zen_ticket");
    private readonly Particles _passParticles = new(ResultEffects.Twinkle with { Rate = 0, Burst = 24 });
    private readonly Particles _passSparks = new(new ParticleStyle("effects/star") { Burst = 14, Size = (40, 80), Speed = (300, 600) });
    private readonly Node _bottomPanel = new("BottomPanel");
    private readonly Node _notFinishedGroup = new("NotFinished");
    private readonly Node _finishedGroup = new("Finished");
    /// <summary>
    /// Has no caption key, because SetZenEventValues writes the current level's number into it.
    /// </summary>
    private readonly TextButton _playButton = new(Palette.Jade, null, PlayButtonWidth, 150);
    private readonly Box _hardLevelFrame = new(Boxes.Button(Palette.Coral, 60) with { Gloss = 0, LipDepth = 0 });
    private readonly ChapterDownloadGroupController downloadChaptersController = new();

    public ZenEventScreen() : base(E_ScreenName.ZenEvent, "zen_event_title")
    {
        _countdown = new Countdown(EventClock.ZenEvent, _ => UpdateTournamentTimer());
        // tierZero is added before _rowsParent, which keeps tier 0 above the rows from the pool.
        _tierScroll = new ScrollView(_tierContent.With(tierZero, _rowsParent));
        // The pool's node is in the tree but inactive, so what lies under it does not show.
        tierPool.Node.Active = false;
        _playButton.Named("ZenPlay").OnClick(LevelButtonclicked);
        _passButton.OnClick(PurchaseZenPassButtonClicked);

        // Offsets from a top dock are negative downwards: the bar starts at -120 and the headings
        // at -120 - 170 - 6 = -296. The list leaves 270 free at the bottom for the pass group of
        // 250 and a gap of 20.
        Body.With(
            _weekLabel.Sized(520, HeaderHeight).Docked(Anchor.TopLeft, 10, 0),
            _timerLabel.Docked(Anchor.TopRight, -10, -27),
            _horizontalBar.Sized(BodyWidth, BarGroupHeight).Docked(Anchor.Top, 0, -HeaderHeight).With(
                new Box(Boxes.Well).Fill(),
                _barFill.At(70, 0),
                _barMedal.At(Anchor.Left, 100, 0).With(new Image("events/zen_medal").Sized(150), _barMedalLabel.Sized(120, 80).At(0, -2)),
                _barLastMedal.At(Anchor.Left, 100, 0).With(
                    new Image("events/zen_medal_last").Sized(170), _barLastMedalLabel.Sized(120, 80).At(0, -6)).Hidden()),
            new Label(TextStyles.Tab) { Wrap = false }.Localized("zen_free_upper")
                .Sized(400, ColumnHeadsHeight).Docked(Anchor.Top, -RewardX, -HeaderHeight - BarGroupHeight - 6),
            new Label(TextStyles.Tab with { Color = Palette.Plum.Lip }) { Wrap = false }.Localized("zen_pass_upper")
                .Sized(400, ColumnHeadsHeight).Docked(Anchor.Top, RewardX, -HeaderHeight - BarGroupHeight - 6),
            _tierList.Fill(0, ListTop, 0, PassGroupHeight + 20).With(
                new Box(Boxes.Well).Fill(),
                new Image("events/zen_road", ImageFit.Stretch).Fill(BodyWidth / 2 - 60, 14),
                _tierScroll.Fill(0, 14)),
            _passGroup.Sized(BodyWidth, PassGroupHeight).Docked(Anchor.Bottom, 0, 0).With(
                _passOffer.Fill().With(
                    _offerTicket.Sized(260, 180).At(Anchor.Left, 170, 0),
                    PassText("zen_pass_offer").Sized(340, 210).At(-70, 0),
                    _passButton.At(Anchor.Right, -230, -14),
                    _passArrow.Sized(70).At(Anchor.Right, ArrowRight, ArrowY)),
                _passActivatedBadge.Fill().With(
                    _badgeTicket.Sized(260, 180).At(Anchor.Left, 170, 0),
                    PassText("zen_pass_active").Sized(640, 200).At(150, 0)).Hidden(),
                _passParticles.Fill(),
                _passSparks.At(Anchor.Left, 170, 0)),
            tierPool);
        // These hang on the screen's parent rather than on the body, so the play button lies below
        // the sheet and the flying ticket is not tied to the pass group it lands in.
        screenParentObject.With(
            _bottomPanel.AlongBottom(BottomPanelHeight).With(
                _hardLevelFrame.Sized(PlayButtonWidth + 2 * HardFrameMargin, 190).Hidden(),
                _notFinishedGroup.Fill().With(_playButton),
                _finishedGroup.Fill().With(
                    new Label(TextStyles.OverPicture(56)) { Fit = LabelFit.Height }.Localized("zen_event_finished").Sized(1000, 0))
                    .Hidden()),
            downloadChaptersController.At(Anchor.Bottom, 0, BottomPanelHeight + 140),
            _flyingTicket.Sized(520, 360).Hidden());
        // Ends the sheet 10 above the bottom panel, at 210.
        Sheet.Node.SetBottom(BottomPanelHeight + 10);
        // StopListening also drops the listeners that ShowScreen adds, so a screen that goes away
        // while open leaves none behind.
        WhileLive(ListenWhileActive, StopListening);
    }

    /// <summary>
    /// The panel, the bottom of the sheet and the chapter download group (200 + 140 = 340 up) are
    /// all placed from this value.
    /// </summary>
    private const float BottomPanelHeight = 200;
    /// <summary>
    /// Room the hard level frame shows around the play button on each side: its height of 190 is
    /// the button's 150 plus twice 20. The button's own width is reduced by it too, so the frame
    /// keeps clear of the side buttons.
    /// </summary>
    private const float HardFrameMargin = 20;

    // A reward that flies to the profile lifts its button over this screen, beside the play button; the two keep apart.
    private const float PlayButtonWidth = 2 * (SidebarBottomController.SideButtonX - SidebarButton.Side / 2 - HardFrameMargin - 30);
    /// <summary>
    /// The same offset as the pass button's, so the arrow stays in line above it.
    /// </summary>
    private const float ArrowRight = -230;
    /// <summary>
    /// The arrow's resting height; SetZenEventValues swings it from here to 20 higher, 96 to 116.
    /// </summary>
    private const float ArrowY = 96;

    private static Label PassText(string key) =>
        new Label(TextStyles.OnTint(Palette.Plum, 44)) { Fit = LabelFit.Height }.Localized(key);
}
