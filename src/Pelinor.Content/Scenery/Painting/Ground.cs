/*
 * Supplies the pieces of terrain that a landscape is layered from: mist, hills, slopes, paddies,
 * dunes and boulders. Later paint covers earlier paint, so layers must go from far to near. A
 * Skyline ties a surface to its details: Hill returns the crest it made, while Slope, Dabs and
 * FlowerField take one, and the fill has to be painted before the details that lie on it.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints hills, fields, dunes and the mist between them.</summary>
internal static class Ground
{
    /// <summary>Mist that thickens down to a level and hides all below it.</summary>
    public static void Fog(this Scene scene, float top, float foot)
    {
        // The wash ends in the full mist colour at foot, the same colour that FogFloor continues
        // with, so no edge shows there.
        scene.Brush.Wash(new(0, top, scene.Width, foot), scene.Light.Mist.Thinned(0), scene.Light.Mist.Thinned(0.35f), scene.Light.Mist);
        scene.FogFloor(foot);
    }

    /// <summary>
    /// A short fade over the last 70 units leads into solid mist down to the bottom of the picture.
    /// Whatever was painted below foot is lost, so nearer ground must come afterwards. The solid
    /// part starts 4 units early to overlap the fade.
    /// </summary>
    public static void FogFloor(this Scene scene, float foot)
    {
        scene.Brush.Wash(new(0, foot - 70, scene.Width, foot), scene.Light.Mist.Thinned(0), scene.Light.Mist);
        scene.Brush.Shape(
            scene.Light.Mist, new(0, foot - 4), new(scene.Width, foot - 4), new(scene.Width, Scene.Height), new(0, Scene.Height));
    }

    public static void Wisps(this Scene scene, float level)
    {
        // Scatter counts per 1080 units of width, so a picture 1920 wide gets five wisps.
        foreach (var x in scene.Scatter(3))
            scene.Brush.Glow(
                x, level + scene.Range(-40, 40), scene.Range(280, 480), scene.Range(30, 60), scene.Light.Horizon.Thinned(0.45f));
    }

    /// <summary>A far hill, dark on its crest and misty below.</summary>
    public static Skyline Hill(this Scene scene, float level, float rise, float depth, SKColor surface)
    {
        var crest = Skyline.Rolling(scene, level, rise, scene.Range(900, 1500), 0.42f);
        var colour = scene.Seen(surface, depth, -0.1f);
        scene.Brush.Shape(
            crest.DownTo(level + rise + 330, scene.Width),
            level - rise * 0.5f,
            level + rise + 170,
            colour,
            colour.Mix(scene.Light.Mist, 0.7f));
        return crest;
    }

    /// <summary>Near ground, bright along its crest and darker towards the viewer.</summary>
    public static void Slope(this Scene scene, Skyline crest, float level, float depth, SKColor surface, float sun = 0)
    {
        // The fill stops 480 units below level, or just past the picture's lower edge: level 1200
        // ends at 1680, level 1730 at 1930. When it stops short, a nearer layer has to cover what
        // is below.
        var outline = crest.DownTo(Math.Min(level + 480, Scene.Height + 10), scene.Width);
        scene.Brush.Shape(
            outline, level - 70, level + 300, scene.Seen(surface, depth, sun + 0.18f), scene.Seen(surface, depth, sun - 0.32f));
    }

    /// <summary>Flat dabs of lighter and darker paint below a crest, which read as grass, snow or sand.</summary>
    public static void Dabs(this Scene scene, Skyline crest, float reach)
    {
        // Both ends of a dab take their height from the crest at their own x, so the stroke
        // follows the slope. The crest is therefore read up to 150 units beyond the right edge.
        foreach (var x in scene.Scatter(90))
        {
            var (down, length) = (scene.Range(14, reach), scene.Range(30, 120));
            var colour = (scene.Random.Chance(0.5f) ? scene.Light.Horizon : scene.Light.Shade).Thinned(0.09f);
            scene.Brush.Leaf(new(x, crest[x] + down), new(x + length, crest[x + length] + down), scene.Range(4, 12), -0.03f, colour);
        }
    }

    /// <summary>Rows of flowers that run away to a crest.</summary>
    public static void FlowerField(this Scene scene, Skyline crest, float depth)
    {
        var vanishing = scene.Across(scene.Range(0.2f, 0.8f));
        foreach (var x in scene.Row(44))
        {
            // Dividing by 190 gives neighbouring rows the same colour, in broad stripes. MathF.Abs
            // keeps the index from going negative for rows that start left of the picture.
            var flower = scene.Foliage.Flowers[(int)MathF.Abs(x / 190 + scene.Place.Seed) % scene.Foliage.Flowers.Length];
            // Steps and flowers both grow towards the viewer, which gives the perspective: the
            // step is about 4.4 at 6 units down and 18 at 200.
            for (var down = 6f; down < 260; down += 4 + down * 0.07f)
            {
                // Rows spread away from the vanishing point. With that at 540, a row at 700 stands
                // near 706 when 6 units down and near 860 when 150 down.
                var at = x + (x - vanishing) * down / 150 + scene.Range(-3, 3);
                var size = (4 + down * 0.05f) * scene.Range(0.8f, 1.3f);
                if (at > -20 && at < scene.Width + 20)
                    scene.Brush.Oval(at, crest[at] + down, size * 1.6f, size, scene.Seen(flower, depth, scene.Range(-0.25f, 0.1f)));
            }
        }
    }

    /// <summary>A hill cut into paddies, some of them flooded and mirroring the sky.</summary>
    public static void Paddies(this Scene scene, float level, float depth, int steps)
    {
        var hill = Skyline.Rolling(scene, level, 60, 1300);
        // Terraces narrow with distance, from 48.4 units at depth 0 to 4.4 at depth 1.
        var gap = 44 * (1.1f - depth);
        // Steps must run downhill. Each field is painted down to three gaps, far more than its
        // share, and the next step covers the surplus.
        for (var step = 0; step < steps; step++)
        {
            var wobble = Skyline.Rolling(scene, step * gap, gap * 0.3f, 520);
            var edge = new Skyline(x => hill[x] + wobble[x]).Points(-8, scene.Width);
            // The lower edge is reversed so that the outline runs back right to left and closes
            // without crossing itself.
            SKPoint[] Band(float top, float bottom) =>
                [.. edge.Select(p => p + new SKPoint(0, top)), .. edge.Select(p => p + new SKPoint(0, bottom)).Reverse()];

            var flooded = scene.Light.Sky.Mix(scene.Light.Horizon, scene.Range(0.2f, 0.8f));
            scene.Brush.Shape(scene.Seen(scene.Foliage.Ground, depth, -0.38f), Band(0, gap * 0.4f));
            // Steps 1, 4, 7 and so on are flooded. The field begins at 0.34 of a gap, slightly
            // over the dark bank that ends at 0.4, so no slit opens between them.
            scene.Brush.Shape(
                step % 3 == 1 ? flooded : scene.Seen(scene.Foliage.Ground, depth, scene.Range(0, 0.3f)), Band(gap * 0.34f, gap * 3));
        }
    }

    /// <summary>A row of dunes, each with a sharp shadow curling down from its crest.</summary>
    public static void Dunes(this Scene scene, float level, float rise, float depth)
    {
        var (length, phase) = (rise * scene.Range(6, 8), scene.Random.Value());
        var swell = Skyline.Rolling(scene, level, rise * 0.3f, 1700, 0.1f);
        // The sine is zero once per length, and there the crest stands a full rise above the
        // swell, with a sharp kink; halfway between it adds nothing.
        var crest = new Skyline(x => swell[x] - rise * MathF.Pow(1 - MathF.Abs(MathF.Sin((x / length + phase) * MathF.PI)), 1.15f));
        scene.Slope(crest, level, depth, scene.Foliage.Ground);
        // Starting at -phase * length puts x exactly on the peaks of the crest formula; both must
        // change together. The first peak lies at or left of the picture's edge.
        for (var x = -phase * length; x < scene.Width + length; x += length)
        {
            var top = new SKPoint(x, crest[x]);
            // The spine swings left of the peak first and then right, ending 1.4 rises across and
            // 2.16 down. It forms the left edge of the shadow.
            var spine = Enumerable.Range(0, 25)
                .Select(i => top + new SKPoint((i * 0.05f - MathF.Sin(i * 0.24f) * 0.4f) * rise, i * rise * 0.09f));
            SKPoint[] outline = [.. crest.Points(x, x + length * 0.5f), new(x + length * 0.7f, level + rise * 1.3f), .. spine.Reverse()];
            var shadow = scene.Light.Shade.Mix(new SKColor(0xff9c3f3a), 0.5f);
            scene.Brush.Shape(outline, top.Y, level + rise * 0.5f, shadow.Thinned(0.55f * (1 - depth)), shadow.Thinned(0));
        }
    }

    public static void Boulder(this Scene scene, float x, float y, float size, float depth)
    {
        var stone = new SKColor(0xff8d949c).Mix(scene.Foliage.Ground, 0.25f);
        // Corners are given as shares of size from the middle of the foot, with dy counted
        // upwards.
        SKPoint At(float dx, float dy) => new(x + size * dx, y - size * dy);

        var top = At(scene.Range(-0.3f, 0.1f), scene.Range(0.75f, 1));
        scene.Brush.Oval(x + size * 0.2f, y, size * 1.3f, size * 0.18f, scene.Light.Shade.Thinned(0.25f));
        // The dark shape is the whole stone. The lighter one after it covers the left side and
        // shares its top corner, so the right side is left in shade.
        scene.Brush.Shape(scene.Seen(stone, depth, -0.5f), At(-1, 0), At(-0.75f, 0.55f), top, At(0.65f, 0.65f), At(1.05f, 0), At(0, -0.1f));
        scene.Brush.Shape(scene.Seen(stone, depth, -0.15f), At(-1, 0), At(-0.75f, 0.55f), top, At(0.2f, 0.45f), At(-0.2f, -0.05f));
    }
}
