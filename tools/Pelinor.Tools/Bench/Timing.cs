using System.Diagnostics;

namespace Pelinor.Tools.Bench;

/// <summary>Times work in a way that a busy machine disturbs little.</summary>
internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median milliseconds of each piece of work. They take turns, so that all meet the same load.</summary>
    public static double[] Medians(int rounds, params Action[] works)
    {
        var times = Enumerable.Range(0, rounds).Select(_ => works.Select(Milliseconds).ToArray()).ToList();
        return [.. works.Select((_, index) => times.Select(round => round[index]).Order().ElementAt(rounds / 2))];
    }

    public static long BytesAllocated(int rounds, Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < rounds; i++)
            work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / rounds;
    }
}
