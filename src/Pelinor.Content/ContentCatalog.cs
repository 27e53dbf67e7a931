using Pelinor.Content.Art;
using Pelinor.Content.Scenery;
using Pelinor.Content.Sound;
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Content.Texts;

namespace Pelinor.Content;

/// <summary>All of the game's content: an address in, bytes out.</summary>
public static class ContentCatalog
{
    private static readonly IContentSource[] Sources =
    [
        new SpriteLibrary(),
        new Backgrounds(),
        new SoundLibrary(),
        new LevelLibrary(),
        new TableLibrary(),
        new Tilesets(),
        new SeasonArt(),
        new HolidayArt(),
        new PortraitArt(),
        new LanguageFiles(),
    ];

    public static IEnumerable<string> Addresses => Sources.SelectMany(source => source.Addresses);

    /// <summary>The content at an address, or null when it names nothing.</summary>
    public static byte[]? Read(string address) => Sources.Select(source => source.Read(address)).FirstOrDefault(bytes => bytes != null);
}
