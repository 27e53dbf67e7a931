namespace Pelinor.Look;

/// <summary>A round mark on its parent's top right corner: "!" until it is given a count.</summary>
public sealed class Badge : Box
{
    private const int LargestCount = 99;

    public Badge(Tone? tone = null) : base(Boxes.Button(tone ?? Palette.Coral, BoxStyle.Round) with
    {
        LipDepth = 0,
        Gloss = 0,
        Shadow = 6,
        Border = Color.White,
        BorderWidth = 4,
    })
    {
        this.Sized(66).At(Anchor.TopRight, -14, -14)
            .With(Label = new Label(TextStyles.Pill with { Size = 40 }, "!") { Wrap = false }.Fill(7, 0));
    }

    public Label Label { get; }

    /// <summary>Shows a count, or hides at 0.</summary>
    public void Show(int count)
    {
        Label.Text = count > LargestCount ? $"{LargestCount}+" : $"{count}";
        Node.Width = Math.Max(Node.Height, 28 + 22 * Label.Text.Length);
        this.SetActive(count > 0);
    }
}
