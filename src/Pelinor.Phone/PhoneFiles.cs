namespace Pelinor.Phone;

/// <summary>
/// The phone's own small files in the installation's folder. A write or deletion that the folder refuses has been said once on the
/// console; what it was to keep stays in memory for this run, and the next change writes it again.
/// </summary>
internal static class PhoneFiles
{
    public static void WriteText(string path, string text) => Keep(() => Disk.Installation.WriteText(path, text));

    public static void Delete(string path) => Keep(() => Disk.Installation.Delete(path));

    private static void Keep(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (DataFolder.RefusalOf(error) != null)
        {
            // The folder has said so once.
        }
    }
}
