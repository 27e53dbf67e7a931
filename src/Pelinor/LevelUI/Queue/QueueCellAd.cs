/*
 * Offers a rewarded ad in exchange for one more queue cell. Whether an ad is ready is read again
 * on enabling and on each ad load, and it sets both the button's state and its tint. A click shows
 * the ad, and its closing either unlocks the cell or checks readiness again.
 */
namespace Pelinor;

/// <summary>The bar's last cell while it is locked: a rewarded ad opens it for the level.</summary>
public sealed class QueueCellAd : Button
{
    private static readonly Color Unavailable = Color.Bytes(200, 200, 200, 128);

    public QueueCellAd()
    {
        this.With(
            new Box(Boxes.Button(Palette.Sky, 26)).Fill(),
            new Image("glyphs/video").Sized(84).At(0, 30),
            new Image("glyphs/plus").Sized(52).At(0, -34));
        Clicked += WatchAd;
        WhileLive(() => AdsMediatorManager.RewardedAdLoaded += EnableButton, () => AdsMediatorManager.RewardedAdLoaded -= EnableButton);
    }

    public override bool IsInteractable =>
        base.IsInteractable && PelinorBoardManager.Instance is { gameHasFinished: false } && !GameplaySO.Instance.gameFailedQueueIsFull;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EnableButton();
    }

    private void EnableButton()
    {
        Interactable = AdsMediatorManager.Instance.IsRewardedAdAvailable;
        this.Group().Tint = Interactable ? Color.White : Unavailable;
    }

    private void WatchAd()
    {
        var earned = false;
        // The close lambda reads the captured flag when it runs, not when it is made, so the
        // reward callback has to come before the close for the cell to unlock.
        AdsMediatorManager.Instance.ShowRewardedAd(() => RewardedAdClosed(earned), () => earned = true, "UnlockQueueSlot");
    }

    private void RewardedAdClosed(bool earned)
    {
        if (earned)
            PelinorBoardManager.Instance?.UnlockQueueCell();
        else
            EnableButton();
    }
}
