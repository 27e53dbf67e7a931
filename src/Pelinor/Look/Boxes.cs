namespace Pelinor.Look;

/// <summary>The theme's surfaces, for <see cref="Box"/>.</summary>
public static class Boxes
{
    /// <summary>A popup's or page's sheet of paper.</summary>
    public static readonly BoxStyle Panel = Button(Palette.Paper, 70) with { LipDepth = 16, Shadow = 30, Gloss = 0 };

    /// <summary>A sunken area on paper.</summary>
    public static readonly BoxStyle Well = new(Palette.Well, 44) { Inset = 14 };

    /// <summary>A raised row or card on paper or in a well.</summary>
    public static readonly BoxStyle Card = new(Color.White, Palette.Paper.Top, 36) { Lip = Color.Hex(0xdcc398), LipDepth = 8, Shadow = 6 };

    /// <summary>The player's own row, or the chosen card.</summary>
    public static readonly BoxStyle OwnCard = Tinted(Palette.Jade);

    /// <summary>A dark, see-through pill for text over a picture.</summary>
    public static readonly BoxStyle Pill = new(Palette.Night.WithAlpha(0.62f), BoxStyle.Round);

    public static readonly BoxStyle Wood = new(Palette.Wood.Top, Palette.Wood.Bottom, 48) { Border = Color.Hex(0xc9955f), BorderWidth = 7, Shadow = 18 };

    /// <summary>A hollow in wood.</summary>
    public static readonly BoxStyle Slot = new(Palette.Wood.Lip.WithAlpha(0.75f), 26) { Inset = 16 };

    /// <summary>A raised, glossy surface.</summary>
    public static BoxStyle Button(Tone tone, float radius = 52) => new(tone.Top, tone.Bottom, radius)
    {
        Lip = tone.Lip,
        LipDepth = 13,
        Border = Color.White.WithAlpha(0.45f),
        BorderWidth = 3,
        Shadow = 14,
        Gloss = 0.3f,
    };

    /// <summary>A card washed with a tone, pale enough for ink.</summary>
    public static BoxStyle Tinted(Tone tone) => Card with
    {
        Top = Color.Lerp(tone.Top, Color.White, 0.8f),
        Bottom = Color.Lerp(tone.Top, Color.White, 0.58f),
        Lip = tone.Bottom,
        Border = tone.Top,
        BorderWidth = 4,
    };
}
