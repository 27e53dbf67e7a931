using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>A picture being painted. It is 1920 units high, y down, as wide as its canvas allows, and lit from the left.</summary>
/// <remarks>Depth runs from 0, at the viewer's feet, to 1, lost in haze.</remarks>
internal sealed class Scene(SKCanvas canvas, Brush brush, Place place, float width)
{
    public const float Height = 1920;
    private const float UprightWidth = 1080;

    public SKCanvas Canvas => canvas;
    public Brush Brush => brush;
    public Place Place => place;
    public float Width => width;
    public Light Light { get; } = Light.At(place.Time);
    public Foliage Foliage { get; } = Foliage.Of(place);
    public SeededRandom Random { get; } = SeededRandom.For("scene", place.Seed);
    public bool IsDark => place.Time >= TimeOfDay.Twilight;
    public bool IsWinter => place.Season == Season.Winter;

    /// <summary>Where the sun or moon stands, from the left.</summary>
    public float SunX => Across(0.2f + place.Seed * 7 % 5 * 0.05f);

    /// <summary>A position across the upright middle of the picture, from 0 to 1.</summary>
    public float Across(float share) => (width - UprightWidth) / 2 + UprightWidth * share;

    /// <summary>Random positions over the whole width, as many to each upright picture as asked.</summary>
    public IEnumerable<float> Scatter(int count) =>
        Enumerable.Range(0, (int)(count * width / UprightWidth)).Select(_ => Range(-30, width + 30));

    /// <summary>Positions over the whole width, roughly a gap apart.</summary>
    public IEnumerable<float> Row(float gap)
    {
        for (var x = -gap * Random.Value() / 2; x < width + gap / 2; x += gap * Range(0.6f, 1.4f))
            yield return x;
    }

    public float Range(float min, float max) => Random.Range(min, max);

    /// <summary>How a surface looks from here. Sun above 0 turns it to the light, below 0 into shadow.</summary>
    public SKColor Seen(SKColor surface, float depth, float sun = 0)
    {
        var lit = surface.Under(Light.Ambient);
        lit = sun < 0 ? lit.Mix(Light.Shade, -sun) : lit.Mix(Light.Horizon, sun);
        return lit.Mix(Light.Distance, depth);
    }
}
