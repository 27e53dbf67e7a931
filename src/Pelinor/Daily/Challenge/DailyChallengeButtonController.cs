/*
 * Draws the dashboard's daily challenge button and keeps its visibility, clickability and "!"
 * badge in step. What a press does is decided by the action given to the constructor, not here.
 * The state is worked out only when Show is called, so Show must be called again after a win for
 * the badge to go.
 */
namespace Pelinor.UI;

/// <summary>The dashboard's way into the daily challenge: today's level while it is open, the calendar once it is won.</summary>
public sealed class DailyChallengeButtonController : Component
{
    private readonly UIElementAnimation dailyChallengeUIAnimations = new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack };
    private readonly TextButton dailyChButton = new TextButton(Palette.Sky, "daily_challenge_upper", 580, 130).Named("DailyChallenge");
    private readonly Image calendarIconImage = new("icons/calendar");
    private readonly Badge dailyChallengeExclamationMark = new();

    public DailyChallengeButtonController(Action pressed)
    {
        dailyChallengeExclamationMark.Label.Text = "!";
        dailyChButton.Caption.Fill(124, 6, 26, 18);
        this.Sized(580, 130).Having(dailyChallengeUIAnimations).With(
            dailyChButton.Fill().OnClick(pressed).With(
                calendarIconImage.Sized(104).At(Anchor.Left, 66, 6),
                dailyChallengeExclamationMark.At(Anchor.TopRight, -12, -12)));
    }

    public bool IsEnabled { get; private set; }

    private static DailyChallengeSO Challenge => DailyChallengeSO.Instance;

    public void Show(bool p_enable)
    {
        // A request to show is not enough: the game must have the daily challenge enabled too. All
        // that follows uses this combined value.
        var enabled = p_enable && GameManager.Instance.DailyChallengeEnabled;
        IsEnabled = enabled;
        dailyChallengeUIAnimations.Show(enabled);
        dailyChButton.Interactable = enabled;
        // The badge marks a challenge still to be won. After today's win it hides while the button
        // stays clickable.
        dailyChallengeExclamationMark.SetActive(enabled && !Challenge.IsTodayChallengeCompleted);
    }
}
