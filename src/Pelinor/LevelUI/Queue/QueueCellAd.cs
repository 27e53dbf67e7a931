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
        EnableButton(false);
    }

    public override bool IsInteractable =>
        base.IsInteractable && PelinorBoardManager.Instance is { gameHasFinished: false } && !GameplaySO.Instance.gameFailedQueueIsFull;

    /// <summary>Says whether there is an ad to watch.</summary>
    public void EnableButton(bool enable)
    {
        Interactable = enable;
        this.Group().Tint = enable ? Color.White : Unavailable;
    }
}
