using SkiaSharp;

namespace Pelinor.Utility;

/// <summary>
/// The file layer: whole texts and images in the player's data folder. A name or folder that would lead out of it is logged and
/// refused. Failed writes and deletions are reported and swallowed; those that the disk refused are done once it takes writes again.
/// Stores reach it through <see cref="RecordFile{T}"/>.
/// </summary>
public static class SaveLoadManager
{
    private const int JpegQuality = 90;

    /// <summary>The files that can hold an access, sign-in or push token.</summary>
    private static readonly string[] ConfidentialFiles =
    [
        DataManager.PLAYER_CREDENTIALS_FILE_NAME,
        DataManager.PLAYER_CREDENTIALS_FILE_BACKUP_NAME,
        PlayerSettingsSO.PLAYER_SETTINGS_FILE_NAME,
        APIManager.QUEUE_FILE_NAME,
        "account_connect_data.zolk",
        "apple_data.zolq",
        "google_data.zolq",
    ];

    private static readonly Dictionary<string, int> _fileFrameSave = [];

    /// <summary>
    /// What the disk refused, for want of space or of rights, by path, until it is done: the last text handed over, or null for a
    /// deletion asked after it. The game sees a path kept for deletion as gone.
    /// </summary>
    private static readonly Dictionary<string, string?> _unsaved = [];

    /// <summary>The folders whose removal the disk refused; each goes once it holds nothing.</summary>
    private static readonly HashSet<string> _unremoved = [];

    /// <summary>How many writes of each path have been handed over.</summary>
    private static readonly Dictionary<string, int> _writes = [];

    private static bool LogsEnabled => GameManager.Instance.enableSavingSystemDebugs;

    /// <exception cref="ArgumentException">The path leads out of the data folder.</exception>
    public static string GetPath(string fileName, string directory, string extension) =>
        Disk.Player.Resolve(Path.Combine(directory, $"{fileName}.{extension}").Replace('\\', '/')).Replace('\\', '/');

    public static string[] ExtractFileNameAndExtension(string fileName) => fileName.Split('.', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Creates a directory if it is missing, and says whether it is one that may be used.</summary>
    public static bool ValidateDirectory(string directory)
    {
        if (!IsInside(directory))
            return Refuse(directory);
        if (directory.Length > 0 && !Disk.Player.FolderExists(directory))
            Guard("ValidateDirectory", $"create {directory}", () => DataFolder.CreatePrivate(Disk.Player.Resolve(directory)));
        return true;
    }

    public static void SaveFile(string content, string fileName, string directory)
    {
        if (Locate(fileName, directory) is not { } path)
            return;

        if (_fileFrameSave.TryGetValue(fileName, out var frame) && frame == Time.Frame)
        {
            FirebaseManager.TraceWarning(
                $"[SaveLoadManager][SaveFile] Frame {frame}, File {fileName} already saved in this frame");
        }
        _fileFrameSave[fileName] = Time.Frame;

        if (LogsEnabled)
        {
            var shown = ConfidentialFiles.Contains(fileName) ? "" : $", with content: {content}";
            Log.Info($"[SaveLoadManager][SaveFile] Frame {Time.Frame}, Saving file {fileName}{shown}");
        }
        Write(path, content);
    }

    /// <summary>Writes and deletes again what the disk refused; once it takes writes again, nothing is left behind.</summary>
    public static void RetryUnsaved()
    {
        if (_unsaved.Count == 0 && _unremoved.Count == 0)
            return;
        foreach (var (path, content) in _unsaved.ToList())
        {
            if (content == null)
                Delete(path);
            else
                Write(path, content);
        }

        // The deepest first, so that each finds its own sub-folders gone.
        foreach (var folder in _unremoved.OrderByDescending(folder => folder.Length).ToList())
            RemoveIfEmpty(folder);
    }

    // Beside the frame: a save in the middle of play must not cost the frame, and its failure is heard a frame later. Only the last
    // text handed over for a path is kept for a retry.
    private static void Write(string path, string content)
    {
        _unsaved.Remove(path);
        var turn = _writes[path] = _writes.GetValueOrDefault(path) + 1;
        Disk.Later(() => Disk.Player.WriteText(path, content), error =>
        {
            var latest = _writes[path] == turn;
            if (error == null)
            {
                if (latest)
                    RetryUnsaved();
                return;
            }
            Disk.RethrowUnlessDiskFailure(error);
            if (DataFolder.RefusalOf(error) != null && latest)
                _unsaved[path] = content;
            Report("SaveFile", $"Save file {path}", error);
        });
    }

    /// <summary>The whole text; empty when there is no such file.</summary>
    public static string LoadFile(string fileName, string directory) =>
        Locate(fileName, directory) is { } path && !IsDeleted(path) ? Disk.Player.ReadText(path) ?? "" : "";

    /// <summary>
    /// The text of a file that passes <paramref name="isSound"/>, or of its last good copy, which then takes its place; null when
    /// there is neither. What can't be read is reported and set aside. Never throws.
    /// </summary>
    public static string? LoadSoundFile(string fileName, string directory, Func<string, bool> isSound)
    {
        if (Locate(fileName, directory) is not { } path || IsDeleted(path))
            return null;
        string? text = null;
        var outcome = ReadOutcome.Missing;
        Guard("LoadFile", $"load file {fileName}", () => text = Disk.Player.ReadGoodText(path, isSound, out outcome));
        Report(fileName, outcome);
        return text;
    }

    public static bool FileExists(string fileName, string directory) =>
        Locate(fileName, directory) is { } path && !IsDeleted(path) && Disk.Player.Exists(path);

    /// <summary>The size in words, for log lines.</summary>
    public static string FileSize(string fileName, string directory) =>
        Locate(fileName, directory) is { } path && !IsDeleted(path) && Disk.Player.Exists(path)
        ? $"{Disk.Player.Size(path) / 1024f} kB"
        : $"File {fileName} doesn't exists";

    public static void DeleteFile(string? fileName, string directory)
    {
        if (!string.IsNullOrEmpty(fileName) && Locate(fileName, directory) is { } path)
            Delete(path);
    }

    private static void Delete(string path)
    {
        Forget(path);
        Guard("DeleteFile", $"delete file {path}", () => Disk.Player.Delete(path), refused: () => _unsaved[path] = null);
    }

    /// <summary>
    /// Deletes a directory's own files and links, then the directory, unless it holds a sub-folder, empty or not. A link goes as a
    /// link, and what it leads to stays.
    /// </summary>
    public static void DeleteDirectory(string directory)
    {
        if (!IsInside(directory) || Disk.Player.Resolve(directory) == Disk.Player.Root)
        {
            Refuse(directory);
            return;
        }

        var folder = Disk.Player.Resolve(directory);
        ForgetUnsaved(folder);
        Guard("DeleteDirectory", $"delete file in {folder}", () =>
        {
            var contents = Disk.Player.Contents(folder);
            foreach (var entry in contents.Entries)
            {
                Disk.Player.Delete(entry);
                FirebaseManager.Trace($"[SaveLoadManager][DeleteDirectory] File deleted {folder} {entry}");
            }
            if (contents.Folders.Count > 0)
                throw new IOException("The directory holds a sub-folder.");
            Disk.Player.DeleteFolder(folder);
        }, refused: () => KeepDeletion(Disk.Player.Contents(folder).Entries, [folder]));
    }

    /// <summary>Deletes everything in a directory, sub-folders too; a link goes as a link. The directory stays.</summary>
    public static void ClearDirectory(string directory)
    {
        if (IsInside(directory))
            ForgetUnsaved(Disk.Player.Resolve(directory));
        Guard("ClearDirectory", $"clear {directory}", () => Disk.Player.DeleteFolder(directory), refused: () =>
        {
            var contents = Disk.Player.Contents(directory, recursive: true);
            KeepDeletion(contents.Entries, contents.Folders);
        });
        ValidateDirectory(directory);
    }

    /// <summary>Writes PNG when the extension is exactly "png", otherwise JPEG.</summary>
    public static void SaveImage(Sprite image, string fileName, string directory)
    {
        if (Locate(fileName, directory) is not { } path)
            return;

        _unsaved.Remove(path);
        var format = path.EndsWith(".png", StringComparison.Ordinal) ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg;
        Guard("SaveImage", $"Save image {path}", () =>
        {
            using var codec = SKCodec.Create(new MemoryStream(image.Bytes));
            if (codec?.EncodedFormat == format)
            {
                Disk.Player.WriteBytes(path, image.Bytes);
                return;
            }

            using var decoded = SKImage.FromEncodedData(image.Bytes);
            using var data = decoded?.Encode(format, JpegQuality) ?? throw new IOException("The image could not be encoded.");
            Disk.Player.WriteBytes(path, data.AsSpan());
        });
    }

    /// <summary>The decoded image; null when the file is missing or damaged.</summary>
    public static Sprite? LoadImage(string fileName, string directory)
    {
        if (Locate(fileName, directory) is not { } path || IsDeleted(path))
            return null;

        Sprite? image = null;
        var outcome = ReadOutcome.Missing;
        Guard("LoadImage", $"load image {fileName}", () =>
            Disk.Player.ReadGood(path, bytes => (image = Sprite.FromBytes(bytes, fileName)) != null, out outcome));
        Report(fileName, outcome);
        return image;
    }

    private static void ForgetUnsaved(string folder)
    {
        foreach (var path in _writes.Keys.Concat(_unsaved.Keys).Where(path => IsWithin(path, folder)).Distinct().ToList())
            Forget(path);
        _unremoved.RemoveWhere(path => path == folder || IsWithin(path, folder));
    }

    private static bool IsDeleted(string path) => _unsaved.TryGetValue(path, out var content) && content == null;

    // What is left of a folder whose deletion the disk refused goes once it takes writes again, unless written anew meanwhile.
    private static void KeepDeletion(IEnumerable<string> files, IEnumerable<string> folders)
    {
        foreach (var file in files)
            _unsaved[Full(file)] = null;
        foreach (var folder in folders)
            _unremoved.Add(Full(folder));
    }

    // A folder waits for the deletions kept inside it; once anything else is in it, it was written anew and stays.
    private static void RemoveIfEmpty(string folder)
    {
        if (_unsaved.Any(kept => kept.Value == null && IsWithin(kept.Key, folder)) || _unremoved.Any(path => IsWithin(path, folder)))
            return;
        _unremoved.Remove(folder);
        if (Disk.Player.FolderExists(folder) && Disk.Player.Contents(folder) is { Entries.Count: 0, Folders.Count: 0 })
            Guard("DeleteDirectory", $"delete {folder}", () => Disk.Player.DeleteFolder(folder), refused: () => _unremoved.Add(folder));
    }

    private static bool IsWithin(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal);

    private static string Full(string path) => Disk.Player.Resolve(path).Replace('\\', '/');

    // A write still on its way that fails must not bring back what was deleted.
    private static void Forget(string path)
    {
        _unsaved.Remove(path);
        if (_writes.TryGetValue(path, out var turn))
            _writes[path] = turn + 1;
    }

    // The console hears of it too: a damaged file says something about the disk, and nobody else would say it.
    private static void Report(string fileName, ReadOutcome outcome)
    {
        if (outcome == ReadOutcome.Restored)
        {
            FirebaseManager.TraceWarning($"[SaveLoadManager][Load] File {fileName} was damaged or missing and its last good copy took its place");
            Log.Notice($"The save file {fileName} was damaged or missing; its last good copy took its place.");
        }
        else if (outcome == ReadOutcome.Lost)
        {
            FirebaseManager.TraceError($"[SaveLoadManager][Load] File {fileName} and its last good copy are damaged and were set aside");
            Log.Notice($"The save file {fileName} and its copy could not be read and were set aside; what the server holds comes back at the next login.");
        }
    }

    /// <summary>Deletes the damaged copies that may still hold a token.</summary>
    public static void DeleteConfidentialLeftovers()
    {
        foreach (var fileName in ConfidentialFiles)
            Guard("DeleteConfidentialLeftovers", $"delete copies of {fileName}", () => Disk.Player.DeleteSetAside(fileName));
    }

    /// <summary>
    /// Does some work on the disk; a failure of any kind is reported and goes no further. When the disk refused it,
    /// <paramref name="refused"/> keeps it for later.
    /// </summary>
    internal static void Guard(string operation, string attempt, Action work, Action? refused = null)
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Report(operation, attempt, error);
            if (refused != null && DataFolder.RefusalOf(error) != null)
                Guard(operation, $"keep what is left to {attempt}", refused);
        }
        catch (Exception error)
        {
            // No fault of the disk's but of the code, and this never throws: the fault is logged as one, and play goes on.
            Log.Exception(error);
        }
    }

    private static void Report(string operation, string attempt, Exception error)
    {
        FirebaseManager.TraceError($"[SaveLoadManager][{operation}] Tried to {attempt} but it was an exception: {error.Message}");
        FirebaseManager.CrashlyticsLogException(error);
    }

    private static string? Locate(string fileName, string directory)
    {
        if (fileName.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || ExtractFileNameAndExtension(fileName) is not [var name, var extension, ..])
        {
            Refuse(fileName);
            return null;
        }
        return ValidateDirectory(directory) ? GetPath(name, directory, extension) : null;
    }

    private static bool IsInside(string directory) =>
        !Path.IsPathRooted(directory) && directory.IndexOfAny(['\\', ':', '\0']) < 0 && !directory.Split('/').Contains("..");

    private static bool Refuse(string name)
    {
        FirebaseManager.TraceError($"[SaveLoadManager] Refused \"{name}\": not a plain name inside the data folder");
        return false;
    }
}
