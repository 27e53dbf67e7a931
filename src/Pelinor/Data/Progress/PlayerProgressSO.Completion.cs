namespace Pelinor.Data;

// Winning a regular level, and the snapshot of one in progress.
public sealed partial class PlayerProgressSO
{
    public const string CURRENT_LEVEL_STATUS = "CurrentLevelStatus.json";
    private const float TournamentProbeSeconds = 1;

    private static readonly LevelSnapshotFile SnapshotFile = new(CURRENT_LEVEL_STATUS);

    private RoutineHandle? _autoCompleteLevelsHandle;

    /// <summary>The level won last.</summary>
    public int JustCompletedLevel { get; set; }

    /// <summary>Whether the level being played, or won last, had been won before.</summary>
    public bool DidReplayLevel { get; set; }

    /// <summary>The snapshot read last.</summary>
    public LevelStructure? JustLoadedLevelStatus { get; set; }

    /// <summary>Records a won level, reports it and moves on. <paramref name="levelCompleted"/> says that it had been won before.</summary>
    public void SetCurrentLevelScore(
        int levelFinished, int totalAmountOfTiles, int stars, int score, float totalTime, int collectedGoldenTiles, bool levelCompleted)
    {
        DidReplayLevel = levelCompleted;
        FirebaseManager.Trace($"[PlayerProgressSO][SetCurrentLevelScore] DidReplayLevel {DidReplayLevel}");
        if (!DidReplayLevel)
        {
            PlayerInventorySO.Instance.IncreaseWisdomAndPiggyBank(totalAmountOfTiles);
            WeeklyObjectivesRegisterySO.Instance.IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(
                GetChapterOfLevel(levelFinished), levelFinished, totalAmountOfTiles);
        }

        // Filed by its own number: a resync during the level may have moved the current one.
        var chapter = GetChapterOfLevel(levelFinished);
        var result = new LevelStatus(levelFinished, stars, score, totalTime, completed: true);
        UpdateLevelStatus(result, GetSubchapterOfLevel(levelFinished), chapter, E_UpdateLevelStatusMode.UpdateRecords);
        SaveChapter(chapter);
        CountForZenPass();
        if (collectedGoldenTiles > 0 && TournamentsSO.Instance.IsTournamentActiveAndCurrentLevelParticipates)
        {
            ReportTournamentWin(levelFinished, stars, collectedGoldenTiles);
            return;
        }
        APIManager.GameplayAPI.LevelCompleteRegular(levelFinished, stars, goldenTilesCollected: 0, ZenWeek());
        GoToNextLevel(levelFinished);
    }

    private void CountForZenPass()
    {
        var zen = ZenEventSO.Instance;
        if (!DidReplayLevel && zen.PlayerIsParticipating && !zen.PlayerCompletedAllTiers)
            zen.IncreaseProgressAndCheckIfShouldClaimReward();
    }

    /// <summary>Names the zen week that the player takes part in for the server, which counts the win for it there.</summary>
    private static string ZenWeek()
    {
        var zen = ZenEventSO.Instance;
        if (!zen.PlayerIsParticipating || zen.CompletedWeekAndYear != zen.CurrentWeekAndYear)
            return "";
        WeeklyObjectivesRegisterySO.Instance.PlayerParticipatedOnZenEvent();
        return zen.CompletedWeekAndYear;
    }

    // The play counts even offline; its golden tiles count for the tournament only when the server hears of them now.
    private void ReportTournamentWin(int levelFinished, int stars, int collectedGoldenTiles)
    {
        WeeklyObjectivesRegisterySO.Instance.PlayedGoldenTournament();
        APIManager.InternetChecker(
            _ =>
            {
                TournamentsSO.Instance.UpdatePlayersParticipationWhenServerResponds = true;
                Report(collectedGoldenTiles);
            },
            () => Report(0),
            showNoInternetPopup: false,
            disableCanvasInteraction: true,
            customWaitingTime: TournamentProbeSeconds);

        void Report(int goldenTiles)
        {
            APIManager.GameplayAPI.LevelCompleteRegular(levelFinished, stars, goldenTiles, zenEventWeek: "");
            GoToNextLevel(levelFinished);
        }
    }

    public void GoToNextLevel(int levelFinished) => Routines.Run(C_GoToNextLevel(levelFinished));

    /// <summary>A developer's tool: reports the next levels as won. The local progress follows with the next reload.</summary>
    public void AutoCompleteLevels(int levelsToComplete) =>
        Routines.RunSingle(ref _autoCompleteLevelsHandle, C_AutoCompleteLevels(levelsToComplete), Overlap.Drop);

    public void SaveCurrentLevelState(LevelStructure snapshot) => SnapshotFile.Save(snapshot);

    public LevelStructure? LoadCurrentLevelState() => SnapshotFile.Load();

    public void ClearCurrentLevelStatus() => SnapshotFile.Delete();

    /// <summary>Whether the level about to be played can be resumed from <see cref="JustLoadedLevelStatus"/>.</summary>
    public bool CheckIfLevelIsInProgress() => (JustLoadedLevelStatus = SnapshotFile.LoadFor(CurrentlyPlayingLevel)) != null;

    /// <summary>Chooses the level in progress if there is one, otherwise the last available.</summary>
    public void UpdateCurrentlyPlayingLevel()
    {
        JustLoadedLevelStatus = LoadCurrentLevelState();
        if (JustLoadedLevelStatus == null)
            ClearCurrentLevelStatus();
        CurrentlyPlayingLevel = JustLoadedLevelStatus?.levelIndex ?? LastAvailableLevel;
    }

    private Routine C_AutoCompleteLevels(int levelsToComplete)
    {
        const int LevelsPerBurst = 5;
        Log.Info("[PlayerProgressSO][C_AutoCompleteLevels]");
        var count = Math.Clamp(levelsToComplete, 0, MAX_LEVEL - LastAvailableLevel);
        foreach (var burst in Enumerable.Range(LastAvailableLevel, count).Chunk(LevelsPerBurst))
        {
            foreach (var level in burst)
            {
                APIManager.GameplayAPI.LevelStartRegular(level);
                APIManager.GameplayAPI.LevelCompleteRegular(level, stars: 3, goldenTilesCollected: 0, zenEventWeek: "");
            }
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }

    private Routine C_GoToNextLevel(int levelFinished)
    {
        while (_userReloadLevelsUpdateCoroutine is { IsRunning: true })
            yield return Wait.Frame;

        ClearCurrentLevelStatus();
        JustCompletedLevel = levelFinished;
        if (levelFinished < CurrentlyPlayingLevel)
            yield break;

        var breaksNewGround = !DidReplayLevel && CurrentlyPlayingLevel < MAX_LEVEL;
        CurrentlyPlayingLevel++;
        if (CurrentlyPlayingLevel < LastAvailableLevel || (CurrentlyPlayingLevel == LastAvailableLevel && !breaksNewGround))
            yield break;

        LastAvailableLevel = CurrentlyPlayingLevel;
        LastAvailableLevelChanged?.Invoke();
        if (breaksNewGround)
            CheckIfAdvancedChapterOrSubchapter(true);
    }
}
