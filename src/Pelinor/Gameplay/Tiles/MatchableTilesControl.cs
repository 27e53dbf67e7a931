namespace Pelinor.Game;

/// <summary>
/// Keeps track of the free and the partly uncovered tiles, with a count per face, and answers what the rules ask of the board. It
/// changes no tile: whatever changes the board files the tiles that it touched.
/// </summary>
/// <param name="allTiles">Every tile of the level, in placing order.</param>
public sealed class MatchableTilesControl(IReadOnlyList<PelinorTile> allTiles)
{
    // Ordered, so that the free tiles keep the order in which they came free.
    private OrderedDictionary<int, PelinorTile> _matchableIDTiles = [];
    private Dictionary<E_TileType, int> _matchableTileAmounts = [];
    private OrderedDictionary<int, PelinorTile> _lockedAndPartiallyUncoveredTiles = [];
    private Dictionary<E_TileType, int> _lockedAndPartiallyTilesAmounts = [];
    private OrderedDictionary<int, PelinorTile> _magicWandMatchableTiles = [];
    private Dictionary<E_TileType, int> _magicWandMatchableTilesAmounts = [];

    /// <summary>The free tiles by id, in the order in which they came free.</summary>
    public IReadOnlyDictionary<int, PelinorTile> MatchableTileDict => _matchableIDTiles;

    /// <summary>How many free tiles each face has; a face with none is not listed.</summary>
    public IReadOnlyDictionary<E_TileType, int> MatchableTilesAmounts => _matchableTileAmounts;

    /// <summary>The tiles that can be picked, in the order in which they came free.</summary>
    public IReadOnlyList<PelinorTile> GetMatchableTiles() => [.. _matchableIDTiles.Values];

    /// <summary>The blocked tiles that have a corner showing.</summary>
    public IReadOnlyCollection<PelinorTile> GetPartiallyUnlockedTiles() => _lockedAndPartiallyUncoveredTiles.Values;

    public void Reset()
    {
        _matchableIDTiles = [];
        _matchableTileAmounts = [];
        _lockedAndPartiallyUncoveredTiles = [];
        _lockedAndPartiallyTilesAmounts = [];
        _magicWandMatchableTiles = [];
        _magicWandMatchableTilesAmounts = [];
    }

    /// <summary>Lists a tile as free, if it is.</summary>
    public void RegisterMatchableTile(PelinorTile tile)
    {
        if (tile.IsMatchable())
            Add(_matchableIDTiles, _matchableTileAmounts, tile);
    }

    public void RegisterMatchablePair(PelinorTile tile1, PelinorTile tile2)
    {
        RegisterMatchableTile(tile1);
        RegisterMatchableTile(tile2);
    }

    public void RemoveMatchableTile(PelinorTile tile) => Remove(_matchableIDTiles, _matchableTileAmounts, tile);

    public void RemoveTileFromAllInventories(PelinorTile tile)
    {
        RemoveMatchableTile(tile);
        RemoveLockedPartiallyUncoveredTile(tile);
    }

    /// <summary>Lists a tile as partly uncovered; the caller knows that it is.</summary>
    public void RegisterLockedPartiallyUncoveredTile(PelinorTile tile) =>
        Add(_lockedAndPartiallyUncoveredTiles, _lockedAndPartiallyTilesAmounts, tile);

    public void RemoveLockedPartiallyUncoveredTile(PelinorTile tile) =>
        Remove(_lockedAndPartiallyUncoveredTiles, _lockedAndPartiallyTilesAmounts, tile);

    /// <summary>Lists the partly uncovered tiles afresh, from the top layer down.</summary>
    public void RegisterLockedAndPartiallyLockedTiles(IReadOnlyList<PelinorLayer> layers)
    {
        _lockedAndPartiallyUncoveredTiles = [];
        _lockedAndPartiallyTilesAmounts = [];
        foreach (var tile in layers.Reverse().SelectMany(layer => layer.tiles).Where(IsPartlyUncovered))
            RegisterLockedPartiallyUncoveredTile(tile);
    }

    /// <summary>Three free tiles of one face, in the order in which they came free; fewer when no face has so many.</summary>
    public List<PelinorTile> GetMatchableTilesTriple()
    {
        var free = _matchableIDTiles.Values.ToList();
        var counts = free.CountBy(tile => tile.Type).ToDictionary();
        var kept = free.Where(tile => counts[tile.Type] >= TileDealer.TripleSize && tile.IsMatchable()).ToList();
        return kept is [var first, ..] ? [.. kept.Where(tile => tile.Type == first.Type).Take(TileDealer.TripleSize)] : [];
    }

    /// <summary>The first listed face that has at least two free tiles; otherwise no face.</summary>
    public E_TileType GetAvailableMatchType() =>
        _matchableTileAmounts.FirstOrDefault(face => face.Value >= 2, new(E_TileType.empty_stone, 0)).Key;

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

    public void DebugPartiallyUncoveredTiles()
    {
        const string Tag = "[MatchableTilesControl][DebugPartiallyUncoveredTiles]";
        foreach (var (face, count) in _lockedAndPartiallyTilesAmounts)
            Log.Info($"{Tag} {face} {count}");
        foreach (var tile in _lockedAndPartiallyUncoveredTiles.Values)
            Log.Info($"{Tag} {tile.Node.Name} {tile.Type}");
    }

    /// <summary>Two listed tiles of the first face that has a pair among the free and the partly uncovered tiles together.</summary>
    public List<PelinorTile> OriginalForcedGetTriple()
    {
        const string Tag = "[MatchableTilesControl][PopulateMagicWandMatchableTiles]";
        _magicWandMatchableTiles = [];
        _magicWandMatchableTilesAmounts = [];
        foreach (var (counts, suffix) in new[] { (_matchableTileAmounts, ""), (_lockedAndPartiallyTilesAmounts, " found in stac") })
        {
            foreach (var (face, count) in counts)
            {
                if (_magicWandMatchableTilesAmounts.TryAdd(face, count))
                    continue;
                _magicWandMatchableTilesAmounts[face] += count;
                FirebaseManager.CrashlyticsLog($"{Tag} Increasing amount of {face} on _magicWandMatchableTilesAmounts{suffix}");
            }
        }
        foreach (var (id, tile) in _matchableIDTiles.Concat(_lockedAndPartiallyUncoveredTiles))
            _magicWandMatchableTiles.TryAdd(id, tile);

        var pair = _magicWandMatchableTilesAmounts.FirstOrDefault(face => face.Value >= 2);
        return pair.Value >= 2 ? [.. _magicWandMatchableTiles.Values.Where(tile => tile.Type == pair.Key).Take(2)] : [];
    }

    private static bool IsPartlyUncovered(PelinorTile tile) => tile is { Active: true, IsUncovered: false, IsParciallyFreeAtFront: true };

    private static void Add(OrderedDictionary<int, PelinorTile> index, Dictionary<E_TileType, int> counts, PelinorTile tile)
    {
        if (index.TryAdd(tile.Node.Id, tile))
            counts[tile.Type] = counts.GetValueOrDefault(tile.Type) + 1;
    }

    private static void Remove(OrderedDictionary<int, PelinorTile> index, Dictionary<E_TileType, int> counts, PelinorTile tile)
    {
        if (!index.Remove(tile.Node.Id) || !counts.TryGetValue(tile.Type, out var count))
            return;
        if (count <= 1)
            counts.Remove(tile.Type);
        else
            counts[tile.Type] = count - 1;
    }
}
