using System.Diagnostics.CodeAnalysis;

namespace Pelinor.Engine;

/// <summary>
/// Runs iterators on the frame loop. A routine's first step runs inside the call that starts it. One with an owner ends when that
/// node is inactive or destroyed. An exception is logged and ends that routine only.
/// </summary>
public static class Routines
{
    private static readonly List<RoutineHandle> Running = [];

    public static int Count => Running.Count(handle => handle.IsRunning);

    public static RoutineHandle Run(Routine routine, IElement? owner = null, string? tag = null)
    {
        var handle = Add(routine, owner, tag);
        handle.Begin(after: null);
        return handle;
    }

    /// <summary>Starts the only routine under a handle. The handle is set before the first step runs.</summary>
    public static RoutineHandle RunSingle([NotNull] ref RoutineHandle? handle, Routine routine, Overlap overlap, IElement? owner = null)
    {
        var running = handle is { IsRunning: true } ? handle : null;
        if (running != null && overlap == Overlap.Drop)
            return handle = running;
        if (overlap == Overlap.Replace)
            running?.Kill();

        var started = handle = Add(routine, owner, tag: null);
        started.Begin(after: overlap == Overlap.Queue ? running : null);
        return started;
    }

    /// <summary>Starts the only routine under a tag.</summary>
    public static RoutineHandle RunSingle(string tag, Routine routine, Overlap overlap, IElement? owner = null)
    {
        if (overlap == Overlap.Replace)
            Kill(tag);
        var running = Running.FindLast(handle => handle.IsRunning && handle.Tag == tag);
        if (running != null && overlap == Overlap.Drop)
            return running;

        var started = Add(routine, owner, tag);
        started.Begin(after: running);
        return started;
    }

    /// <summary>Calls an action after some game time.</summary>
    public static RoutineHandle After(float seconds, Action action, IElement? owner = null, string? tag = null) =>
        Run(Delayed(seconds, action), owner, tag);

    public static bool IsRunning(string tag) => Running.Exists(handle => handle.IsRunning && handle.Tag == tag);

    /// <summary>Kills the routines with a tag and says how many there were.</summary>
    public static int Kill(string tag) => Each(handle => handle.Tag == tag, handle => handle.Kill());

    /// <summary>Kills the routines bound to an element's node and says how many there were.</summary>
    public static int Kill(IElement owner) => Each(handle => handle.IsOwnedBy(owner.Node), handle => handle.Kill());

    public static int KillAll() => Each(_ => true, handle => handle.Kill());

    public static int Pause(string tag) => Each(handle => handle.Tag == tag, handle => handle.Pause());

    public static int Resume(string tag) => Each(handle => handle.Tag == tag, handle => handle.Resume());

    internal static void Step(RoutinePhase phase)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Step(phase);
        Running.RemoveAll(static handle => handle.IsDone);
    }

    private static RoutineHandle Add(Routine routine, IElement? owner, string? tag)
    {
        Running.Add(new RoutineHandle(routine, owner?.Node, tag));
        return Running[^1];
    }

    private static int Each(Predicate<RoutineHandle> match, Action<RoutineHandle> act)
    {
        var matches = Running.FindAll(handle => handle.IsRunning && match(handle));
        matches.ForEach(act);
        return matches.Count;
    }

    private static Routine Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
