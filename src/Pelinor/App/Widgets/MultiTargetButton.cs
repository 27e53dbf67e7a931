namespace Pelinor;

/// <summary>The game's button: it obeys the input gate, sinks and clicks when pressed, and leaves a breadcrumb.</summary>
public class MultiTargetButton : Button
{
    private const float DisabledTextAlpha = 0.6f;

    public readonly MultiTargetButtonConfigs targetConfigs;

    /// <summary>Keeps the input gate from switching it.</summary>
    public bool excludedFromMasterCanvasButtonsList;

    public MultiTargetButton() => targetConfigs = Node.Attach(new MultiTargetButtonConfigs(this));

    /// <summary>
    /// False greys it out and refuses taps. Use this for "not possible now": the gate overwrites <see cref="Button.Interactable"/>
    /// all the time, so that one changes no look.
    /// </summary>
    public bool Available
    {
        get;
        set
        {
            field = value;
            this.Group().GrayScale = !value;
        }
    } = true;

    public override bool IsInteractable => Available && base.IsInteractable;

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        foreach (var image in targetConfigs.targetImageList)
            CrossFade(image, Colors[State]);
        foreach (var label in targetConfigs.targetTextList)
            CrossFade(label, Color.White.WithAlpha(State == ButtonState.Disabled ? DisabledTextAlpha : 1));
    }

    private void CrossFade(Graphic graphic, Color color) => Tweens.To(() => graphic.Tint, tint => graphic.Tint = tint, color, Colors.FadeDuration).BoundTo(this);
}
