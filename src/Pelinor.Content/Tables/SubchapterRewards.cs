using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>The reward of every subchapter, regular and master: boosters take turns with coins, and a chapter ends on a purse.</summary>
public static class SubchapterRewards
{
    private const int FirstChapterCoins = 50;
    private const int SubchapterCoins = 100;
    private const int ChapterCoins = 250;

    private static readonly (string Name, int Amount)[] Boosters =
        [(SubchapterReward.Undo, 2), (SubchapterReward.Shuffle, 1), (SubchapterReward.MagicWand, 1), (SubchapterReward.Thunder, 2)];

    /// <summary>The reward of a subchapter, or null when there is no such subchapter.</summary>
    public static SubchapterReward? For(int chapter, int subchapter) =>
        chapter is >= 1 and <= LevelNumbering.LastChapter && subchapter >= 1 && subchapter <= LevelNumbering.SubchapterCount(chapter)
            ? Make(chapter, subchapter)
            : null;

    /// <summary>The reward that winning a level gives, or null when the level ends no subchapter.</summary>
    public static SubchapterReward? ForLevel(int level) => level >= 1 && LevelNumbering.EndsSubchapter(level)
        ? For(LevelNumbering.ChapterOf(level), LevelNumbering.SubchapterOf(level))
        : null;

    /// <summary>The rewards of a run of chapters, both ends included, in playing order.</summary>
    public static IEnumerable<SubchapterReward> InChapters(int first, int last) =>
        from chapter in Enumerable.Range(first, last - first + 1)
        from subchapter in Enumerable.Range(1, LevelNumbering.SubchapterCount(chapter))
        select Make(chapter, subchapter);

    private static SubchapterReward Make(int chapter, int subchapter)
    {
        var (reward, amount) = (chapter, subchapter) switch
        {
            // The boosters are still being unlocked in the first chapter.
            (1, _) => (SubchapterReward.Coin, FirstChapterCoins * subchapter),
            (_, 2) => (SubchapterReward.Coin, SubchapterCoins),
            (_, 5) => (SubchapterReward.Coin, ChapterCoins),
            _ => Boosters[((chapter - 2) * 3 + Math.Max(0, subchapter - 2)) % Boosters.Length],
        };
        return new SubchapterReward(chapter, subchapter, amount, reward);
    }
}
