/*
 * Picks the tile the bot taps next by weighing the free tiles on the board against those in the
 * bar queue, with the aim of bringing three of one type together. GetNextTileToTap counts both
 * sets by type, then tries its rules in order, and LockedByOne supplies the tiles that a single
 * tap would free. It only chooses and logs; the tap itself is left to the caller.
 */
namespace Pelinor.Game;

// Which free tile the bot taps next: the first of eight rules that finds one.
public sealed partial class Resolver
{
    public PelinorTile? GetNextTileToTap()
    {
        var free = _tilesInBoard.Where(tile => tile.IsUncovered).ToList();
        var freeCounts = CountTypes(free);
        var queueCounts = CountTypes(_tilesInBarQueue);
        PelinorTile? FirstFree(E_TileType type) => free.Find(tile => tile.Type == type);

        if (FirstFree(E_TileType.golden_stone) is { } golden)
            return Chosen(golden, "[Resolver] Golden");

        foreach (var (type, count) in queueCounts)
        {
            if (count == 2 && freeCounts.Of(type) >= 1)
                return Chosen(FirstFree(type), $"[Resolver] Triple. Type: {type}");
        }

        foreach (var (type, count) in queueCounts)
        {
            if (count == 1 && freeCounts.Of(type) >= 2)
                return Chosen(FirstFree(type), $"[Resolver] 1 Board 2 Queue. Type: {type}");
        }

        foreach (var (type, count) in queueCounts)
        {
            foreach (var (locked, coverer) in LockedByOne().Where(pair => pair.Locked.Type == type))
            {
                // A tap on the coverer frees the locked tile. With two of the type queued, that
                // tile completes the triple; with one queued, the coverer must be of the type too.
                if ((count == 1 && coverer.Type == type) || count == 2)
                    return Chosen(coverer, $"[Resolver] (Unlock for) 1 Board 2 Queue. Type: {type}");
            }
        }

        // All three must still fit: if MaxQueueSize were 7, the queue could hold at most 4. When
        // no type has three, Find gives a default entry with count 0, which the pattern rejects.
        if (_tilesInBarQueue.Count < MaxQueueSize - 2 && freeCounts.Entries.Find(entry => entry.Count >= 3) is { Count: >= 3 } three)
            return Chosen(FirstFree(three.Type), $"[Resolver] 3 Board. Type: {three.Type}");

        foreach (var (type, count) in freeCounts)
        {
            foreach (var (queued, _) in queueCounts)
            {
                foreach (var (_, coverer) in LockedByOne().Where(pair => pair.Locked.Type == type))
                {
                    // Three come together in two ways: one queued, one free and the freed tile, or
                    // two free, one of them the coverer, and the freed tile. An empty queue skips
                    // this rule altogether.
                    if (type == queued || (count >= 2 && coverer.Type == type))
                        return Chosen(coverer, $"[Resolver] (Unlock for) 2 Board 1 Queue. Type: {type}");
                }
            }
        }

        // Asks for one more place than the rule for three free tiles, as the coverer may take one
        // besides the triple.
        if (_tilesInBarQueue.Count < MaxQueueSize - 3)
        {
            foreach (var (type, count) in freeCounts)
            {
                PelinorTile? remembered = null;
                foreach (var (_, coverer) in LockedByOne().Where(pair => pair.Locked.Type == type))
                {
                    // With one free, a coverer pays only if it frees two of the type at once.
                    if (count >= 2 || coverer == remembered)
                        return Chosen(coverer, $"[Resolver] (Unlock for) for 3 Board. Type: {type}");
                    remembered = coverer;
                }
            }
        }

        Debug("[Resolver] Next in sequence");
        // Null when no tile is free.
        return free.OrderBy(tile => tile.SequenceIndex).FirstOrDefault();
    }

    // Tiles that one free tile alone covers, with that tile.
    private List<(PelinorTile Locked, PelinorTile Coverer)> LockedByOne() =>
    [
        .. _tilesInBoard
            .Where(tile => !tile.IsUncovered)
            .Select(tile => (Locked: tile, Coverers: tile.FrontLinks.ToList()))
            .Where(pair => pair.Coverers is [{ IsUncovered: true }])
            .Select(pair => (pair.Locked, pair.Coverers[0])),
    ];

    private PelinorTile? Chosen(PelinorTile? tile, string line)
    {
        Debug(line);
        return tile;
    }

    /// <summary>
    /// GroupBy keeps the order of first occurrence, so among types that fit a rule equally the
    /// earliest wins.
    /// </summary>
    private static TypeCounts CountTypes(IEnumerable<PelinorTile> tiles) =>
        new([.. tiles.GroupBy(tile => tile.Type).Select(group => (group.Key, group.Count()))]);

    /// <summary>How many tiles of each type, in the order in which each type first occurs.</summary>
    private sealed record TypeCounts(List<(E_TileType Type, int Count)> Entries)
    {
        /// <summary>
        /// A type that isn't there gives the default entry, whose count is 0.
        /// </summary>
        public int Of(E_TileType type) => Entries.Find(entry => entry.Type == type).Count;

        public List<(E_TileType Type, int Count)>.Enumerator GetEnumerator() => Entries.GetEnumerator();
    }
}
