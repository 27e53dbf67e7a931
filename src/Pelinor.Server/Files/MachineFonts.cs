using Pelinor.Content.Groups;
using SkiaSharp;

namespace Pelinor.Server.Files;

/// <summary>The font files of the serving machine that fill the two font groups.</summary>
internal static class MachineFonts
{
    private const string HanFamily = "Noto Sans CJK JP";

    public static byte[]? Read(string address) => address switch
    {
        ContentGroups.CjkFont => FileOf(HanFamily, SKFontStyle.Bold),
        ContentGroups.CjkDynamicFont => FileOf(HanFamily, SKFontStyle.Normal),
        ContentGroups.HindiFont => FileOf("Noto Sans Devanagari", SKFontStyle.Bold),
        _ => null,
    };

    private static byte[]? FileOf(string family, SKFontStyle style)
    {
        // Not disposed: a game in the same process is handed the very same typeface.
        if (SKFontManager.Default.MatchFamily(family, style) is not { } typeface || typeface.FamilyName != family)
            return null;

        using var stream = typeface.OpenStream();
        var file = new byte[stream.Length];
        return stream.Read(file, file.Length) == file.Length ? file : null;
    }
}
