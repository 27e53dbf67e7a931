namespace Pelinor.Desktop;

/// <summary>Keeps a second process out of a data folder. The system lets go of it however this process ends.</summary>
public static class DataFolderLock
{
    /// <exception cref="LaunchException">The folder can't be written to, or is in use.</exception>
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            DataFolder.CreatePrivate(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(IsHeld(path)
                ? $"Another Pelinor is using {folder}."
                : $"The data folder {folder} can't be written to.");
        }
    }

    // Only a holder of the lock refuses a reader of it too. A read-only disk lets the file be read and locked, which changes nothing.
    private static bool IsHeld(string path)
    {
        try
        {
            using var reading = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException) when (File.Exists(path))
        {
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
