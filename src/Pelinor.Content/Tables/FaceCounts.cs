using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>How many different faces a level is dealt, from the easiest setting to the hardest.</summary>
public static class FaceCounts
{
    private const int FewestFaces = 8;
    private const int Spread = 5;
    private const int DeepBoardPercent = 250;

    private static readonly (int Min, int Max)[] FirstChapter =
        [(4, 4), (4, 5), (5, 6), (5, 6), (5, 7), (6, 7), (6, 8), (6, 8), (6, 8), (7, 9), (7, 9), (7, 10)];

    /// <summary>The range of a level from 1 to 10,000.</summary>
    public static (int Min, int Max) For(int level)
    {
        if (level <= FirstChapter.Length)
            return FirstChapter[level - 1];

        var tiles = LevelLayouts.TileCount(level);
        var forSize = tiles switch
        {
            < 60 => 13,
            < 90 => 14,
            _ => 15,
        };
        var forNewcomers = level switch
        {
            <= 32 => 2,
            <= 80 => 1,
            _ => 0,
        };

        // A deep board shows few of its tiles at a time, so the queue fills up sooner.
        var forDepth = tiles * 100 / LevelLayouts.GroundCount(level) >= DeepBoardPercent ? 1 : 0;
        var max = forSize - forNewcomers - forDepth;
        return (Math.Max(FewestFaces, max - Spread), max);
    }
}
