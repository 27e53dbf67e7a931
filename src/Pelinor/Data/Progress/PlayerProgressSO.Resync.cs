/*
 * Brings the local records into line with the levels that the server counts as won. An empty list
 * resets progress to level 1, and an equal position only has its gaps filled. Any other
 * difference, even local progress that is ahead, wipes the chapter files and replays the wins from
 * level 1. The replay leans on the shared position: StartOver puts it at the start, and each
 * RebuildLevel moves it one level on.
 */
namespace Pelinor.Data;

// Rebuilding the local progress from the server's list of won levels.
public sealed partial class PlayerProgressSO
{
    private const string ResyncTag = "[PlayerProgressSO][C_UpdatePlayerProgress]";
    private const int PiggyBankLevel = 25;

    /// <summary>
    /// C_GoToNextLevel waits while this runs, so a win doesn't move the position in the middle of a
    /// rebuild. Running C_UpdatePlayerProgress directly leaves the handle unset.
    /// </summary>
    private RoutineHandle? _userReloadLevelsUpdateCoroutine;

    /// <summary>While true, a list from the server is kept for the loading sequence to apply.</summary>
    public bool IsInLoadingScreen { get; set; }

    public bool UpdatePlayerProgressOnLoadingScreen { get; set; }
    public LevelsInfoList? LevelsInfoToBeUpdatedOnLoadingScreen { get; set; }

    /// <summary>Starts a resync, in place of one that still runs.</summary>
    public void UpdatePlayerProgress(List<LevelInfo> levels) =>
        Routines.RunSingle(ref _userReloadLevelsUpdateCoroutine, C_UpdatePlayerProgress(levels), Overlap.Replace);

    /// <summary>Rebuilds the records, a chapter a frame, unless the server stands at the same level.</summary>
    public Routine C_UpdatePlayerProgress(List<LevelInfo> levels)
    {
        // Only the last entry is read for the furthest level, so the list must be ascending.
        var last = levels.Count == 0 ? 0 : Math.Min(levels[^1].level, MAX_LEVEL);
        if (last < 1)
        {
            StartOver();
            SaveChapter(1);
            Prefs.Delete(CURRENTLY_PLAYING_LEVEL_PLAYER_PREF_KEY);
            yield break;
        }

        var serverCurrentLevel = ClampLevel(last + 1);
        // With 40 as the last won level the server stands at 41: a local 41 is only mended, while
        // 38 or 45 is rebuilt.
        if (serverCurrentLevel == LastAvailableLevel)
        {
            MendLostLevels(levels, last);
            yield break;
        }

        Log.Info($"{ResyncTag} UPDATING LOCAL LEVEL INFO LastAvailableLevel {LastAvailableLevel}, serverCurrentLevel {serverCurrentLevel}");
        StartOver();
        FirebaseManager.Trace($"{ResyncTag} Server sending level info. From 1 to {last}");
        // A lookup gives an empty group for a level that the server skipped, and accepts a level
        // listed twice, of which the first entry is used.
        var sent = levels.ToLookup(info => info.level);
        for (var level = 1; level <= last; level++)
        {
            if (RebuildLevel(level, sent[level].FirstOrDefault()))
            {
                // The position has already moved into the next chapter, so the finished one is one
                // back.
                SaveChapter(CurrentChapter - 1);
                yield return Wait.Frame;
            }
            ShowResyncProgress(serverCurrentLevel);
        }
        FirebaseManager.Trace($"{ResyncTag} Server sent last level info. {last}. Saving chapter {CurrentChapter}");
        // The loop saves only finished chapters; the one reached last is still in memory alone.
        SaveChapter(CurrentChapter);
        FinishResync();
    }

    /// <summary>
    /// Where the counts agree, a chapter file lost with its copy still leaves gaps below the last level: the server's records fill
    /// them, and the rest stays as it is.
    /// </summary>
    private void MendLostLevels(List<LevelInfo> levels, int last)
    {
        // An open record counts as lost too, since the server has every level up to the last as
        // won.
        var lost = Enumerable.Range(1, last).Where(level => FindLevel(level) is not { completed: true }).ToList();
        if (lost.Count == 0)
            return;

        FirebaseManager.TraceWarning($"{ResyncTag} {lost.Count} won levels were missing from the files, from {lost[0]}; the server's records fill them");
        var sent = levels.ToLookup(info => info.level);
        foreach (var level in lost)
        {
            var (chapter, subchapter) = (GetChapterOfLevel(level), GetSubchapterOfLevel(level));
            // The initializer leaves the subchapters empty. The constructor that takes an index
            // would add subchapter 1 starting at level 1, which is wrong for a later chapter.
            if (FindChapter(chapter) is not { } chapterStatus)
                chaptersStatus.Add(chapterStatus = new ChapterStatus { chapterIndex = chapter });
            if (chapterStatus.FindSubchapter(subchapter) == null)
                chapterStatus.subchapters.Add(new SubchapterStatus(subchapter, level));

            var info = sent[level].FirstOrDefault();
            var status = new LevelStatus(level, info?.stars ?? 0, info?.points ?? 0, totalTime: 0, completed: true);
            // Override puts the server's result in place of an open record, including one that
            // came with a new subchapter.
            UpdateLevelStatus(status, subchapter, chapter, E_UpdateLevelStatusMode.Override);
        }
        // Mended records were appended at the end, so chapters, subchapters and levels are all put
        // back in order. Only the chapters that were mended are written.
        chaptersStatus.Sort((a, b) => a.chapterIndex.CompareTo(b.chapterIndex));
        foreach (var chapter in lost.Select(GetChapterOfLevel).Distinct())
        {
            var status = FindChapter(chapter)!;
            status.subchapters = [.. status.subchapters.OrderBy(each => each.subchapterIndex)];
            status.subchapters.ForEach(each => each.levels = [.. each.levels.OrderBy(record => record.levelIndex)]);
            SaveChapter(chapter);
        }
    }

    /// <summary>
    /// Clears the snapshot, the files and the memory together, so that nothing old mixes with the
    /// new records. No chapter file exists afterwards until the caller saves one.
    /// </summary>
    private void StartOver()
    {
        ClearCurrentLevelStatus();
        ClearLevelsDataDirectory();
        chaptersStatus.Clear();
        CreateDirectoryAndInitFirstChapter();
    }

    /// <summary>Marks the next level as won, and says whether that finished a chapter.</summary>
    private bool RebuildLevel(int level, LevelInfo? info)
    {
        if (info != null)
            Log.Info($"{ResyncTag}[level {level}] Server sent info of this level");
        // The server sends no time. KeepBest takes 0 as no time yet, so the first real time
        // replaces it.
        var status = new LevelStatus(level, info?.stars ?? 0, info?.points ?? 0, totalTime: 0, completed: true);
        // Filed under the current position, not worked out from the number, so levels must come in
        // ascending order from 1 after StartOver.
        UpdateLevelStatus(status, CurrentSubchapter, CurrentChapter, E_UpdateLevelStatusMode.Override);
        LastAvailableLevel++;
        CurrentlyPlayingLevel = LastAvailableLevel;
        return CheckIfAdvancedChapterOrSubchapter(false);
    }

    /// <summary>
    /// At level 21 of 41 the label shows 51 percent. Without a loading scene nothing is shown.
    /// </summary>
    private void ShowResyncProgress(int serverCurrentLevel) => LoadingSceneManager.Instance?.SetProcessInProgressLabel(Loc.Text(
        "downloading_level", ("number", CurrentlyPlayingLevel),
        ("number2", (int)MathF.Round(CurrentlyPlayingLevel * 100f / serverCurrentLevel))));

    private void FinishResync()
    {
        WeeklyObjectivesRegisterySO.Instance.SaveObjectivesData();
        LoadingSceneManager.Instance?.SetProcessInProgressLabel("");
        // A rebuild passes over the levels without playing them, so the piggy bank's flags are set
        // here for a player already at or past its level.
        if (LastAvailableLevel >= PiggyBankLevel)
        {
            Prefs.SetInt(PIGGY_BANK_ICON_READY_TO_SHOW, 1);
            Prefs.SetInt(PIGGY_BANK_WAS_ALREADY_INTRODUCED, 1);
        }
        Prefs.Delete(CURRENTLY_PLAYING_LEVEL_PLAYER_PREF_KEY);
    }
}
