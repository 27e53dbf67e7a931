using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelinor.Engine;

/// <summary>Key-value preferences. Changes reach the disk at the end of the frame. A key of another type reads as missing.</summary>
public static class Prefs
{
    public const string FileName = "preferences.json";

    private static JsonObject? _values;
    private static bool _dirty;

    /// <summary>Every key with its value as text.</summary>
    public static IEnumerable<KeyValuePair<string, string>> All =>
        Values.Select(pair => KeyValuePair.Create(pair.Key, pair.Value?.ToString() ?? "")).ToList();

    private static JsonObject Values => _values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int otherwise = 0) => Get(key, otherwise);

    public static float GetFloat(string key, float otherwise = 0) => Get(key, otherwise);

    public static string GetString(string key, string otherwise = "") => Get(key, otherwise);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key) => _dirty |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (!_dirty)
            return;
        _dirty = false;
        try
        {
            Disk.Player.WriteText(FileName, Values.ToJsonString());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    private static T Get<T>(string key, T otherwise) => Values[key] is JsonValue stored && stored.TryGetValue<T>(out var value) ? value : otherwise;

    private static void Set(string key, JsonNode? value)
    {
        _dirty |= !JsonNode.DeepEquals(Values[key], value);
        Values[key] = value;
    }

    private static JsonObject Load()
    {
        try
        {
            var text = Disk.Player.ReadText(FileName) ?? "{}";
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject ?? throw new JsonException();
        }
        catch (JsonException)
        {
            Log.Error("The preferences are damaged and were set aside.");
            Disk.Player.SetAside(FileName);
            return [];
        }
    }
}
