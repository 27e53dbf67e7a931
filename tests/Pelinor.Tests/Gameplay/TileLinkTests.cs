/*
 * Checks the links between neighbouring tiles on laid-out levels, and the factor by which the
 * camera fits a view. The link test works in grid steps on originalPosition, where Y grows
 * downwards. For each link that exists it rebuilds the corner its name speaks of and tests that
 * the linked tile lies there and on the expected layer. No deal is needed, since links depend on
 * the layout and not on faces.
 */
using Pelinor.Tools.Levels;

namespace Pelinor.Tests.Gameplay;

public sealed class TileLinkTests
{
    // The corner points, and half a tile, in grid steps: a link must lie under the point that its ray started from.
    private static readonly Vector2 Corner = new(0.25f / PelinorTile.Width, 0.22f / PelinorTile.RowStep);
    private static readonly Vector2 HalfTile = new(0.52f, 0.6f);

    // Boards whose layers are offset by half a tile, so that a corner's link differs from its neighbour corner's.
    [Theory]
    [InlineData(57)]
    [InlineData(333)]
    public void Each_named_link_lies_over_its_own_corner_in_front_behind_or_below(int level)
    {
        using var table = new DealingTable();
        table.LayOut(level);
        var tiles = table.Loader.AllTiles;
        var checkedLinks = 0;

        foreach (var tile in tiles)
        {
            // Each entry pairs a link with what its name claims: left or right, lower or upper,
            // and a depth of 1 in front, -1 behind or 0 on the same layer.
            var (x, y) = (tile.originalPosition.X, tile.originalPosition.Y);
            (PelinorTile? Link, bool Left, bool Lower, int Depth)[] links =
            [
                (tile.FrontUpperLeftTile, true, false, 1), (tile.FrontUpperRightTile, false, false, 1),
                (tile.FrontLowerLeftTile, true, true, 1), (tile.FrontLowerRightTile, false, true, 1),
                (tile.BackUpperLeftTile, true, false, -1), (tile.BackUpperRightTile, false, false, -1),
                (tile.BackLowerLeftTile, true, true, -1), (tile.BackLowerRightTile, false, true, -1),
                (tile.BellowLeftTile, true, true, 0), (tile.BellowRightTile, false, true, 0),
            ];
            foreach (var (link, left, lower, depth) in links.Where(entry => entry.Link != null))
            {
                // For a lower left link the corner is at x - Corner.X and y + Corner.Y. The linked
                // tile covers that point if its centre is no more than half a tile away on both
                // axes.
                var corner = new Vector2(left ? x - Corner.X : x + Corner.X, lower ? y + Corner.Y : y - Corner.Y);
                var away = Vector2.Abs(corner - link!.originalPosition);
                Assert.True(away.X <= HalfTile.X, $"{tile.Node.Name} to {link.Node.Name}: wrong side");
                // A tile below on the same layer doesn't cover the corner's row, so for depth 0
                // only a greater Y is asked for, besides the matching column.
                if (depth != 0)
                    Assert.True(away.Y <= HalfTile.Y, $"{tile.Node.Name} to {link.Node.Name}: wrong row");
                else
                    Assert.True(link.originalPosition.Y > y, $"{tile.Node.Name} to {link.Node.Name}: not below");
                // Only the sign is compared, so a link may skip layers.
                Assert.Equal(depth, Math.Sign(link.tileLayer - tile.tileLayer));
                checkedLinks++;
            }

            // Four empty front links mean uncovered and four filled ones completely covered. With
            // one to three filled, both properties must be false.
            var front = new[] { tile.FrontUpperLeftTile, tile.FrontUpperRightTile, tile.FrontLowerLeftTile, tile.FrontLowerRightTile };
            Assert.Equal(front.All(link => link == null), tile.IsUncovered);
            Assert.Equal(front.All(link => link != null), tile.IsCompletelyCovered);
        }
        // Missing links are skipped above, so without this count a board with no links at all
        // would pass.
        Assert.True(checkedLinks > tiles.Count, "A board of several layers links most tiles more than once.");
    }

    /// <summary>
    /// Each expected factor is the smaller of width / 6.36 and height / 8.1. At 6.36 by 4.05 the
    /// width gives 1 and the height 0.5, so 0.5 wins; at 5 by 10 the width decides.
    /// </summary>
    [Theory]
    [InlineData(6, 8.1f, 6 / 6.36f)]
    [InlineData(10, 8.1f, 1)]
    [InlineData(6.36f, 4.05f, 0.5f)]
    [InlineData(5, 10, 5 / 6.36f)]
    public void The_camera_fits_a_narrow_view_by_width_and_any_other_by_height(float width, float height, float factor) =>
        Assert.Equal(factor, CameraManager.CalculateNewLevelSize(width, height), 4);
}
