namespace Pelinor.Utility;

/// <summary>Sizes its node to a label's text and a margin.</summary>
public sealed class TextContainerSizeFitter(Label textLabel) : Component
{
    public float horizontalTextOffset;
    public float verticalTextOffset;
    public bool fitHorizontally = true;
    public bool fitVertically = true;
    public float minWidth;

    private Vector2? _initialSizeDelta;
    private RoutineHandle? _resizeHandle;

    /// <summary>Resizes in the next frame. Call it after changing the text.</summary>
    public void ResizeTextContainer() => Routines.RunSingle(ref _resizeHandle, C_Resize(), Overlap.Replace, this);

    protected override void OnStart() => ResizeTextContainer();

    private Routine C_Resize()
    {
        var initial = _initialSizeDelta ??= Node.SizeDelta;
        yield return Wait.Frame;
        var text = textLabel.TextSize;
        Node.SizeDelta = new Vector2(
            fitHorizontally ? Math.Max(text.X + horizontalTextOffset, minWidth) : initial.X + horizontalTextOffset,
            (fitVertically ? text.Y : initial.Y) + verticalTextOffset);
    }
}
