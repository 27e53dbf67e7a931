using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Pelinor.Content.Art;

/// <summary>The tiles, atlas and preview of each tileset. Sets and faces go by the names of the game's enumeration members.</summary>
public sealed class Tilesets : IContentSource
{
    public const int TileWidth = 172;
    public const int TileHeight = 200;
    public const int PreviewWidth = 720;
    public const int PreviewHeight = 400;
    public const string Blank = "empty_stone";
    public const string Golden = "golden_stone";

    public static IReadOnlyList<string> Names { get; } = ["original", "mahjong", "country", "animals", "candy", "sealife"];

    /// <summary>Every tile of a set, in the order of the game's tile types.</summary>
    public static IReadOnlyList<string> Faces { get; } =
    [
        Blank,
        "circles_one", "circles_two", "circles_three",
        "bamboo_one", "bamboo_two", "bamboo_three",
        "character_one", "character_two", "character_three",
        "wind_east", "wind_south", "wind_west", "wind_north",
        "dragon_red", "dragon_green", "dragon_white",
        "animal_cat", "animal_mouse", "animal_rooster", "animal_centipede",
        Golden,
    ];

    private static readonly string[][] PreviewRows =
    [
        ["circles_one", "bamboo_two", "dragon_red", "animal_mouse"],
        ["bamboo_one", "animal_cat", "circles_three"],
    ];

    public IEnumerable<string> Addresses => Names.Select(AtlasAddress);

    public static string AtlasAddress(string set) => $"Assets/_ROOT/Sprites/00_Atlases/Tilesets/Atlas_Tileset_{set}.spriteatlas";

    /// <summary>The SVG of one tile. The golden tile is the same in every set.</summary>
    /// <exception cref="ArgumentException">There is no such set or face.</exception>
    public static byte[] Tile(string set, string face) =>
        SpriteLibrary.Svg($"tiles-{set}/{face}") ?? throw new ArgumentException($"No tile {set}/{face}.");

    /// <summary>A PNG of a few of the set's tiles on a transparent ground.</summary>
    /// <exception cref="ArgumentException">There is no such set.</exception>
    public static byte[] Preview(string set) => Pictures.Png(PreviewWidth, PreviewHeight, canvas => DrawPreview(canvas, set));

    /// <summary>An atlas is a JSON object of face name to SVG text.</summary>
    public byte[]? Read(string address) => Names.FirstOrDefault(name => AtlasAddress(name) == address) is { } set
        ? JsonSerializer.SerializeToUtf8Bytes(Faces.ToDictionary(face => face, face => Encoding.UTF8.GetString(Tile(set, face))))
        : null;

    private static void DrawPreview(SKCanvas canvas, string set)
    {
        const int RowPitch = 180;
        var top = (PreviewHeight - TileHeight - RowPitch * (PreviewRows.Length - 1)) / 2f;
        foreach (var row in PreviewRows)
        {
            var left = (PreviewWidth - row.Length * TileWidth) / 2f;
            foreach (var (column, face) in row.Index())
                canvas.DrawFitted(Tile(set, face), SKRect.Create(left + column * TileWidth, top, TileWidth, TileHeight));
            top += RowPitch;
        }
    }
}
