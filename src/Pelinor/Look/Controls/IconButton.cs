namespace Pelinor.Look;

/// <summary>A round button with a picture.</summary>
public class IconButton : MultiTargetButton
{
    public IconButton(Sprite? icon, Tone? tone = null)
    {
        this.Sized(136).With(
            Face = new Box(Boxes.Button(tone ?? Palette.Paper, BoxStyle.Round) with { LipDepth = 8, Gloss = 0 }).Fill(4, 0),
            Icon = new Image(icon).At(0, 4));
        InsetIcon(0.17f);
    }

    public Box Face { get; }
    public Image Icon { get; }

    /// <summary>Sets the margin around the picture as a share of the button's size.</summary>
    protected void InsetIcon(float share) => (Icon.Node.AnchorMin, Icon.Node.AnchorMax) = (new Vector2(share), new Vector2(1 - share));
}

/// <summary>A round button with one of the plain glyphs, such as "close" or "back": ink on paper, white on any other tone.</summary>
public class GlyphButton : IconButton
{
    public GlyphButton(string glyph, Tone? tone = null) : base("glyphs/" + glyph, tone)
    {
        Icon.Color = tone == null || tone == Palette.Paper ? Palette.SoftInk : Color.White;
        InsetIcon(0.24f);
    }
}
