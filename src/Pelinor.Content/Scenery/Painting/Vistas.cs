/*
 * Composes the background of a picture, with one private method per kind of landscape. PaintVista
 * chooses the method, runs it on the scene and reports whether the view ends in water. Within a
 * method the order of calls decides what covers what, so distant things come first. Flood has to
 * follow all that it should reflect and precede boats and rocks that stand in the water. Field and
 * WoodedHill paint land along a Skyline, and the same line then serves to seat trees on it.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>The far and middle distance of each kind of landscape.</summary>
internal static class Vistas
{
    /// <summary>Paints the vista and tells whether it ends in open water.</summary>
    public static bool PaintVista(this Scene scene)
    {
        // The last arm also catches any landscape that has no arm of its own, so a new enum member
        // gets the cloud sea until it is listed here.
        Action<Scene> paint = scene.Place.Landscape switch
        {
            Landscape.Lake => Lake,
            Landscape.Orchard => Orchard,
            Landscape.Pillars => PillarRiver,
            Landscape.Bamboo => BambooGrove,
            Landscape.Coast => Coast,
            Landscape.Peaks => HighPeaks,
            Landscape.Meadow => Meadow,
            Landscape.Falls => Falls,
            Landscape.Dunes => Desert,
            Landscape.Forest => Forest,
            Landscape.Terraces => Terraces,
            Landscape.Volcano => FireMountain,
            Landscape.Canyon => Canyon,
            _ => CloudSea,
        };
        paint(scene);
        // These are exactly the landscapes whose methods call Flood. Adding Flood to a method or
        // removing it means changing this list too.
        return scene.Place.Landscape is Landscape.Lake or Landscape.Pillars or Landscape.Coast or Landscape.Falls or Landscape.Volcano;
    }

    private static void Lake(Scene scene)
    {
        // Peaks and hills are painted before Flood so that they appear in the reflection. The boat
        // follows, so it is neither mirrored nor washed over.
        scene.Peaks(1130, 520, 0.55f, scene.IsWinter ? 0.55f : 0.26f);
        scene.WoodedHill(1070, 40, 0.62f, 30);
        scene.WoodedHill(1160, 18, 0.4f, 54);
        scene.Flood(1205);
        scene.Sailboat(scene.Across(scene.Range(0.25f, 0.4f)), scene.Range(1300, 1380), 62);
    }

    private static void Orchard(Scene scene)
    {
        scene.Peaks(1080, 330, 0.75f, 0.25f);
        scene.Hill(1030, 50, 0.68f, scene.Foliage.Ground);
        // Nearer bands get taller trees and, in proportion, wider spacing: Row receives 73.5 for
        // height 70 and 199.5 for height 190.
        foreach (var (level, depth, height) in new[] { (1150, 0.5f, 70), (1290, 0.32f, 120), (1460, 0.18f, 190) })
        {
            var crest = scene.Field(level, depth);
            foreach (var x in scene.Row(height * 1.05f))
                scene.Broadleaf(x, crest[x] + scene.Range(10, 44), height * scene.Range(0.85f, 1.15f), depth);
        }
    }

    private static void PillarRiver(Scene scene)
    {
        scene.Pillars(1130, 470, 0.82f);
        scene.Pillars(1230, 640, 0.45f);
        scene.WoodedHill(1240, 12, 0.36f, 44);
        scene.Flood(1275);
        scene.Sailboat(scene.Across(scene.Range(0.28f, 0.42f)), scene.Range(1370, 1430), 70);
    }

    private static void BambooGrove(Scene scene)
    {
        scene.Hill(980, 70, 0.85f, scene.Foliage.Needles);
        foreach (var (level, depth, gap, width) in new[] { (1220, 0.72f, 70, 11), (1420, 0.38f, 135, 21) })
        {
            // Canes within eight widths of the 0.45 mark are left out, 88 units each side for
            // width 11, which opens a view through the grove. Their feet, 90 below the level, are
            // covered by the field painted after them, whose crest dips at most 48 below it.
            foreach (var x in scene.Row(gap).Where(x => MathF.Abs(x - scene.Across(0.45f)) > width * 8))
                scene.Bamboo(x, level + 90, width * scene.Range(0.8f, 1.2f), depth);
            scene.Fog(level - 420, level + 40);
            scene.Dabs(scene.Field(level, depth * 0.8f), 200);
        }

        // The light shafts come last, so they fall across canes and ground alike. Each widens from
        // 30 to 120 on its way down and fades out at both ends.
        for (var i = 0; i < 4; i++)
        {
            var x = scene.SunX + i * 110 - 120;
            SKPoint[] ray = [new(x, 300), new(x + 30, 300), new(x + 470, 1500), new(x + 350, 1500)];
            scene.Brush.Shape(ray, 300, 1500, scene.Light.Sun.Thinned(0), scene.Light.Sun.Thinned(0.16f), scene.Light.Sun.Thinned(0));
        }
    }

    private static void Coast(Scene scene)
    {
        const float horizon = 1060;
        foreach (var x in scene.Row(380))
            scene.Cloud(x, horizon, scene.Range(240, 420), scene.IsDark ? 0.45f : 0.9f);
        foreach (var (share, rise, depth) in new[] { (0.62f, 70, 0.75f), (-0.02f, 110, 0.6f), (1.02f, 210, 0.45f) })
        {
            var rough = Skyline.Rolling(scene, 0, 9, 210, 0.55f);
            // The base line lies 30 below the horizon, and the roughness lifts it by at most 19,
            // so away from the raised summit the land stays under the waterline, where Flood
            // paints over it.
            var island = new Skyline(_ => horizon + 30)
                .Raised(new(scene.Across(share), horizon - rise * scene.Range(0.7f, 1.2f)), 170 + rise);
            var outline = new Skyline(x => island[x] + rough[x]).DownTo(horizon + 60, scene.Width);
            scene.Brush.Shape(
                outline, horizon - rise, horizon, scene.Seen(scene.Foliage.Needles, depth), scene.Seen(0xffa89a8a, depth, 0.2f));
        }

        scene.Flood(horizon, murk: 0.62f);
        scene.Sailboat(scene.Across(scene.Range(0.25f, 0.5f)), scene.Range(1150, 1230), 56);
        scene.Surf(1570);
    }

    private static void HighPeaks(Scene scene)
    {
        scene.Peaks(1130, 470, 0.72f, 0.45f);
        // This peak has a smaller depth than the hills below, yet stands behind them because it is
        // painted first.
        scene.Peak(new(scene.Across(scene.Range(0.5f, 0.7f)), scene.Range(470, 580)), 1300, 0.25f, scene.IsWinter ? 0.55f : 0.38f);
        scene.FogFloor(1300);
        scene.WoodedHill(1260, 55, 0.55f, 46);
        scene.Wisps(1340);
        scene.WoodedHill(1440, 50, 0.3f, 90);
    }

    private static void Meadow(Scene scene)
    {
        scene.Hill(930, 60, 0.85f, scene.Foliage.Needles);
        scene.Hill(1030, 45, 0.65f, scene.Foliage.Ground);
        var pasture = scene.Field(1140, 0.42f);
        foreach (var x in scene.Scatter(9))
            scene.Broadleaf(x, pasture[x] + 12, scene.Range(50, 90), 0.42f);
        scene.FlowerField(scene.Field(1240, 0.3f), 0.3f);
        scene.FlowerField(scene.Field(1410, 0.15f), 0.12f);
    }

    private static void Falls(Scene scene)
    {
        scene.Peaks(900, 340, 0.8f, 0);
        scene.Waterfall(scene.Across(scene.Range(0.32f, 0.44f)), scene.Range(790, 870), 1400);
        // The level equals the foot given to Waterfall, so the river lands on the water's edge;
        // change both together. The boulders come afterwards and stay out of the reflection.
        scene.Flood(1400, murk: 0.45f);
        foreach (var x in scene.Scatter(7))
            scene.Boulder(x, scene.Range(1405, 1440), scene.Range(24, 56), 0.25f);
    }

    private static void Desert(Scene scene)
    {
        scene.Hill(990, 30, 0.65f, scene.Foliage.Ground);
        foreach (var (level, rise, depth) in new[] { (1080, 70, 0.55f), (1200, 115, 0.36f), (1360, 160, 0.2f), (1540, 170, 0.1f) })
            scene.Dunes(level, rise, depth);
    }

    private static void Forest(Scene scene)
    {
        scene.Peaks(1000, 330, 0.85f, scene.IsWinter ? 0.5f : 0);
        foreach (var (level, depth, height) in new[] { (930, 0.8f, 34), (1070, 0.64f, 56), (1240, 0.45f, 90) })
        {
            // The mist lies 110 below this hill's level and above the level of the next one, so it
            // settles between the two.
            scene.WoodedHill(level, 60, depth, height);
            scene.Wisps(level + 110);
        }

        var crest = scene.Field(1480, 0.25f);
        foreach (var x in scene.Row(62))
        {
            // Winter allows firs only, and the short circuit then skips the draw from
            // scene.Random. In other seasons about 65 in 100 are firs.
            if (scene.IsWinter || scene.Random.Chance(0.65f))
                scene.Fir(x, crest[x] + scene.Range(10, 60), scene.Range(170, 280), 0.24f);
            else
                scene.Broadleaf(x, crest[x] + 60, scene.Range(130, 190), 0.24f);
        }
    }

    private static void Terraces(Scene scene)
    {
        scene.Pillars(1050, 400, 0.8f);
        scene.WoodedHill(980, 50, 0.62f, 30);
        scene.Paddies(1080, 0.45f, 11);
        scene.Wisps(1240);
        scene.Paddies(1290, 0.18f, 12);
    }

    private static void FireMountain(Scene scene)
    {
        scene.Volcano(new(scene.Across(scene.Range(0.48f, 0.62f)), scene.Range(620, 700)), 1230, 0.35f);
        scene.Wisps(1060);
        scene.WoodedHill(1200, 20, 0.45f, 40);
        scene.Flood(1250, murk: 0.2f);
    }

    private static void Canyon(Scene scene)
    {
        scene.Mesas(1090, 250, 0.7f);
        scene.Mesas(1300, 520, 0.28f);
        foreach (var (level, depth) in new[] { (1290, 0.36f), (1440, 0.2f) })
        {
            var crest = scene.Field(level, depth);
            scene.Dabs(crest, 160);
            foreach (var x in scene.Scatter(4))
            {
                // Dividing by depth enlarges what is near: a cactus is about 56 to 83 tall at
                // depth 0.36 and 100 to 150 at 0.2. The boulder reads the crest at its own x, 70
                // further on, so it follows the slope.
                scene.Cactus(x, crest[x] + 40, scene.Range(20, 30) / depth, depth);
                scene.Boulder(x + 70, crest[x + 70] + 60, 6 / depth, depth);
            }
        }
    }

    private static void CloudSea(Scene scene)
    {
        foreach (var (foot, height, depth) in new[] { (1080, 330, 0.7f), (1330, 500, 0.35f) })
        {
            foreach (var x in scene.Row(height * 1.5f))
                scene.Peak(new(x, foot - height * scene.Range(0.7f, 1.1f)), foot, depth, scene.IsWinter ? 0.5f : 0.2f);
            // Fog and clouds hide the feet of this range before the nearer one is painted over
            // them.
            scene.FogFloor(foot);
            foreach (var x in scene.Row(height * 0.5f))
                scene.Cloud(x, foot + scene.Range(0, 70), height * scene.Range(0.5f, 0.75f), 0.95f);
        }

        foreach (var level in new[] { 1530, 1690 })
        {
            foreach (var x in scene.Row(330))
                scene.Cloud(x, level + scene.Range(-30, 30), scene.Range(320, 440), 0.95f);
        }
    }

    /// <summary>
    /// The hill is painted while the argument is evaluated, so its trees always land on top, in the
    /// same depth.
    /// </summary>
    private static void WoodedHill(this Scene scene, float level, float rise, float depth, float treeHeight) =>
        scene.Treeline(scene.Hill(level, rise, depth, scene.Foliage.Needles), treeHeight, depth);

    /// <summary>
    /// The ripples add up to at most 48 above or below the level. Callers need the returned crest
    /// to set things on the ground just painted.
    /// </summary>
    private static Skyline Field(this Scene scene, float level, float depth)
    {
        var crest = Skyline.Rolling(scene, level, 36, scene.Range(1100, 1700), 0.25f);
        scene.Slope(crest, level, depth, scene.Foliage.Ground);
        return crest;
    }
}
