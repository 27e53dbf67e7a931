using System.Collections.Concurrent;

namespace Pelinor.Engine;

/// <summary>
/// One thread that does the disk work handed to it, in order, so that a save costs the frame nothing. Whatever else touches the
/// disk first waits until it has caught up, so every read sees every write handed over before it.
/// </summary>
[ProcessWide]
internal static class DiskWriter
{
    private static readonly BlockingCollection<(Action Work, Action<Exception?>? Then)> Work = [];
    private static readonly object Gate = new();
    private static Thread? _thread;
    private static int _pending;

    public static void Add(Action work, Action<Exception?>? then)
    {
        lock (Gate)
        {
            _pending++;
            _thread ??= Start();
        }
        Work.Add((work, then));
    }

    public static bool IsWriting => Thread.CurrentThread == _thread;

    /// <summary>Waits until everything handed over has been done. On the writer's own thread there is nothing to wait for.</summary>
    public static void Settle()
    {
        if (IsWriting)
            return;
        lock (Gate)
        {
            while (_pending > 0)
                Monitor.Wait(Gate);
        }
    }

    private static Thread Start()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "Disk writer" };
        thread.Start();
        return thread;
    }

    private static void Loop()
    {
        foreach (var (work, then) in Work.GetConsumingEnumerable())
        {
            Exception? failure = null;
            try
            {
                work();
            }
            catch (Exception error)
            {
                failure = error;
            }

            // Posted before the count drops, so that a frame which has settled also hears of it.
            if (then != null)
                Jobs.Post(() => then(failure));
            else if (failure != null)
                Jobs.Post(() => Log.Error($"A write to the disk failed: {failure.Message}"));
            lock (Gate)
            {
                if (--_pending == 0)
                    Monitor.PulseAll(Gate);
            }
        }
    }
}
