/*
 * Converts between a level number and its chapter and subchapter by arithmetic alone. Chapters 1
 * and 2 are irregular and take their ends from a table; from chapter 3 on, each holds 80 levels in
 * five subchapters of 16. Chapters and subchapters count from 1 too.
 */
namespace Pelinor.Content.Levels;

/// <summary>How levels, counted from 1, fall into chapters and subchapters.</summary>
public static class LevelNumbering
{
    public const int LastRegularLevel = 10_000;
    public const int LastLevel = 100_000;
    public const int LastRegularChapter = 126;
    public const int LastChapter = 1251;
    public const int LevelsPerChapter = 80;
    public const int LevelsPerSubchapter = 16;

    /// <summary>The last level of each subchapter of the two short opening chapters.</summary>
    private static readonly int[][] OpeningEnds = [[4, 8, 12], [20, 32, 48, 64, 80]];

    /// <summary>
    /// Chapter 2 ends at 80, so the division lines up: 13 and 80 both give 2, and 81 gives 80 / 80
    /// + 2 = 3.
    /// </summary>
    public static int ChapterOf(int level) => level <= OpeningEnds[0][^1] ? 1 : (level - 1) / LevelsPerChapter + 2;

    public static int SubchapterOf(int level) => level <= LevelsPerChapter
        ? OpeningEnds[ChapterOf(level) - 1].Count(end => end < level) + 1
        : (level - 1) % LevelsPerChapter / LevelsPerSubchapter + 1;

    public static int SubchapterCount(int chapter) => chapter == 1 ? OpeningEnds[0].Length : LevelsPerChapter / LevelsPerSubchapter;

    public static int FirstLevelOf(int chapter) => chapter == 1 ? 1 : LastLevelOf(chapter - 1) + 1;

    public static int LastLevelOf(int chapter) => LastLevelOf(chapter, SubchapterCount(chapter));

    /// <summary>
    /// The first two chapters fill 80 levels together, hence the minus 2: chapter 3, subchapter 5
    /// ends at 80 + 80 = 160.
    /// </summary>
    public static int LastLevelOf(int chapter, int subchapter) => chapter <= OpeningEnds.Length
        ? OpeningEnds[chapter - 1][subchapter - 1]
        : (chapter - 2) * LevelsPerChapter + subchapter * LevelsPerSubchapter;

    public static bool EndsSubchapter(int level) => level == LastLevelOf(ChapterOf(level), SubchapterOf(level));

    public static IEnumerable<int> LevelsOf(int chapter) =>
        Enumerable.Range(FirstLevelOf(chapter), LastLevelOf(chapter) - FirstLevelOf(chapter) + 1);
}
