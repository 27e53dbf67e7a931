using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Pelinor.Engine;

/// <summary>Chooses a font for each grapheme: the main family, then the fallbacks in order, then whatever the machine has.</summary>
public static class Fonts
{
    private const string MainFamily = "Lato";
    private const string EmojiFamily = "Noto Color Emoji";
    private const float ShapingSize = 512;
    private const int MostShapedKept = 20000;

    [ProcessWide] private static readonly Dictionary<(string, FontWeight), SKTypeface?> Families = [];
    [ProcessWide] private static readonly Dictionary<SKTypeface, (SKFont Font, SKShaper Shaper)> Shapers = [];
    [ProcessWide] private static readonly Dictionary<(SKTypeface, string), ShapedText> Shaped = [];
    private static readonly List<(string Name, SKTypeface Typeface)> Fallbacks = [];

    /// <summary>The two-letter language, which decides the regional form of Han characters.</summary>
    public static string Language
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = "en";

    /// <summary>The names of the added fallback fonts, in order.</summary>
    public static IEnumerable<string> FallbackNames => Fallbacks.Select(fallback => fallback.Name);

    /// <summary>Changes whenever texts have to be shaped again.</summary>
    internal static int Version { get; private set; }

    private static string HanFamily => Language switch { "ja" => "Noto Sans CJK JP", "ko" => "Noto Sans CJK KR", _ => "Noto Sans CJK SC" };

    /// <summary>Appends a font file to the fallbacks, in place of one with that name; false when it is no font.</summary>
    public static bool AddFallback(string name, byte[] file, int indexInFile = 0)
    {
        using var data = SKData.CreateCopy(file);
        if (SKTypeface.FromData(data, indexInFile) is not { GlyphCount: > 0 } typeface)
            return false;
        RemoveFallback(name);
        Fallbacks.Add((name, typeface));
        return true;
    }

    public static void RemoveFallback(string name)
    {
        Fallbacks.RemoveAll(fallback => fallback.Name == name);
        Version++;
    }

    /// <summary>Whether some font has every character of the text.</summary>
    public static bool CanDraw(string text) => text.EnumerateRunes().All(rune =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format || rune.Value == 0xFE0F
        || Covers(For(rune.ToString(), FontWeight.Bold), rune.Value));

    internal static bool IsEmoji(SKTypeface typeface) => typeface == Family(EmojiFamily, FontWeight.Regular);

    internal static SKTypeface For(string grapheme, FontWeight weight)
    {
        Rune.DecodeFromUtf16(grapheme, out var rune, out _);
        var main = Family(MainFamily, weight) ?? Family("DejaVu Sans", weight) ?? SKTypeface.Default;
        var emoji = Family(EmojiFamily, FontWeight.Regular);
        if (emoji != null && (grapheme.Contains('\uFE0F') || rune.Value >= 0x1F000) && Covers(emoji, rune.Value))
            return emoji;
        if (rune.IsAscii || Covers(main, rune.Value))
            return main;

        // The machine's own Han font has the language's regional forms, which an added font may lack.
        SKTypeface?[] candidates =
            [Family(HanFamily, weight), .. Fallbacks.Select(fallback => fallback.Typeface), Family("Noto Sans Devanagari", weight), emoji];
        return candidates.FirstOrDefault(candidate => candidate != null && Covers(candidate, rune.Value))
            ?? SKFontManager.Default.MatchCharacter(null, Style(weight), null, rune.Value)
            ?? main;
    }

    internal static ShapedText Shape(SKTypeface typeface, string text)
    {
        if (Shaped.TryGetValue((typeface, text), out var known))
            return known;
        if (Shaped.Count >= MostShapedKept)
            Shaped.Clear();

        var (font, shaper) = ShaperOf(typeface);
        var result = shaper.Shape(text, font);
        return Shaped[(typeface, text)] = new ShapedText(
            typeface,
            [.. result.Codepoints.Select(glyph => (ushort)glyph)],
            [.. result.Points.Select(point => new SKPoint(point.X / ShapingSize, point.Y / ShapingSize))],
            result.Width / ShapingSize);
    }

    private static bool Covers(SKTypeface typeface, int codePoint) => ShaperOf(typeface).Font.ContainsGlyph(codePoint);

    private static (SKFont Font, SKShaper Shaper) ShaperOf(SKTypeface typeface) => Shapers.TryGetValue(typeface, out var known)
        ? known
        : Shapers[typeface] = (new SKFont(typeface, ShapingSize), new SKShaper(typeface));

    private static SKFontStyle Style(FontWeight weight) => new((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    private static SKTypeface? Family(string name, FontWeight weight)
    {
        if (!Families.TryGetValue((name, weight), out var typeface))
        {
            var match = SKFontManager.Default.MatchFamily(name, Style(weight));
            Families[(name, weight)] = typeface = match?.FamilyName.StartsWith(name, StringComparison.Ordinal) == true ? match : null;
        }
        return typeface;
    }
}

/// <summary>Glyphs and their places for a font size of 1.</summary>
internal sealed record ShapedText(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions, float Advance);
