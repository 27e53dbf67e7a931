/*
 * Maps content to download groups in both directions. AddressesOf goes from key to addresses
 * through the Remote table, while GroupOf works out a key from the form of an address and then
 * checks it against that table. The two must agree, so a changed address format needs a matching
 * change in GroupedAddress.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pelinor.Content.Art;
using Pelinor.Content.Levels;
using Pelinor.Content.Scenery;

namespace Pelinor.Content.Groups;

/// <summary>Which content is downloaded, and in which group. Whatever is in no group comes with the game.</summary>
public static partial class ContentGroups
{
    /// <summary>Where the packs lie on the static server, each under its group's key.</summary>
    public const string Folder = "groups";

    public const int BuiltInChapters = 2;
    public const string CjkFonts = "CJK_Fonts";
    public const string HindiFonts = "Hindi_Fonts";
    public const string CjkFont = "Assets/_ROOT/Fonts/CJK_Fallback";
    public const string CjkDynamicFont = "Assets/_ROOT/Fonts/CJK_Dynamic_Fallback";
    public const string HindiFont = "Assets/_ROOT/Fonts/Hindi_Fallback";

    /// <summary>
    /// The values are delegates, so a group's addresses are worked out only when asked for, and
    /// anew each time.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Remote = ListGroups();

    public static IEnumerable<string> Keys => Remote.Keys;

    public static string Chapter(int chapter) => $"Chapter_{chapter}";

    public static string Tileset(string name) => $"Tileset_{name}";

    public static bool IsRemote(string key) => Remote.ContainsKey(key);

    public static bool IsBuiltIn(string key) => Enumerable.Range(1, BuiltInChapters).Any(chapter => Chapter(chapter) == key);

    /// <summary>The addresses in a group; none when the key names no download.</summary>
    public static IEnumerable<string> AddressesOf(string key) => Remote.GetValueOrDefault(key)?.Invoke() ?? [];

    /// <summary>The group to download for an address, or null when it needs none.</summary>
    public static string? GroupOf(string address)
    {
        // A failed match is no error: each named group is then empty, the last arm gives
        // "Tileset_", and the key check turns that into null.
        var match = GroupedAddress().Match(address);
        var key = address switch
        {
            CjkFont or CjkDynamicFont => CjkFonts,
            HindiFont => HindiFonts,
            _ when Number("level") is { } level => Chapter(LevelNumbering.ChapterOf(level)),
            _ when Number("chapter") is { } chapter => Chapter(chapter),
            _ when Number("set") is { } set => RoadmapSet(set),
            _ => Tileset(match.Groups["tileset"].Value),
        };
        // The key is composed before it is known to exist. Atlas_Tileset_candy gives
        // Tileset_candy, which is a download; Atlas_Tileset_original and the pictures of chapter 2
        // give keys that are not in Remote, hence null.
        return IsRemote(key) ? key : null;

        // An unmatched group has an empty span, which does not parse, so the switch moves on to
        // its next arm; digits too large for an int do the same.
        int? Number(string name) =>
            int.TryParse(match.Groups[name].ValueSpan, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static string RoadmapSet(int set) => $"Roadmap_Set_{set}";

    private static Dictionary<string, Func<IEnumerable<string>>> ListGroups()
    {
        var groups = new Dictionary<string, Func<IEnumerable<string>>>
        {
            [CjkFonts] = () => [CjkFont, CjkDynamicFont],
            [HindiFonts] = () => [HindiFont],
        };
        // The range starts at 1, so skipping BuiltInChapters makes chapter 3 the first download.
        foreach (var chapter in Enumerable.Range(1, LevelNumbering.LastRegularChapter).Skip(BuiltInChapters))
            groups[Chapter(chapter)] = () => ChapterAddresses(chapter);
        // The first tileset, "original", gets no group.
        foreach (var name in Tilesets.Names.Skip(1))
            groups[Tileset(name)] = () => [Tilesets.AtlasAddress(name)];
        foreach (var set in RoadmapSets.Sets)
            groups[RoadmapSet(set)] = () => RoadmapSets.Shipped.Where(level => level.Set == set).Select(level => level.Address);
        return groups;
    }

    private static IEnumerable<string> ChapterAddresses(int chapter) => Enumerable.Range(1, LevelNumbering.SubchapterCount(chapter))
        .SelectMany(sub => new[] { Backgrounds.PictureAddress(chapter, sub), Backgrounds.ThumbnailAddress(chapter, sub) })
        .Concat(LevelNumbering.LevelsOf(chapter).Select(LevelLibrary.RegularAddress));

    /// <summary>
    /// Each alternative fills just one named group, so the order of the number arms in GroupOf does
    /// not matter. The slash after "Levels" keeps roadmap levels out of the first alternative.
    /// </summary>
    [GeneratedRegex(@"/Levels/Level_(?<level>\d+)\.json$|/(?<chapter>\d+)_\d+_BG\.jpg$"
        + @"|/LevelsRoadmap/Set_(?<set>\d+)/|/Atlas_Tileset_(?<tileset>\w+)\.")]
    private static partial Regex GroupedAddress();
}
