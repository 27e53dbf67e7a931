namespace Pelinor.Utility;

/// <summary>Leaves the game running in the background in place of quitting it.</summary>
public static class AndroidSoftCloser
{
    public static void SoftClose()
    {
        Log.Info("[SoftCloser] Moved task to Back");
        Device.MoveToBackground();
    }
}
