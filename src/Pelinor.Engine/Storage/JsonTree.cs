using System.Globalization;
using System.Text.Json;

namespace Pelinor.Engine;

/// <summary>A lenient view of JSON that never throws: a missing member is 0, false or empty, and "5" reads as 5.</summary>
public readonly struct JsonTree(JsonElement element)
{
    /// <summary>Whether there is a value here, other than null.</summary>
    public bool Exists => element.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public bool IsObject => element.ValueKind == JsonValueKind.Object;
    public bool IsArray => element.ValueKind == JsonValueKind.Array;
    public bool IsText => element.ValueKind == JsonValueKind.String;

    /// <summary>A text's content, or a number or boolean as written; otherwise empty.</summary>
    public string Text => IsText ? ReadText() : Exists && !IsObject && !IsArray ? element.GetRawText() : "";

    public double Double => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
        ? value
        : element.ValueKind == JsonValueKind.True ? 1 : 0;

    public float Float => (float)Double;
    public long Long => long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : (long)Double;
    public int Int => (int)Math.Clamp(Long, int.MinValue, int.MaxValue);

    /// <summary>True for true, "true" and any number but 0.</summary>
    public bool Bool => bool.TryParse(Text, out var value) ? value : Double != 0;

    public int Count => IsArray ? element.GetArrayLength() : IsObject ? element.GetPropertyCount() : 0;

    /// <summary>An array's items, or an object's values.</summary>
    public IEnumerable<JsonTree> Items => IsArray ? element.EnumerateArray().Select(item => new JsonTree(item)) : Members.Select(pair => pair.Value);

    public IEnumerable<KeyValuePair<string, JsonTree>> Members =>
        IsObject ? element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, new JsonTree(member.Value))) : [];

    public JsonTree this[string name] => IsObject && element.TryGetProperty(name, out var member) ? new JsonTree(member) : default;

    public JsonTree this[int index] => IsArray && index >= 0 && index < Count ? new JsonTree(element[index]) : default;

    /// <summary>The tree of a text; one that does not exist when the text is not JSON.</summary>
    public static JsonTree Parse(string? text)
    {
        try
        {
            return new JsonTree(JsonElement.Parse(text ?? ""));
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return default;
        }
    }

    /// <summary>Whether the member is there, even as null.</summary>
    public bool Has(string name) => IsObject && element.TryGetProperty(name, out _);

    /// <summary>The enumeration member with exactly this name.</summary>
    public T Enum<T>(T otherwise = default) where T : struct, Enum => EnumNames.Parse(Text, otherwise);

    /// <summary>The JSON as it was written.</summary>
    public override string ToString() => element.ValueKind == JsonValueKind.Undefined ? "" : element.GetRawText();

    private string ReadText()
    {
        try
        {
            return element.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair.
            return "";
        }
    }
}
