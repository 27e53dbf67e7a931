/*
 * Checks how routines overlap, pause, wait for one another and end. Each test starts routines,
 * moves time on by hand through Host, then compares the lines left in Events or the state of a
 * handle. Lasting and Awaiting are iterators, so nothing in their bodies happens until the routine
 * is moved on.
 */
namespace Pelinor.Tests.Engine;

public sealed class RoutineTests : EngineTest
{
    [Theory]
    [InlineData(Overlap.Replace, "a began,b began,b ended")]
    [InlineData(Overlap.Drop, "a began,a ended")]
    [InlineData(Overlap.Queue, "a began,a ended,b began,b ended")]
    public void A_second_start_follows_its_overlap_rule_by_handle_and_by_tag(Overlap overlap, string expected)
    {
        RoutineHandle? handle = null;
        Routines.RunSingle(ref handle, Lasting("a", 1), overlap);
        Routines.RunSingle(ref handle, Lasting("b", 1), overlap);
        Host.Run(3);
        // The same pair again, keyed by a tag instead of a handle, so the expected lines must come
        // out twice.
        Routines.RunSingle("tag", Lasting("a", 1), overlap);
        Routines.RunSingle("tag", Lasting("b", 1), overlap);
        Host.Run(3);

        Assert.Equal($"{expected},{expected}", string.Join(',', Events));
    }

    [Fact]
    public void A_pause_keeps_what_is_left_of_the_wait()
    {
        var handle = Routines.Run(Lasting("a", 1));
        Host.Run(0.5f);
        handle.Pause();
        Host.Run(5);
        handle.Resume();
        // 30 frames passed before the pause and 29 pass here, 59 of the 60 that make up the
        // second, so one step must still be missing.
        Host.Run(29 / 60f);
        Assert.True(handle.IsRunning);
        Host.Step();
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Whoever_waits_for_a_killed_or_failed_routine_goes_on()
    {
        Routines.Run(Awaiting(Routines.Run(Lasting("killed", 9), tag: "tag")));
        Routines.Run(Awaiting(Routines.After(0.1f, () => throw new InvalidOperationException())));

        Assert.Equal(1, Routines.Kill("tag"));
        Host.Run(0.2f);

        Assert.Equal(["killed began", "went on", "went on"], Events);
        Assert.IsType<InvalidOperationException>(Assert.Single(Host.Exceptions));
        Host.Exceptions.Clear();
    }

    [Fact]
    public void A_routine_ends_with_its_owner_and_when_all_are_killed_from_inside_one()
    {
        var owner = Canvas.Add(new Node());
        Routines.Run(Lasting("owned", 0.2f), owner);
        Routines.After(0.5f, () => Routines.KillAll());
        Routines.Run(Lasting("loose", 1));
        // One step without an active owner ends the routine for good: 2 seconds follow with the
        // owner active again, yet "owned ended" isn't noted. The loose routine would end after 1
        // second, but KillAll comes at 0.5.
        owner.Active = false;
        Host.Step();
        owner.Active = true;
        Host.Run(2);

        Assert.Equal(["owned began", "loose began"], Events);
    }

    private Routine Lasting(string name, float seconds)
    {
        Events.Add($"{name} began");
        yield return Wait.Seconds(seconds);
        Events.Add($"{name} ended");
    }

    private Routine Awaiting(RoutineHandle other)
    {
        yield return Wait.For(other);
        Events.Add("went on");
    }
}
