/*
 * Shows one month's trophy from the data its shelf hands to Show. SetWon is also called from
 * outside, so the celebration can turn a completed cup grey and back without changing the data.
 */
namespace Pelinor.UI;

/// <summary>A month's trophy on its shelf, grey until it is won. On the own profile it leads to that month's challenges.</summary>
public sealed class TrophyCup : MultiTargetButton
{
    private const float UnwonAlpha = 0.5f;

    private readonly Label _monthLabel = Shelf.Caption();

    public TrophyCup() =>
        this.With(Icon.Sized(220).At(Anchor.Bottom, 0, Shelf.PlankHeight + 100), _monthLabel);

    public Image Icon { get; } = new();
    public DateTime Month { get; private set; }

    public static Sprite PictureOf(DateTime month) => Sprite.Named($"trophies/{month.Month}");

    public void Show(ShelfTrophyData trophy, bool opensCalendar)
    {
        Month = trophy.Month;
        Node.Name = $"Cup{Month.Month}";
        // On another player's profile the cup does not take the pointer, so it leads nowhere.
        BlocksPointer = opensCalendar;
        Icon.Sprite = PictureOf(Month);
        _monthLabel.Text = LocalizationManager.GetMonthTranslation(Month.Month, uppercase: false);
        SetWon(trophy.Completed);
    }

    public void SetWon(bool won) => (Icon.GrayScale, Icon.Alpha) = (!won, won ? 1 : UnwonAlpha);

    public void MoveToCalendar()
    {
        // The month is stored before the screen is shown, so that the calendar can find it there.
        DailyChallengeSO.Instance.openSelectedMonthFromProfile = true;
        DailyChallengeSO.Instance.selectedMonthFromProfileDate = Month;
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.daily_challenge_calendar);
        ScreensManager.Instance.ShowScreen(E_ScreenName.DailyChallengeCalendar);
    }
}
