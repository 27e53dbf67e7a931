/*
 * Plays a store review in two steps: RequestReviewInfo hands out a token object, and Launch shows
 * a sheet. Mode decides whether each step succeeds, reports the same error or stays silent.
 */
namespace Pelinor.Phone;

/// <summary>Stands in for the store's review sheet. No review goes anywhere.</summary>
public sealed class ReviewStandIn : IReviewService
{
    public const string SheetName = "StoreReview";

    private const string Error = "StoreNotFound";

    public StandInMode Mode { get; set; }

    public void RequestReviewInfo(Action<ReviewInfo> received, Action<string> failed) =>
        Mode.Answer(() => received(new ReviewInfo()), () => failed(Error));

    /// <summary>
    /// A null passed to ended means that the sheet was closed, and a text means that it could not
    /// be shown.
    /// </summary>
    public void Launch(ReviewInfo info, Action<string?> ended) => Mode.Answer(() => Show(() => ended(null)), () => ended(Error));

    /// <summary>
    /// Submitting, cancelling and dismissing run the same callback, so the caller can't tell
    /// whether a review was given.
    /// </summary>
    private static void Show(Action closed) =>
        new PhoneSheet(SheetName, "brand/icon", Loc.Text("game_name"), Loc.Text("phone_review_text"), closed)
            .Content(new Row(24).Sized(800, 150).With(Enumerable.Range(0, 5).Select(_ => new Image("icons/star").Sized(120))))
            .Choice("phone_review_submit", closed, isMain: true)
            .Choice("phone_cancel", closed)
            .Show();
}
