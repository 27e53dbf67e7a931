using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelinor;

/// <summary>Texts of the player's language with their placeholders filled. A placeholder without a value stays as it is.</summary>
public static partial class Loc
{
    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder { get; }

    /// <summary><c>Loc.Text("play_upper")</c>, or <c>Loc.Text("level_number", ("num", 7))</c> for a text with "{num}".</summary>
    public static string Text(string key, params (string Name, object Value)[] values)
    {
        var text = LocalizationManager.GetKeyValue(key);

        // One pass, so that a player's name is never searched for placeholders.
        return values.Length == 0 ? text : Placeholder.Replace(text, match =>
            values.FirstOrDefault(pair => pair.Name == match.Groups[1].Value).Value is { } value
                ? string.Create(CultureInfo.InvariantCulture, $"{value}")
                : match.Value);
    }

    /// <summary>For a text with "{0}", "{1}" and so on.</summary>
    public static string Format(string key, params object[] values) => Text(key, [.. values.Select((value, i) => ($"{i}", value))]);

    /// <summary>The values of the two colour placeholders: <c>Loc.Text(key, [.. Loc.ColorTags(gold), ("num", 5)])</c>.</summary>
    public static (string Name, object Value)[] ColorTags(Color color) =>
        [("open_color_tag", $"<color={color.ToHex()}>"), ("close_color_tag", "</color>")];
}
