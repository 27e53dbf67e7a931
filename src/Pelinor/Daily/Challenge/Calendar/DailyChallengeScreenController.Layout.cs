/*
 * Creates the calendar page's parts and, in the constructor, connects the buttons to their
 * handlers and stacks header, weekday names, day grid and play button. The grid starts without
 * days: DisplaySelectedMonth takes cells from the pool and places them for each month. The glow
 * and the medal stay hidden until a newly won medal is to be shown.
 */
namespace Pelinor.UI;

public sealed partial class DailyChallengeScreenController
{
    private const float HeaderHeight = 330;
    private const float WeekdaysHeight = 70;
    private const float GridTop = HeaderHeight + WeekdaysHeight;
    /// <summary>
    /// Room for six rows: the last is centred 137 + 5 * 187 = 1072 down, and half a cell of 172
    /// more reaches 1158.
    /// </summary>
    private const float GridHeight = 1160;
    /// <summary>
    /// The medal's size before its flight, which shrinks it to the landed size; InitScreen sets
    /// this one again for the next medal.
    /// </summary>
    private const float MedalWidth = 217;
    private const float MedalHeight = 229;

    private readonly Label currentMonthLabel = new(TextStyles.Heading with { Size = 76 });
    private readonly Image currentMonthTrophyIcon = new();
    private readonly GlyphButton previousMonthButton = new GlyphButton("back").Named("PreviousMonth");
    private readonly GlyphButton nextMonthButton = new GlyphButton("next").Named("NextMonth");
    private readonly IconButton awardsButton = new IconButton("icons/trophy", Palette.Gold).Named("Awards");
    private readonly Sunburst shineEffectRectTransform = new(420);
    private readonly Node dayElementContainer = new("Days");
    private readonly DayElementPool dayElementPool = new();
    private readonly TextButton playButton = new TextButton(Palette.Jade, "daily_challenge_play_upper", 560, 170).Named("PlayChallenge");
    /// <summary>
    /// Its place in this layout is where the flight begins; C_InitScreen records it before the
    /// medal first moves.
    /// </summary>
    private readonly Image earnedMedal = new Image("icons/medal").Named("EarnedMedal");
    private readonly Image earnedDayGlow = new Image("effects/glow").Colored(Palette.Gold.Top).Named("EarnedGlow");

    public DailyChallengeScreenController() : base(E_ScreenName.DailyChallengeCalendar, "daily_challenge_upper")
    {
        previousMonthButton.OnClick(PreviousMonthbuttonClicked);
        nextMonthButton.OnClick(NextMonthButtonClicked);
        awardsButton.OnClick(AwardButtonClicked);
        playButton.OnClick(PlayButtonClicked);
        // The weekday keys run from 1 to 7 from the left, and DisplaySelectedMonth puts Monday in
        // the leftmost column, so weekday_short_1 has to name Monday. The glow and the medal share
        // the grid's container, coming after the cells they are shown over.
        Body.With(
            new Node("Header").AlongTop(HeaderHeight).With(
                shineEffectRectTransform.At(0, 50),
                currentMonthTrophyIcon.Sized(250).At(0, 50),
                previousMonthButton.Sized(120).At(Anchor.BottomLeft, 80, 64),
                currentMonthLabel.Sized(700, 100).At(Anchor.Bottom, 0, 50),
                nextMonthButton.Sized(120).At(Anchor.BottomRight, -80, 64),
                awardsButton.Sized(140).At(Anchor.TopRight, -70, -70)),
            new Row(10) { Stretch = true }.AlongTop(WeekdaysHeight, HeaderHeight, 0).With(
                Enumerable.Range(1, 7).Select(day => new Label(TextStyles.Tab).Localized($"weekday_short_{day}").Flexible())),
            dayElementContainer.AlongTop(GridHeight, GridTop).With(
                new Node("Grid").At(Anchor.Top).With(dayElementPool),
                earnedDayGlow.Sized(260).Hidden(),
                earnedMedal.Sized(MedalWidth, MedalHeight).At(0, 400).Hidden()),
            playButton.At(Anchor.Bottom, 0, 96));
    }
}
