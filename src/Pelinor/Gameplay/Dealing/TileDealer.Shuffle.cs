/*
 * Redeals the faces still on the board over the places they occupy, keeping how many tiles each
 * triple has left. Shuffle counts the tiles per sequence index, frees their places and deals the
 * triples in random order, some split through the pending queue. Once that queue is empty, it
 * renumbers the player's queued tiles to match.
 */
namespace Pelinor.Game;

// Dealing again what is left on the board.
public sealed partial class TileDealer
{
    private const float EvenOdds = 0.5f;

    /// <summary>Deals the tiles' own faces anew over the same places, and numbers the queued tiles to match.</summary>
    public void Shuffle(IReadOnlyList<PelinorTile> queue, int levelTriples)
    {
        _useGoldenSprite = true;
        // The dictionary is filled before any tile is freed, because the redeal overwrites the
        // types and numbers it reads.
        var left = tiles.GroupBy(tile => tile.SequenceIndex)
            .ToDictionary(group => group.Key, group => new ShuffleTrippleStatus(group.First().Type, group.Count()));
        tiles.ForEach(tile => tile.MarkAsNotConfigured());

        var order = left.Keys.ToList();
        order.Shuffle();
        var begun = queue.DistinctBy(tile => tile.SequenceIndex).Count();
        // Triples begun in the queue already count as split: a share of 16 with 3 begun leaves 13,
        // capped at the triples left.
        var splitCount = Math.Clamp(difficulty.SplitCount(levelTriples) - begun, 0, order.Count);
        var split = ImprovedRandom.GenerateRandomNumbers(splitCount, 0, order.Count);
        for (var i = 0; i < order.Count; i++)
        {
            var (type, amount) = left[order[i]];
            var triple = new TripleSetupConfiguration(type, i + 1);
            if (split.Contains(i))
                DealSplit(triple, amount);
            else
                DealTogether(triple, amount);
            if (Rng.Value >= EvenOdds && _pending.Count > 0)
                PopPendingTripleFromQueue();
        }
        Finish();

        var spareNumber = order.Count;
        // A queued tile takes the new number of its triple's remaining tiles; one with none left
        // gets an unused number above order.Count.
        foreach (var tile in queue)
            tile.ChangeSequenceIndex(order.IndexOf(tile.SequenceIndex) is >= 0 and var place ? place + 1 : ++spareNumber);
    }

    /// <summary>
    /// Three tiles go through the usual random placing. Two are, half the time, dealt one behind
    /// the other; otherwise they go on open places, as a single tile does.
    /// </summary>
    private void DealTogether(TripleSetupConfiguration triple, int amount)
    {
        if (amount == TripleSize)
            InitializeTrippleRandomly(triple, forceAllFree: false);
        else if (amount == 2 && Rng.Value < EvenOdds)
            DealBehind(InitializeTiles(1, triple), 1, triple);
        else
            InitializeTiles(amount, triple);
    }
}
