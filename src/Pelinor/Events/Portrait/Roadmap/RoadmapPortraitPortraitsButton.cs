namespace Pelinor;

/// <summary>The roadmap screen's way to the portraits: the master portrait's progress and a mark for new completions.</summary>
public sealed class RoadmapPortraitPortraitsButton : Component
{
    public const string ButtonName = "Portraits";
    private const string FillId = "progressFill";

    public readonly ProgressBar progressFill = new(220, 44, Palette.Gold);
    public readonly Image exclamationMark = new Image("glyphs/exclamation").Sized(80);
    public readonly IconButton button = new(Sprite.Named("events/portrait_button"), Palette.Plum);

    public RoadmapPortraitPortraitsButton()
    {
        this.Sized(240, 280).With(
            button.Named(ButtonName).Sized(220).At(Anchor.Top, 0, -110),
            progressFill.At(Anchor.Bottom, 0, 26),
            exclamationMark.At(Anchor.TopRight, -20, -20).Hidden());
        MasterCanvasManager.IfLoaded?.RemoveFromButtonsList(button);
        WhileLive(() => { }, () => Tweens.Kill(FillId));
    }

    private static float MasterShare => RoadmapPortraitEventSO.Instance.GetMasterPortraitProgress() / 100f;

    public void SetProgress()
    {
        ShowPieces();
        progressFill.Value = MasterShare;
    }

    public void AnimateProgress()
    {
        ShowPieces();
        Tweens.Kill(FillId);
        progressFill.FillTo(MasterShare, 1).Eased(Ease.Linear).WithId(FillId);
    }

    // Pieces in words, so that the bar says what it counts even before the first piece fills it.
    private void ShowPieces()
    {
        progressFill.SetActive(true);
        var (collected, total) = RoadmapPortraitEventSO.Instance.GetMasterPortraitPieces();
        progressFill.Label.Text = $"{Notation.SpacedNumber(collected)} / {Notation.SpacedNumber(total)}";
    }

    public void HideProgress() => progressFill.SetActive(false);

    public void ShowExclamationMark(bool show) => exclamationMark.SetActive(show);
}
