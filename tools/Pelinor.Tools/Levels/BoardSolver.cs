using Pelinor.Content.Levels;

namespace Pelinor.Tools.Levels;

/// <summary>A player who sees every face and uses no booster: a beam search over picks, widened until it wins or gives up.</summary>
internal static class BoardSolver
{
    private const int HeldTileCost = 3;
    private const int HeldFaceCost = 4;

    private static readonly int[] BeamWidths = [16, 200, 3000];

    public static Verdict Solve(Layout layout, IReadOnlyList<int> faces)
    {
        var board = new DealtBoard(layout, faces);
        return BeamWidths.Select(width => Search(board, width)).FirstOrDefault(verdict => verdict != Verdict.Undecided, Verdict.Undecided);
    }

    private static Verdict Search(DealtBoard board, int width)
    {
        var digging = Enumerable.Range(0, board.Faces.Count).Select(board.CountUnder).ToArray();
        List<Position> beam = [default];
        var triedEverything = true;
        for (var pick = 0; pick < board.Faces.Count && beam.Count > 0; pick++)
        {
            var next = new Dictionary<TileSet, Position>();
            foreach (var position in beam)
            {
                foreach (var tile in board.FreeTiles(position.Taken))
                {
                    var after = new Position(
                        position.Taken.With(tile), position.Queue.With(board.Faces[tile]), position.Dug + digging[tile]);
                    if (!after.Queue.IsFull)
                        next.TryAdd(after.Taken, after);
                }
            }

            triedEverything &= next.Count <= width;
            beam = [.. next.Values.OrderByDescending(position => position.Promise).Take(width)];
        }

        if (beam.Exists(position => position.Queue.Tiles == 0))
            return Verdict.Won;
        return triedEverything ? Verdict.Unwinnable : Verdict.Undecided;
    }

    private readonly record struct Position(TileSet Taken, TileQueue Queue, int Dug)
    {
        public int Promise => Dug - HeldTileCost * Queue.Tiles - HeldFaceCost * Queue.Faces;
    }
}
