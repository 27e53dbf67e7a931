using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>Keeps a second process out of a data folder. The system lets go of it however this process ends.</summary>
public static class DataFolderLock
{
    private const int MayWrite = 2;
    private const int MayEnter = 1;
    private const int ReadOnlyDisk = 30;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, once nothing but a folder, or a link to one, stands where one in
    /// <paramref name="written"/> must, and every folder that already stands there, and every folder in those, can be written to;
    /// otherwise nothing in the folder changes.
    /// </summary>
    /// <exception cref="LaunchException">
    /// The folder, or one in <paramref name="written"/>, can't be made or written to, or is in use.
    /// </exception>
    public static IDisposable Take(string folder, params IEnumerable<string> written)
    {
        var path = Path.Combine(folder, "lock");

        // A lock that stands is taken first, so that a folder in use is said to be one; otherwise the folders are asked first, so
        // that a refused folder is left as it was, without a lock made and deleted.
        var lockWasThere = File.Exists(path);
        if (!lockWasThere && MayWriteInto(folder))
            RefuseUnwritable(written);
        FileStream held;
        try
        {
            DataFolder.CreatePrivate(folder);
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(IsHeld(path)
                ? $"Another Pelinor is using {folder}."
                : $"The data folder {folder} can't be written to.");
        }
        try
        {
            if (lockWasThere)
                RefuseUnwritable(written);
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    private static void RefuseUnwritable(IEnumerable<string> folders)
    {
        if (folders.Select(Unwritable).FirstOrDefault(refused => refused != null) is { } unwritable)
            throw new LaunchException(unwritable);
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

    // Where the data folder itself takes no writes, the lock says so in its own words.
    private static bool MayWriteInto(string folder) =>
        OperatingSystem.IsWindows() || !Directory.Exists(folder) || Access(folder, MayWrite | MayEnter) == 0;

    // What is wrong with the first folder, from the top down, that this process may not add to, rename in or delete from. Asking
    // writes nothing. A link inside is not followed: the game never makes one, and replaces one in place of a folder of its own.
    private static string? Unwritable(string folder)
    {
        if (InPlaceOf(folder) is { } standing)
            return $"The folder {folder} can't be made: {standing} stands in its place.";
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
            return null;
        if (Access(folder, MayWrite | MayEnter) != 0)
        {
            return Marshal.GetLastPInvokeError() == ReadOnlyDisk
                ? $"The folder {folder} can't be written to: its disk is mounted read-only."
                : $"The folder {folder} can't be written to: this user has no right to write to it.";
        }
        try
        {
            return Directory.EnumerateDirectories(folder)
                .Where(inner => new DirectoryInfo(inner).LinkTarget == null)
                .Select(Unwritable)
                .FirstOrDefault(refused => refused != null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"The folder {folder} can't be read: {error.Message}";
        }
    }

    // What stands where a folder must and is no folder, nor a link to one; null when nothing does. A link in place of a folder that
    // a data folder makes for itself is none of this: the data folder replaces it.
    private static string? InPlaceOf(string folder)
    {
        var entry = new FileInfo(folder);
        if (entry.LinkTarget != null)
            return Directory.Exists(folder) || DataFolder.OwnFolders.Contains(entry.Name) ? null : "a link that leads to no folder";
        return entry.Exists ? "a file" : null;
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
