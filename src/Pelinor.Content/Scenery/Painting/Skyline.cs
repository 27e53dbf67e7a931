using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>The upper edge of a piece of land: its height at every x.</summary>
internal sealed class Skyline(Func<float, float> height)
{
    private const float Step = 8;

    public float this[float x] => height(x);

    /// <summary>Hills around a level. Roughness is how much each finer ripple keeps of the one before.</summary>
    public static Skyline Rolling(Scene scene, float level, float rise, float length, float roughness = 0.35f)
    {
        var waves = Enumerable.Range(0, 5)
            .Select(i => (Rise: rise * MathF.Pow(roughness, i), Rate: MathF.Tau / length * MathF.Pow(2.13f, i), Phase: scene.Range(0, 7)))
            .ToArray();
        return new Skyline(x =>
        {
            var y = level;
            foreach (var wave in waves)
                y += wave.Rise * MathF.Sin(x * wave.Rate + wave.Phase);
            return y;
        });
    }

    /// <summary>This line with a flat-topped hill raised to a summit. Its ends rejoin the line a reach away.</summary>
    public Skyline Raised(SKPoint summit, float reach) => new(x =>
    {
        var away = Math.Clamp((MathF.Abs(x - summit.X) / reach - 0.2f) / 0.8f, 0, 1);
        return float.Lerp(summit.Y, this[x], away * away * (3 - 2 * away));
    });

    public SKPoint[] Points(float left, float right) =>
        [.. Enumerable.Range(0, (int)((right - left) / Step) + 2).Select(i => new SKPoint(left + i * Step, this[left + i * Step]))];

    public SKPoint[] DownTo(float floor, float width) => [.. Points(-Step, width), new(width + Step, floor), new(-Step, floor)];
}
