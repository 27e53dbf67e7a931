using System.Text.RegularExpressions;

namespace Pelinor.Utility;

/// <summary>Patterns for cleaning what players type.</summary>
public static partial class RegexPatterns
{
    /// <summary>One whole emoji of Unicode Emoji 12.1: a keycap, a flag, or pictographs joined into one. Later emoji are left alone.</summary>
    public const string EMOJI_REGEX_PATTERN = $@"{Keycap}|{Flag}|{Pictograph}(?:\u200D{Pictograph})*|{SkinTone}";

    private const string Keycap = @"[#*0-9]\uFE0F?\u20E3";
    private const string Flag = @"(?:\uD83C[\uDDE6-\uDDFF]){2}";
    private const string Pictograph = $@"(?:{Symbol}|{Supplementary}){Modifier}*";
    private const string SkinTone = @"\uD83C[\uDFFB-\uDFFF]";

    private const string Symbol =
        @"[\u00A9\u00AE\u203C\u2049\u2122\u2139\u2194-\u2199\u21A9\u21AA\u231A\u231B\u2328\u23CF\u23E9-\u23F3\u23F8-\u23FA\u24C2"
        + @"\u25AA\u25AB\u25B6\u25C0\u25FB-\u25FE\u2600-\u27BF\u2934\u2935\u2B05-\u2B07\u2B1B\u2B1C\u2B50\u2B55\u3030\u303D\u3297\u3299]";

    // The pictographs of the supplementary planes up to version 12.1, by surrogate pair.
    private const string Supplementary =
        @"(?:\uD83C[\uDC00-\uDFFF]|\uD83D[\uDC00-\uDED5\uDEE0-\uDEEC\uDEF0-\uDEFA\uDFE0-\uDFEB]"
        + @"|\uD83E[\uDD0D-\uDD3A\uDD3C-\uDD45\uDD47-\uDD71\uDD73-\uDD76\uDD7A-\uDDA2\uDDA5-\uDDAA\uDDAE-\uDDCA\uDDCD-\uDDFF"
        + @"\uDE70-\uDE73\uDE78-\uDE7A\uDE80-\uDE82\uDE90-\uDE95])";

    /// <summary>The emoji selector, a skin tone, or a tag of a region's flag.</summary>
    private const string Modifier = @"(?:\uFE0F|\uD83C[\uDFFB-\uDFFF]|\uDB40[\uDC20-\uDC7F])";

    [GeneratedRegex(EMOJI_REGEX_PATTERN)]
    public static partial Regex Emoji { get; }

    [GeneratedRegex("<.*?>")]
    public static partial Regex HtmlTag { get; }
}
