namespace Pelinor.Data;

/// <summary>
/// The JSON file of one record. A store keeps one in a static readonly field and loads with <c>file.Load() ?? new()</c>.
/// A file that is not such a record, or fails <paramref name="isSound"/>, is logged, set aside and treated as missing.
/// </summary>
public sealed class RecordFile<T>(string name, string directory = RecordFile<T>.DataDirectory, Func<T, bool>? isSound = null)
    where T : class
{
    private const string DataDirectory = "Data";

    public bool Exists => SaveLoadManager.FileExists(name, directory);

    /// <summary>The record; null when the file is missing, empty or damaged. Never throws.</summary>
    public T? Load()
    {
        string? text = null;
        SaveLoadManager.Guard("LoadFile", $"load file {name}", () => text = SaveLoadManager.LoadFile(name, directory));
        if (text == "")
        {
            // It will be written for the first time in play.
            _ = Task.Run(Json.Prepare<T>);
            return null;
        }
        if (Json.TryRead<T>(text, out var record) && isSound?.Invoke(record) != false)
            return record;

        SaveLoadManager.SetAside(name, directory);
        return null;
    }

    public void Save(T record, bool indented = false) => SaveLoadManager.SaveFile(Json.Write(record, indented), name, directory);

    public void Delete() => SaveLoadManager.DeleteFile(name, directory);
}
