namespace Pelinor;

/// <summary>The memory that the device has left, as the runtime sees it.</summary>
public static class FreeRAMMemory
{
    private const float MiB = 1048576;

    /// <summary>Free memory in MiB; 0 when it can't be read.</summary>
    public static float GetFreeMemory()
    {
        try
        {
            var info = GC.GetGCMemoryInfo();
            return Math.Max(info.TotalAvailableMemoryBytes - info.MemoryLoadBytes, 0) / MiB;
        }
        catch (Exception error) when (error is InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Error getting free memory: " + error.Message);
            return 0;
        }
    }

    /// <summary>What the game itself holds, in MiB.</summary>
    public static float GetUsedByGame() => GC.GetTotalMemory(forceFullCollection: false) / MiB;
}
