/*
 * Builds the popup's body: a picture, the question, a row of star buttons and the rate button.
 * Each star button holds an empty star with a filled one over it, and StarButton shows or hides
 * only the filled ones.
 */
namespace Pelinor;

public sealed partial class AskForReviewScreenController
{
    private const float StarPopSeconds = 0.25f;
    /// <summary>
    /// Delay per star index: the fifth star starts after 4 × 0.03 = 0.12 seconds.
    /// </summary>
    private const float StarPopGap = 0.03f;

    private readonly Image[] fillStarList = [.. Enumerable.Range(0, MostStars).Select(_ => new Image("icons/star").Fill().Hidden())];
    private readonly TextButton rateUsButton = new(Palette.Jade, "review_rate_upper");

    public AskForReviewScreenController() : base(E_ScreenName.AskForReview, "review_title") => Body.With(
        PopupFrame.Well(340).Having(new Mask(44)).With(
            new Sunburst(640),
            new Image("brand/icon").Sized(250),
            new Image("icons/heart").Sized(120).At(125, -85).Turned(-12)),
        PopupFrame.Paragraph("review_question"),
        new Row(14).Sized(PopupFrame.BodyWidth, 170).With(fillStarList.Select((filled, index) =>
            new MultiTargetButton().Named($"Star{index + 1}").Sized(164).OnClick(() => StarButton(index + 1)).With(
                new Image("icons/star_empty").Fill(),
                filled))),
        rateUsButton.OnClick(RateUsButton));
}
