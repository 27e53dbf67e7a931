/*
 * Reduces a tint, grey flag and hue to a coarse key, then returns the filter kept under it or
 * builds one from a single colour matrix. Alpha takes no part, so callers apply opacity
 * themselves.
 */
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Filters that shift the hue, drain the colour and tint, in that order. They are shared between near-equal looks.</summary>
[ProcessWide]
internal static class ColorFilters
{
    private const int Levels = 127;
    private const int MostKept = 4096;

    private static readonly Dictionary<(int R, int G, int B, int Hue, bool Gray), SKColorFilter> Kept = [];

    public static SKColorFilter? For(Color tint, bool gray, float hue)
    {
        // Each channel rounds to one of 128 steps, so 0.5 becomes 64; hue wraps first, making
        // -0.25 equal 0.75.
        var key = (R: Step(tint.R), G: Step(tint.G), B: Step(tint.B), Hue: Step(hue - MathF.Floor(hue)), Gray: gray);
        if (key == (Levels, Levels, Levels, 0, false))
            return null;
        if (Kept.TryGetValue(key, out var filter))
            return filter;
        // Clearing only drops references without disposing, because a paint may still hold a
        // filter.
        if (Kept.Count >= MostKept)
            Kept.Clear();
        return Kept[key] = Create(new Vector3(key.R, key.G, key.B) / Levels, key.Hue * MathF.Tau / Levels, gray);
    }

    private static int Step(float value) => (int)(Math.Clamp(value, 0, 1) * Levels + 0.5f);

    private static SKColorFilter Create(Vector3 tint, float hueAngle, bool gray)
    {
        var drain = new Matrix4x4(0.3f, 0.3f, 0.3f, 0, 0.59f, 0.59f, 0.59f, 0, 0.11f, 0.11f, 0.11f, 0, 0, 0, 0, 1);
        var m = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), hueAngle)
            * (gray ? drain : Matrix4x4.Identity)
            * Matrix4x4.CreateScale(tint);
        // Vector3 math keeps each output in a column, Skia in a row, hence the transposed order.
        return SKColorFilter.CreateColorMatrix([m.M11, m.M21, m.M31, 0, 0, m.M12, m.M22, m.M32, 0, 0, m.M13, m.M23, m.M33, 0, 0, 0, 0, 0, 1, 0]);
    }
}
