namespace Pelinor.Managers;

// A disk that refuses writes, full or not ours to write, stops the saves, not the game: the player is told once a session of each
// refusal, and what could not be saved is written once the disk takes writes again.
public sealed partial class GameManager
{
    // Set on whichever thread wrote; the frame loop tells the player.
    private static int _refusedDisk;
    private static int _toldOfRefusedDisk;

    private static void NoteRefusedDisk(DiskRefusal refusal) => Interlocked.Or(ref _refusedDisk, Flag(refusal));

    private static void TellOfRefusedDisk()
    {
        SaveLoadManager.RetryUnsaved();
        var untold = Volatile.Read(ref _refusedDisk) & ~_toldOfRefusedDisk;
        if (untold == 0 || PopUpsManager.Instance is not { } popUps)
            return;
        var refusal = (untold & Flag(DiskRefusal.Full)) != 0 ? DiskRefusal.Full : DiskRefusal.NoRights;
        _toldOfRefusedDisk |= Flag(refusal);
        if (refusal == DiskRefusal.Full)
        {
            Log.Notice("The disk is full: progress can't be saved until there is room again. The game goes on, and saves again by itself.");
            popUps.ShowSimpleDialog(E_SimpleDialogType.disk_full);
        }
        else
        {
            Log.Notice("The data folder can't be written to: progress can't be saved until it can. The game goes on, and saves again by itself.");
            popUps.ShowSimpleDialog(E_SimpleDialogType.disk_not_writable);
        }
    }

    private static int Flag(DiskRefusal refusal) => 1 << (int)refusal;
}
