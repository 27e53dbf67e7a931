/*
 * Holds the state of the daily challenge and turns saves and wins into calendar records, rewards
 * and files. StartDailyChallenge picks the day and notes whether it is a replay; saving a board or
 * winning then acts on that chosen day. Both go through RegisterDailyChallengeDayInfo, which
 * updates the day and decides whether its month has just been completed. The calendar object is
 * shared with the player's profile, so code that replaces it must also hand the new one to the
 * profile. Flags such as justEarnedMedal are left here for screens to read.
 */
namespace Pelinor.Data;

/// <summary>The daily challenge: the chosen day, the calendar of played and won days, the boards in progress, and what a win brings.</summary>
public sealed partial class DailyChallengeSO : DataAsset<DailyChallengeSO>
{
    public const string DAILY_CHALLENGE_DATA_FILENAME = "daily_challenge_data.zolq";
    public const string DAILY_CHALLENGE_DIRECTORY = "DailyChallengeLevelsStatus";
    /// <summary>
    /// The slots are year, month number, day and level, without padding: 9 March 2025 with level
    /// 412 gives DailyChallenge_2025_3_9_412_Status.json.
    /// </summary>
    public const string DAILY_CHALLENGE_FILE_NAME = "DailyChallenge_{0}_{1}_{2}_{3}_Status.json";

    // What a recovered account's days are registered with; the server keeps no more than the dates.
    private const int RecoveredDayTiles = 144;

    private static readonly RecordFile<DailyChallengeData> RegistryFile = new(DAILY_CHALLENGE_DATA_FILENAME);

    private DailyChallengeData _dailyChallengeRegistry = new();

    public DailyChallengeDatabase dailyChallengeDB => DailyChallengeDatabase.Instance;

    /// <summary>The chosen day; today's until a day is chosen.</summary>
    public DailyChallengeDayInfo CurrentDateDailyChallenge { get; private set; } = DayOf(Clock.Today);

    /// <summary>The saved board that the in-progress check found.</summary>
    public LevelStructure? JustLoadedDailyChallengeLevel { get; private set; }

    public DateTime FirstDailyChallengeDate { get; } = new(2024, 11, 1);

    /// <summary>The chosen day had been won before its level started.</summary>
    public bool DidReplayLevel { get; private set; }

    /// <summary>The month whose trophy the popup shows.</summary>
    public DateTime CompletedMonth { get; set; }

    /// <summary>A first win whose medal the calendar has yet to land.</summary>
    public bool justEarnedMedal { get; set; }

    /// <summary>
    /// Set together with justEarnedMedal on a first win, so it has meaning only while that flag is
    /// true.
    /// </summary>
    public DateTime medalEarnedDate { get; set; }
    public bool openSelectedMonthFromProfile { get; set; }
    public DateTime selectedMonthFromProfileDate { get; set; }

    /// <summary>A month has just been completed: its trophy popup follows the medal.</summary>
    public bool shouldTriggerMonthTrophyAwardPopup { get; set; }

    public DailyChallengeData Registry => _dailyChallengeRegistry;

    public bool IsTodayChallengeCompleted => IsDayCompleted(Clock.Today);

    public bool IsCurrentDateChallengeCompleted => IsDayCompleted(CurrentDateDailyChallenge.Date);

    public string CurrentDateLocalized => Loc.Text(
        "daily_challenge_date_format",
        ("month_name", LocalizationManager.GetMonthTranslation((int)CurrentDateDailyChallenge.Month, uppercase: false)),
        ("day_number", CurrentDateDailyChallenge.Day),
        ("year_number", CurrentDateDailyChallenge.Year));

    /// <summary>
    /// Because the level is part of the name, a board saved for a date is no longer found if the
    /// tables give that date another level.
    /// </summary>
    private string SelectedBoardFileName => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        DAILY_CHALLENGE_FILE_NAME,
        CurrentDateDailyChallenge.Year,
        (int)CurrentDateDailyChallenge.Month,
        CurrentDateDailyChallenge.Day,
        CurrentDateDailyChallenge.Level);

    /// <summary>
    /// Built anew on each use, so it follows the chosen day. Choosing another day before saving or
    /// deleting would act on that day's file.
    /// </summary>
    private LevelSnapshotFile SelectedBoardFile => new(SelectedBoardFileName, DAILY_CHALLENGE_DIRECTORY);

    public Routine LoadDailyChallengeData()
    {
        // A damaged file is set aside by the reader and counts as none.
        if (RegistryFile.Load() is { } stored)
        {
            _dailyChallengeRegistry = stored;
        }
        else
        {
            Log.Info("[DailyChallengeSO][LoadDailyChallengeData] daily challenge file is Null or Empty");
            _dailyChallengeRegistry = new DailyChallengeData();
        }
        // The profile gets the same object, not a copy, so days registered later show there too.
        // It has to be assigned again here because loading replaced the registry.
        PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengeCompletedMonthsData = _dailyChallengeRegistry;
        yield return Wait.Frame;
    }

    public void StartDailyChallenge(int p_year, E_Month p_month, int p_day)
    {
        // The parity of the year picks the table: 2025 % 2 is 1, so its days come from the odd
        // one.
        CurrentDateDailyChallenge = new DailyChallengeDayInfo(p_year, p_month, p_day, dailyChallengeDB.GetLevel(p_year % 2 == 0, p_month, p_day));
        // Taken now because winning marks the day as won, after which a first win could no longer
        // be told from a replay.
        DidReplayLevel = IsDayCompleted(p_year, p_month, p_day);
    }

    /// <summary>
    /// A month or day without a record yields null, which does not match the pattern and so counts
    /// as not won.
    /// </summary>
    public bool IsDayCompleted(int year, E_Month p_month, int p_day) =>
        _dailyChallengeRegistry.FindMonth(year, p_month)?.days.Find(day => day.day == p_day) is { completed: true };

    public bool IsDayCompleted(DateTime date) => IsDayCompleted(date.Year, (E_Month)date.Month, date.Day);

    /// <summary>Recounts from the days: every day of the month is registered and won.</summary>
    public bool IsMonthCompleted(int p_year, E_Month p_month) =>
        _dailyChallengeRegistry.FindMonth(p_year, p_month) is { } month
        && month.days.Count == DateTime.DaysInMonth(p_year, (int)p_month)
        && month.days.TrueForAll(day => day.completed);

    /// <summary>
    /// Besides answering, this loads the board. Read JustLoadedDailyChallengeLevel only after a
    /// true result: with no file the method returns early and leaves the earlier value there. A
    /// file that yields no board for this level also counts as not in progress.
    /// </summary>
    public bool CheckIfSelectedDailyChallengeLevelIsInProgress()
    {
        var file = SelectedBoardFile;
        if (!file.Exists)
            return false;
        JustLoadedDailyChallengeLevel = file.LoadFor(CurrentDateDailyChallenge.Level);
        return JustLoadedDailyChallengeLevel != null;
    }

    public void DeleteCurrentlySelectedLevel() => SelectedBoardFile.Delete();

    /// <summary>Keeps the board of the chosen day, and registers the day as played.</summary>
    public void SaveCurrentLevelState(LevelStructure snapshot)
    {
        // Passing false does not undo an earlier win, since registering only ever turns the
        // completed mark on. Saving a replay's board therefore leaves the day won.
        SaveCurrentDailyChallengeDate(snapshot.currentLevelTotalTiles, snapshot.tilesAmount, p_markAsCompleted: false);
        SaveLoadManager.ValidateDirectory(DAILY_CHALLENGE_DIRECTORY);
        SelectedBoardFile.Save(snapshot);
    }

    /// <summary>
    /// Grants the rewards of a first win, reports the win, records it and removes the board. A
    /// replay is still reported and recorded but brings no counters, wisdom or medal.
    /// </summary>
    public void SetCurrentDailyChallengeDateAsCompleted(int p_totalAmountOfTiles, int p_collectedGoldenTiles)
    {
        var day = CurrentDateDailyChallenge;
        if (!DidReplayLevel)
        {
            PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengesCompleted++;
            // Whether the day is already won must be asked before it is recorded below; afterwards
            // the answer would be true and the win would earn no wisdom.
            PlayerInventorySO.Instance.IncreaseWisdomAndPiggyBank(p_totalAmountOfTiles, earnsWisdom: !IsCurrentDateChallengeCompleted);
            WeeklyObjectivesRegisterySO.Instance.IncreaseDailyChallengeLevelsCounterAndIncreaseMatchTilesCounter(p_totalAmountOfTiles);
            justEarnedMedal = true;
            medalEarnedDate = day.Date;
        }

        ReportWin(day.DateFormated, p_collectedGoldenTiles);
        SaveCurrentDailyChallengeDate(GameplaySO.Instance.currentLevel.currentLevelTotalTiles, 0, p_markAsCompleted: true);
        // This must follow the recording above, because the recount reads the day just marked.
        // With 29 of 30 days won before, it is this win that makes the month complete.
        if (!DidReplayLevel && IsMonthCompleted(day.Year, day.Month))
            PlayerProfileSO.Instance.IncreaseTrophiesWonVariable();
        // The finished board is removed so that the next start of this day does not resume it.
        DeleteCurrentlySelectedLevel();
    }

    /// <summary>Rebuilds the calendar from the dates that the server keeps of a recovered account.</summary>
    public void RecoveredAccountDailyChallenges(JsonTree p_recoveredDailyChallenges)
    {
        _dailyChallengeRegistry = new DailyChallengeData();
        justEarnedMedal = false;
        foreach (var entry in p_recoveredDailyChallenges.Items)
        {
            if (!DateTime.TryParse(entry.Text, System.Globalization.CultureInfo.InvariantCulture, out var date))
            {
                Log.Info($"[DailyChallengeSO][RecoveredAccountDailyChallenges] \"{entry.Text}\" is not a date");
                continue;
            }
            // A date listed twice finds its existing record, so it adds no second day. Passing
            // false lets a full month be marked complete without the popup or the weekly
            // objective, which belong to months finished in play.
            RegisterDailyChallengeDayInfo(date.Day, (E_Month)date.Month, date.Year, RecoveredDayTiles, 0, true, p_triggerMonthTrophy: false);
        }

        // The profile in memory may still be the previous account's: it takes its copy when the game loads again.
        RegistryFile.Save(_dailyChallengeRegistry);
        PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengeCompletedMonthsData = _dailyChallengeRegistry;
    }

    /// <summary>
    /// Returns null for a day never registered. Otherwise it is the calendar's own entry, so
    /// changing it changes the registry.
    /// </summary>
    public ChallengeDayData? GetChallgendeDayData(DateTime p_day) =>
        _dailyChallengeRegistry.FindMonth(p_day.Year, (E_Month)p_day.Month)?.days.Find(day => day.day == p_day.Day);

    /// <summary>Deletes the boards in progress and the calendar's file. The calendar in memory stays.</summary>
    public void DeleteAllData()
    {
        SaveLoadManager.DeleteDirectory(DAILY_CHALLENGE_DIRECTORY);
        RegistryFile.Delete();
    }

    protected override void OnCreated()
    {
        _dailyChallengeRegistry = new DailyChallengeData();
        justEarnedMedal = false;
    }

    /// <summary>
    /// Static, with the database reached through its Instance, because the initializer of
    /// CurrentDateDailyChallenge cannot use instance members.
    /// </summary>
    private static DailyChallengeDayInfo DayOf(DateTime date) =>
        new(date.Year, (E_Month)date.Month, date.Day, DailyChallengeDatabase.Instance.GetLevel(date.Year % 2 == 0, (E_Month)date.Month, date.Day));

    private static void ReportWin(string date, int goldenTiles)
    {
        var tournaments = TournamentsSO.Instance;
        // With no golden tiles, or no tournament that this level counts for, the connection does
        // not matter: the win is reported at once with 0.
        if (goldenTiles <= 0 || !tournaments.IsTournamentActiveAndCurrentLevelParticipates)
        {
            APIManager.GameplayAPI.LevelCompleteDailyChallenge(date, 0);
            return;
        }

        // Golden tiles count only when the server hears of them now.
        APIManager.InternetChecker(
            _ =>
            {
                // Set before the report is sent, so that it is already in place when the server's
                // answer arrives.
                tournaments.UpdatePlayersParticipationWhenServerResponds = true;
                APIManager.GameplayAPI.LevelCompleteDailyChallenge(date, GameplaySO.Instance.GoldenTilesCounter);
            },
            () => APIManager.GameplayAPI.LevelCompleteDailyChallenge(date, 0),
            showNoInternetPopup: false,
            customWaitingTime: 1);
    }

    private void SaveCurrentDailyChallengeDate(int p_totalTiles, int p_remainingTiles, bool p_markAsCompleted)
    {
        var day = CurrentDateDailyChallenge;
        RegisterDailyChallengeDayInfo(day.Day, day.Month, day.Year, p_totalTiles, p_remainingTiles, p_markAsCompleted, p_triggerMonthTrophy: true);
        SaveDailyChallengeData();
    }

    /// <summary>
    /// Adds or updates one day, then settles the state of its month. It changes memory only;
    /// callers save afterwards, which lets a recovery register many dates and write the file once.
    /// </summary>
    private void RegisterDailyChallengeDayInfo(
        int p_day, E_Month p_month, int p_year, int p_totalTiles, int p_remainingTiles, bool p_markAsCompleted, bool p_triggerMonthTrophy)
    {
        var month = _dailyChallengeRegistry.GetOrAddMonth(p_year, p_month);
        // Looking for the day first keeps one record per day. IsMonthCompleted relies on that,
        // since it compares the number of records with the length of the month.
        if (month.days.Find(day => day.day == p_day) is { } known)
        {
            // The total from the first registration is kept; only the remaining count follows the
            // latest save.
            known.remaining_stones = p_remainingTiles;
            // The or-assignment keeps a win: true with a later false stays true.
            known.completed |= p_markAsCompleted;
        }
        else
        {
            month.days.Add(new ChallengeDayData { day = p_day, total_stones = p_totalTiles, remaining_stones = p_remainingTiles, completed = p_markAsCompleted });
        }

        // The month is recounted from its days, so the stored flag cannot outlive them. Recording
        // a day in an unfinished month also withdraws a trophy popup that was still pending.
        if (!IsMonthCompleted(p_year, p_month))
        {
            month.monthCompleted = false;
            shouldTriggerMonthTrophyAwardPopup = false;
            return;
        }
        // A month already marked complete stops here, so replaying one of its days does not
        // announce the trophy or count the weekly objective again.
        if (month.monthCompleted)
            return;

        // Reached only on the change from incomplete to complete, as when the 28th record of
        // February 2025 is won.
        month.monthCompleted = true;
        if (!p_triggerMonthTrophy)
            return;
        shouldTriggerMonthTrophyAwardPopup = true;
        WeeklyObjectivesRegisterySO.Instance.PlayerCompletedAFullMonth();
    }

    /// <summary>
    /// Writes the calendar both with the profile and to its own file, so that the two stored
    /// versions agree after each recorded day.
    /// </summary>
    private void SaveDailyChallengeData()
    {
        PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengeCompletedMonthsData = _dailyChallengeRegistry;
        PlayerProfileSO.Instance.SavePlayerProfile();
        RegistryFile.Save(_dailyChallengeRegistry);
    }
}
