namespace Pelinor.Content.Levels;

/// <summary>The regular levels in three classes by their number of tiles, each in ascending order.</summary>
public sealed record LevelsDifficulty(int[] EasyLevels, int[] MediumLevels, int[] HardLevels)
{
    private const int MostEasyTiles = 70;
    private const int MostMediumTiles = 90;

    public static LevelsDifficulty Classify(IEnumerable<int> levels, Func<int, int> tileCount)
    {
        var classes = levels.ToLookup(level => tileCount(level) switch
        {
            <= MostEasyTiles => 0,
            <= MostMediumTiles => 1,
            _ => 2,
        });
        return new LevelsDifficulty([.. classes[0]], [.. classes[1]], [.. classes[2]]);
    }
}
