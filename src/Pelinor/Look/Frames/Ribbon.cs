/*
 * Builds a title banner from two tail images, a glossy box and a label, coloured from one tone.
 */
namespace Pelinor.Look;

/// <summary>A title banner with folded tails.</summary>
public sealed class Ribbon : Component
{
    public Ribbon(string? key = null, Tone? tone = null)
    {
        tone ??= Palette.Coral;
        // Three quarters of the way to the lip colour, which makes the tails darker than the face.
        var tail = Color.Lerp(tone.Bottom, tone.Lip, 0.75f);
        // One picture serves both ends; the right one is turned by 180 degrees.
        this.Sized(760, 170).With(
            new Image("kit/ribbon_tail").Colored(tail).Sized(150, 130).At(Anchor.Left, -22, -36),
            new Image("kit/ribbon_tail").Colored(tail).Sized(150, 130).At(Anchor.Right, 22, -36).Turned(180),
            new Box(Boxes.Button(tone, 36)).Fill(),
            Title = new Label(TextStyles.On(tone, 72)).Named("Title").Fill(36, 10, 36, 24));
        if (key != null)
            Title.Localized(key);
    }

    public Label Title { get; }
}
