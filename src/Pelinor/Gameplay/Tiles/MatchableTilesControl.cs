namespace Pelinor.Game;

/// <summary>Keeps track of the free and the partly uncovered tiles, and answers what the rules ask of the board.</summary>
/// <param name="allTiles">Every tile of the level, in placing order.</param>
public sealed class MatchableTilesControl(IReadOnlyList<PelinorTile> allTiles)
{
    private readonly List<PelinorTile> _free = [];
    private readonly HashSet<PelinorTile> _partlyUncovered = [];

    /// <summary>The tiles that can be picked, in the order in which they came free.</summary>
    public IReadOnlyList<PelinorTile> GetMatchableTiles() => [.. _free];

    /// <summary>The blocked tiles that have a corner showing.</summary>
    public IReadOnlyCollection<PelinorTile> GetPartiallyUnlockedTiles() => _partlyUncovered;

    /// <summary>Lists a tile as free, if it is.</summary>
    public void RegisterMatchableTile(PelinorTile tile)
    {
        if (tile.IsMatchable() && !_free.Contains(tile))
            _free.Add(tile);
    }

    public void RemoveTileFromAllInventories(PelinorTile tile)
    {
        _free.Remove(tile);
        _partlyUncovered.Remove(tile);
    }

    /// <summary>Lists tiles where they belong now that the board around them has changed.</summary>
    public void Refile(IEnumerable<PelinorTile> tiles)
    {
        foreach (var tile in tiles)
        {
            if (!tile.IsMatchable())
                _free.Remove(tile);
            RegisterMatchableTile(tile);
            if (IsPartlyUncovered(tile))
                _partlyUncovered.Add(tile);
            else
                _partlyUncovered.Remove(tile);
        }
    }

    public void RegisterLockedAndPartiallyLockedTiles()
    {
        _partlyUncovered.Clear();
        _partlyUncovered.UnionWith(allTiles.Where(IsPartlyUncovered));
    }

    /// <summary>Three free tiles of one face; none when no face has so many.</summary>
    public List<PelinorTile> GetMatchableTilesTriple()
    {
        var found = _free.GroupBy(tile => tile.Type).FirstOrDefault(face => face.Count() >= TileDealer.TripleSize);
        return [.. found?.Take(TileDealer.TripleSize) ?? []];
    }

    /// <summary>The first face, in the order in which faces came free, that has at least two free tiles; otherwise no face.</summary>
    public E_TileType GetAvailableMatchType() =>
        _free.CountBy(tile => tile.Type).FirstOrDefault(face => face.Value >= 2, new(E_TileType.empty_stone, 0)).Key;

    public static bool IsValidTriple(E_TileType type1, E_TileType type2, E_TileType type3) => type1 == type2 && type2 == type3;

    /// <summary>The tiles still on the board, in dealing order.</summary>
    public List<PelinorTile> GetAllBoardTiles() => [.. allTiles.Where(tile => tile.Active).OrderBy(tile => tile.SequenceIndex)];

    /// <summary>
    /// The earliest dealt tiles of one face, covered or not: a whole triple of any face, or fewer of one of the listed faces. It is all
    /// that were asked for or none.
    /// </summary>
    public List<PelinorTile> GetMagicWandTiles(int amountOfTilesToRequest, IReadOnlyCollection<E_TileType> typesToFind)
    {
        var amount = Math.Clamp(amountOfTilesToRequest, 1, TileDealer.TripleSize);
        var found = GetAllBoardTiles()
            .GroupBy(tile => tile.Type)
            .FirstOrDefault(face => face.Count() >= amount && (amount == TileDealer.TripleSize || typesToFind.Contains(face.Key)));
        return [.. found?.Take(amount) ?? []];
    }

    private static bool IsPartlyUncovered(PelinorTile tile) => tile is { Active: true, IsUncovered: false, IsParciallyFreeAtFront: true };
}
