namespace Pelinor.Look;

/// <summary>A bar that fills from the left, with an optional text over it.</summary>
public sealed class ProgressBar : Box
{
    private const float Rim = 6;

    public ProgressBar(float width = 640, float height = 60, Tone? tone = null) : base(Boxes.Pill with { Inset = 10 })
    {
        tone ??= Palette.Gold;
        this.Sized(width, height).With(
            new Mask((height - 2 * Rim) / 2).Fill(Rim).With(Bar = new Box(new BoxStyle(tone.Top, tone.Bottom, BoxStyle.Round) { Gloss = 0.4f })),
            Label = new Label(TextStyles.OverPicture(Math.Max(height * 0.6f, 30))) { Wrap = false }.Fill(height / 2, -8));
        Value = 0;
    }

    /// <summary>The filled part.</summary>
    public Box Bar { get; }

    public Label Label { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

            // A bar of full length slides in under the mask, so that its round end keeps its shape.
            Bar.Node.AnchorMin = new Vector2(field - 1, 0);
            Bar.Node.AnchorMax = new Vector2(field, 1);
        }
    }

    /// <summary>Fills it and writes "3 / 10".</summary>
    public void Show(int done, int total)
    {
        Value = done / (float)total;
        Label.Text = $"{done} / {total}";
    }

    public ValueTween FillTo(float value, float duration) => Tweens.To(() => Value, next => Value = next, value, duration).BoundTo(this);
}
