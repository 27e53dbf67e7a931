/*
 * Paints the layer nearest the viewer, in three separate passes over a scene. NearBank fills a
 * slope under a crest and then places stones, grass and flowers by reading the crest's height at
 * each x. Bough grows a limb through the recursive Branch, which collects twig ends in a list, and
 * then dresses those ends by season. Drift scatters small things through the air. The passes draw
 * from the scene's one seeded random sequence, so an added or moved draw changes what is painted
 * after it.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints what frames the view: the near bank, an overhanging bough and whatever drifts in the air.</summary>
internal static class Foreground
{
    /// <summary>The bank at the viewer's feet, kept dark so that buttons stand out on it.</summary>
    public static void NearBank(this Scene scene)
    {
        const float level = 1790;
        // Across(-0.05f) puts the raised point just outside the upright part of the picture: at a
        // width of 1080 it is x = -54.
        var crest = Skyline.Rolling(scene, level, 22, 900).Raised(new(scene.Across(-0.05f), level - 90), 620);
        var barren = scene.IsWinter || scene.Place.Landscape is Landscape.Dunes or Landscape.Canyon;
        var ground = barren ? scene.Foliage.Ground : scene.Foliage.Ground.Mix(scene.Foliage.Needles, 0.5f);
        // With a sun of -0.4, Slope's two tones become -0.22 at the crest and -0.72 below, so even
        // the brighter one leans towards shade.
        scene.Slope(crest, level - 60, 0, ground, -0.4f);
        scene.Dabs(crest, 180);
        foreach (var x in scene.Scatter(3))
            scene.Boulder(x, crest[x] + scene.Range(20, 70), scene.Range(28, 66), 0);
        // Squaring the random value crowds the tufts near the crest: a draw of 0.5 gives 12 + 42.5
        // units down, not 97.
        foreach (var x in scene.Scatter(barren ? 7 : 70))
            scene.Tuft(new(x, crest[x] + 12 + 170 * MathF.Pow(scene.Random.Value(), 2)), barren ? scene.Foliage.Needles : ground);
        foreach (var x in scene.Scatter(barren ? 0 : 34))
            scene.Flower(
                x, crest[x] + scene.Range(-24, 130), scene.Range(6, 12), scene.Seen(scene.Random.Pick(scene.Foliage.Flowers), 0, -0.12f));
    }

    /// <summary>A branch that reaches in from the right, below the top bar and beside the title.</summary>
    public static void Bough(this Scene scene)
    {
        var twigs = new List<SKPoint>();
        var (edge, y) = (scene.Width + 20, scene.Range(330, 370));

        // In a picture wider than upright, the bough comes in bare from the edge and branches halfway to where an upright one
        // would: seen upright, it still reaches in; seen wide, it keeps off the title.
        var start = new SKPoint(Math.Min(edge, (scene.Across(1) + 20 + edge) / 2), y);
        // At a width of 1080 start equals edge and no bare limb is needed. At 1920 the edge is
        // 1940 and the start 1730, so a line of the same thickness as the first joint bridges the
        // 210 units between.
        if (start.X < edge)
            scene.Brush.Line(scene.Seen(Trees.Bark, 0, -0.2f), 17, new(edge, y - (edge - start.X) * 0.12f), start);
        // An angle of pi points left. As y runs down, the positive part of the range tips the
        // bough upwards.
        scene.Branch(start, MathF.PI + scene.Range(-0.1f, 0.15f), 17, twigs);
        foreach (var twig in twigs)
        {
            // Winter hangs one dot just under each twig. Other seasons put three blossoms or
            // leaves there, and of the leaves the first points up and the rest hang down.
            for (var i = 0; i < (scene.IsWinter ? 1 : 3); i++)
            {
                var at = twig + new SKPoint(scene.Range(-24, 24), scene.Range(-22, 26));
                var colour = scene.Seen(scene.Random.Pick(scene.Foliage.Leaves), 0, scene.Range(-0.15f, 0.2f));
                if (scene.Place.Season == Season.Spring)
                    scene.Flower(at.X, at.Y, scene.Range(10, 19), colour);
                else if (scene.IsWinter)
                    scene.Brush.Dot(twig.X, twig.Y + 8, 6, scene.Seen(scene.Foliage.Flowers[0], 0));
                else
                    scene.Brush.Leaf(
                        twig, twig + new SKPoint(scene.Range(-58, 34), scene.Range(22, 52) * (i == 0 ? -1 : 1)), 22, 0.1f, colour);
            }
        }
    }

    /// <summary>Snow, fireflies, petals or falling leaves.</summary>
    public static void Drift(this Scene scene)
    {
        // Leaving here also protects the read of Leaves[1] below, since the palettes of these two
        // landscapes hold one leaf colour.
        if (scene.Place.Landscape is Landscape.Dunes or Landscape.Canyon)
            return;
        // The order of the cases matters: winter comes before darkness, so a winter night has snow
        // and no fireflies, and a summer day has nothing in the air. Fireflies squeeze y from
        // 300..1920 into 1350..1890, which keeps them low.
        foreach (var x in scene.Scatter(scene.IsWinter ? 150 : 26))
        {
            var y = scene.Range(300, Scene.Height);
            if (scene.IsWinter)
                scene.Brush.Dot(x, y, scene.Range(1.5f, 5), SKColors.White.Thinned(scene.Range(0.3f, 0.8f)));
            else if (scene.IsDark)
                scene.Firefly(x, 1250 + y / 3);
            else if (scene.Place.Season != Season.Summer)
                scene.Brush.Leaf(
                    new(x, y), new(x + scene.Range(-18, 18), y + scene.Range(8, 18)), 9, 0.2f, scene.Seen(scene.Foliage.Leaves[1], 0));
        }
    }

    /// <summary>
    /// These colours bypass Seen, so the dark hours' ambient light does not dim them.
    /// </summary>
    private static void Firefly(this Scene scene, float x, float y)
    {
        scene.Brush.Glow(x, y, 18, 18, 0x90e9ff8a);
        scene.Brush.Dot(x, y, 2.5f, 0xfffcffd0);
    }

    /// <summary>
    /// Each joint is 0.8 times as wide as the last, and joints fork to alternating sides. A start
    /// of 17 gives eight joints, the last about 3.6 wide; the first five fork. A fork has half its
    /// parent's width, so the recursion ends, and forking only above 6 leaves each fork wider than
    /// 3, enough for at least one joint.
    /// </summary>
    private static void Branch(this Scene scene, SKPoint from, float angle, float width, List<SKPoint> twigs)
    {
        for (var joint = 0; width > 3; width *= 0.8f, joint++)
        {
            var length = 26 + width * 2.6f;
            var to = from + new SKPoint(MathF.Cos(angle) * length, MathF.Sin(angle) * length);
            scene.Brush.Line(scene.Seen(Trees.Bark, 0, -0.2f), width, from, to);
            if (width < 9)
                twigs.Add(to);
            if (width > 6)
                scene.Branch(to, angle + scene.Range(0.5f, 0.95f) * (joint % 2 == 0 ? -1 : 1), width * 0.5f, twigs);
            (from, angle) = (to, angle + scene.Range(-0.3f, 0.26f));
        }
    }

    /// <summary>
    /// Five blades fan out from the root, the middle one upright. The sun range is wholly negative,
    /// so blades come out darker than the colour passed in.
    /// </summary>
    private static void Tuft(this Scene scene, SKPoint root, SKColor green)
    {
        for (var blade = -2; blade <= 2; blade++)
        {
            var tip = root + new SKPoint(blade * scene.Range(9, 20), -scene.Range(36, 84));
            scene.Brush.Leaf(root + new SKPoint(blade * 3, 0), tip, 6, -0.07f * blade, scene.Seen(green, 0, scene.Range(-0.6f, -0.15f)));
        }
    }

    /// <summary>
    /// The petal colour is used as given, so callers pass it through Seen first. Petals reach
    /// inwards to 0.15 of the radius, and the centre, 0.24 wide and painted last, covers the gap
    /// they leave.
    /// </summary>
    private static void Flower(this Scene scene, float x, float y, float radius, SKColor colour)
    {
        var turn = scene.Range(0, MathF.Tau);
        for (var petal = 0; petal < 5; petal++)
        {
            var (sin, cos) = MathF.SinCos(turn + petal * MathF.Tau / 5);
            scene.Brush.Dot(x + cos * radius * 0.6f, y + sin * radius * 0.6f, radius * 0.45f, colour);
        }

        scene.Brush.Dot(x, y, radius * 0.24f, scene.Seen(0xffe8765a, 0));
    }
}
