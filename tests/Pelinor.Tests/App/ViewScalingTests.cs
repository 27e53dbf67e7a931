/*
 * Launches the player at phone and tablet sizes and checks the view size, the chosen match and the
 * tablet flag that follow from them.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.App;

public sealed class ViewScalingTests
{
    // A phone keeps the screens' width, anything wider than 9:16 their height; a view of 9:16 keeps both.
    [Theory]
    [InlineData(460, 1000, 1242, 2700, 0)]
    [InlineData(540, 960, 1242, 2208, 0)]
    [InlineData(720, 960, 1656, 2208, 1)]
    public void The_game_matches_a_tablets_height_and_a_phones_width(float width, float height, float viewWidth, float viewHeight, float match)
    {
        using var player = new Player(new LaunchOptions { Size = new(width, height) }).LaunchToDashboard();

        Assert.Equal(new Vector2(viewWidth, viewHeight), View.Size);
        Assert.Equal(match, View.MatchWidthOrHeight);
        Assert.Equal(match == 1, TabletCanvasScallerModifier.IsTablet);

        View.MatchWidthOrHeight = 0;
        Assert.Equal(1242, View.Width);
        // Halfway, the height must lie between the two extremes: for 720 by 960 these are 1242 /
        // 0.75 = 1656 and 2208.
        View.MatchWidthOrHeight = 0.5f;
        Assert.InRange(View.Height, Math.Min(2208, 1242 / View.Aspect) - 1, Math.Max(2208, 1242 / View.Aspect) + 1);
    }
}
