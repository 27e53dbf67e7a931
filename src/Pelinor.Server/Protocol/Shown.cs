using System.Globalization;
using System.Text;

namespace Pelinor.Server.Protocol;

/// <summary>How a player's text is cleaned before other players see it.</summary>
internal static class Shown
{
    /// <summary>
    /// The text trimmed and without controls, format characters (invisible spaces and joiners, direction marks, overrides and
    /// isolates, tags) or line and paragraph separators, which would garble it or disguise what it says. With
    /// <paramref name="lineBreaks"/> its line breaks stay, as "\n".
    /// </summary>
    public static string Text(string text, bool lineBreaks = false)
    {
        if (lineBreaks)
            text = text.ReplaceLineEndings("\n");
        var shown = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length;)
        {
            // A pair of surrogates is one character: the tags beyond U+FFFF are format characters too.
            var length = char.IsSurrogatePair(text, at) ? 2 : 1;
            var codePoint = length == 2 ? char.ConvertToUtf32(text[at], text[at + 1]) : text[at];
            if ((lineBreaks && text[at] == '\n') || !IsHidden(CharUnicodeInfo.GetUnicodeCategory(codePoint)))
                shown.Append(text, at, length);
            at += length;
        }
        return shown.ToString().Trim();
    }

    private static bool IsHidden(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
