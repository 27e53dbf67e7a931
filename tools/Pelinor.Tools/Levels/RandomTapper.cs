using Pelinor.Content;
using Pelinor.Content.Levels;

namespace Pelinor.Tools.Levels;

/// <summary>A player who taps free tiles without looking. A level that this player wins asks for no thought.</summary>
internal static class RandomTapper
{
    public static bool Wins(Layout layout, IReadOnlyList<int> faces, SeededRandom random)
    {
        var board = new DealtBoard(layout, faces);
        var taken = default(TileSet);
        var queue = default(TileQueue);
        for (var pick = 0; pick < faces.Count && !queue.IsFull; pick++)
        {
            var tile = random.Pick([.. board.FreeTiles(taken)]);
            taken = taken.With(tile);
            queue = queue.With(faces[tile]);
        }

        return queue.Tiles == 0;
    }
}
