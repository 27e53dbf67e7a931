/*
 * Lays out one year's months as cups on four fixed shelves. ResetYear chooses the current year
 * without drawing, Display supplies the calendar, and the year buttons move on from there, with
 * DisplayYear doing the drawing. TrophyCelebration uses the remaining public methods: it turns a
 * month's cup grey, reads its picture and position, and colours it again.
 */
using System.Globalization;
using Pelinor.Content.Tables;

namespace Pelinor.UI;

/// <summary>One year's daily challenge trophies on shelves, the newest month first.</summary>
public sealed class PlayerProfileAwardsController : Component
{
    private const int Months = 12;
    private const float YearBarHeight = 120;

    /// <summary>
    /// Four shelves of three places hold a full year of 12 months.
    /// </summary>
    private readonly PlayerProfileDailyChallengeCupsShelfCellView[] _shelves = [new(), new(), new(), new()];
    private readonly ScrollView _scroll;
    private readonly Label _yearLabel = new(TextStyles.Heading);
    private readonly GlyphButton _previousYear = new GlyphButton("back").Named("PreviousYear");
    private readonly GlyphButton _nextYear = new GlyphButton("next").Named("NextYear");
    private DailyChallengeData _calendar = new();
    private bool _isOwn;
    private int _year;

    public PlayerProfileAwardsController() => this.With(
        new Box(Boxes.Well).Fill(0, 0, 0, YearBarHeight).With(
            _scroll = new ScrollView(new Column(4) { Stretch = true, Padding = new Insets(0, 0, 0, 24) }.With(_shelves)).Fill(0, 6)),
        new Node("Year").AlongBottom(100).With(
            _previousYear.Sized(100).At(-190, 0).OnClick(PreviousYearButtonClicked),
            _yearLabel.Sized(240, 90),
            _nextYear.Sized(100).At(190, 0).OnClick(NextYearButtonClicked)));

    /// <summary>
    /// Has to run before the first Display: _year starts at 0, and DateTime has no year 0.
    /// </summary>
    public void ResetYear() => _year = Clock.Today.Year;

    public void Display(DailyChallengeData calendar, bool isOwn)
    {
        (_calendar, _isOwn) = (calendar, isOwn);
        DisplayYear(_year);
    }

    /// <summary>The picture of the cup on show for a month; null when no cup shows it.</summary>
    public Image? GetTargetTrophyRectTransform(DateTime month) => CupOf(month)?.Icon;

    /// <summary>Where effects on a month's cup are centred.</summary>
    public Vector3? GetTargetTrophyCenterTransform(DateTime month) => CupOf(month)?.Icon.Node.Position;

    /// <summary>Shows the month's year with its cup in view and grey, to be won before the player's eyes.</summary>
    public void SetTargetTrophyToGrayscaleAndPositionScroller(DateTime month)
    {
        // Drawing the year comes first, because it gives the cups their months and settles the
        // layout that OffsetOf measures.
        DisplayYear(month.Year);
        if (CupOf(month) is not { } cup)
            return;
        _scroll.Offset = Math.Clamp(_scroll.OffsetOf(cup), 0, _scroll.MaxOffset);
        cup.SetWon(false);
    }

    public void SetTargetTrophySpriteToColor(DateTime month) => CupOf(month)?.SetWon(true);

    /// <summary>
    /// Compares the month number alone, as one year is on show at a time. A cup left without a
    /// trophy keeps its earlier Month, hence the IsLive check.
    /// </summary>
    private TrophyCup? CupOf(DateTime month) =>
        _shelves.SelectMany(shelf => shelf.Cups).FirstOrDefault(cup => cup.IsLive && cup.Month.Month == month.Month);

    private void PreviousYearButtonClicked() => DisplayYear(_year - 1);

    private void NextYearButtonClicked() => DisplayYear(_year + 1);

    private void DisplayYear(int year)
    {
        var (first, today) = (DailyCalendar.FirstDay, Clock.Today);
        _year = year;
        _yearLabel.Text = year.ToString(CultureInfo.InvariantCulture);
        _previousYear.SetActive(year > first.Year);
        _nextYear.SetActive(year < today.Year);

        // In March, with FirstDay in an earlier year, the current year gives March, February and
        // January on the first shelf; the other three get an empty list and hide. A month whose
        // first day lies before FirstDay is left out.
        var trophies = Enumerable.Range(1, Months).Reverse()
            .Select(month => new ShelfTrophyData(new DateTime(year, month, 1), _calendar.MonthIsCompleted(year, (E_Month)month)))
            .Where(trophy => DateOnly.FromDateTime(trophy.Month) >= first && trophy.Month <= today)
            .Chunk(Shelf.Places)
            .ToList();
        foreach (var (index, shelf) in _shelves.Index())
            shelf.SetData(trophies.ElementAtOrDefault(index) ?? [], _isOwn);
        Layouts.Refresh(_scroll);
        _scroll.Offset = 0;
    }
}
