using System.Collections.Concurrent;

namespace Pelinor.Engine;

/// <summary>Heavy work off the frame loop, and the way back onto it.</summary>
public static class Jobs
{
    private static readonly ConcurrentQueue<Action> Posted = [];

    /// <summary>Does the work on another thread; a headless run does it at once. Either way the job ends at the start of a later frame.</summary>
    public static Job<T> Run<T>(Func<T> work)
    {
        var job = new Job<T>();
        if (GameLoop.Setup.IsHeadless)
            job.Execute(work);
        else
            Task.Run(() => job.Execute(work));
        return job;
    }

    /// <summary>From any thread: runs an action at the start of the next frame, before any update or routine.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void Drain()
    {
        for (var due = Posted.Count; due > 0 && Posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }
}

/// <summary>Work that was handed to <see cref="Jobs"/>.</summary>
public sealed class Job<T> : IPending
{
    public bool IsDone { get; private set; }

    /// <summary>What the work returned; the default while it runs or if it threw.</summary>
    public T? Result { get; private set; }

    public Exception? Error { get; private set; }

    internal void Execute(Func<T> work)
    {
        try
        {
            var result = work();
            Jobs.Post(() => (Result, IsDone) = (result, true));
        }
        catch (Exception error)
        {
            Jobs.Post(() => (Error, IsDone) = (error, true));
        }
    }
}
