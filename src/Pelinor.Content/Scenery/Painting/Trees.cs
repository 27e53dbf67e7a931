/*
 * Builds trees from shapes, lines and ovals sent to the scene's brush, with parts sized as shares
 * of the height, width or radius passed in. Y grows downwards, so the methods for single plants
 * start at the foot and subtract to climb. Firs and treelines take their outline from Tiers,
 * broadleaves and bushes their foliage from Crown, and bamboo its leaves from Sprig. Where a plant
 * has a dark and a lit layer, the dark one must go down first, as later strokes cover earlier
 * ones.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints trees, from a far treeline to a single near trunk. Each stands at (x, y).</summary>
internal static class Trees
{
    public static readonly SKColor Bark = new(0xff54392e);
    private static readonly SKColor Cane = new(0xff62ad4e);

    /// <summary>Small firs along a crest, in the colour of their hill.</summary>
    public static void Treeline(this Scene scene, Skyline crest, float height, float depth)
    {
        foreach (var x in scene.Row(height * 0.24f))
        {
            // The foot is sunk a quarter of the height below the crest, so no gap shows under a
            // tree. Tips then stand 0.35 to 0.95 of the height above the crest.
            var (y, tall) = (crest[x] + height * 0.25f, height * scene.Range(0.6f, 1.2f));
            var colour = scene.Seen(scene.Foliage.Needles, depth, scene.Range(-0.16f, -0.06f));
            scene.Brush.Shape(colour, Tiers(x, y, tall, 4));
        }
    }

    public static void Fir(this Scene scene, float x, float y, float height, float depth)
    {
        var outline = Tiers(x, y - height * 0.08f, height * 0.92f, 7);
        var sun = scene.Range(-0.2f, 0.05f);
        scene.Brush.Line(scene.Seen(Bark, depth, -0.3f), height * 0.04f, new(x, y), new(x, y - height * 0.2f));
        scene.Brush.Shape(scene.Seen(scene.Foliage.Needles, depth, sun - 0.3f), outline);
        var lit = scene.Seen(scene.IsWinter ? scene.Foliage.Ground : scene.Foliage.Needles, depth, sun + 0.08f);
        // Seven tiers give 28 points, of which the first 14 are the left side in pairs of shoulder
        // and tip, so i runs over the odd numbers 1 to 13. The patches reach only a little past
        // the trunk, which leaves the right side dark.
        for (var i = 1; i < outline.Length / 2; i += 2)
        {
            var (shoulder, tip) = (outline[i - 1], outline[i]);
            scene.Brush.Shape(
                lit,
                shoulder,
                tip,
                new(x - height * 0.02f, tip.Y - height * 0.035f),
                new(x + (x - tip.X) * 0.35f, tip.Y - height * 0.05f),
                new(x, shoulder.Y));
        }
    }

    public static void Broadleaf(this Scene scene, float x, float y, float height, float depth)
    {
        var (bark, leaves) = (scene.Seen(Bark, depth, -0.15f), scene.Random.Pick(scene.Foliage.Leaves));
        var fork = new SKPoint(x + height * scene.Range(-0.05f, 0.05f), y - height * 0.32f);
        scene.Brush.Oval(x + height * 0.1f, y, height * 0.36f, height * 0.04f, scene.Light.Shade.Thinned(0.18f));
        scene.Brush.Shape(
            bark,
            new(x - height * 0.04f, y),
            fork - new SKPoint(height * 0.022f, 0),
            fork + new SKPoint(height * 0.022f, 0),
            new(x + height * 0.04f, y));
        // Each bough comes before its crown, so the leaves hide its end. The shares are of the
        // height: on a tree 100 tall, (0.25, 0.58) ends about 25 right and 58 up.
        foreach (var (dx, dy) in new[] { (0.02f, 0.8f), (0.25f, 0.58f), (-0.24f, 0.6f) })
        {
            var end = new SKPoint(x + height * (dx + scene.Range(-0.04f, 0.04f)), y - height * (dy + scene.Range(-0.05f, 0.05f)));
            scene.Brush.Line(bark, height * 0.028f, fork, end);
            scene.Crown(end.X, end.Y, height * 0.25f, depth, leaves);
        }
    }

    public static void Bush(this Scene scene, float x, float y, float size, float depth) =>
        scene.Crown(
            x, y - size * 0.4f, size, depth, scene.Random.Chance(0.55f) ? scene.Random.Pick(scene.Foliage.Leaves) : scene.Foliage.Needles);

    public static void Palm(this Scene scene, float x, float y, float height, float depth)
    {
        var top = new SKPoint(x + height * scene.Range(-0.22f, 0.22f), y - height);
        // The square keeps the trunk upright at the foot and bends it more towards the top:
        // halfway up, at i = 5, it has made only a quarter of its lean.
        var trunk = Enumerable.Range(0, 11).Select(i => new SKPoint(float.Lerp(x, top.X, i * i / 100f), y - height * i / 10));
        scene.Brush.Line(scene.Seen(0xff8a5a3c, depth, -0.25f), height * 0.04f, [.. trunk]);
        for (var frond = 0; frond < 11; frond++)
        {
            // A positive sine points down, so the fan from -3.75 to 0.6 radians starts low on the
            // left, passes over the top and ends low on the right.
            var angle = -3.75f + frond * 0.435f + scene.Range(-0.1f, 0.1f);
            var tip = top + new SKPoint(MathF.Cos(angle) * height * 0.44f, MathF.Sin(angle) * height * 0.3f + height * 0.06f);
            scene.Brush.Leaf(top, tip, height * 0.06f, -0.32f * MathF.Cos(angle), scene.Seen(0xff2f9457, depth, frond % 2 * -0.3f));
        }
    }

    public static void Cactus(this Scene scene, float x, float y, float height, float depth)
    {
        // The first pass draws the plant wide and dark, the second a thinner strip moved left as
        // its lit side. The stem comes last in each pass to cover the joints of the arms.
        foreach (var (sun, width, shift) in new[] { (-0.35f, 0.13f, 0f), (0f, 0.06f, -0.025f) })
        {
            SKPoint At(float dx, float dy) => new(x + height * (dx + shift), y - height * dy);

            var colour = scene.Seen(scene.Foliage.Needles, depth, sun);
            scene.Brush.Line(colour, height * width * 0.75f, At(0, 0.36f), At(-0.15f, 0.37f), At(-0.21f, 0.44f), At(-0.21f, 0.68f));
            scene.Brush.Line(colour, height * width * 0.75f, At(0, 0.5f), At(0.15f, 0.51f), At(0.2f, 0.57f), At(0.2f, 0.78f));
            scene.Brush.Line(colour, height * width, At(0, 0), At(0, 0.93f));
        }
    }

    /// <summary>A cane that leaves the top of the picture.</summary>
    public static void Bamboo(this Scene scene, float x, float y, float width, float depth)
    {
        var (lean, joint) = (scene.Range(-0.05f, 0.05f), 90 + width * 4);
        var cane = Cane.Mix(scene.Foliage.Ground, 0.4f);
        for (var from = new SKPoint(x, y); from.Y > 0; from += new SKPoint(lean * joint, -joint))
        {
            var to = from + new SKPoint(lean * joint, -joint);
            var half = new SKPoint(width / 2, 0);
            scene.Brush.Shape(scene.Seen(cane, depth, -0.3f), from - half, from + half, to + half, to - half);
            scene.Brush.Shape(scene.Seen(cane, depth), from - half, from, to, to - half);
            scene.Brush.Line(scene.Seen(cane, depth, -0.5f), width * 0.17f, from - half, from + half);
            // Sprigs grow only above y = 1000 and more often higher up: the chance is 0.5 at y =
            // 600 and reaches 1 at the top edge.
            if (to.Y < 1000 && scene.Random.Chance(1 - to.Y / 1200))
                scene.Sprig(to, 50 + width * 2.4f, depth);
        }
    }

    private static void Sprig(this Scene scene, SKPoint joint, float length, float depth)
    {
        var side = scene.Random.Chance(0.5f) ? 1 : -1;
        var end = joint + new SKPoint(side * length * 0.7f, -length * 0.35f);
        scene.Brush.Line(scene.Seen(Cane, depth, -0.4f), length * 0.025f, joint, end);
        for (var i = 0; i < 5; i++)
        {
            // The angles run from slightly raised to about straight down. Side flips only the
            // cosine, so leaves droop on left and right sprigs alike.
            var angle = -0.4f + i * 0.5f + scene.Range(-0.2f, 0.2f);
            var tip = end + new SKPoint(side * MathF.Cos(angle) * length, MathF.Sin(angle) * length);
            scene.Brush.Leaf(end, tip, length * 0.15f, -0.1f * side, scene.Seen(Cane, depth, scene.Range(-0.5f, -0.05f)));
        }
    }

    // A dark mass, then dabs that grow lighter towards the sun.
    private static void Crown(this Scene scene, float x, float y, float radius, float depth, SKColor leaves)
    {
        scene.Brush.Oval(x, y, radius * 0.92f, radius * 0.68f, scene.Seen(leaves, depth, -0.22f));
        var dabs = (int)(8 + radius * 0.8f);
        for (var i = 0; i < dabs; i++)
        {
            // Steps of 2.4 radians, close to the golden angle, keep the dabs from lining up. The
            // square root spreads them evenly over the area, from the rim inwards, so inner dabs
            // lie on top.
            var (angle, away) = (i * 2.4f, MathF.Sqrt(1 - (float)i / dabs) * scene.Range(0.85f, 1.05f));
            var (dx, dy) = (MathF.Cos(angle) * away, MathF.Sin(angle) * away);
            var size = (3 + radius * 0.17f) * scene.Range(0.7f, 1.25f);
            // Up is negative dy, so before the jitter a dab at (-0.7, -0.7) gets 0.07 + 0.154 =
            // 0.224 and the one opposite gets -0.224.
            var sun = -dx * 0.1f - dy * 0.22f + scene.Range(-0.06f, 0.08f);
            scene.Brush.Oval(x + dx * radius * 0.9f, y + dy * radius * 0.66f, size * 1.2f, size, scene.Seen(leaves, depth, sun));
        }
    }

    // From the tip down the left side, then up the right.
    private static SKPoint[] Tiers(float x, float y, float height, int tiers)
    {
        // Each tier adds an inner shoulder and an outer tip, as offsets from the top of the tree.
        // Later shoulders start 0.15 of a tier above the previous tip, which makes the branches
        // droop: for height 100 and 4 tiers, tip (9, 25) is followed by shoulder (3.25, 21.25).
        var side = Enumerable.Range(0, tiers).SelectMany(i => new SKPoint[]
        {
            new(height * 0.13f * i / tiers, height * (i - (i > 0 ? 0.15f : 0)) / tiers),
            new(height * (0.035f + 0.22f * (i + 1) / tiers), height * (i + 1) / tiers),
        }).ToArray();
        return
        [
            .. side.Select(p => new SKPoint(x - p.X, y - height + p.Y)),
            .. side.Select(p => new SKPoint(x + p.X, y - height + p.Y)).Reverse(),
        ];
    }
}
