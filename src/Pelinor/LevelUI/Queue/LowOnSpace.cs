namespace Pelinor;

/// <summary>The warning that pops up beside the queue bar when one cell is left.</summary>
public sealed class LowOnSpace : Component
{
    private const float PopDuration = 0.2f;
    private const float BelowBar = -1.1f;
    private const float AboveBar = 1.25f;

    public LowOnSpace()
    {
        var tag = new Tag(Palette.Coral, height: 66, maxWidth: 900).Scaled(QueueBarVisualController.ArtScale);
        tag.Label.Localized("low_on_space_upper");
        this.Having(new Canvas(Depth.LiftedTiles + 1)).With(tag).Scaled(0).Hidden();
    }

    public bool IsShown { get; private set; }

    /// <summary>Puts it on the board's side of the bar.</summary>
    public void SetPosition() => Node.Y = PlayerSettingsSO.Instance.queueBarOnTop ? BelowBar : AboveBar;

    public void ShowLowOnSpace(bool show)
    {
        if (show == IsShown)
            return;
        IsShown = show;
        Tweens.Kill(this);
        SetPosition();
        Node.Active = true;
        this.ScaleTo(show ? 1 : 0, PopDuration).Eased(show ? Ease.OutBack : Ease.InBack).WithId("LowOnSpace")
            .OnComplete(() => Node.Active = show);
    }
}
