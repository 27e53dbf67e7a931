namespace Pelinor.Engine;

/// <summary>The managed heap, handed back to the system at moments when a pause goes unseen.</summary>
public static class ManagedHeap
{
    /// <summary>
    /// Collects everything and gives the freed pages back to the system. Left to itself, the collector keeps as much room committed
    /// for new objects as the processor's cache is large, filled with what loading left behind. Holds the frame for tens of milliseconds.
    /// </summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
