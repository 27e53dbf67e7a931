using Pelinor.Content.Levels;

namespace Pelinor.Data;

// The numbering itself is LevelNumbering's. These add the answers for numbers that name no level or subchapter.
public sealed partial class PlayerProgressSO
{
    public bool IsLastChapterLevel => CurrentlyPlayingLevel == GetFinalChapterLevel(CurrentlyPlayingLevelChapter);

    public int GetChapterOfLevel(int level) => level < 1 ? 0 : LevelNumbering.ChapterOf(level);

    public int GetSubchapterOfLevel(int level) => level < 1 ? 0 : LevelNumbering.SubchapterOf(level);

    /// <summary>A level's position in its subchapter, from 1; -1 for a number below 1.</summary>
    public int GetRelativeLevel(int level) =>
        level < 1 ? -1 : level - GetInitialSubchapterLevel(GetChapterOfLevel(level), GetSubchapterOfLevel(level)) + 1;

    /// <summary>The levels in a subchapter. A 0 stands for the current chapter or subchapter.</summary>
    public int GetNumberOfLevels(int chapter, int subchapter)
    {
        chapter = chapter == 0 ? CurrentChapter : chapter;
        subchapter = subchapter == 0 ? CurrentSubchapter : subchapter;

        // The first chapter's subchapters are all of one size.
        if (chapter == 1)
            return GetFinalSubchapterLevel(1, 1);
        return IsSubchapter(chapter, subchapter)
            ? GetFinalSubchapterLevel(chapter, subchapter) - GetInitialSubchapterLevel(chapter, subchapter) + 1
            : LevelNumbering.LevelsPerSubchapter;
    }

    public int GetNumberOfLevels(int chapter) =>
        chapter < 1 ? LevelNumbering.LevelsPerChapter : GetFinalChapterLevel(chapter) - GetInitialChapterLevel(chapter) + 1;

    public int GetInitialChapterLevel(int chapter) => chapter < 1 ? 0 : LevelNumbering.FirstLevelOf(chapter);

    public int GetFinalChapterLevel(int chapter) => chapter < 1 ? 0 : LevelNumbering.LastLevelOf(chapter);

    /// <summary>The first level of a subchapter; 0 when there is no such subchapter.</summary>
    public int GetInitialSubchapterLevel(int chapter, int subchapter)
    {
        if (!IsSubchapter(chapter, subchapter))
            return 0;
        return subchapter == 1 ? LevelNumbering.FirstLevelOf(chapter) : LevelNumbering.LastLevelOf(chapter, subchapter - 1) + 1;
    }

    /// <summary>The last level of a subchapter; 0 when there is no such subchapter.</summary>
    public int GetFinalSubchapterLevel(int chapter, int subchapter) =>
        IsSubchapter(chapter, subchapter) ? LevelNumbering.LastLevelOf(chapter, subchapter) : 0;

    /// <summary>The chapter whose content a level uses: for a master level, that of the board it replays.</summary>
    public int RealChapterFromLevel(int level) =>
        GetChapterOfLevel(MasterLevelsSO.IsMasterLevel(level) ? MasterLevelsSO.Instance.GetMasterLevel(level) : level);

    private static bool IsSubchapter(int chapter, int subchapter) =>
        chapter >= 1 && subchapter >= 1 && subchapter <= LevelNumbering.SubchapterCount(chapter);
}
