using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelinor.Engine;

/// <summary>
/// Key-value preferences. Changes reach the disk at the end of the frame. A value of another type than the one asked for is taken
/// from the file's last good copy, where it has the right type there; otherwise it is dropped, and reads as missing.
/// </summary>
public static class Prefs
{
    public const string FileName = "preferences.json";

    private const float RetrySeconds = 5;

    private static JsonObject? _values;
    private static float? _failedAt;

    // The copy as it was at the start, before a save could copy a value of the wrong type into it.
    private static JsonObject? _lastGood;
    private static bool _dirty;

    /// <summary>Every key with its value as text.</summary>
    public static IEnumerable<KeyValuePair<string, string>> All =>
        Values.Select(pair => KeyValuePair.Create(pair.Key, pair.Value?.ToString() ?? "")).ToList();

    private static JsonObject Values => _values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int otherwise = 0) => Get(key, otherwise);

    public static float GetFloat(string key, float otherwise = 0) => Get(key, otherwise);

    /// <summary>The text; a text that fails <paramref name="isValid"/> counts as one of the wrong type.</summary>
    public static string GetString(string key, string otherwise = "", Func<string, bool>? isValid = null) => Get(key, otherwise, isValid);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key) => _dirty |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        _lastGood = null;
        _dirty = true;
    }

    /// <summary>
    /// Hands pending changes to the disk's thread, so that the frame does no disk work. After a failure they are tried again a few
    /// seconds later, and reported once.
    /// </summary>
    public static void Save()
    {
        if (!_dirty || (_failedAt is { } failed && Time.Elapsed - failed < RetrySeconds))
            return;
        _dirty = false;
        Write(Storable());
    }

    // A value too long to be written would fail this save and every later one: it is refused alone, with a line.
    private static string Storable()
    {
        while (true)
        {
            try
            {
                var text = Values.ToJsonString();
                if (Encoding.UTF8.GetByteCount(text) <= DataFolder.MaxReadSize)
                    return text;
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException or OutOfMemoryException)
            {
                // A text past what the writer takes.
            }
            var longest = Values.MaxBy(pair => pair.Value is JsonValue value && value.TryGetValue(out string? text) ? text.Length : 0).Key;
            Log.Notice($"The preference {longest} is too long to be saved, and was dropped.");
            Values.Remove(longest);
        }
    }

    // Apart from the check above, whose frames would otherwise make the closure for nothing.
    private static void Write(string text) => Disk.Later(() => Disk.Player.WriteText(FileName, text), Written);

    private static void Written(Exception? error)
    {
        if (error == null)
        {
            _failedAt = null;
            return;
        }
        Disk.RethrowUnlessDiskFailure(error);
        if (_failedAt == null)
            Log.Error($"The preferences could not be saved: {error.Message}");
        (_failedAt, _dirty) = (Time.Elapsed, true);
    }

    private static T Get<T>(string key, T otherwise, Func<T, bool>? isValid = null)
    {
        if (!Values.TryGetPropertyValue(key, out var stored))
            return otherwise;
        if (TryRead(stored, isValid, out var value))
            return value;

        if (_lastGood?[key] is { } good && TryRead(good, isValid, out value))
        {
            Log.Notice($"The preference {key} had a value of the wrong type; the one of the last good copy took its place.");
            Set(key, good.DeepClone());
            return value;
        }
        Log.Notice($"The preference {key} had a value of the wrong type and was dropped.");
        Delete(key);
        return otherwise;
    }

    private static bool TryRead<T>(JsonNode? node, Func<T, bool>? isValid, [MaybeNullWhen(false)] out T value)
    {
        if (node is JsonValue stored && stored.TryGetValue(out value) && isValid?.Invoke(value) != false)
            return true;
        value = default;
        return false;
    }

    private static void Set(string key, JsonNode? value)
    {
        _dirty |= !JsonNode.DeepEquals(Values[key], value);
        Values[key] = value;
    }

    private static JsonObject Load()
    {
        var text = Disk.Player.ReadGoodText(FileName, text => Parse(text) != null, out var outcome);
        if (outcome == ReadOutcome.Restored)
            Log.Notice("The preferences were damaged and were set aside; their last good copy took their place.");
        else if (outcome == ReadOutcome.Lost)
            Log.Notice("The preferences are damaged and were set aside.");
        _lastGood = ReadCopy();
        return (text != null ? Parse(text) : null) ?? [];
    }

    private static JsonObject? ReadCopy()
    {
        try
        {
            return Disk.Player.ReadText(FileName + DataFolder.CopySuffix) is { } copy ? Parse(copy) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It gives nothing back, and the next save replaces it.
            return null;
        }
    }

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
