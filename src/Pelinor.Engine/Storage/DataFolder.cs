using System.Text;

namespace Pelinor.Engine;

/// <summary>
/// A folder that only its owner can read, with atomic writes. A path that leads out of it throws <see cref="ArgumentException"/>;
/// a failure of the disk throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public sealed class DataFolder(string root, bool flushToDisk = true)
{
    // Unfinished and damaged files have folders of their own, so that no listing mistakes one for a save.
    private const string TemporaryFolder = ".writing";
    private const string DamagedFolder = "Damaged";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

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

    public bool Exists(string path) => File.Exists(Resolve(path));

    public bool FolderExists(string path) => Directory.Exists(Resolve(path));

    /// <summary>The length in bytes; 0 when there is no such file.</summary>
    public long Size(string path) => Exists(path) ? new FileInfo(Resolve(path)).Length : 0;

    /// <summary>The content, or null when there is no such file.</summary>
    public byte[]? ReadBytes(string path) => Exists(path) ? File.ReadAllBytes(Resolve(path)) : null;

    /// <inheritdoc cref="ReadBytes"/>
    public string? ReadText(string path) => Exists(path) ? File.ReadAllText(Resolve(path)) : null;

    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file whole or not at all, creating its folder.</summary>
    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Prepare(path);
        var temporary = Prepare(Path.Combine(TemporaryFolder, $"{Environment.CurrentManagedThreadId}.tmp"));
        using (var stream = Open(temporary, FileMode.Create))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>Adds to a log file. Not atomic.</summary>
    public void AppendText(string path, string text)
    {
        using var stream = Open(Prepare(path), FileMode.Append);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    public void Move(string from, string to) => File.Move(Resolve(from), Prepare(to), overwrite: true);

    /// <summary>Deletes a file if it is there.</summary>
    public void Delete(string path)
    {
        if (Exists(path))
            File.Delete(Resolve(path));
    }

    /// <summary>Deletes a folder with all in it, if it is there.</summary>
    public void DeleteFolder(string path)
    {
        if (FolderExists(path))
            Directory.Delete(Resolve(path), recursive: true);
    }

    /// <summary>The files of a folder as paths from the root, sorted.</summary>
    public IReadOnlyList<string> Files(string folder, bool recursive = false) => !FolderExists(folder) ? [] :
    [
        .. Directory.EnumerateFiles(Resolve(folder), "*", recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>Moves a file that can't be understood out of the way, never over an earlier one.</summary>
    public void SetAside(string path)
    {
        if (Exists(path))
            Move(path, Enumerable.Range(1, int.MaxValue).Select(n => $"{DamagedFolder}/{Path.GetFileName(path)}.{n}").First(to => !Exists(to)));
    }

    /// <summary>Deletes the copies of a file that were set aside.</summary>
    public void DeleteSetAside(string fileName)
    {
        foreach (var copy in Files(DamagedFolder).Where(copy => Path.GetFileNameWithoutExtension(copy) == fileName))
            Delete(copy);
    }

    private static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return new FileStream(path, options);
    }

    private string Prepare(string path)
    {
        var full = Resolve(path);
        CreatePrivate(Root);
        CreatePrivate(Path.GetDirectoryName(full) ?? Root);
        return full;
    }
}
