using System.Text;
using Pelinor.Content;

namespace Pelinor.Game;

/// <summary>Which faces a level is dealt. It goes by the player's regular level, whatever kind of level is being played.</summary>
public static class FaceSets
{
    private const string Resource = "Resources/MinMaxTileTypes.json";

    // The table never changes while the game runs.
    [ProcessWide]
    private static MinMaxTileTypes? _minMaxTileTypes;

    /// <summary>The row of a level, found by its place in the table.</summary>
    public static MinMaxTiles RowOf(int level)
    {
        _minMaxTileTypes ??= Json.Read<MinMaxTileTypes>(Encoding.UTF8.GetString(ContentCatalog.Read(Resource) ?? []));
        return _minMaxTileTypes.minMaxTiles[level - 1];
    }

    /// <summary>The faces for one deal, in random order.</summary>
    public static List<E_TileType> InternalSymbolsToUseSelection(int level, E_GameDifficulty difficulty)
    {
        var maxTileId = level switch
        {
            1 or 2 => 12,
            3 or 4 => 14,
            >= 5 and <= 8 => 15,
            >= 9 and <= 12 => 16,
            >= 13 and <= 32 => 18,
            _ => 20,
        };
        LevelLoader.Debug($"[LevelLoader][GetSymbolPairsToUse] maxTileId {maxTileId}");
        var faces = Enumerable.Range(1, maxTileId).Select(id => (E_TileType)id).ToList();
        faces.Shuffle();

        var row = LayoutLevelOf(level);
        var (min, max) = (RowOf(row).min, RowOf(row).max);
        var amount = GetAmountOfDifferentIcon(min, max, difficulty);
        LevelLoader.Debug($"[LevelLoader][GetAmountOfDifferentIcon] LevelInTileTypesFile {row - 1}, "
            + $"minDiffTypes: {min}, maxDiffTypes: {max}");
        LevelLoader.Debug($"[LevelLoader][GetAmountDifferentIcon] Difficulty {difficulty} _selectedIconsPerLevel {amount}");
        LevelLoader.Debug($"[LevelLoader][GetSymbolPairsToUse] DifferentIcons {amount}");
        return [.. faces.Take(amount)];
    }

    public static int GetAmountOfDifferentIcon(int min, int max, E_GameDifficulty difficulty) => min >= max ? min : difficulty switch
    {
        E_GameDifficulty.VeryEasy => min,
        E_GameDifficulty.Easy => Math.Min(min + 1, max - 1),
        E_GameDifficulty.Hard => Math.Max(max - 1, min + 1),
        E_GameDifficulty.VeryHard => max,
        _ => (min + max) / 2,
    };

    /// <summary>The level whose layout and face counts a regular level uses: itself, unless it is a master level.</summary>
    public static int LayoutLevelOf(int level) =>
        MasterLevelsSO.IsMasterLevel(level) ? MasterLevelsSO.Instance.GetMasterLevel(level) : level;
}
