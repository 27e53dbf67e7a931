/*
 * Paints the backdrop from the farthest thing to the nearest: colour wash, stars, aurora, sun or
 * moon, streaks of haze, clouds and birds. PaintSky runs the whole sequence and picks the parts by
 * time and season. It clears the canvas first, so it has to come before any other painting of the
 * scene. Cloud can also be called by itself.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints the sky with its sun or moon, stars, clouds and birds.</summary>
internal static class Sky
{
    private const float HorizonLevel = 1020;

    public static void PaintSky(this Scene scene)
    {
        var light = scene.Light;
        scene.Canvas.Clear(light.Horizon);
        var upper = light.Zenith.Mix(light.Sky, 0.45f);
        // The last colour equals the one the canvas was cleared with, so the wash ends at the
        // horizon without an edge.
        scene.Brush.Wash(
            new(0, 0, scene.Width, HorizonLevel), light.Zenith, upper, light.Sky, light.Sky.Mix(light.Horizon, 0.65f), light.Horizon);
        if (scene.IsDark)
            scene.Stars();
        if (scene.IsWinter && scene.Place.Time == TimeOfDay.Night)
            scene.Aurora();
        scene.SunOrMoon();

        foreach (var x in scene.Scatter(7))
            scene.Brush.Glow(x, scene.Range(260, 900), scene.Range(220, 460), scene.Range(12, 34), light.Horizon.Thinned(0.42f));
        foreach (var x in scene.Row(scene.Range(420, 760)))
            scene.Cloud(x, scene.Range(480, 900), scene.Range(170, 330), scene.IsDark ? 0.4f : 0.85f);
        if (!scene.IsDark && scene.Random.Chance(0.6f))
            scene.Birds(scene.Across(scene.Range(0.4f, 0.8f)), scene.Range(380, 560));
    }

    /// <summary>A heap of cloud, bright on top, that melts away at its base.</summary>
    public static void Cloud(this Scene scene, float x, float y, float reach, float opacity)
    {
        var colour = scene.Light.Sun.Mix(scene.Light.Horizon, scene.IsDark ? 0.7f : 0.3f);
        var underside = colour.Mix(scene.Light.Sky, 0.35f);
        // The array matters: the outline below reads the puffs again for each point, and a lazy
        // query would draw new random puffs every time. Bulk is greatest in the middle, up to
        // 1.15, and falls to at most 0.24 at the ends.
        var puffs = Enumerable.Range(-5, 11)
            .Select(i => (X: x + reach * (i + scene.Range(-0.3f, 0.3f)) / 5.5f, Bulk: (1.15f - Math.Abs(i) / 5.5f) * scene.Range(0.6f, 1)))
            .Select(puff => (puff.X, Y: y - reach * 0.3f * puff.Bulk, Radius: reach * (0.1f + 0.14f * puff.Bulk)))
            .ToArray();
        // The smallest y wins, so the outline follows the highest puff. One at y 400 with radius
        // 50 gives 350 at its centre and 360 at 30 units off. Beyond its radius a puff counts as
        // the flat base, which also keeps the root from going negative.
        var top = new Skyline(at => puffs.Min(puff =>
            MathF.Abs(at - puff.X) < puff.Radius ? puff.Y - MathF.Sqrt(puff.Radius * puff.Radius - (at - puff.X) * (at - puff.X)) : y));
        // The outermost puffs end at about 1.1 of reach, so 1.2 lets the outline return to the
        // base on both sides.
        var outline = top.Points(x - reach * 1.2f, x + reach * 1.2f);
        scene.Brush.Shape(outline, y - reach * 0.46f, y, colour.Thinned(opacity), underside.Thinned(opacity * 0.7f), underside.Thinned(0));
    }

    private static void SunOrMoon(this Scene scene)
    {
        // The sun is largest and lowest at dawn and sunset. The last case serves noon and also the
        // dark hours, when the disc is the moon.
        var (y, radius) = scene.Place.Time switch
        {
            TimeOfDay.Dawn or TimeOfDay.Sunset => (scene.Range(690, 780), 104),
            TimeOfDay.Morning or TimeOfDay.Afternoon => (scene.Range(520, 640), 76),
            _ => (scene.Range(400, 500), 58),
        };
        var (x, sun) = (scene.SunX, scene.Light.Sun);
        scene.Brush.Glow(x, y, radius * 5, radius * 4.2f, sun.Mix(scene.Light.Horizon, 0.5f).Thinned(scene.IsDark ? 0.4f : 0.85f));
        scene.Brush.Dot(x, y, radius * 1.25f, sun.Thinned(0.14f));
        scene.Brush.Dot(x, y, radius, sun);
        if (!scene.IsDark)
            return;
        // These spots are fixed offsets that fit in the moon's radius of 58; they don't scale with
        // it.
        foreach (var (dx, dy, size) in new[] { (-18, -20, 15), (20, 6, 11), (-8, 26, 9), (16, -28, 6) })
            scene.Brush.Dot(x + dx, y + dy, size, scene.Light.Sky.Thinned(0.13f));
    }

    private static void Stars(this Scene scene)
    {
        foreach (var x in scene.Scatter(scene.Place.Time == TimeOfDay.Night ? 240 : 80))
        {
            // Height 0 is the top of the sky, and stars fade to nothing as it nears 1, at y 900.
            var height = scene.Random.Value();
            var colour = SKColors.White.Thinned((1 - height) * scene.Range(0.3f, 0.9f));
            scene.Brush.Dot(x, height * 900, scene.Range(1, 2.8f), colour);
            if (scene.Random.Chance(0.06f))
                scene.Brush.Glow(x, height * 900, 12, 12, colour);
        }
    }

    private static void Aurora(this Scene scene)
    {
        var hem = Skyline.Rolling(scene, 480, 110, 1100);
        // Glows stand about 26 units apart but reach 46 sideways, so they merge into a curtain.
        foreach (var x in scene.Row(26))
            scene.Brush.Glow(x, hem[x], 46, scene.Range(120, 230), new SKColor(0xff4ff0b4).Thinned(0.2f));
    }

    private static void Birds(this Scene scene, float x, float y)
    {
        for (var i = scene.Random.Range(3, 8); i > 0; i--)
        {
            var body = new SKPoint(x + scene.Range(-140, 140), y + scene.Range(-70, 70));
            var span = scene.Range(13, 24);
            var lift = span * scene.Range(0.1f, 0.6f);
            // The two wings mirror each other, in direction and in the sign of their bend, and
            // lift raises both tips above the body.
            scene.Brush.Leaf(body, body + new SKPoint(span, -lift), 4, -0.35f, scene.Light.Shade.Thinned(0.6f));
            scene.Brush.Leaf(body, body + new SKPoint(-span, -lift), 4, 0.35f, scene.Light.Shade.Thinned(0.6f));
        }
    }
}
