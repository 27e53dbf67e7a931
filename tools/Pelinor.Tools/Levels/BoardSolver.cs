/*
 * Searches for an order of picks that clears a board without filling the queue. All positions in a
 * beam have the same number of picks; each round extends them by every free tile, drops those with
 * a full queue and keeps the most promising. The search is repeated with wider beams until one
 * gives a definite verdict. Solve returns that verdict, while FindPicks also rebuilds the picks
 * from the chain of Pick records.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Tools.Levels;

/// <summary>A player who sees every face and uses no booster: a beam search over picks, widened until it wins or gives up.</summary>
internal static class BoardSolver
{
    private const int HeldTileCost = 3;
    private const int HeldFaceCost = 4;

    private static readonly int[] BeamWidths = [16, 200, 3000];

    public static Verdict Solve(Layout layout, IReadOnlyList<int> faces) => Search(new DealtBoard(layout, faces), default).Verdict;

    /// <summary>The tiles to pick, in order, when these faces are already queued; null when no win was found.</summary>
    public static List<int>? FindPicks(Layout layout, IReadOnlyList<int> faces, IEnumerable<int> queued)
    {
        var start = queued.Aggregate(default(TileQueue), (queue, face) => queue.With(face));
        var (verdict, last) = Search(new DealtBoard(layout, faces), start);
        List<int> picks = [];
        // The chain runs from the last pick back to the first, so each tile is inserted at the
        // front. An empty board with an empty queue is won with no picks and gives an empty list,
        // not null.
        for (var pick = last; pick != null; pick = pick.Before)
            picks.Insert(0, pick.Tile);
        return verdict == Verdict.Won ? picks : null;
    }

    /// <summary>
    /// Select is lazy, so a wider beam is tried only when the narrower one was undecided. If all
    /// three are, the result stays Undecided.
    /// </summary>
    private static (Verdict Verdict, Pick? Last) Search(DealtBoard board, TileQueue queue) => BeamWidths
        .Select(width => Search(board, queue, width))
        .FirstOrDefault(result => result.Verdict != Verdict.Undecided, (Verdict.Undecided, null));

    private static (Verdict Verdict, Pick? Last) Search(DealtBoard board, TileQueue queue, int width)
    {
        var digging = Enumerable.Range(0, board.Faces.Count).Select(board.CountUnder).ToArray();
        List<Position> beam = [new(default, queue, 0, null)];
        var triedEverything = true;
        for (var pick = 0; pick < board.Faces.Count && beam.Count > 0; pick++)
        {
            var next = new Dictionary<TileSet, Position>();
            foreach (var position in beam)
            {
                foreach (var tile in board.FreeTiles(position.Taken))
                {
                    var after = new Position(
                        position.Taken.With(tile),
                        position.Queue.With(board.Faces[tile]),
                        position.Dug + digging[tile],
                        new Pick(tile, position.Last));
                    if (!after.Queue.IsFull)
                        next.TryAdd(after.Taken, after);
                }
            }

            // Stays false once any round had to cut positions. With width 16, a round of 17 means
            // that failure proves nothing, and the verdict is Undecided.
            triedEverything &= next.Count <= width;
            beam = [.. next.Values.OrderByDescending(position => position.Promise).Take(width)];
        }

        // After the last pick all positions have taken the same tiles, so at most one is left. It
        // wins only if its queue is empty; a beam that ran dry earlier does not match.
        if (beam is [{ Queue.Tiles: 0 } won])
            return (Verdict.Won, won.Last);
        return (triedEverything ? Verdict.Unwinnable : Verdict.Undecided, null);
    }

    /// <summary>
    /// Positions that share their early picks share these records too, so branching does not copy
    /// the list.
    /// </summary>
    private sealed record Pick(int Tile, Pick? Before);

    private readonly record struct Position(TileSet Taken, TileQueue Queue, int Dug, Pick? Last)
    {
        /// <summary>
        /// Higher is better. Having dug 20 with four tiles of two faces held gives 20 - 12 - 8 = 0;
        /// with three faces it would be -4, so matching tiles are preferred.
        /// </summary>
        public int Promise => Dug - HeldTileCost * Queue.Tiles - HeldFaceCost * Queue.Faces;
    }
}
