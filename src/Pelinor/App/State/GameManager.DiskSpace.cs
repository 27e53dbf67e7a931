namespace Pelinor.Managers;

// A full disk stops the saves, not the game: the player is told once a session, and what could not be saved is written when room returns.
public sealed partial class GameManager
{
    // Set on whichever thread wrote; the frame loop tells the player.
    private static volatile bool _diskWasFull;
    private static bool _toldOfFullDisk;

    private static void NoteFullDisk() => _diskWasFull = true;

    private static void TellOfFullDisk()
    {
        SaveLoadManager.RetryUnsaved();
        if (!_diskWasFull || _toldOfFullDisk || PopUpsManager.Instance is not { } popUps)
            return;
        _toldOfFullDisk = true;
        Log.Notice("The disk is full: progress can't be saved until there is room again. The game goes on, and saves again by itself.");
        popUps.ShowSimpleDialog(E_SimpleDialogType.disk_full);
    }
}
