/*
 * Keeps the player's results in memory as chapters, subchapters and levels, and stores each
 * chapter in a file of its own. Loading reads those files in ascending order and lets the last
 * chapter that loads set the map position; with none, progress begins at level 1.
 * UpdateLevelStatus changes memory alone, so its caller must go on to SaveChapter for a result to
 * last. New records are appended, so code that needs them in order sorts the lists first.
 */
using System.Globalization;

namespace Pelinor.Data;

public sealed partial class PlayerProgressSO
{
    public const string LEVELS_DATA_DIRECTORY = "LevelsData";

    /// <summary>What becomes of a level's record when another is stored for it.</summary>
    public enum E_UpdateLevelStatusMode
    {
        /// <summary>
        /// The new record takes the old one's place even if it is worse: 2 stars over 3 leaves 2.
        /// </summary>
        Override,
        /// <summary>
        /// Each value keeps its better side: 3 stars and 500 points, then 2 stars and 700 points,
        /// leaves 3 stars and 700 points.
        /// </summary>
        UpdateRecords,
    }

    /// <summary>The chapters' records. One whose file was damaged is missing, so look them up with <see cref="FindChapter"/>.</summary>
    public List<ChapterStatus> chaptersStatus { get; } = [];

    /// <summary>
    /// Searches by index, not by list position, because a chapter that failed to load leaves a gap.
    /// Null means that there is no record.
    /// </summary>
    public ChapterStatus? FindChapter(int chapter) => chaptersStatus.FindLast(status => status.chapterIndex == chapter);

    public LevelStatus? FindLevel(int level) =>
        FindChapter(GetChapterOfLevel(level))?.FindSubchapter(GetSubchapterOfLevel(level))?.FindLevel(level);

    /// <summary>Reads the chapter files and takes the map position from the last. Ends in its first step.</summary>
    public Routine LoadPlayerProgress()
    {
        Reset();
        foreach (var chapter in StoredChapters())
        {
            // A chapter that can't be loaded is traced and skipped, and the others still load. If
            // it was the highest, the position falls back to the chapter before it.
            if (ChapterFile(chapter).Load() is { } status)
                chaptersStatus.Add(status);
            else
                FirebaseManager.TraceError($"[PlayerProgressSO][LoadPlayerProgress] Error loading file {chapter}.json");
        }

        if (chaptersStatus.Count > 0)
            TakePositionFrom(chaptersStatus[^1]);
        else
            CreateDirectoryAndInitFirstChapter();
        yield break;
    }

    /// <summary>
    /// Writes the whole chapter as it stands in memory; a chapter without a record writes nothing.
    /// </summary>
    public void SaveChapter(int index)
    {
        if (FindChapter(index) is { } status)
            ChapterFile(index).Save(status);
    }

    /// <summary>
    /// Sets up memory only and writes no file. The chapter list must be empty beforehand, or
    /// chapter 1 would be in it twice.
    /// </summary>
    public void CreateDirectoryAndInitFirstChapter()
    {
        CurrentChapter = 1;
        CurrentSubchapter = 1;
        LastAvailableLevel = 1;
        chaptersStatus.Add(new ChapterStatus(1));
    }

    /// <summary>
    /// Leaves the records in memory alone; StartOver clears both.
    /// </summary>
    public void ClearLevelsDataDirectory() => SaveLoadManager.ClearDirectory(LEVELS_DATA_DIRECTORY);

    /// <summary>Stores one level's record in memory, adding its chapter and subchapter where they are missing.</summary>
    public void UpdateLevelStatus(LevelStatus newStatus, int subchapter, int chapter, E_UpdateLevelStatusMode mode)
    {
        // Holds the widest addition for the trace: a new chapter sets the text first, and the
        // subchapter step then keeps it.
        string? added = null;
        if (FindChapter(chapter) is not { } chapterStatus)
        {
            chaptersStatus.Add(chapterStatus = new ChapterStatus(chapter));
            added = "Adding new level, new subchapter and new Chapter";
        }
        if (chapterStatus.FindSubchapter(subchapter) is not { } subchapterStatus)
        {
            chapterStatus.subchapters.Add(subchapterStatus = new SubchapterStatus(subchapter));
            added ??= "Adding new level and new subchapter";
        }

        var levels = subchapterStatus.levels;
        if (subchapterStatus.FindLevel(newStatus.levelIndex) is not { } oldStatus)
        {
            levels.Add(newStatus);
            FirebaseManager.Trace(
                $"[PlayerProgressSO][UpdateLevelStatus] {added ?? "Adding new level"} {newStatus.levelIndex} {subchapter} {chapter}");
        }
        else if (mode == E_UpdateLevelStatusMode.Override)
            levels[levels.IndexOf(oldStatus)] = newStatus;
        else
            oldStatus.KeepBest(newStatus);
    }

    /// <summary>
    /// A missing chapter, subchapter or level counts as not completed. The lookups stop at the
    /// first null, so the last line logged shows which record was absent.
    /// </summary>
    public bool IsCurrentLevelCompleted()
    {
        const string Tag = "[PlayerProgressSO][IsCurrentLevelCompleted]";
        static T? Traced<T>(string name, T? status) where T : class
        {
            FirebaseManager.CrashlyticsLog($"{Tag} {name} null? {status == null}");
            return status;
        }

        FirebaseManager.CrashlyticsLog($"{Tag} Checking if level {CurrentlyPlayingLevel} is completed. "
            + $"Chapter : {CurrentlyPlayingLevelChapter}  Subchapter: {CurrentlyPlayingLevelSubchapter}");
        return Traced("currentChapter", FindChapter(CurrentlyPlayingLevelChapter)) is { } chapter
            && Traced("currentSubChapter", chapter.FindSubchapter(CurrentlyPlayingLevelSubchapter)) is { } subchapter
            && Traced("currentLevel", subchapter.FindLevel(CurrentlyPlayingLevel)) is { completed: true };
    }

    /// <summary>
    /// Counts the won levels at the head of each subchapter, so won, open, won counts as 1. A gap
    /// or a missing subchapter leaves the sum short of the chapter's size.
    /// </summary>
    public bool IsChapterCompletelyFinished(ChapterStatus chapter) =>
        chapter.subchapters.Sum(subchapter => subchapter.levels.TakeWhile(level => level.completed).Count())
        == GetNumberOfLevels(chapter.chapterIndex);

    /// <summary>Whether the very last level of the game has been won.</summary>
    public bool CheckIfLastLevelAvailablePlayed() => LastAvailableLevel == MAX_LEVEL && FindLevel(MAX_LEVEL) is { completed: true };

    /// <summary>
    /// The check ties the content to the file's number and asks for a level in every subchapter.
    /// TakePositionFrom depends on this, since it takes the last entry of both lists.
    /// </summary>
    private static RecordFile<ChapterStatus> ChapterFile(int chapter) =>
        new($"{chapter}.json", LEVELS_DATA_DIRECTORY, status => status.chapterIndex == chapter && status.IsWhole);

    private static List<int> StoredChapters()
    {
        var chapters = new List<int>();
        SaveLoadManager.Guard("LoadFile", $"list {LEVELS_DATA_DIRECTORY}", () =>
        {
            foreach (var file in Disk.Player.Files(LEVELS_DATA_DIRECTORY).Select(Path.GetFileName))
            {
                var isNumbered = int.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out var chapter);
                // The name must match exactly what ChapterFile would build, so "01.json" is passed
                // over although it parses as 1.
                if (isNumbered && chapter > 0 && file == $"{chapter}.json")
                    chapters.Add(chapter);
            }
        });
        // Sorted as numbers, so 10 comes after 9; the loader takes the last entry for the furthest
        // chapter.
        chapters.Sort();
        return chapters;
    }

    private void TakePositionFrom(ChapterStatus chapter)
    {
        // The last entries stand for the furthest point reached, which holds only once both lists
        // are in order.
        chapter.subchapters = [.. chapter.subchapters.OrderBy(status => status.subchapterIndex)];
        var subchapter = chapter.subchapters[^1];
        subchapter.levels = [.. subchapter.levels.OrderBy(status => status.levelIndex)];
        var level = subchapter.levels[^1];

        CurrentChapter = chapter.chapterIndex;
        CurrentSubchapter = subchapter.subchapterIndex;
        // A won level opens the next: a last record of level 7 gives 8 if it was won and 7 if it
        // is still open.
        LastAvailableLevel = level.completed ? level.levelIndex + 1 : level.levelIndex;
        // The level after a won one can lie in the next subchapter or chapter, so the position is
        // checked again.
        CheckIfAdvancedChapterOrSubchapter(false);
    }

    /// <summary>
    /// Adds whatever records the current position lacks and leaves existing ones untouched. A new
    /// chapter comes with subchapter 1, so a position further in still needs its own subchapter
    /// from the second step.
    /// </summary>
    private void EnsureRecordsOfPosition()
    {
        if (FindChapter(CurrentChapter) is not { } chapter)
            chaptersStatus.Add(chapter = new ChapterStatus(CurrentChapter, CurrentSubchapter == 1 ? LastAvailableLevel : 1));

        if (chapter.FindSubchapter(CurrentSubchapter) is not { } subchapter)
            chapter.subchapters.Add(new SubchapterStatus(CurrentSubchapter, LastAvailableLevel));
        else if (subchapter.FindLevel(LastAvailableLevel) == null)
            subchapter.levels.Add(new LevelStatus(LastAvailableLevel));
    }
}
