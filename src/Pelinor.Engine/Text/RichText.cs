using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelinor.Engine;

/// <summary>
/// The text tags: color, b, size (units or %), noparse, and <c>&lt;sprite name="coin"&gt;</c>, which looks in "icons/" unless the name has
/// a folder. A tag that is unknown or never closed is drawn as text.
/// </summary>
public static partial class RichText
{
    private const string NoParseEnd = "</noparse>";

    /// <summary>Wraps what a player typed so that, inside a text with tags, it is drawn as it stands.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><" + NoParseEnd);

    public static string Colored(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";

    /// <summary>The tag that draws a sprite in the line.</summary>
    public static string Icon(string sprite) => $"<sprite name=\"{sprite}\">";

    /// <summary>The text as it is read, without tags and sprites.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, 1).Select(span => span.Text));

    internal static List<TextSpan> Parse(string text, float fontSize)
    {
        var spans = new List<TextSpan>();
        var open = new Stack<(string Tag, TextSpan Outside)>();
        var style = new TextSpan("");
        var position = 0;

        for (var match = Tag().Match(text); match.Success; match = Tag().Match(text, Math.Max(position, match.Index + match.Length)))
        {
            var (tag, value, end) = (match.Groups["tag"].Value, match.Groups["value"].Value, match.Index + match.Length);
            var before = style with { Text = text[position..match.Index] };
            var close = text.IndexOf($"</{tag}>", end, StringComparison.Ordinal);

            if (match.Groups["close"].Success)
            {
                if (open.Count == 0 || open.Peek().Tag != tag)
                    continue;
                spans.Add(before);
                style = open.Pop().Outside;
            }
            else if (tag == "sprite" && Sprite.Named(value.Contains('/') ? value : "icons/" + value) is { Exists: true } sprite)
            {
                spans.AddRange(before, style with { Sprite = sprite });
            }
            else if (tag == "noparse" && close >= 0)
            {
                spans.AddRange(before, style with { Text = text[end..close] });
                end = close + NoParseEnd.Length;
            }
            else if (close >= 0 && Restyle(style, tag, value, fontSize) is { } inside)
            {
                spans.Add(before);
                open.Push((tag, style));
                style = inside;
            }
            else
            {
                continue;
            }
            position = end;
        }

        spans.Add(style with { Text = text[position..] });
        return spans;
    }

    private static TextSpan? Restyle(TextSpan style, string tag, string value, float fontSize) => tag switch
    {
        "b" => style with { Bold = true },
        "color" when Color.TryParse(value, out var color) => style with { Color = color },
        "size" when float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) =>
            style with { Scale = Math.Clamp(size / (value.EndsWith('%') ? 100 : fontSize), 0.1f, 5) },
        _ => null,
    };

    [GeneratedRegex("""<(?<close>/)?(?<tag>color|b|size|sprite|noparse)(?:(?: name)?="?(?<value>[^"<>]*)"?)?>""")]
    private static partial Regex Tag();
}

/// <summary>A stretch of text in one style, or an inline sprite.</summary>
internal sealed record TextSpan(string Text, Color? Color = null, bool Bold = false, float Scale = 1, Sprite? Sprite = null);
