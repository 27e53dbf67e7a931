namespace Pelinor.UI;

public sealed partial class GoldenTileTournamentScreen
{
    private const float HeaderHeight = 190;
    private const float StripHeight = 300;
    private const float BarHeight = 90;
    private const float CrownWidth = 250;

    // The crowns' zone of focus, as distances from the strip's middle: a little over a crown wide, inside the strip's width.
    private const float StripHalfWidth = (PageScreen.BodyWidth - 72) / 2;
    private const float FocusHalfWidth = CrownWidth * 0.6f;

    private readonly Image _gradient = new(null, ImageFit.Cover);
    private readonly Label _seasonName = new(TextStyles.OverPicture(70)) { Align = Anchor.Left };
    private readonly Label _seasonDates = new(TextStyles.OverPicture(44)) { Align = Anchor.Left };
    // Room at both ends lets the first and the last crown come to the middle.
    private readonly RecyclingList _crownStrip = new(Axis.Horizontal) { Padding = new Insets((PageScreen.BodyWidth - 72 - CrownWidth) / 2, 0) };
    private readonly ProgressBar _flowerBar = new(900, 64, Palette.Jade);
    private readonly Image _flowersIcon = new("icons/flower");

    public GoldenTileTournamentScreen()
        : base(E_ScreenName.GoldenTileTournament, "golden_tile_tournament_title", E_CurrentGameState.golden_tile_tournament, EventClock.GoldenTournament)
    {
        Instance = this;
        var listTop = HeaderHeight + StripHeight + BarHeight + 30;
        Body.With(
            _mainContainer.Fill().With(
                new Box(Boxes.Tinted(Palette.Gold)).AlongTop(HeaderHeight, 0, 8).With(
                    _gradient.Fill(),
                    _seasonName.Sized(700, 90).Docked(Anchor.Left, 40, 36),
                    _seasonDates.Sized(700, 60).Docked(Anchor.Left, 40, -46),
                    _timeLeft.Docked(Anchor.Right, -30, 0)),
                _crownStrip.AlongTop(StripHeight, HeaderHeight + 10, 0),
                new Row(16).AlongTop(BarHeight, HeaderHeight + StripHeight + 16, 8).With(_flowersIcon.Sized(80), _flowerBar),
                Rankings.Named("Rankings").Fill(0, listTop, 0, 0)),
            _continueButton.Named("Continue").At(Anchor.Bottom, 0, 90).OnClick(ContinueButtonPressed),
            _loader);
        _crownStrip.Show(Crowns, CrownWidth, NewCrown, (crown, level, _) => crown.SetCrown(_season, level));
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

    /// <summary>Where flying flowers land.</summary>
    public Image FlowersIcon => _flowersIcon;

    private static IReadOnlyList<int> Crowns { get; } = [.. Enumerable.Range(1, GoldenTileTournamentSO.TOTAL_CROWNS_PER_SEASON)];
}
