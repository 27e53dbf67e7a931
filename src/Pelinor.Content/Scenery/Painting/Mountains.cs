/*
 * Builds rock outlines from random broken lines and paints them in layers. Crag makes the broken
 * lines; Peak and Volcano each make two flanks and hand them to Massif, which fills, snows, shades
 * and mists the mountain. Pillars and Mesas make their own outlines but share Fissures and
 * ShadowSide. Those helpers paint past the rock, so they are called while Brush.Inside confines
 * the brush to its outline. Peaks, Volcano, Pillars and Mesas finish with fog, which hides what
 * lies below foot.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Paints rock: peaks, the volcano, stone pillars and mesas. Each fades into mist at its foot.</summary>
internal static class Mountains
{
    /// <summary>
    /// These are colours before any light falls on them; Seen adds the ambient light and the haze.
    /// </summary>
    private static readonly SKColor Granite = new(0xff7a86a8);
    private static readonly SKColor Limestone = new(0xff5f948a);
    private static readonly SKColor Sandstone = new(0xffd96f42);

    public static void Peaks(this Scene scene, float foot, float height, float depth, float snow)
    {
        // Row yields lazily and draws random numbers as it goes, so the positions are fixed in an
        // array before shuffling. Shuffling keeps the overlaps from running steadily from left to
        // right.
        var summits = scene.Row(height * 0.85f).ToArray();
        scene.Random.Shuffle(summits);
        foreach (var x in summits)
            scene.Peak(new(x, foot - height * scene.Range(0.68f, 1)), foot, depth, snow);
        scene.FogFloor(foot);
    }

    /// <summary>One mountain, whose top share is under snow.</summary>
    public static void Peak(this Scene scene, SKPoint summit, float foot, float depth, float snow)
    {
        // Height is positive only if the summit's y is smaller than foot. Each flank spreads 0.95
        // to 1.3 times the height, so 600 units of height give 570 to 780 to each side.
        var height = foot - summit.Y;
        var left = scene.Crag(summit, new(summit.X - height * scene.Range(0.95f, 1.3f), foot), 0.075f);
        var right = scene.Crag(summit, new(summit.X + height * scene.Range(0.95f, 1.3f), foot), 0.075f);
        scene.Massif(left, right, depth, snow);
    }

    public static void Volcano(this Scene scene, SKPoint summit, float foot, float depth)
    {
        // Both flanks start 8 units below the summit, in the middle of a crater 116 wide. They
        // then widen slowly and flare at the foot: about 58 units out at the rim, 333 halfway down
        // and 968 at the bottom. These widths don't depend on the height.
        SKPoint[] Flank(int side) =>
        [
            summit + new SKPoint(0, 8),
            .. Enumerable.Range(0, 25).Select(i => i / 24f).Select(down => new SKPoint(
                summit.X + side * (58 + 430 * down + 480 * down * down * down) + scene.Range(-4, 4), float.Lerp(summit.Y, foot, down))),
        ];

        // The smoke comes before the cone, which covers its lowest puffs. Squaring i bends the
        // plume ever further right as it rises and thins from 0.4 to 0.16.
        for (var i = 0; i < 9; i++)
            scene.Brush.Glow(
                summit.X + i * i * 4, summit.Y - i * 24, 50 + i * 17, 34 + i * 5, scene.Light.Horizon.Thinned(0.4f - i * 0.03f));
        scene.Massif(Flank(-1), Flank(1), depth, scene.IsWinter ? 0.5f : 0.32f);
        scene.FogFloor(foot);
    }

    public static void Pillars(this Scene scene, float foot, float height, float depth)
    {
        // At depth 0 the middle pillar gets at most 0.45 of the height, and the limit is gone 385
        // units to either side.
        foreach (var x in scene.Row(height * 0.48f))
        {
            // The middle stays low, so that the eye can travel up the valley.
            var tall = height * scene.Range(0.7f, 1) * Math.Min(1, 0.45f + MathF.Abs(x - scene.Across(0.5f)) / 700 + depth * 0.3f);
            var reach = tall * scene.Range(0.26f, 0.36f);
            var bumps = Skyline.Rolling(scene, 0, tall * 0.035f, reach * 1.4f, 0.5f);
            // The power of 4.5 gives a flat top and steep sides. Apart from the bumps, the pillar
            // has its full height at x, half of it at 0.74 of reach, and about 2% at 1.7, where
            // the outline is cut off.
            var edge = new Skyline(at => foot - tall / (1 + MathF.Pow(MathF.Abs(at - x) / reach * 1.35f, 4.5f)) + bumps[at]);
            SKPoint[] outline =
            [
                .. edge.Points(x - reach * 1.7f, x + reach * 1.7f),
                new(x + reach * 1.7f, foot + 30),
                new(x - reach * 1.7f, foot + 30),
            ];
            scene.Brush.Shape(outline, foot - tall, foot, scene.Seen(Limestone, depth, 0.1f), scene.Seen(Limestone, depth));
            // The clip ends with this block, so the scrub painted afterwards can stick out over
            // the rock's edge.
            using (scene.Brush.Inside(outline))
            {
                scene.ShadowSide(new(x + reach * 0.1f, foot - tall * 1.1f), foot + 30, reach * 2, depth);
                scene.Fissures(new(x - reach, foot - tall, x + reach * 0.6f, foot), depth);
            }

            for (var i = 0; i < 70 * (1 - depth); i++)
            {
                var at = x + reach * scene.Range(-0.72f, 0.72f);
                // The fourth power gathers scrub near the top: a draw of 0.5 adds less than 4% of
                // the pillar's height.
                var y = edge[at] + 6 + tall * 0.6f * MathF.Pow(scene.Random.Value(), 4);
                var size = tall * scene.Range(0.014f, 0.034f);
                var scrub = scene.Foliage.Needles.Mix(scene.Foliage.Ground, 0.4f);
                // Scrub on the left turns to the light, up to +0.1, and on the right into shade,
                // down to -0.26.
                scene.Brush.Oval(at, y, size * 1.4f, size, scene.Seen(scrub, depth, (x - at) / reach * 0.25f - 0.08f));
            }
        }

        scene.Fog(foot - height * 0.55f, foot);
    }

    public static void Mesas(this Scene scene, float foot, float height, float depth)
    {
        foreach (var x in scene.Row(height * 1.5f))
        {
            var (top, reach) = (foot - height * scene.Range(0.65f, 1), height * scene.Range(0.12f, 0.42f));
            var scree = float.Lerp(top, foot, 0.55f);
            // One side runs downwards in three parts: a chipped lip, a nearly upright cliff to
            // 0.55 of the way down, and scree that spreads out to the foot.
            SKPoint[] Side(int side) =>
            [
                .. scene.Crag(new(x + side * reach * 0.8f, top), new(x + side * reach, top + height * 0.07f), 0.2f),
                .. scene.Crag(new(x + side * reach, top + height * 0.07f), new(x + side * (reach + height * 0.06f), scree), 0.05f),
                .. scene.Crag(new(x + side * (reach + height * 0.06f), scree), new(x + side * (reach + height * 0.6f), foot), 0.05f),
            ];

            SKPoint[] outline = [.. Side(-1).AsEnumerable().Reverse(), .. Side(1)];
            scene.Brush.Shape(scene.Seen(Sandstone, depth, 0.1f), outline);
            // The clip lasts until the end of this pass of the loop, so the bands of rock can be
            // drawn as plain wide lines; the fog after the loop is not clipped.
            using var inside = scene.Brush.Inside(outline);
            for (var y = top + 14; y < foot; y += scene.Range(22, 60))
                scene.Brush.Line(
                    scene.Seen(Sandstone, depth, scene.Range(-0.15f, 0.4f)),
                    scene.Range(4, 16),
                    new(x - height, y),
                    new(x + height, y + 8));
            // The streaks start no lower than the cliff, since the face passed in ends where the
            // scree begins.
            scene.Fissures(new(x - reach, top, x + reach, scree), depth);
            scene.ShadowSide(new(x + reach * 0.3f, top - 10), foot, height, depth);
        }

        scene.Fog(foot - height * 0.4f, foot);
    }

    /// <summary>A broken line of rock between two points.</summary>
    public static SKPoint[] Crag(this Scene scene, SKPoint from, SKPoint to, float roughness)
    {
        // The line is split at its middle, which is moved at random, until pieces are shorter than
        // 30. A length of 100 at roughness 0.05 moves it by up to 5 each way. Both ends stay exact
        // and the points keep their order, which callers rely on to join lines. Roughness grows by
        // a tenth per level; below about 0.35 each half is sure to be shorter than the whole,
        // which ends the recursion.
        var length = SKPoint.Distance(from, to);
        if (length < 30)
            return [from, to];
        var middle = new SKPoint(
            (from.X + to.X) / 2 + length * scene.Range(-roughness, roughness),
            (from.Y + to.Y) / 2 + length * scene.Range(-roughness, roughness));
        // The first half drops its last point because the second half starts with it.
        return [.. scene.Crag(from, middle, roughness * 1.1f)[..^1], .. scene.Crag(middle, to, roughness * 1.1f)];
    }

    /// <summary>Upright streaks of light and shade on a rock face.</summary>
    public static void Fissures(this Scene scene, SKRect face, float depth)
    {
        // A face 160 wide gets ten streaks, one without width gets none. They start in the upper
        // 70% but can be 40% long, so they may overrun the bottom and need the caller's clip.
        for (var i = 0; i < face.Width / 16; i++)
        {
            var from = new SKPoint(scene.Range(face.Left, face.Right), scene.Range(face.Top, face.Bottom - face.Height * 0.3f));
            var colour = (i % 2 == 0 ? scene.Light.Shade : scene.Light.Horizon).Thinned(0.2f * (1 - depth));
            scene.Brush.Leaf(
                from, from + new SKPoint(scene.Range(-6, 6), face.Height * scene.Range(0.15f, 0.4f)), scene.Range(5, 18), 0.02f, colour);
        }
    }

    private static void Massif(this Scene scene, SKPoint[] left, SKPoint[] right, float depth, float snow)
    {
        // Both flanks must run from summit to foot, because the first and last points of left set
        // the height. Reversing left makes one outline from foot to foot.
        var (summit, foot) = (left[0], left[^1].Y);
        var height = foot - summit.Y;
        SKPoint[] outline = [.. left.AsEnumerable().Reverse(), .. right];
        scene.Brush.Shape(scene.Seen(Granite, depth, 0.12f), outline);
        using var inside = scene.Brush.Inside(outline);
        if (snow > 0)
            scene.SnowCap(summit, height, snow, depth);

        // These ribs hang from the upper 70% of the left flank, as thin shadows that break up its
        // lit side.
        for (var i = 2; i < left.Length * 0.7f; i += scene.Random.Range(2, 5))
        {
            var end = left[i] + new SKPoint(height * scene.Range(-0.14f, 0.04f), height * scene.Range(0.25f, 0.45f));
            scene.Brush.Shape(
                scene.Light.Shade.Thinned(0.2f * (1 - depth)),
                [.. scene.Crag(left[i], end, 0.12f), left[i] + new SKPoint(height * 0.05f, height * 0.14f)]);
        }

        // The shadow follows the snow so that it darkens it too, and the mist comes last to
        // swallow the foot of everything.
        scene.ShadowSide(summit, foot, height * 1.7f, depth);
        scene.Brush.Wash(
            new(left[^1].X, summit.Y + height * 0.35f, right[^1].X, foot + 60),
            scene.Light.Mist.Thinned(0),
            scene.Light.Mist.Thinned(0.6f),
            scene.Light.Mist);
    }

    // The snow runs down the gullies in tongues that fan out from the summit.
    private static void SnowCap(this Scene scene, SKPoint summit, float height, float share, float depth)
    {
        var corners = new List<SKPoint>();
        // Angle 0 points straight down. Even corners are tongues and odd ones the gaps between:
        // with a height of 600 and a share of 0.3, tongues are 171 to 270 long and gaps 108 to
        // 162, before the sideways stretch.
        for (var angle = -1.4f; angle < 1.5f; angle += scene.Range(0.08f, 0.2f))
        {
            var length = height * share * (corners.Count % 2 == 0 ? scene.Range(0.95f, 1.5f) : scene.Range(0.6f, 0.9f));
            corners.Add(summit + new SKPoint(MathF.Sin(angle) * length * 1.25f, MathF.Cos(angle) * length));
        }

        var snowline = corners.Zip(corners.Skip(1)).SelectMany(pair => scene.Crag(pair.First, pair.Second, 0.07f));
        var colour = scene.Seen(SKColors.White, depth * 0.3f, 0.2f).Mix(scene.Light.Sun, 0.3f);
        // The snowline runs left to right, so the outline returns over the summit from the right
        // corner to the left. Massif's clip cuts off the surplus.
        scene.Brush.Shape(colour, [.. snowline, summit + new SKPoint(height, -80), summit - new SKPoint(height, 80)]);
    }

    private static void ShadowSide(this Scene scene, SKPoint top, float foot, float reach, float depth)
    {
        // Light comes from the left, so everything right of this ragged line is darkened, out to
        // reach and 80 units above top. Only the caller's clip gives the shadow the shape of the
        // rock.
        var spine = scene.Crag(top, new(top.X + reach * scene.Range(0.02f, 0.2f), foot), 0.11f);
        var shadow = scene.Light.Shade.Mix(scene.Light.Zenith, 0.45f).Thinned(0.48f * (1 - depth * 0.8f));
        scene.Brush.Shape(shadow, [.. spine, new(top.X + reach, foot), new(top.X + reach, top.Y - 80), new(top.X, top.Y - 80)]);
    }
}
