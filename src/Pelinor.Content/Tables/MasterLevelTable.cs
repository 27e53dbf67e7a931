using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>Which regular board each level from 10,001 to 100,000 replays. Their rewards are in <see cref="SubchapterRewards"/>.</summary>
public static class MasterLevelTable
{
    /// <summary>The boards up to here are still growing, and too gentle to replay.</summary>
    private const int SkippedLevels = 400;

    private const int Subchapters = (LevelNumbering.LastRegularLevel - SkippedLevels) / LevelNumbering.LevelsPerSubchapter;

    /// <summary>Shares no factor with <see cref="Subchapters"/>, so every board comes once before any comes again.</summary>
    private const int Stride = 277;

    public static IEnumerable<int> Levels =>
        Enumerable.Range(LevelNumbering.LastRegularLevel + 1, LevelNumbering.LastLevel - LevelNumbering.LastRegularLevel);

    /// <summary>The regular level whose board a level plays: itself up to 10,000. Subchapters are replayed whole.</summary>
    public static int LayoutLevelOf(int level)
    {
        if (level <= LevelNumbering.LastRegularLevel)
            return level;
        var (subchapter, position) = Math.DivRem(level - LevelNumbering.LastRegularLevel - 1, LevelNumbering.LevelsPerSubchapter);
        return SkippedLevels + subchapter * Stride % Subchapters * LevelNumbering.LevelsPerSubchapter + position + 1;
    }
}
