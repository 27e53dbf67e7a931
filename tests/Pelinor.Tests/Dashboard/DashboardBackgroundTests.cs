/*
 * Checks the animated scenery behind the dashboard by stepping a simulated player frame by frame
 * and reading node positions, angles and visibility. Each test runs in its own instance, with a
 * player brought to level 6 and launched to the dashboard, and finds parts of the scenery by node
 * name through Named. The tests cover idle movement, fading in and out, memory use and the tilt
 * that follows the pointer.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Dashboard;

public sealed class DashboardBackgroundTests : IDisposable
{
    private readonly Player _player = new Player().AdvanceTo(6).LaunchToDashboard();
    /// <summary>
    /// Field initialisers run from top to bottom, so the scenery is looked up only after the player
    /// above has reached the dashboard.
    /// </summary>
    private readonly DashboardBackground _scenery = Assert.IsType<DashboardBackground>(Scenes.Find<DashboardBackground>());

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_grass_sways_and_the_clouds_drift_by_the_frame()
    {
        var (cloud, tufts) = (Named("Cloud").First(), Named("Meadow").Single().Children);
        var x = cloud.Position.X;

        for (var frame = 0; frame < 30; frame++)
            _player.Host.Step(0.1f);

        // A drift of 0.03 to the left over 30 steps is 0.001 a step.
        Assert.Equal(x - 0.03f, cloud.Position.X, 0.001f);
        Assert.Contains(tufts, tuft => Math.Abs(tuft.Angle) > 5);
    }

    [Fact]
    public void Coming_back_during_a_fade_out_keeps_the_scenery_and_a_level_never_shows_it()
    {
        // The run of 0.3 ends before 0.2 + 0.2 = 0.4, so the next call arrives while the scenery
        // is still on its way out.
        _scenery.Activate(false, 0.2f, 0.2f);
        _player.Run(0.3f);
        _scenery.Activate(true, 0, 0);
        _player.Run(1);
        Assert.True(_player.Sees("Landscape"));

        _player.StartNextLevel();
        // Asking for the scenery during a level must have no effect.
        _scenery.Activate(true, 0, 0);
        _player.Run(1);
        Assert.False(_player.Sees("Landscape"));
    }

    [Fact]
    public void Gusts_and_bumps_allocate_nothing_on_a_still_dashboard()
    {
        _player.DismissPopups();
        _player.Run(2);

        // Twenty seconds hold several gusts of wind and bumps of the buttons' icons; a gust alone once made 44 KB. What is left is a
        // few texts that change, a few hundred bytes each.
        var bytes = Enumerable.Range(0, 1200).Sum(_ =>
        {
            // The count is for this thread and is taken on both sides of the step, so what the
            // query itself allocates stays out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _player.Host.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.InRange(bytes, 0, 4096);
    }

    [Fact]
    public void The_pointer_tilts_the_sky_and_the_meadow_apart()
    {
        var (sky, meadow) = (Named("Sky").Single(), Named("Meadow").Single());
        var y = Input.PointerPosition.Y;

        Input.SendPointerMove(new Vector2(0, y));
        _player.Run(8);
        var (skyLeft, meadowLeft) = (sky.AnchoredPosition.X, meadow.AnchoredPosition.X);
        Input.SendPointerMove(new Vector2(View.Width, y));
        _player.Run(8);

        Assert.True(sky.AnchoredPosition.X - skyLeft > 0.02f, $"the sky moved from {skyLeft} to {sky.AnchoredPosition.X}");
        // The subtraction is the other way round than for the sky: as the pointer goes right, the
        // sky follows it and the meadow goes left.
        Assert.True(meadowLeft - meadow.AnchoredPosition.X > 0.03f, $"the meadow moved from {meadowLeft} to {meadow.AnchoredPosition.X}");
    }

    private IEnumerable<Node> Named(string name) => _scenery.Node.Subtree().Where(node => node.Name == name);
}
