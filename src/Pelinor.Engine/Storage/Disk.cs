namespace Pelinor.Engine;

/// <summary>The two places where files may be kept.</summary>
public static class Disk
{
    /// <summary>The player's persistent data folder.</summary>
    public static DataFolder Player => GameLoop.PlayerFolder;

    /// <summary>What belongs to the device and outlives the player's files: its id, keys, and the phone's own services.</summary>
    public static DataFolder Installation => GameLoop.Installation;

    /// <summary>Raised, on the thread that wrote, each time a write fails for want of space.</summary>
    public static event Action? Full;

    internal static void RaiseFull() => Log.Guard(Full);
}
