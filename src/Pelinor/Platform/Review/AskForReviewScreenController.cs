/*
 * Keeps the chosen number of stars and takes the popup to one of two ends. Rating marks the prompt
 * as viewed, which stops later prompts, while closing counts a dismissal and starts the cooldown.
 */
namespace Pelinor;

/// <summary>Asks for one to five stars. Five lead to the store, fewer to a thank-you.</summary>
public sealed partial class AskForReviewScreenController : PopupScreen
{
    private const int MostStars = 5;

    private int _rateValue;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
            StarButton(0);
    }

    public override void CloseScreen() => CloseScreenButtonBehaviour();

    public void StarButton(int stars)
    {
        _rateValue = stars;
        foreach (var (index, star) in fillStarList.Index())
        {
            // Tested before SetActive below, so only newly lit stars pop: going from two to four
            // animates indexes 2 and 3.
            if (index < stars && !star.Node.Active)
                star.ScaleTo(1, StarPopSeconds).From(0).Eased(Ease.OutBack).Delayed(index * StarPopGap);
            star.SetActive(index < stars);
        }
        rateUsButton.Available = stars > 0;
    }

    public void RateUsButton()
    {
        // The base method is called because this class's own CloseScreen would count the rating as
        // a dismissal.
        base.CloseScreen();
        AskForReviewManager.Instance.SetAskForReviewViewed();
        if (_rateValue < MostStars)
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.ask_for_review);
        else
            AskForReviewManager.Instance.ShowAndroidReview();
    }

    public void CloseScreenButtonBehaviour()
    {
        AskForReviewManager.Instance.CloseAskForReviewAction();
        base.CloseScreen();
    }
}
