/*
 * Registers one gradient and CrownCount crowns for each season, 64 pictures in all, and draws each
 * when it is read. A crown is recoloured as SVG text before it is rendered, and then gets the
 * season's badge on top. Names lists the same seasons for other code.
 */
using System.Text;
using SkiaSharp;

namespace Pelinor.Content.Art;

/// <summary>The crowns and the gradient of each tournament season, at their paths on the static server.</summary>
public sealed class SeasonArt : PictureSet
{
    public const int CrownCount = 15;

    private const int CrownSize = 384;
    private const int GradientWidth = 64;
    private const int GradientHeight = 512;

    // The crowns are drawn with coral jewels and velvet, which each season replaces with its own colours.
    private static readonly Shades Coral = new("#ff8a70", "#e0483c", "#b53228");
    /// <summary>
    /// Centred across the crown, since 0.38 + 0.24 / 2 = 0.5, and low on it: the box spans 0.68 to
    /// 0.92 of the height.
    /// </summary>
    private static readonly SKRect BadgeBox = SKRect.Create(CrownSize * 0.38f, CrownSize * 0.68f, CrownSize * 0.24f, CrownSize * 0.24f);

    /// <summary>
    /// Must stay above Names, which is filled from it: static initializers run in textual order.
    /// </summary>
    private static readonly Season[] Seasons =
    [
        new("spring", new("#ffa9c8", "#e0508c", "#a83268")),
        new("summer", new("#3fd39d", "#17936b", "#0f6e50")),
        new("autumn", new("#ff9a4d", "#cc3f24", "#94291a")),
        new("winter", new("#7cc6fa", "#2f6fc4", "#1d4c91")),
    ];

    public SeasonArt()
    {
        foreach (var season in Seasons)
        {
            var prefix = $"Seasons/{season.Name}/{season.Name}";
            Add($"{prefix}_gradient.png", () => Gradient(season.Colours));
            foreach (var level in Enumerable.Range(1, CrownCount))
                Add($"{prefix}_{level}.png", () => Crown(season, level));
        }
    }

    /// <summary>The seasons that have pictures, in the order of the year.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Seasons.Select(season => season.Name)];

    private static byte[] Crown(Season season, int level) => Pictures.Png(CrownSize, CrownSize, canvas =>
    {
        // Replace compares exact text, case included, so a sprite's colours change only where they
        // are spelled as in Coral. No season colour equals a Coral one, so no replacement is
        // caught by the next.
        var crown = Encoding.UTF8.GetString(Svg($"crowns/{level}"))
            .Replace(Coral.Top, season.Colours.Top)
            .Replace(Coral.Bottom, season.Colours.Bottom)
            .Replace(Coral.Lip, season.Colours.Lip);
        canvas.DrawFitted(Encoding.UTF8.GetBytes(crown), SKRect.Create(CrownSize, CrownSize));
        // Drawn second to lie over the crown, and straight from its sprite, so the badge keeps its
        // own colours.
        canvas.DrawFitted(Svg($"crowns/badge_{season.Name}"), BadgeBox);
    });

    private static byte[] Gradient(Shades shades) => Pictures.Png(GradientWidth, GradientHeight, canvas =>
    {
        // With no positions given the colours are spread evenly: Top at y 0, Bottom halfway at
        // 256, Lip at 512.
        SKColor[] colours = [SKColor.Parse(shades.Top), SKColor.Parse(shades.Bottom), SKColor.Parse(shades.Lip)];
        using var shader = SKShader.CreateLinearGradient(SKPoint.Empty, new SKPoint(0, GradientHeight), colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    private sealed record Shades(string Top, string Bottom, string Lip);

    private sealed record Season(string Name, Shades Colours);
}
