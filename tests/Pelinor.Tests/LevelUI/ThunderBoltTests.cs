/*
 * Checks the points that ThunderAnimation.BoltPoints lays from a start to a target: their number,
 * the exact last point and, without noise, their straight line.
 */
namespace Pelinor.Tests.LevelUI;

public sealed class ThunderBoltTests
{
    [Theory]
    [InlineData(0, 5, 1.5f, -2, 9, 0, 0)]
    [InlineData(0.5f, 5, 0.5f, -3, 6, 0.2f, 0.1f)]
    [InlineData(1, 1, 1, 1, 4, 0.3f, 0)]
    public void A_bolt_has_a_point_more_than_its_steps_and_ends_on_its_tile(
        float startX, float startY, float targetX, float targetY, int steps, float noiseX, float noiseY)
    {
        var (start, target) = (new Vector2(startX, startY), new Vector2(targetX, targetY));
        var points = ThunderAnimation.BoltPoints(start, target, steps, noiseX, noiseY);

        Assert.Equal(steps + 1, points.Count);
        Assert.Equal(target, points[^1]);
        if (noiseX == 0 && noiseY == 0)
        {
            // Without noise it is a straight line from the top.
            Assert.Equal(start, points[0]);
            // A zero cross product puts a point on the line; three decimals allow for rounding.
            Assert.All(points, point => Assert.Equal(0, Cross(target - start, point - start), 3));
        }
        // The third case has no length, so even with noise each point must stay put.
        if (start == target)
            Assert.All(points, point => Assert.Equal(start, point));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
