namespace Pelinor.Look;

/// <summary>An icon on the left end of a dark pill with a figure: a balance, a score, a countdown.</summary>
public sealed class Counter : Component
{
    public Counter(Sprite icon, float width = 280, float height = 76) => this.Sized(width, height).With(
        new Box(Boxes.Pill).Fill(height * 0.3f, 0, 0, 0),
        Value = new Label(TextStyles.Pill with { Size = height * 0.6f }) { Wrap = false }.Fill(height * 1.15f, 0, height * 0.3f, 0),
        Icon = new Image(icon).Sized(height * 1.25f).At(Anchor.Left, height / 2));

    public Image Icon { get; }
    public Label Value { get; }
}
