using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pelinor.Engine;

/// <summary>
/// Maps records to JSON by their public fields (and members marked <see cref="JsonIncludeAttribute"/>), in declared order, with enums as
/// integers. An unset list is written as [] and an unset text as ""; a null or missing member keeps the field's initial value.
/// </summary>
public static class Json
{
    // How deep a sample for preparing a type reaches into the types that it holds.
    private const int Nesting = 4;

    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MapByField } },
    };

    // Indented text comes from the writer, so that both forms share one mapping of each type.
    private static readonly JsonWriterOptions Indented = new() { Indented = true, IndentSize = 4, Encoder = Compact.Encoder };

    public static string Write<T>(T value, bool indented = false)
    {
        if (!indented)
            return JsonSerializer.Serialize(value, Compact);
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, Indented))
            JsonSerializer.Serialize(writer, value, Compact);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>
    /// Maps a type now, on any thread, and writes a sample of it once. Mapping takes some milliseconds per type and the first write
    /// compiles the members' accessors, so a record that is first written in play is prepared ahead, off the frame.
    /// </summary>
    public static void Prepare<T>()
    {
        var info = Compact.GetTypeInfo(typeof(T));
        if (Sample(info, Nesting) is { } sample)
            JsonSerializer.Serialize(sample, info);
    }

    /// <summary>A new value of the type whose lists hold one sample each, so that writing it reaches every member's type.</summary>
    private static object? Sample(JsonTypeInfo info, int depth)
    {
        if (depth == 0 || info.CreateObject?.Invoke() is not { } sample)
            return null;
        if (sample is IList list)
            AddSample(list, info, depth);
        foreach (var member in info.Properties)
        {
            if (member.Get?.Invoke(sample) is IList { Count: 0 } empty)
                AddSample(empty, Compact.GetTypeInfo(member.PropertyType), depth);
        }
        return sample;
    }

    private static void AddSample(IList list, JsonTypeInfo info, int depth)
    {
        var item = info.ElementType switch
        {
            null => null,
            { } type when type == typeof(string) => "",
            { IsValueType: true } type => Activator.CreateInstance(type),
            { } type => Sample(Compact.GetTypeInfo(type), depth - 1),
        };
        if (item != null)
            list.Add(item);
    }

    /// <exception cref="JsonException">The text is not JSON of this shape.</exception>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Compact) ?? throw new JsonException("The text is null.");

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value) where T : class
    {
        try
        {
            value = string.IsNullOrWhiteSpace(text) ? null : Read<T>(text);
        }
        catch (JsonException)
        {
            value = null;
        }
        return value != null;
    }

    /// <summary>A deep copy of the mapped fields.</summary>
    public static T Copy<T>(T value) => Read<T>(Write(value));

    private static void MapByField(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties.ToList())
        {
            if (member.AttributeProvider is PropertyInfo property && !property.IsDefined(typeof(JsonIncludeAttribute)))
                type.Properties.Remove(member);
            else
                Adjust(member);
        }
    }

    private static void Adjust(JsonPropertyInfo member)
    {
        if (member.DeclaringType.Namespace == typeof(Vector2).Namespace)
            member.Name = member.Name.ToLowerInvariant();
        for (var above = member.DeclaringType.BaseType; above != null; above = above.BaseType)
            member.Order++;

        var type = member.PropertyType;
        if (type.IsValueType || member.Get is not { } get || member.Set is not { } set)
            return;
        var empty = type == typeof(string) ? ""
            : type.GetElementType() is { } element ? Array.CreateInstance(element, 0)
            : type.IsAssignableTo(typeof(IList)) ? Activator.CreateInstance(type)
            : null;
        member.Get = owner => get(owner) ?? empty;
        member.Set = (owner, value) => set(owner, value ?? get(owner));
    }
}
