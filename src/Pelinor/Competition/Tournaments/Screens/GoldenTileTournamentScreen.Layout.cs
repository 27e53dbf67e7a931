namespace Pelinor.UI;

public sealed partial class GoldenTileTournamentScreen
{
    private const float HeaderHeight = 190;
    private const float CrownsHeight = 300;
    private const float FlowerBarHeight = 56;
    private const float StripHeight = CrownsHeight + FlowerBarHeight + 24;
    private const float CountHeight = 90;

    /// <summary>Each crown's share of the strip; the flower bar under them has a segment of about that length per crown.</summary>
    private const float CrownWidth = 517;

    private const float FlowerSegment = 517.8f;
    private const float FullFlowerBar = 7757.6f;
    private const float Rim = 6;
    private const float StripSide = (PageScreen.BodyWidth - 72 - CrownWidth) / 2;

    // The crowns' zone of focus, as distances from the strip's middle: a little over a crown wide, inside the strip's width.
    private const float StripHalfWidth = (PageScreen.BodyWidth - 72) / 2;
    private const float FocusHalfWidth = CrownWidth * 0.6f;

    private readonly Image _gradient = new(null, ImageFit.Cover);
    private readonly Label _seasonName = new(TextStyles.OverPicture(70)) { Align = Anchor.Left };
    private readonly Label _seasonDates = new(TextStyles.OverPicture(44)) { Align = Anchor.Left };
    // Room at both ends lets the first and the last crown come to the middle.
    private readonly RecyclingList _crownStrip = new(Axis.Horizontal) { Padding = new Insets(StripSide, 0, StripSide, StripHeight - CrownsHeight) };
    private readonly Box _flowerTrack = new(Boxes.Pill with { Inset = 10 });
    private readonly Box _flowerFill = new(new BoxStyle(Palette.Jade.Top, Palette.Jade.Bottom, BoxStyle.Round) { Gloss = 0.4f });
    private readonly Label _flowersLabel = new(TextStyles.OverPicture(56)) { Align = Anchor.Left, Wrap = false };
    private readonly Image _flowersIcon = new("icons/flower");

    public GoldenTileTournamentScreen()
        : base(E_ScreenName.GoldenTileTournament, "golden_tile_tournament_title", E_CurrentGameState.golden_tile_tournament, EventClock.GoldenTournament)
    {
        Instance = this;
        var listTop = HeaderHeight + StripHeight + CountHeight + 30;
        Body.With(
            _mainContainer.Fill().With(
                new Box(Boxes.Tinted(Palette.Gold)).AlongTop(HeaderHeight, 0, 8).With(
                    _gradient.Fill(),
                    _seasonName.Sized(700, 90).Docked(Anchor.Left, 40, 36),
                    _seasonDates.Sized(700, 60).Docked(Anchor.Left, 40, -46),
                    _timeLeft.Docked(Anchor.Right, -30, 0)),
                _crownStrip.AlongTop(StripHeight, HeaderHeight + 10, 0),
                new Row(16).AlongTop(CountHeight, HeaderHeight + StripHeight + 16, 8).With(_flowersIcon.Sized(80), _flowersLabel.Sized(300, 70)),
                Rankings.Named("Rankings").Fill(0, listTop, 0, 0)),
            _continueButton.Named("Continue").At(Anchor.Bottom, 0, 90).OnClick(ContinueButtonPressed),
            _loader);
        _crownStrip.Show(Crowns, CrownWidth, NewCrown, (crown, level, _) => crown.SetCrown(_season, level));

        // The bar lies in the strip, under the crowns, and scrolls with them: its fill slides under a mask to keep its round end.
        _crownStrip.Content.Add(_flowerTrack.Sized(FullFlowerBar + 2 * Rim, FlowerBarHeight + 2 * Rim)
            .Docked(Anchor.BottomLeft, StripSide - Rim, 0));
        _flowerTrack.With(new Mask(FlowerBarHeight / 2).Fill(Rim).With(_flowerFill.Fill()));
        WhileLive(() =>
        {
            TournamentsAPI.GoldenTournamentDataReceived += InitializeScreen;
            TournamentsAPI.GoldenTournamentResultReceived += InitializeScreenOrShowEmptyResponsePopup;
            TournamentsAPI.GoldenTournamentResultUnanswered += LeaveForWantOfAnswer;
        }, () =>
        {
            TournamentsAPI.GoldenTournamentDataReceived -= InitializeScreen;
            TournamentsAPI.GoldenTournamentResultReceived -= InitializeScreenOrShowEmptyResponsePopup;
            TournamentsAPI.GoldenTournamentResultUnanswered -= LeaveForWantOfAnswer;
        });
    }

    public static GoldenTileTournamentScreen? Instance { get; private set; }

    public GoldenTileTournamentRankingsController Rankings { get; } = new();

    /// <summary>How much of the flower bar is filled, in units of the strip.</summary>
    public float FlowerBarFillWidth
    {
        get;
        private set
        {
            field = value;
            _flowerFill.Node.X = value - FullFlowerBar;
        }
    }

    /// <summary>Where flying flowers land.</summary>
    public Image FlowersIcon => _flowersIcon;

    private static IReadOnlyList<int> Crowns { get; } = [.. Enumerable.Range(1, GoldenTileTournamentSO.TOTAL_CROWNS_PER_SEASON)];
}
