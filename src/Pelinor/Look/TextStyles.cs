namespace Pelinor.Look;

/// <summary>The theme's text styles. Vary one with <c>with { Size = 60 }</c>.</summary>
public static class TextStyles
{
    public static readonly TextStyle Heading = new(64, Palette.Ink, FontWeight.Black);

    /// <summary>Names and figures in rows and cards.</summary>
    public static readonly TextStyle Strong = new(48, Palette.Ink, FontWeight.Black);

    public static readonly TextStyle Body = new(50, Palette.Ink);
    public static readonly TextStyle Small = new(38, Palette.SoftInk);
    public static readonly TextStyle Tab = new(46, Palette.SoftInk, FontWeight.Black);

    /// <summary>Plain white, for dark pills.</summary>
    public static readonly TextStyle Pill = new(36, Color.White, FontWeight.Black);

    /// <summary>White with a dark outline, for text over a picture or an underlay.</summary>
    public static TextStyle OverPicture(float size) => Outlined(size, Palette.Night.WithAlpha(1));

    /// <summary>The tone's lip colour, for text on a card tinted with that tone, where white would be too faint to read.</summary>
    public static TextStyle OnTint(Tone tone, float size) => new(size, tone.Lip, FontWeight.Black);

    /// <summary>White, outlined in a tone's lip colour, for text on a button or ribbon of that tone.</summary>
    public static TextStyle On(Tone tone, float size) => tone == Palette.Paper ? Heading with { Size = size } : Outlined(size, tone.Lip);

    private static TextStyle Outlined(float size, Color outline) =>
        new(size, Color.White, FontWeight.Black) { Outline = outline, OutlineWidth = 0.05f, ShadowDepth = 0.06f, LineHeight = 1.12f };
}
