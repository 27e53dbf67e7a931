namespace Pelinor.Engine;

public enum FontWeight
{
    Regular = 400,
    Bold = 700,
    Black = 900,
}

/// <summary>The look of a text. Outline width and shadow depth are fractions of the font size.</summary>
public sealed record TextStyle(float Size, Color Color, FontWeight Weight = FontWeight.Bold)
{
    public Color Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>How far the outline is repeated downwards.</summary>
    public float ShadowDepth { get; init; }

    public float LineHeight { get; init; } = 1.2f;
}
