/*
 * Checks tweens and sequences by starting them on one node, running Host for an exact time and
 * comparing the node's values with numbers worked out beforehand. Callbacks write to Events, which
 * shows both their order and whether they ran at all. The node is never added to the canvas, and a
 * new one is made for each test, since xUnit creates the class anew for every case.
 */
namespace Pelinor.Tests.Engine;

public sealed class TweenTests : EngineTest
{
    private readonly Node _node = new Node().Hidden();

    /// <summary>
    /// At 1.25 seconds a quarter of the second loop is done: Restart gives 25, Yoyo is on its way
    /// back at 75, and Incremental adds to the first loop for 125. After 9 seconds both loops are
    /// over, leaving Yoyo at its start and Incremental at 200.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 25)]
    [InlineData(LoopType.Yoyo, 1.25f, 75)]
    [InlineData(LoopType.Incremental, 1.25f, 125)]
    [InlineData(LoopType.Yoyo, 9, 0)]
    [InlineData(LoopType.Incremental, 9, 200)]
    public void Loops_go_on_from_the_right_place(LoopType type, float seconds, float expected)
    {
        _node.SlideXTo(100, 1).Eased(Ease.Linear).Looped(2, type);
        Host.Run(seconds);
        Assert.Equal(expected, _node.X, 0.1f);
    }

    [Fact]
    public void Each_step_of_a_nested_sequence_starts_from_where_the_last_ended()
    {
        // One second at double speed takes 0.5. The relative move counts from where the outer
        // sequence has brought the node, so it ends at 50 + 10 = 60.
        var inner = Tweens.Sequence().Append(_node.SlideXTo(10, 1).Relative()).AppendCallback(() => Events.Add($"inner {_node.X}")).AtSpeed(2);
        var outer = Tweens.Sequence().Append(_node.SlideXTo(50, 1)).Join(_node.SlideYTo(7, 0.5f)).Append(inner)
            .PrependCallback(() => Events.Add($"first {_node.X}"))
            .InsertCallback(1, () => Events.Add($"middle {_node.Y}"))
            .OnComplete(() => Events.Add("done"));

        // The first move takes 1 second, the joined one runs beside it, and inner adds 0.5. The
        // callbacks take no time.
        Assert.Equal(1.5f, outer.Duration);
        Host.Run(1.5f);

        Assert.Equal(["first 0", "middle 7", "inner 60", "done"], Events);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void An_endless_sequence_calls_back_each_loop_and_rewinds_to_its_start()
    {
        var sequence = Tweens.Sequence().AppendCallback(() => Events.Add("loop")).Append(_node.SlideXTo(10, 0.5f)).Append(_node.SlideXTo(20, 0.5f))
            .Looped(Tween.Endless);
        Host.Run(2.75f);
        // A loop lasts 1 second, so the callback ran at 0, 1 and 2. At 0.75 into the third loop
        // the second move is halfway in time, and the default easing has covered three quarters of
        // it: 10 + 7.5.
        Assert.Equal((3, 17.5f), (Events.Count, MathF.Round(_node.X, 1)));

        sequence.Rewind();
        // A rewound sequence stays paused: a further second neither moves the node nor calls back.
        Host.Run(1);
        Assert.Equal((3, 0), (Events.Count, _node.X));
    }

    [Fact]
    public void Killing_leaves_a_value_and_completing_sets_it_with_callbacks()
    {
        _node.SlideXTo(100, 1).WithId("killed").OnComplete(() => Events.Add("never")).OnKill(() => Events.Add("killed"));
        Tweens.Sequence().WithId("shared").Append(_node.SlideYTo(100, 1)).AppendCallback(() => Events.Add("inside"));
        _node.ScaleTo(3, 1).Delayed(5).WithId("shared");

        // Killing runs OnKill but not OnComplete. Completing reaches both tweens with the shared
        // id, skips the delay of the second, and runs the callback inside the sequence.
        Assert.Equal((1, 2), (Tweens.Kill("killed"), Tweens.Complete("shared")));
        Host.Run(1);

        Assert.Equal((0, 100, 3), (_node.X, _node.Y, _node.Scale.X));
        Assert.Equal(["killed", "inside"], Events);
    }

    [Fact]
    public void The_newer_tween_wins_and_a_tween_dies_with_its_target()
    {
        _node.SlideXTo(100, 1);
        _node.SlideXTo(-100, 1).OnComplete(() => Events.Add("never"));
        Host.Run(0.5f);
        // Both tweens would move X in opposite directions; a negative value means the later one
        // took over.
        Assert.True(_node.X < 0);

        _node.Destroy();
        Host.Run(1);
        Assert.Equal((0, 0), (Events.Count, Tweens.ActiveCount));
    }

    [Fact]
    public void Wobbles_and_curved_moves_leave_the_straight_line_and_land_exactly()
    {
        var end = new Vector3(4, 0, 0);
        (Func<Tween> Start, Vector3 End)[] cases =
        [
            (() => _node.ShakePosition(1, 5), Vector3.Zero),
            (() => _node.PunchPosition(Vector3.UnitY, 1), Vector3.Zero),
            (() => _node.MoveTo(end, 1).Jumping(2), end),
            (() => _node.MoveTo(end, 1).Curved(new Vector3(0, 3, 0), new Vector3(4, 3, 0)), end),
            (() => _node.MoveTo(end, 1).Through(new Vector3(2, 2, 0)), end),
            (() => _node.MoveTo(end, 1).AlongBeziers(10, new(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 2, 0)),
                new(new Vector3(3, 2, 0), end, end)), end),
        ];
        foreach (var (start, landing) in cases)
        {
            _node.Position = Vector3.Zero;
            var farthest = 0f;
            start().OnUpdate(() => farthest = Math.Max(farthest, Math.Abs(_node.Y)));
            Host.Run(1);
            Assert.True(farthest > 0.5f);
            AssertNear(landing, _node.Position);
        }
    }

    [Fact]
    public void A_path_of_bezier_segments_keeps_an_even_speed_and_passes_its_waypoints()
    {
        // Two mirrored arches of equal length: halfway in time is the waypoint between them.
        var end = new Vector3(8, 0, 0);
        _node.Position = Vector3.Zero;
        _node.MoveTo(end, 1).Eased(Ease.Linear).AlongBeziers(10,
            new(new Vector3(0, 3, 0), new Vector3(4, 3, 0), new Vector3(4, 0, 0)),
            new(new Vector3(4, -3, 0), new Vector3(8, -3, 0), end));
        var path = new List<Vector3>();
        for (var frame = 0; frame < 60; frame++)
        {
            Host.Run(1 / 60f);
            path.Add(_node.Position);
        }

        // Index 29 is the 30th of 60 frames, so half the time has gone. Indexes 14 and 44 are a
        // quarter and three quarters, at the crests of the two arches, which reach 2.25 up and
        // down.
        AssertNear(new Vector3(4, 0, 0), path[29], 0.15f);
        Assert.True(path[14].Y > 1.5f && path[44].Y < -1.5f);
        // Distances between neighbouring frames stand for speed; the longest may be at most 1.3
        // times the shortest.
        var steps = path.Zip(path.Skip(1), Vector3.Distance).ToList();
        Assert.True(steps.Max() < 1.3f * steps.Min(), $"{steps.Min()} to {steps.Max()}");
        AssertNear(end, path[^1]);
    }

    [Fact]
    public void Every_easing_runs_from_0_to_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // A thousand even steps: between neighbours the value may change by less than 0.05,
            // which still lets steep easings pass but not a break.
            var values = Enumerable.Range(0, 1001).Select(step => ease.Evaluate(step / 1000f)).ToList();
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(Math.Abs(pair.First - pair.Second) < 0.05f, $"{ease}"));
        }
        // Halfway through, this easing is already past 1: 1 - 2.70158 × 0.125 + 1.70158 × 0.25 =
        // 1.0877.
        Assert.Equal(1.0877f, Ease.OutBack.Evaluate(0.5f), 0.001f);
    }
}
