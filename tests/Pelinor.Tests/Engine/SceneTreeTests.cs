/*
 * Checks the node tree and what rests on it: component hooks, reparenting, scene loading, raycasts
 * and pointer events. Probe is the common instrument: it writes each hook and pointer call to
 * Events under its own name, so a test can compare the order of calls across several nodes. Hooks
 * that belong to a frame come only with Host.Step, while others, such as those for creating and
 * destroying, come within the call that causes them.
 */
namespace Pelinor.Tests.Engine;

public sealed class SceneTreeTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_order_and_cascade_down_the_tree()
    {
        var parent = new Probe("a", Events).With(new Probe("b", Events));
        // Building the tree calls no hook; creation waits until the parent is added to something
        // live.
        Assert.Empty(Events);

        Canvas.Add(parent);
        Host.Step();
        parent.SetActive(false);
        Host.Step();
        // No step lies between enabling and destroying, so the expected list has no further update
        // here. Start isn't repeated either, and destroying a live node disables it first.
        parent.SetActive(true);
        parent.Node.Destroy();

        Assert.Equal(
            "a created,b created,a enabled,b enabled,a start,b start,a update,b update,a late,b late,a disabled,b disabled,"
            + "a enabled,b enabled,a disabled,b disabled,a destroyed,b destroyed",
            string.Join(',', Events));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_scale()
    {
        var tile = Scenes.Persistent.Add(new Node().Scaled(2).At(1, 1)).Add(new Node());
        // The parent sits at (1, 1, 0) with scale 2, so the world position is (1, 1, 0) + 2 × (1,
        // 0, 3) = (3, 1, 6).
        tile.LocalPosition = new Vector3(1, 0, 3);
        var cell = Canvas.Add(new Node().Sized(100).Docked(Anchor.TopLeft));

        tile.SetParent(cell);

        AssertNear(new Vector3(3, 1, 6), tile.Position);
        AssertNear(new Vector3(2), tile.WorldScale);
        AssertNear(new Vector3(50, View.Height - 50, 0), Camera.WorldToScreen(cell.WorldRect.Center.WithZ(0)).WithZ(0));
    }

    [Fact]
    public void A_held_scene_waits_and_then_replaces_all_but_what_persists()
    {
        Scenes.Register("first", scene => scene.Add(new Probe("first", Events)));
        Scenes.Register("top", _ => { });
        Scenes.Register("second", _ => { });
        Scenes.Load("first");
        Scenes.Load("top", additive: true);
        Host.Step();

        var load = Scenes.Load("second");
        // A load that is held stops at 0.9 and leaves the loaded scenes in place. Once released,
        // it takes away the additive scene too, and only the persistent root stays beside the new
        // one.
        load.AllowActivation = false;
        Host.Run(1);
        Assert.Equal((0.9f, false, true, true), (load.Progress, load.IsDone, Scenes.IsLoaded("first"), Scenes.IsLoaded("top")));

        load.AllowActivation = true;
        Host.Step();
        Assert.Equal(["second", "Persistent"], Scenes.Roots.Select(root => root.Name));
        Assert.Equal("first destroyed", Events[^1]);
        Assert.True(Canvas.ActiveInTree);
    }

    [Fact]
    public void A_ray_reports_the_nearest_box_it_enters_and_sees_a_move_at_once()
    {
        var (own, near, far) = (Collider(0), Collider(2), Collider(4));

        // The ray starts inside its own box, which isn't reported because the ray never enters it
        // from outside.
        Assert.Same(near, Physics.Raycast(own.Node.Position, Vector3.UnitZ, 20));
        Assert.Null(Physics.Raycast(own.Node.Position, Vector3.UnitZ, 1));
        // No step follows the move, so a raycast that relied on positions gathered once a frame
        // would still find this box.
        near.Node.X = 5;
        Assert.Same(far, Physics.Raycast(own.Node.Position, Vector3.UnitZ, 20));
        far.Enabled = false;
        Assert.Null(Physics.Raycast(own.Node.Position, Vector3.UnitZ, 20));
    }

    [Fact]
    public void The_release_goes_to_the_pressed_collider_and_UI_swallows_touches()
    {
        Collider(2).Having(new Probe("near", Events));
        Collider(4).Having(new Probe("far", Events));
        Host.Step();

        // Pressed over the near box and released far to the side: the box still gets the release,
        // after the exit, but no click.
        Drag(Vector2.Zero, new Vector2(500, 0));
        // The hit area fills the canvas in front of both boxes, so the tap must add no pointer
        // line.
        Canvas.Add(new HitArea().Fill());
        Tap(0, 0);

        Assert.Equal(["near pointer enter", "near pointer down", "near pointer exit", "near pointer up"], Events.Where(line => line.Contains("pointer")));
    }

    private static BoxCollider Collider(float z)
    {
        var collider = Scenes.Persistent.Add(new BoxCollider(Vector3.One));
        collider.Node.Position = new Vector3(0, 0, z);
        return collider;
    }

    private sealed class Probe(string name, List<string> events) : Component, IPointerHandler
    {
        public void OnPointerDown() => Note("pointer down");
        public void OnPointerUp() => Note("pointer up");
        public void OnPointerClick() => Note("pointer click");
        public void OnPointerEnter() => Note("pointer enter");
        public void OnPointerExit() => Note("pointer exit");
        protected override void OnCreated() => Note("created");
        protected override void OnEnabled() => Note("enabled");
        protected override void OnStart() => Note("start");
        protected override void OnUpdate() => Note("update");
        protected override void OnLateUpdate() => Note("late");
        protected override void OnDisabled() => Note("disabled");
        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string what) => events.Add($"{name} {what}");
    }
}
