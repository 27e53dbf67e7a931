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
            throw new LaunchException(error is IOException && File.Exists(path)
                ? $"Another Pelinor is using {folder}."
                : $"The data folder {folder} can't be written to.");
        }
    }
}
