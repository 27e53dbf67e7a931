namespace Pelinor.Data;

/// <summary>
/// The JSON file of one record. A store keeps one in a static readonly field and loads with <c>file.Load() ?? new()</c>.
/// A file that is not such a record, or fails <paramref name="isSound"/>, is logged and set aside, and its last good copy takes its
/// place; without one it is treated as missing.
/// </summary>
public sealed class RecordFile<T>(string name, string directory = RecordFile<T>.DataDirectory, Func<T, bool>? isSound = null)
    where T : class
{
    private const string DataDirectory = "Data";

    public bool Exists => SaveLoadManager.FileExists(name, directory);

    /// <summary>The record; null when the file and its copy are missing, empty or damaged. Never throws.</summary>
    public T? Load()
    {
        T? record = null;
        if (SaveLoadManager.LoadSoundFile(name, directory, text => Json.TryRead(text, out record) && isSound?.Invoke(record) != false) == null)
        {
            // It will be written for the first time in play.
            _ = Task.Run(Json.Prepare<T>);
            return null;
        }
        return record;
    }

    public void Save(T record, bool indented = false) => SaveLoadManager.SaveFile(Json.Write(record, indented), name, directory);

    public void Delete() => SaveLoadManager.DeleteFile(name, directory);
}
