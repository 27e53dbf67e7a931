/*
 * Pins the level numbering at its edges: chapter 1 spans levels 1 to 12, chapter 2 spans 13 to 80,
 * and chapters of 80 levels follow, so level 100,000 closes chapter 2 + 99,920 / 80 = 1251.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Tests.Content.Levels;

public sealed class LevelNumberingTests
{
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(12, 1, 3, true)]
    [InlineData(13, 2, 1, false)]
    [InlineData(20, 2, 1, true)]
    [InlineData(80, 2, 5, true)]
    [InlineData(81, 3, 1, false)]
    [InlineData(10_000, 126, 5, true)]
    [InlineData(10_001, 127, 1, false)]
    [InlineData(100_000, 1251, 5, true)]
    public void ALevelLiesInItsChapterAndSubchapter(int level, int chapter, int subchapter, bool isLast)
    {
        Assert.Equal((chapter, subchapter), (LevelNumbering.ChapterOf(level), LevelNumbering.SubchapterOf(level)));
        Assert.Equal(isLast, LevelNumbering.EndsSubchapter(level));
        Assert.Contains(level, LevelNumbering.LevelsOf(chapter));
    }
}
