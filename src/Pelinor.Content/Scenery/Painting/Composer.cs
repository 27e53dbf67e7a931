/*
 * Paint fits a scene of fixed height to the canvas, whatever its size in pixels, and paints it in
 * layers, each over the last. The vista reports whether it has water, which sets how low the line
 * of the landmark's hill begins. The other methods extend Scene and draw in its units, with y
 * growing downwards; landscape, landmark and season decide what they put in.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Builds a picture from back to front: sky, the landscape's own vista, the landmark's hill, the foreground.</summary>
internal static class Composer
{
    public static void Paint(SKCanvas canvas, Place place)
    {
        var bounds = canvas.DeviceClipBounds;
        var scale = bounds.Height / Scene.Height;
        using var brush = new Brush(canvas);
        var scene = new Scene(canvas, brush, place, bounds.Width / scale);

        // Everything is lit from the left, so every other picture is turned over.
        if (place.Seed % 2 == 0)
            canvas.Scale(-1, 1, bounds.Width / 2f, 0);
        // The turn above pivots on half the width in pixels, so it has to come before this switch
        // to scene units.
        canvas.Scale(scale);

        scene.PaintSky();
        var hasWater = scene.PaintVista();
        scene.LandmarkHill(hasWater);
        scene.Frame();
        scene.Drift();
    }

    private static void LandmarkHill(this Scene scene, bool onWater)
    {
        const float depth = 0.1f;
        var summit = new SKPoint(scene.Across(scene.Range(0.6f, 0.78f)), scene.Range(1420, 1560));
        var crest = Skyline.Rolling(scene, onWater ? 1880 : 1620, 26, 1100).Raised(summit, onWater ? 860 : 800);
        scene.Slope(crest, summit.Y + 60, depth, scene.Foliage.Ground);
        scene.Dabs(crest, 280);
        // The two trees right of the summit are about 200 to 300 high and the one on the left
        // about 130 to 190. Each stands 16 below the crest line, so that its foot sinks into the
        // hill.
        foreach (var offset in new[] { 330, 250, -235 })
            scene.Tree(summit.X + offset, crest[summit.X + offset] + 16, scene.Range(0.75f, 1.1f) * (offset > 0 ? 270 : 170), depth);
        if (scene.Place.Landmark is not (Landmark.Deer or Landmark.Cranes or Landmark.Bridge))
            scene.Trail(summit);
        scene.PaintLandmark(summit + new SKPoint(0, 18), 420);
        if (scene.Place.Landscape is Landscape.Dunes or Landscape.Canyon)
            return;
        // Bushes come after the landmark, so they can overlap its foot.
        foreach (var offset in new[] { -215, 205, 270, -330 })
            scene.Bush(summit.X + offset, crest[summit.X + offset] + scene.Range(36, 70), scene.Range(28, 48), depth);
    }

    private static void Trail(this Scene scene, SKPoint summit)
    {
        var colour = scene.Seen(scene.IsWinter ? 0xffa9bdd9 : 0xffecd9b4, 0.1f, -0.1f).Thinned(0.75f);
        // The path widens and swings further out as it comes nearer: step 1 lies 39.5 below the
        // summit with a half-width of 23.4, step 10 lies 314 below with 54.
        for (var step = 1; step < 11; step++)
        {
            var x = summit.X + MathF.Sin(step * 0.6f) * step * 9 + scene.Range(-5, 5);
            scene.Brush.Oval(x, summit.Y + 24 + step * 14 + step * step * 1.5f, 20 + step * 3.4f, 4 + step * 1.1f, colour);
        }
    }

    private static void Frame(this Scene scene)
    {
        var landscape = scene.Place.Landscape;
        if (landscape == Landscape.Bamboo)
        {
            foreach (var share in new[] { 0.02f, 0.1f, 0.97f })
                scene.Bamboo(scene.Across(share), 1880, scene.Range(34, 48), 0);
            scene.Brush.Wash(new(0, 0, scene.Width, 620), scene.Light.Shade.Thinned(0.55f), scene.Light.Shade.Thinned(0));
        }
        else
        {
            scene.Tree(scene.Across(scene.Range(0, 0.08f)), 1760, scene.Range(380, 500), 0);
        }

        scene.NearBank();
        if (landscape is Landscape.Lake or Landscape.Orchard or Landscape.Pillars or Landscape.Volcano or Landscape.Terraces)
            scene.Bough();
    }

    private static void Tree(this Scene scene, float x, float y, float height, float depth)
    {
        // The last arm chooses afresh for each tree, so one picture can mix firs and broadleaves;
        // in winter it gives firs without drawing a random number.
        Action<Scene, float, float, float, float> paint = scene.Place.Landscape switch
        {
            Landscape.Coast or Landscape.Dunes => Trees.Palm,
            Landscape.Canyon => Trees.Cactus,
            Landscape.Peaks or Landscape.Forest or Landscape.CloudSea => Trees.Fir,
            Landscape.Orchard or Landscape.Meadow => Trees.Broadleaf,
            _ => scene.IsWinter || scene.Random.Chance(0.25f) ? Trees.Fir : Trees.Broadleaf,
        };
        paint(scene, x, y, height, depth);
    }
}
