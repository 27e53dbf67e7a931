/*
 * Draws one calendar day and reports clicks on it. Cells come from a pool and are used again for
 * other dates, so SetDayStatus sets the state of every part that can vary, and a new varying part
 * must be set there too or it would carry over from the last day. A click hands the cell's date to
 * the callback given with that state.
 */
using System.Globalization;

namespace Pelinor;

/// <summary>One day of the calendar: its number, or a medal once won, the progress of a board in play, and the selection.</summary>
public sealed class DailyChallengeDayElement : Component
{
    public const float Width = 150;
    public const float Height = 172;

    private static readonly Color SelectedColor = Color.White;

    private readonly Color _futureDayColor = new(80 / 255f, 34 / 255f, 174 / 255f, 1);
    private readonly MultiTargetButton _button = new();
    private readonly Box _face = new(Boxes.Card);
    private readonly Box _selectedFace = new(Boxes.Button(Palette.Jade, 36));
    private readonly Label dayNumberLabel = new(TextStyles.Heading with { Size = 60 });
    private readonly Image _wonStar = new("icons/medal");
    private readonly Box _wonRing = new(new BoxStyle(Color.Clear, 40) { Border = Palette.Gold.Bottom, BorderWidth = 10 });
    private readonly ProgressBar _progressBar = new(112, 30, Palette.Gold);
    /// <summary>
    /// Null for a day that takes no clicks, such as the one a medal is flying to.
    /// </summary>
    private DailyChallengeScreenController.CalendarDayEvent? clickedAction;
    private bool _isSelectable;
    private DateTime _currentDate;

    public DailyChallengeDayElement()
    {
        _progressBar.Label.SetActive(false);
        this.Sized(Width, Height).With(
            _button.Fill().OnClick(DayClicked).With(
                _face.Fill(),
                _selectedFace.Fill().Hidden(),
                dayNumberLabel.Fill(8, 18, 8, 36),
                _wonStar.Sized(118, 124).At(0, 6).Hidden(),
                _wonRing.Fill(-8).Hidden(),
                _progressBar.At(Anchor.Bottom, 0, 22).Hidden()));
    }

    public IElement rectTransform => this;
    public DateTime Date => _currentDate;
    public bool IsSelectable => _isSelectable;
    public bool ShowsMedal => _wonStar.Node.Active;
    /// <summary>
    /// Reads 0 whenever the bar is hidden, so a finished board gives 0 here and not 1.
    /// </summary>
    public float Progress => _progressBar.Node.Active ? _progressBar.Value : 0;

    public void SetDayStatus(
        DateTime p_date, bool p_isSelected, bool p_earned, float p_progress, bool p_isFut, DailyChallengeScreenController.CalendarDayEvent? p_clickAction)
    {
        (_currentDate, clickedAction, _isSelectable) = (p_date, p_clickAction, !p_isFut);
        Node.Name = $"Day{p_date.Day}";
        dayNumberLabel.Text = p_earned ? "" : p_date.Day.ToString(CultureInfo.InvariantCulture);
        // Future is tested first, so a future day keeps its own colour even when selected.
        dayNumberLabel.Color = p_isFut ? _futureDayColor : p_isSelected ? SelectedColor : Palette.Ink;
        _wonStar.SetActive(p_earned);
        // A selected day gets either the filled face or, once won, the ring around its medal,
        // never both.
        _selectedFace.SetActive(p_isSelected && !p_earned);
        _wonRing.SetActive(p_isSelected && p_earned);
        _button.Group().Alpha = p_isFut ? 0.6f : 1;
        // Both ends are left out: 0 is a board not begun and 1 a cleared one. A board with 36 of
        // 144 stones gone gives 0.25 and shows the bar.
        var inPlay = p_progress > 0 && p_progress < 1;
        _progressBar.SetActive(inPlay);
        if (inPlay)
            _progressBar.Value = p_progress;
    }

    public void DayClicked()
    {
        // The calendar passes its callback for future days as well, so _isSelectable is what keeps
        // them from being chosen.
        if (_isSelectable && clickedAction != null)
            clickedAction(_currentDate);
    }
}

/// <summary>The calendar's day cells.</summary>
public sealed class DayElementPool() : GenericPool<DailyChallengeDayElement>(() => new DailyChallengeDayElement());
