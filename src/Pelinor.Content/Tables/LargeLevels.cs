using System.Text.Json;

namespace Pelinor.Content.Tables;

/// <summary>The levels of 100 tiles or more, among which the game marks some as hard.</summary>
public static class LargeLevels
{
    private const int FewestTiles = 100;

    public static bool IsLarge(int tileCount) => tileCount >= FewestTiles;

    /// <summary>A list of levels in the shape of the resource "LevelsWith100PlusTiles".</summary>
    public static byte[] ToJson(IEnumerable<int> levels) => JsonSerializer.SerializeToUtf8Bytes(new { levels });
}
