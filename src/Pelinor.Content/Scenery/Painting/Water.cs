/*
 * Paints water and what belongs to it: flooded areas, beach waves, a boat and a waterfall. Flood
 * copies the finished picture above a level upside down through Mirror, tints the copy and
 * scatters Ripple strokes over it, so it can only reflect what is already on the canvas. Surf and
 * Waterfall build their edges from Skylines and layer translucent foam over rock, sand or water.
 * Mirror works in device pixels, the other methods in picture units.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints still water, surf and waterfalls.</summary>
internal static class Water
{
    private static readonly SKColor Deep = new(0xff178fa6);

    /// <summary>Floods the picture below a level, mirroring what has been painted above it.</summary>
    public static void Flood(this Scene scene, float level, float murk = 0.3f)
    {
        // The mirror comes first because the wash below is translucent and has to tint it.
        scene.Mirror(level);
        var area = new SKRect(0, level, scene.Width, Scene.Height);
        // Under a red sky green water would turn to mud, so it takes the sky's colours instead.
        var (far, near) = scene.Place.Time is TimeOfDay.Dawn or TimeOfDay.Sunset
            ? (scene.Light.Sky, scene.Light.Zenith)
            : (scene.Seen(Deep, 0.5f), scene.Seen(Deep, 0, -0.25f));
        // Near water hides more of the reflection than far water: murk 0.3 gives 0.3 at the shore
        // and 0.75 at the bottom, while 0.62 would give 1.07 and is capped at 1.
        scene.Brush.Wash(area, far.Thinned(murk), near.Thinned(Math.Min(1, murk + 0.45f)));
        scene.Brush.Line(scene.Light.Horizon.Thinned(0.55f), 3, new(0, level), new(scene.Width, level));
        foreach (var x in scene.Scatter(60))
            scene.Ripple(x, level, scene.Light.Horizon.Thinned(0.22f));
        for (var i = 0; i < 50; i++)
            scene.Ripple(scene.SunX + scene.Range(-60, 60) * scene.Range(0.3f, 1.6f), level, scene.Light.Sun.Thinned(0.45f));
    }

    /// <summary>Waves running out on a beach.</summary>
    public static void Surf(this Scene scene, float level)
    {
        var shore = Skyline.Rolling(scene, level, 40, 1500);
        // The farthest wave goes first. Waves 0 to 4 lie 0, 39, 104, 195 and 312 above the shore
        // line before their ripples, and get fainter with distance.
        for (var wave = 4; wave >= 0; wave--)
        {
            var lace = Skyline.Rolling(scene, -wave * wave * 13 - wave * 26, 9, 330, 0.55f);
            var front = new Skyline(x => shore[x] + lace[x]).Points(-8, scene.Width);
            // The strip is 2 to 24 thick, so its edges never cross. Reversing the back edge lets
            // the outline run out along the front and return.
            var back = front.Select(p => p - new SKPoint(0, 13 + 11 * MathF.Sin(p.X / 70 + wave * 2))).Reverse();
            // The sand goes in just before the last wave and starts 1 above its front, so no seam
            // shows between foam and beach.
            if (wave == 0)
                scene.Slope(new Skyline(x => shore[x] + lace[x] - 1), level, 0.05f, new SKColor(0xfff5dca6));
            scene.Brush.Shape(scene.Seen(SKColors.White, 0.05f).Thinned(0.85f - wave * 0.16f), [.. front, .. back]);
        }
    }

    public static void Sailboat(this Scene scene, float x, float y, float size)
    {
        SKPoint At(float dx, float dy) => new(x + size * dx, y - size * dy);

        scene.Brush.Glow(x, y + size * 0.1f, size, size * 0.16f, scene.Light.Shade.Thinned(0.45f));
        scene.Brush.Shape(scene.Seen(0xff5d3a26, 0.2f), At(-0.6f, 0.2f), At(0.65f, 0.22f), At(0.4f, 0), At(-0.42f, 0));
        scene.Brush.Shape(scene.Seen(0xfffffaf0, 0.1f), At(0, 0.27f), At(0, 1.3f), At(-0.36f, 0.8f), At(-0.54f, 0.29f));
        scene.Brush.Shape(scene.Seen(0xffff8a70, 0.1f), At(0.06f, 0.27f), At(0.06f, 1.1f), At(0.52f, 0.29f));
    }

    /// <summary>A wooded cliff across the picture, with a river pouring over it.</summary>
    public static void Waterfall(this Scene scene, float x, float top, float foot)
    {
        const float depth = 0.3f;
        var reach = scene.Range(70, 115);
        // The rim lies around 130 above top, so raising it to this summit in fact cuts a dip for
        // the river. The dip is flat for a fifth of its reach, 0.9 of the river's half width,
        // which holds the sheet's lip at 0.85.
        var rim = Skyline.Rolling(scene, top - 130, 45, 800, 0.5f).Raised(new(x, top), reach * 4.5f);
        var rock = new SKColor(0xff6d7f8c);
        scene.Brush.Shape(rim.DownTo(foot + 10, scene.Width), top - 150, foot, scene.Seen(rock, depth), scene.Seen(rock, depth, -0.55f));
        for (var layer = 0; layer < 3; layer++)
            scene.Fissures(new(0, top, scene.Width, foot), 0.2f);
        foreach (var at in scene.Row(30).Where(at => MathF.Abs(at - x) > reach + 20))
        {
            scene.Fir(at, rim[at] + 14, scene.Range(60, 120), depth + 0.1f);
            scene.Bush(at, rim[at] + scene.Range(24, 80), scene.Range(28, 50), depth);
            scene.Bush(at, foot - scene.Range(0, 50), scene.Range(30, 56), depth);
        }

        var foam = scene.Seen(SKColors.White, 0.08f, 0.15f);
        SKPoint[] sheet =
        [
            new(x - reach * 0.85f, top - 2),
            new(x + reach * 0.85f, top - 2),
            new(x + reach, top + 50),
            new(x + reach * 1.15f, foot),
            new(x - reach * 1.15f, foot),
            new(x - reach, top + 50),
        ];
        scene.Brush.Shape(sheet, top, foot, foam.Mix(Deep, 0.45f), foam.Mix(Deep, 0.18f), foam);
        for (var i = 0; i < 70; i++)
        {
            // The first 16 streaks start at the lip to keep it covered; the rest start anywhere
            // down to 200 above the foot. Streaks off the centre drift outwards.
            var from = new SKPoint(x + reach * scene.Range(-0.95f, 0.95f), i < 16 ? top : scene.Range(top, foot - 200));
            var colour = i % 4 == 3 ? scene.Seen(Deep, 0.4f).Thinned(0.3f) : foam.Thinned(0.65f);
            scene.Brush.Leaf(from, from + new SKPoint((from.X - x) * 0.1f, scene.Range(110, 220)), scene.Range(3, 11), 0, colour);
        }

        for (var i = 0; i < 9; i++)
            scene.Brush.Glow(
                x + reach * scene.Range(-1.6f, 1.6f),
                foot - scene.Range(0, 40),
                scene.Range(90, 200),
                scene.Range(50, 110),
                foam.Thinned(0.6f));
    }

    private static void Ripple(this Scene scene, float x, float level, SKColor colour)
    {
        // Multiplying two draws favours small values, so ripples crowd towards the shore. A
        // nearness of 0.25 lies 183 below the level and is 1.5 times as wide.
        var nearness = scene.Random.Value() * scene.Random.Value();
        scene.Brush.Oval(x, level + 8 + nearness * 700, scene.Range(14, 50) * (1 + nearness * 2), 1.4f + nearness * 3, colour);
    }

    // Copies rows of pixels, each pushed a little sideways, which is far cheaper than painting the land twice.
    private static void Mirror(this Scene scene, float level)
    {
        var (canvas, bounds, scale) = (scene.Canvas, scene.Canvas.DeviceClipBounds, scene.Canvas.TotalMatrix.ScaleY);
        var shore = (int)(level * scale);
        using var above = canvas.Surface?.Snapshot(new SKRectI(0, 0, bounds.Width, shore));
        using var restore = new SKAutoCanvasRestore(canvas);
        // The snapshot is measured in pixels, so the rows must be drawn without the canvas scale.
        // The restore object brings the matrix back on leaving the method.
        canvas.ResetMatrix();
        for (var row = 0; row < Math.Min(bounds.Height - shore, shore); row++)
        {
            var down = row / scale;
            // The sway grows with distance from the shore, up to 2 units at the edge and 18 at 500
            // below it. Rounding keeps each row on whole pixels.
            var sway = MathF.Round((MathF.Sin(MathF.Sqrt(down) * 7) + MathF.Sin(down * 0.21f)) * (1 + down * 0.016f) * scale);
            var source = SKRect.Create(0, shore - 1 - row, bounds.Width, 1);
            // The unshifted copy fills the strip that the swayed copy leaves bare at one side.
            canvas.DrawImage(above, source, SKRect.Create(0, shore + row, bounds.Width, 1), SKSamplingOptions.Default);
            canvas.DrawImage(above, source, SKRect.Create(sway, shore + row, bounds.Width, 1), SKSamplingOptions.Default);
        }
    }
}
