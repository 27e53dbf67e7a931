namespace Pelinor.Look;

/// <summary>One of the theme's colours: the top and bottom of its gradient, and its darker lip.</summary>
public sealed record Tone(Color Top, Color Bottom, Color Lip)
{
    public Tone(uint top, uint bottom, uint lip) : this(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip))
    {
    }
}

/// <summary>The theme's colours: a quiet mountain garden.</summary>
public static class Palette
{
    /// <summary>The one main action of a screen.</summary>
    public static readonly Tone Jade = new(0x3fd39d, 0x17936b, 0x0f6e50);

    /// <summary>Coins, rewards, progress.</summary>
    public static readonly Tone Gold = new(0xffe27a, 0xf7a823, 0xb9770e);

    /// <summary>Title ribbons, badges, danger.</summary>
    public static readonly Tone Coral = new(0xff8a70, 0xe0483c, 0xb53228);

    /// <summary>Second actions.</summary>
    public static readonly Tone Sky = new(0x69b8f5, 0x2f6fc4, 0x1d4c91);

    /// <summary>Magic and premium.</summary>
    public static readonly Tone Plum = new(0xb78be8, 0x7a4fc0, 0x553291);

    /// <summary>Panels and round buttons.</summary>
    public static readonly Tone Paper = new(0xfffaf0, 0xf6e8cd, 0xc9a978);

    /// <summary>The queue bar and shelves.</summary>
    public static readonly Tone Wood = new(0x8a5a3c, 0x5d3a26, 0x3f2617);

    /// <summary>What is locked or switched off.</summary>
    public static readonly Tone Stone = new(0xc4c0b8, 0x969188, 0x6e6a62);

    public static readonly Color Well = Color.Hex(0xecd9b4);

    /// <summary>Text on paper.</summary>
    public static readonly Color Ink = Color.Hex(0x3b2f2a);

    /// <summary>Lesser text on paper, and glyphs on paper buttons.</summary>
    public static readonly Color SoftInk = Color.Hex(0x7d5f47);

    /// <summary>Underlays, and pills and outlines over pictures.</summary>
    public static readonly Color Night = Color.Hex(0x0c1f2a);
}
