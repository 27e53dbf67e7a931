using System.Runtime.InteropServices;
using System.Text;

namespace Pelinor.Engine;

/// <summary>What became of a file that was read with <see cref="DataFolder.ReadGood"/>.</summary>
public enum ReadOutcome
{
    /// <summary>Neither the file nor a copy of it is there.</summary>
    Missing,

    /// <summary>The file was sound.</summary>
    Sound,

    /// <summary>The file was missing or unsound, and its last good copy took its place.</summary>
    Restored,

    /// <summary>The file and its copy were unsound, and both were set aside.</summary>
    Lost,
}

/// <summary>What <see cref="DataFolder.Contents"/> finds in a folder: its files and links, and the folders within it.</summary>
public sealed record FolderContents(IReadOnlyList<string> Entries, IReadOnlyList<string> Folders);

/// <summary>
/// A folder that only its owner can read, with atomic writes. Every file written whole keeps its last good copy beside it, which
/// <see cref="ReadGood"/> falls back on. A path that leads out of it throws <see cref="ArgumentException"/>; a failure of the disk
/// throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>. A write that the disk refuses, for want of space
/// or of rights, is heard by <paramref name="refused"/> as well, or else raises <see cref="Disk.Refused"/>.
/// </summary>
public sealed class DataFolder(string root, bool flushToDisk = true, Action<DiskRefusal>? refused = null)
{
    /// <summary>Ends the name of a file's last good copy, which lies beside it and is never listed.</summary>
    public const string CopySuffix = ".good";

    /// <summary>
    /// The most that a file read whole may hold; one past it is taken for damaged, unread. Far above any file of the game's: a save
    /// holds none above the day's picture, some 130 KB, and the largest download, the CJK fonts' pack, is some 40 MB. Read whole, a
    /// file costs several times its size in memory, and one of gigabytes that someone else put there would end the game.
    /// </summary>
    public const long MaxReadSize = 64 << 20;

    // Unfinished and damaged files have folders of their own, so that no listing mistakes one for a save.
    private const string TemporaryFolder = ".writing";
    private const string DamagedFolder = "Damaged";
    private const int NoSpace = 28;
    private const int NoQuota = 122;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;
    private const int NoPermission = 1;
    private const int NoAccess = 13;
    private const int ReadOnlyDisk = 30;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The folders that every data folder makes inside itself. A link in place of one is replaced by the folder.</summary>
    public static IReadOnlyList<string> OwnFolders { get; } = [TemporaryFolder, DamagedFolder];

    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>Creates a folder, readable by its owner only.</summary>
    public static void CreatePrivate(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
    }

    /// <summary>The full path of a relative path, or of a full one that lies inside.</summary>
    public string Resolve(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path, Root));
        if (full != Root && !full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"{path} leads out of the data folder.", nameof(path));
        return full;
    }

    public bool Exists(string path) => File.Exists(Reach(path));

    public bool FolderExists(string path) => Directory.Exists(Reach(path));

    /// <summary>The length in bytes; 0 when there is no such file.</summary>
    public long Size(string path) => Exists(path) ? new FileInfo(Reach(path)).Length : 0;

    /// <summary>The content, or null when there is no such file.</summary>
    /// <exception cref="IOException">The file can't be read, or holds more than <see cref="MaxReadSize"/>.</exception>
    public byte[]? ReadBytes(string path) => Exists(path) ? ReadWhole(Reach(path)) : null;

    /// <inheritdoc cref="ReadBytes"/>
    public string? ReadText(string path) => ReadBytes(path) is { } bytes ? Decode(bytes) : null;

    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces a file whole or not at all, creating its folder, and then its last good copy, unless <paramref name="keepCopy"/> is
    /// false: a file that can be fetched again needs none.
    /// </summary>
    public void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool keepCopy = true)
    {
        // Nor is one written that could not be read again: it would take its copy along with it.
        if (bytes.Length > MaxReadSize)
            throw new IOException($"{path} would hold {bytes.Length} bytes, more than the {MaxReadSize} that a file read whole may hold.");
        try
        {
            var target = Prepare(path);
            var temporary = Prepare(Path.Combine(TemporaryFolder, $"{Environment.CurrentManagedThreadId}.tmp"));

            // The file first: a write cut short between the two leaves the new file and the old copy, and the file is read first.
            // The copy is not flushed on its own, which would double the cost of a save: the folder's sync takes it along.
            Replace(temporary, target, bytes, flushToDisk);
            if (keepCopy)
                Replace(temporary, target + CopySuffix, bytes, flush: false);
            SyncFolder(Path.GetDirectoryName(target) ?? Root);
        }
        catch (Exception error) when (RefusalOf(error) is { } refusal)
        {
            Tell(refusal);
            throw;
        }
    }

    /// <summary>Passes on a refusal of the disk that came from a write to this folder by other means than its own.</summary>
    internal void Tell(DiskRefusal refusal) => (refused ?? Disk.RaiseRefused)(refusal);

    /// <summary>
    /// The content of a file that passes <paramref name="isSound"/>. A file that fails it, can't be read or holds more than
    /// <see cref="MaxReadSize"/> is set aside, and its last good copy takes its place when that passes; a copy that fails too is set
    /// aside as well. Null when no sound content is left. A check that throws fails.
    /// </summary>
    public byte[]? ReadGood(string path, Func<byte[], bool> isSound, out ReadOutcome outcome)
    {
        var file = ReadSound(path, isSound, out var fileThere);
        if (file != null)
        {
            outcome = ReadOutcome.Sound;
            return file;
        }
        if (fileThere)
            TrySetAside(path);

        var copy = ReadSound(path + CopySuffix, isSound, out var copyThere);
        if (copy != null)
        {
            outcome = ReadOutcome.Restored;
            try
            {
                WriteBytes(path, copy);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The copy stays, and is read again next time.
            }
            return copy;
        }
        if (copyThere)
            TrySetAside(path + CopySuffix);
        outcome = fileThere || copyThere ? ReadOutcome.Lost : ReadOutcome.Missing;
        return null;
    }

    /// <inheritdoc cref="ReadGood"/>
    public string? ReadGoodText(string path, Func<string, bool> isSound, out ReadOutcome outcome) =>
        ReadGood(path, bytes => isSound(Encoding.UTF8.GetString(bytes)), out outcome) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Why the disk refused a write, when the error says that it did; null for any other failure.</summary>
    public static DiskRefusal? RefusalOf(Exception error) => error switch
    {
        UnauthorizedAccessException => DiskRefusal.NoRights,
        IOException when OperatingSystem.IsWindows() => (error.HResult & 0xffff) is WindowsDiskFull or WindowsHandleDiskFull
            ? DiskRefusal.Full
            : null,
        IOException => error.HResult switch
        {
            NoSpace or NoQuota => DiskRefusal.Full,
            NoPermission or NoAccess or ReadOnlyDisk => DiskRefusal.NoRights,
            _ => null,
        },
        _ => null,
    };

    /// <summary>
    /// Deletes what writes cut short left in the temporary folder, by a kill or a full disk. Only for the start, while no write is
    /// under way. A link there was put by someone else, and stays; a link in place of the folder itself goes (see
    /// <see cref="UnlinkOwnFolder"/>).
    /// </summary>
    internal void RemoveUnfinishedWrites()
    {
        try
        {
            var temporary = new DirectoryInfo(UnlinkOwnFolder(TemporaryFolder));
            if (temporary.Exists)
            {
                foreach (var file in temporary.EnumerateFiles().Where(file => file.LinkTarget == null))
                    file.Delete();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Play goes on: a write of the same name replaces what stays.
        }
    }

    /// <summary>Adds to a log file. Not atomic. A refusal is passed on as by <see cref="WriteBytes"/>.</summary>
    public void AppendText(string path, string text) => Refusable(() =>
    {
        using var stream = Open(Prepare(path), FileMode.Append);
        stream.Write(Encoding.UTF8.GetBytes(text));
    });

    /// <summary>Moves a file, over one that stands there. A refusal is passed on as by <see cref="WriteBytes"/>.</summary>
    public void Move(string from, string to) => Refusable(() => File.Move(Reach(from), Prepare(to), overwrite: true));

    /// <summary>
    /// Deletes a file if it is there, and its copy; a link there goes as a link, whatever it leads to. A refusal is passed on as by
    /// <see cref="WriteBytes"/>.
    /// </summary>
    public void Delete(string path) => Refusable(() =>
    {
        // The copy first: a delete cut short must not leave a copy that would bring the file back.
        foreach (var entry in new[] { path + CopySuffix, path }.Select(Reach))
        {
            if (File.Exists(entry) || new FileInfo(entry).LinkTarget != null)
                Unlink(entry);
        }
    });

    /// <summary>
    /// Deletes a folder with all in it, if it is there, as <see cref="Contents"/> lists it: a link inside goes as a link. A link in
    /// place of the folder itself is the folder, moved elsewhere: what it holds goes, and it stays. A refusal is passed on as by
    /// <see cref="WriteBytes"/>.
    /// </summary>
    public void DeleteFolder(string path) => Refusable(() =>
    {
        if (!FolderExists(path))
            return;
        var folder = new DirectoryInfo(Reach(path));
        foreach (var entry in Walk(folder, recursive: true))
        {
            if (IsFolder(entry))
                RemoveFolder(entry.FullName);
            else
                Unlink(entry.FullName);
        }
        if (folder.LinkTarget == null)
            RemoveFolder(folder.FullName);
    });

    /// <summary>
    /// What deleting a folder takes away, as paths from the root, sorted: its files and links, and those of the folders within it with
    /// <paramref name="recursive"/>, and those folders. A link is an entry, deleted as one and never entered: what it leads to lies
    /// outside. A link in place of the folder itself is the folder, and is entered. Copies are left out: each goes with its file.
    /// </summary>
    public FolderContents Contents(string folder, bool recursive = false)
    {
        if (!FolderExists(folder))
            return new([], []);
        var walked = Walk(new DirectoryInfo(Reach(folder)), recursive).ToLookup(IsFolder, FromRoot);
        return new(
            [.. walked[false].Where(path => !path.EndsWith(CopySuffix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)],
            [.. walked[true].Order(StringComparer.Ordinal)]);
    }

    /// <summary>
    /// The files of a folder as paths from the root, sorted, through the links in it as a reader would go; what a deletion takes is
    /// what <see cref="Contents"/> lists.
    /// </summary>
    public IReadOnlyList<string> Files(string folder, bool recursive = false) => !FolderExists(folder) ? [] :
    [
        .. Directory.EnumerateFiles(Reach(folder), "*", recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            .Where(file => !file.EndsWith(CopySuffix, StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>The folders directly inside a folder, as paths from the root, sorted.</summary>
    public IReadOnlyList<string> Folders(string folder) => !FolderExists(folder) ? [] :
    [
        .. Directory.EnumerateDirectories(Reach(folder))
            .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>Moves a file that can't be understood out of the way, never over an earlier one, into a folder inside.</summary>
    public void SetAside(string path)
    {
        if (!Exists(path))
            return;
        UnlinkOwnFolder(DamagedFolder);
        Move(path, Enumerable.Range(1, int.MaxValue).Select(n => $"{DamagedFolder}/{Path.GetFileName(path)}.{n}").First(to => !Exists(to)));
    }

    /// <summary>Deletes the copies of a file that were set aside.</summary>
    public void DeleteSetAside(string fileName)
    {
        UnlinkOwnFolder(DamagedFolder);
        foreach (var copy in Contents(DamagedFolder).Entries.Where(copy => Path.GetFileNameWithoutExtension(copy) is var name
            && (name == fileName || name == fileName + CopySuffix)))
            Delete(copy);
    }

    // A link in place of a folder that only this class makes was put there by someone else. It goes, and what it leads to stays,
    // so that the folder is made anew inside and nothing is written, moved or deleted outside.
    private string UnlinkOwnFolder(string folder)
    {
        var full = Reach(folder);
        if (new DirectoryInfo(full).LinkTarget != null)
            File.Delete(full);
        return full;
    }

    // Entry by entry, each folder after what it holds: the framework's own recursive delete says that it was refused, but not why.
    // A link is an entry as a file is, and is never entered, so that what it leads to is neither listed nor deleted.
    private static IEnumerable<FileSystemInfo> Walk(DirectoryInfo folder, bool recursive)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (recursive && IsFolder(entry))
            {
                foreach (var inner in Walk((DirectoryInfo)entry, recursive))
                    yield return inner;
            }
            yield return entry;
        }
    }

    private static bool IsFolder(FileSystemInfo entry) => entry is DirectoryInfo { LinkTarget: null };

    // A file, or a link as a link. The framework removes a link to a folder as it removes a folder, and of a disk that refuses that
    // it says only that access was denied, not why, which is no refusal that could be kept for later; removed as a file, it says why.
    private static void Unlink(string path)
    {
        if (OperatingSystem.IsWindows() && Directory.Exists(path))
            Directory.Delete(path);
        else
            File.Delete(path);
    }

    // An empty folder. Of a disk that refuses to remove one, read-only or locked, the framework too says only that access was denied:
    // the system's own call says why.
    private static void RemoveFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.Delete(path);
        else if (RemoveDirectory(path) != 0)
            throw new IOException($"The folder {path} can't be removed.", Marshal.GetLastPInvokeError());
    }

    private string FromRoot(FileSystemInfo entry) => Path.GetRelativePath(Root, entry.FullName).Replace('\\', '/');

    // What can't be read is no missing file but a damaged one: it must never give way to a default written over its copy.
    private byte[]? ReadSound(string path, Func<byte[], bool> isSound, out bool there)
    {
        there = Exists(path);
        if (!there)
            return null;
        byte[] bytes;
        try
        {
            bytes = ReadWhole(Reach(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return null;
        }
        try
        {
            return isSound(bytes) ? bytes : null;
        }
        catch (Exception error)
        {
            // A parser that meets what it can't take may throw more than its own kind of error; a fault of the check is seen.
            Log.Exception(error);
            return null;
        }
    }

    // One that stays where it is, for a folder that refuses the move, is read again next time; its copy serves meanwhile.
    private void TrySetAside(string path)
    {
        try
        {
            SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Refusable(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (RefusalOf(error) is { } refusal)
        {
            Tell(refusal);
            throw;
        }
    }

    // The length is asked first, so that a file of gigabytes is never taken into memory.
    private static byte[] ReadWhole(string full)
    {
        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var length = stream.Length;
        if (length > MaxReadSize)
            throw new IOException($"{full} holds {length} bytes, more than the {MaxReadSize} that a file read whole may hold.");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // As the framework reads a text file: UTF-8 unless a byte order mark says otherwise, and without the mark.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return new FileStream(path, options);
    }

    private static void Replace(string temporary, string target, ReadOnlySpan<byte> bytes, bool flush)
    {
        using (var stream = Open(temporary, FileMode.Create))
        {
            stream.Write(bytes);
            stream.Flush(flush);
        }
        File.Move(temporary, target, overwrite: true);
    }

    // A rename reaches the disk only with its folder.
    private void SyncFolder(string folder)
    {
        if (!flushToDisk || OperatingSystem.IsWindows())
            return;
        var handle = OpenFolder(folder, 0);
        if (handle < 0)
            return;
        _ = SyncHandle(handle);
        _ = CloseHandle(handle);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int OpenFolder([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int SyncHandle(int handle);

    [DllImport("libc", EntryPoint = "rmdir", SetLastError = true)]
    private static extern int RemoveDirectory([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int CloseHandle(int handle);

    // Whatever touches the disk waits for the work handed to the writer, so that it finds the files as they were left.
    private string Reach(string path)
    {
        DiskWriter.Settle();
        return Resolve(path);
    }

    private string Prepare(string path)
    {
        var full = Reach(path);
        CreatePrivate(Root);
        CreatePrivate(Path.GetDirectoryName(full) ?? Root);
        return full;
    }
}
