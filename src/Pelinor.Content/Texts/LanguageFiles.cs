using System.Text.Encodings.Web;
using System.Text.Json;
using Pelinor.Content.Scenery;

namespace Pelinor.Content.Texts;

/// <summary>One flat file of texts per language: its files under Texts/CODE laid over the English ones, with the place names.</summary>
public sealed class LanguageFiles : IContentSource
{
    public const string English = "en";

    private static readonly JsonSerializerOptions Readable =
        new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IReadOnlyList<string> Codes { get; } =
    [
        "bg", "zh", "cs", "da", "nl", "en", "fi", "fr", "de", "el", "hi", "hu", "id", "it", "ja",
        "ko", "lv", "lt", "ms", "no", "pl", "pt", "ro", "ru", "sr", "sk", "es", "sv", "tr", "uk",
    ];

    public IEnumerable<string> Addresses => Codes.Select(Address);

    public static string Address(string code) => $"Languages/{code}.json";

    /// <summary>What is written for a language, with the file that holds each text.</summary>
    public static IEnumerable<(string File, string Key, string Text)> Written(string code) =>
        from file in EmbeddedFiles.Under($"Texts/{code}/")
        from entry in JsonSerializer.Deserialize<JsonElement>(EmbeddedFiles.Read(file)).EnumerateObject()
        select (file, entry.Name, entry.Value.GetString() ?? "");

    /// <summary>Every text that the game can ask for in a language.</summary>
    public static Dictionary<string, string> Merged(string code)
    {
        var written = new Dictionary<string, string>();
        foreach (var (_, key, text) in new[] { English, code }.Distinct().SelectMany(Written))
            written[key] = text;

        var places = PlaceNames.From(written);
        return written.Where(entry => !entry.Key.StartsWith(PlaceNames.VocabularyPrefix, StringComparison.Ordinal))
            .Concat(places)
            .ToDictionary();
    }

    public byte[]? Read(string address) =>
        Codes.FirstOrDefault(code => Address(code) == address) is { } found
            ? JsonSerializer.SerializeToUtf8Bytes(Merged(found), Readable)
            : null;
}
