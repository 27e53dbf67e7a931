using System.Runtime.ExceptionServices;

namespace Pelinor.Engine;

/// <summary>Why the disk refused a write.</summary>
public enum DiskRefusal
{
    /// <summary>There is no room left, or no quota.</summary>
    Full,

    /// <summary>The folder is read-only, or belongs to someone else.</summary>
    NoRights,
}

/// <summary>The two places where files may be kept.</summary>
public static class Disk
{
    /// <summary>The player's persistent data folder.</summary>
    public static DataFolder Player => GameLoop.PlayerFolder;

    /// <summary>What belongs to the device and outlives the player's files: its id, keys, and the phone's own services.</summary>
    public static DataFolder Installation => GameLoop.Installation;

    /// <summary>
    /// Raised each time the disk refuses a write to the player's folder, for want of space or of rights; for work done
    /// <see cref="Later"/>, at the start of a later frame. A refusal of the installation's folder is said once on the console
    /// instead: nothing of the player's lies there.
    /// </summary>
    public static event Action<DiskRefusal>? Refused;

    // The refusals of the installation's folder that have been said, a bit for each; set from any thread.
    private static int _toldOfInstallation;

    /// <summary>
    /// Hands disk work to a thread of its own, after all that was handed over before it. <paramref name="then"/> hears at the start
    /// of a later frame what it threw, or null. Anything else that touches either folder waits until such work is done.
    /// </summary>
    public static void Later(Action work, Action<Exception?>? then = null) => DiskWriter.Add(work, then);

    /// <summary>
    /// Throws again, where it is heard, what work handed over <see cref="Later"/> threw, unless the disk refused it: a fault in the
    /// code must not pass for a full or locked disk.
    /// </summary>
    public static void RethrowUnlessDiskFailure(Exception? error)
    {
        if (error is not (null or IOException or UnauthorizedAccessException))
            ExceptionDispatchInfo.Throw(error);
    }

    /// <summary>Waits until all the work handed over <see cref="Later"/> is done, as before files are looked at from outside.</summary>
    public static void Settle() => DiskWriter.Settle();

    // Its writes go on as before, and are taken again once the disk takes them.
    internal static void TellOfInstallation(DiskRefusal refusal)
    {
        var bit = 1 << (int)refusal;
        if ((Interlocked.Or(ref _toldOfInstallation, bit) & bit) != 0)
            return;
        var folder = Installation.Root;
        Jobs.Post(() => Log.Notice(refusal == DiskRefusal.Full
            ? $"The disk of the device folder {folder} is full: the game's logs, reports and downloads are not kept until there is room. The game goes on, and keeps them again by itself."
            : $"The device folder {folder} can't be written to: the game's logs, reports and downloads are not kept until it can. The game goes on, and keeps them again by itself."));
    }

    internal static void RaiseRefused(DiskRefusal refusal)
    {
        if (DiskWriter.IsWriting)
            Jobs.Post(() => Log.Guard(() => Refused?.Invoke(refusal)));
        else
            Log.Guard(() => Refused?.Invoke(refusal));
    }
}
