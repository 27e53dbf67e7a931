/*
 * Adds player actions to the stored lists. IncreaseObjectiveCounter serves the general types and
 * credits the all-time list, where finishing one part opens the next, and the weekly list, where
 * only the current week counts. Country objectives take their own path by chapter through
 * CountryEntry, which adds a missing entry. CreditEarlierPlay uses both paths to fill a fresh list
 * with what the player had done before.
 */
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;

namespace Pelinor;

// Counting the player's actions.
public sealed partial class WeeklyObjectivesSO
{
    /// <summary>Credits the type's open all-time part and its entry of this week. What passes a goal is not carried over.</summary>
    public void IncreaseObjectiveCounter(E_ObjectiveType objectiveType, int amountToIncrease, bool save)
    {
        Debug($"[IncreaseObjectiveCounter] {objectiveType} +{amountToIncrease}");
        CountAllTime(objectiveType, amountToIncrease);
        CountWeekly(objectiveType, amountToIncrease);
        if (save)
            RequestSave();
    }

    /// <summary>Counts a won level towards its chapter's country objective. The caller saves.</summary>
    public void IncreaseChapterObjectiveCounter(int chapterIndex, int level)
    {
        if (CountryEntry(chapterIndex) is not { } entry)
            return;

        // Later chapters add 1 per call, while the first one records level numbers and takes their
        // count as progress, so a level reported twice counts once.
        if (chapterIndex != ObjectiveLadders.FirstCountryChapter)
        {
            entry.SetProgress(entry.progress + 1);
        }
        else if (!entry.completedLevels.Contains(level))
        {
            entry.completedLevels.Add(level);
            entry.SetProgress(entry.completedLevels.Count);
        }

        if (entry.completed)
            MustShowAllTimeExclamationMark = true;
    }

    /// <summary>Sets how many of a chapter's levels had been won before there were objectives. The caller saves.</summary>
    public void AddChapterObjectiveProgress(int chapterIndex, int progress)
    {
        if (chapterIndex != ObjectiveLadders.FirstCountryChapter)
        {
            CountryEntry(chapterIndex)?.SetProgress(progress);
            return;
        }

        // The first country chapter needs the levels themselves, not just a number, so each one
        // goes through the normal count. The levels are taken from the chapter's start.
        foreach (var level in FirstCountryLevels(progress))
            IncreaseChapterObjectiveCounter(chapterIndex, level);
    }

    private static IEnumerable<int> FirstCountryLevels(int count) =>
        LevelNumbering.LevelsOf(ObjectiveLadders.FirstCountryChapter).Take(count);

    private void CountAllTime(E_ObjectiveType type, int amount)
    {
        var parts = AllTime.FindAll(entry => entry.objectiveType == type);
        var open = parts.Find(entry => entry.progress < entry.goal);
        // With no open part, the one after the highest is opened and counted. Without any entry of
        // the type, MaxBy gives null, OpenPartAfter passes that on, and nothing is counted.
        if ((open ?? OpenPartAfter(parts.MaxBy(entry => entry.part))) is not { } counted)
            return;

        counted.SetProgress(counted.progress + amount);
        if (!counted.completed)
            return;

        MustShowAllTimeExclamationMark = true;
        // Opens the next part at once, so that it can be listed. If this count had itself opened
        // the part, open is null and nothing follows until the next count.
        OpenPartAfter(open);
    }

    private ObjectiveData? OpenPartAfter(ObjectiveData? done)
    {
        // Only parts numbered from 1 have successors: part 3 leads to part 4 if the database has
        // one. Null or part 0 ends here.
        if (done is not { part: >= 1 } || ObjectivesLocalDatabase.GetObjective(done.objectiveType, done.part + 1) is not { } next)
            return null;
        AllTime.Add(next);
        return next;
    }

    // Only the server's list completes a weekly entry.
    private void CountWeekly(E_ObjectiveType type, int amount)
    {
        // The week must match because WeekHasFinished raises the index but leaves the old entries
        // in the list.
        var open = WeeklyObjectives.Find(entry =>
            entry.objectiveType == type && entry.progress < entry.goal && entry.week == CurrentWeekIndex);
        if (open == null)
            return;

        // Progress is raised directly, without SetProgress. Reaching the goal lights the badge and
        // closes the entry to further counts.
        open.progress += amount;
        if (open.progress >= open.goal)
            MustShowWeeklyExclamationMark = true;
    }

    /// <summary>A chapter's entry, added to the list if it is missing; null for a chapter without a country objective.</summary>
    private ObjectiveData? CountryEntry(int chapter)
    {
        if (ObjectivesLocalDatabase.GetCountryObjective(chapter) is not { } fresh)
            return null;
        // The database entry serves first as the key to search by, and is stored only if the list
        // has no match. The listed entry with its progress is thus kept.
        if (AllTime.Find(entry => entry.objectiveType == fresh.objectiveType && entry.part == fresh.part) is { } listed)
            return listed;
        AllTime.Add(fresh);
        return fresh;
    }

    private void CreditEarlierPlay()
    {
        if (SignInWithGoogleManager.Instance.IsLoggedIn || SignInWithAppleManager.Instance.IsLoggedIn)
            IncreaseObjectiveCounter(E_ObjectiveType.secure_your_account, 1, save: true);
        if (PlayerProfileSO.Instance.selfPlayerProfileData.playerNameHasBeenSetLocalyAlready)
            IncreaseObjectiveCounter(E_ObjectiveType.change_your_username, 1, save: true);
        if (ClubDataSO.Instance.IsPlayerInAClub)
            IncreaseObjectiveCounter(E_ObjectiveType.join_a_club, 1, save: true);

        var progress = PlayerProgressSO.Instance;
        // Levels below the last available one count as won. If a chapter held levels 11 to 20 and
        // 15 were the last available, it would get 4. The current chapter is included for its
        // partial progress.
        for (var chapter = ObjectiveLadders.FirstCountryChapter; chapter <= progress.CurrentChapter; chapter++)
            AddChapterObjectiveProgress(chapter, LevelNumbering.LevelsOf(chapter).Count(level => level < progress.LastAvailableLevel));
    }
}
