/*
 * Plays the daily challenge through its singletons: choosing a date, saving a half-played board,
 * winning days, completing months and recovering an account. StartDailyChallenge selects the date
 * on which the later calls act, so it comes first. RecoverDays fills the calendar quickly without
 * the effects of a win, and WinDay goes the full way with its rewards. Restart shows what has
 * really reached the disk. The calendar tests rely on the test clock standing at 3 June 2026.
 */
using Pelinor.Tests.Data;
using static Pelinor.Data.E_Month;

namespace Pelinor.Tests.Daily;

public sealed class DailyChallengeTests : StoreTest
{
    /// <summary>
    /// Instance is asked for on each use rather than kept in a field, so the lines after a Restart
    /// do not hold on to an older object.
    /// </summary>
    private static DailyChallengeSO Challenge => DailyChallengeSO.Instance;
    private static PlayerProfileData Profile => PlayerProfileSO.Instance.selfPlayerProfileData;

    /// <summary>
    /// Reads the progress of the objective that counts full months. Single throws unless exactly
    /// one unclaimed entry of that type exists, so this works only while no second part of it has
    /// opened.
    /// </summary>
    private static int FullMonthParts => WeeklyObjectivesSO.Instance.AllTimeUnclaimedObjectives
        .Single(entry => entry.objectiveType == E_ObjectiveType.change_full_month_daily_challenges).progress;

    [Fact]
    public void A_fresh_install_has_won_nothing()
    {
        Assert.False(Challenge.IsTodayChallengeCompleted);
        Assert.False(Challenge.Registry.HasWonAtLeastOneTrophy);
        Assert.Empty(Challenge.Registry.years);
    }

    [Fact]
    public void A_saved_board_has_its_own_file_and_registers_its_progress_and_survives_a_restart()
    {
        // The file name carries the date and the level number, with the month as a plain number:
        // November gives 2024_11_3.
        Challenge.StartDailyChallenge(2024, November, 3);
        var level = Challenge.CurrentDateDailyChallenge.Level;
        Challenge.SaveCurrentLevelState(Board(level, total: 120, left: 57));

        Assert.True(SaveLoadManager.FileExists($"DailyChallenge_2024_11_3_{level}_Status.json", DailyChallengeSO.DAILY_CHALLENGE_DIRECTORY));
        Restart();
        // The selection is made again after the restart, because the progress check below asks
        // about the selected day.
        Challenge.StartDailyChallenge(2024, November, 3);
        Assert.True(Challenge.GetChallgendeDayData(new DateTime(2024, 11, 3)) is { total_stones: 120, remaining_stones: 57, completed: false });
        Assert.True(Challenge.CheckIfSelectedDailyChallengeLevelIsInProgress());
        // The profile must hold the very same registry object, not an equal copy, or changes to
        // one would be missing from the other.
        Assert.Same(Challenge.Registry, Profile.dailyChallengeCompletedMonthsData);
    }

    [Fact]
    public void A_board_of_another_level_or_with_no_tiles_left_is_thrown_away()
    {
        Challenge.StartDailyChallenge(2025, March, 9);
        var level = Challenge.CurrentDateDailyChallenge.Level;
        // The board says it belongs to the next level, so it does not count as progress for the
        // selected day.
        Challenge.SaveCurrentLevelState(Board(level + 1, total: 120, left: 50));
        Assert.False(Challenge.CheckIfSelectedDailyChallengeLevelIsInProgress());

        Challenge.SaveCurrentLevelState(Board(level, total: 120, left: 0));
        // A board with no tiles left offers nothing to resume, so the day is not in progress and
        // no status file remains.
        Assert.False(Challenge.CheckIfSelectedDailyChallengeLevelIsInProgress());
        Assert.False(SaveLoadManager.FileExists($"DailyChallenge_2025_3_9_{level}_Status.json", DailyChallengeSO.DAILY_CHALLENGE_DIRECTORY));
    }

    [Fact]
    public void The_last_open_day_completes_the_month_once_and_a_replay_pays_nothing()
    {
        // November has 30 days, so recovering 29 leaves exactly one open and the next win
        // completes the month.
        RecoverDays(Enumerable.Range(1, 29).Select(day => new DateTime(2024, 11, day)));
        Assert.False(Challenge.IsMonthCompleted(2024, November));
        // The starting values are taken after the recovery, so the differences below come from the
        // win alone.
        var (trophies, wisdom, objective) = (Profile.trophiesWon, Inventory.Wisdom, FullMonthParts);

        WinDay(2024, November, 30);
        Assert.True(Challenge.IsMonthCompleted(2024, November));
        Assert.True(Challenge.Registry.MonthIsCompleted(2024, November));
        Assert.True(Challenge.shouldTriggerMonthTrophyAwardPopup);
        Assert.True(Challenge.justEarnedMedal);
        Assert.Equal((trophies + 1, objective + 1), (Profile.trophiesWon, FullMonthParts));
        Assert.True(Inventory.Wisdom > wisdom);

        (Challenge.shouldTriggerMonthTrophyAwardPopup, Challenge.justEarnedMedal, wisdom) = (false, false, Inventory.Wisdom);
        // The popup and medal flags were cleared and the wisdom read again just before, so
        // whatever the replay sets or pays would show up below.
        var won = Profile.dailyChallengesCompleted;
        WinDay(2024, November, 30);
        Assert.True(Challenge.DidReplayLevel);
        Assert.Equal((trophies + 1, objective + 1, wisdom, won), (Profile.trophiesWon, FullMonthParts, Inventory.Wisdom, Profile.dailyChallengesCompleted));
        Assert.False(Challenge.shouldTriggerMonthTrophyAwardPopup || Challenge.justEarnedMedal);
        Assert.True(Challenge.IsDayCompleted(2024, November, 30));
    }

    [Fact]
    public void A_month_with_a_day_missing_or_unwon_is_not_complete()
    {
        RecoverDays(Enumerable.Range(1, 28).Select(day => new DateTime(2024, 12, day)));
        Challenge.StartDailyChallenge(2024, December, 31);
        // At this point days 29 and 30 have no entry at all, and day 31 has one with 40 tiles
        // left.
        Challenge.SaveCurrentLevelState(Board(Challenge.CurrentDateDailyChallenge.Level, total: 100, left: 40));
        Assert.False(Challenge.IsMonthCompleted(2024, December));

        WinDay(2024, December, 29);
        WinDay(2024, December, 30);
        // Now all 31 days have an entry, and only the unfinished 31st keeps the month open. An
        // entry alone must not count as a win.
        Assert.False(Challenge.IsMonthCompleted(2024, December));
        Assert.False(Challenge.Registry.MonthIsCompleted(2024, December));
    }

    [Fact]
    public void A_recovery_registers_won_days_without_a_popup_or_a_count()
    {
        var objective = FullMonthParts;
        // The dates cover a whole month and one lone day in another year, so the recovery must
        // both complete November and open a new year in the registry.
        RecoverDays(Enumerable.Range(1, 30).Select(day => new DateTime(2024, 11, day)).Append(new DateTime(2025, 1, 4)));

        Assert.True(Challenge.GetChallgendeDayData(new DateTime(2025, 1, 4)) is { total_stones: 144, remaining_stones: 0, completed: true });
        Assert.True(Challenge.Registry.HasWonAtLeastOneTrophy);
        Assert.False(Challenge.shouldTriggerMonthTrophyAwardPopup);
        // The recovered month counts as won and gives a trophy, yet the objective for full months
        // stays where it was.
        Assert.Equal(objective, FullMonthParts);
        Restart();
        Assert.True(Challenge.IsMonthCompleted(2024, November));
    }

    [Fact]
    public void A_damaged_calendar_is_set_aside_and_counts_as_none()
    {
        RecoverDays([new DateTime(2025, 1, 4)]);
        // The JSON breaks off in the middle of a value, as after an interrupted write. The restart
        // must log this and go on with an empty registry.
        SaveLoadManager.SaveFile("{\"years\": [{\"year\": ", DailyChallengeSO.DAILY_CHALLENGE_DATA_FILENAME, "Data");

        Restart();
        Assert.Empty(Challenge.Registry.years);
        Assert.Contains(Logged, entry => entry.Message.Contains("daily challenge file is Null or Empty", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new int[0], 3)]
    public void The_calendar_opens_on_the_latest_open_day_up_to_today(int[] won, int expected)
    {
        RecoverDays(won.Select(day => new DateTime(2026, 6, day)));
        Assert.Equal(new DateTime(2026, 6, 3), Clock.Today);
        // Today is the 3rd. With 1 and 3 won, the 2nd is the latest open day; with all three won,
        // the choice falls back to today.
        Assert.Equal(expected, Challenge.GetDefaultMonthSelection());
    }

    [Theory]
    [InlineData(new int[0], 31)]
    [InlineData(new[] { 31, 30 }, 29)]
    [InlineData(new[] { 14, 15, 16, 30, 31 }, 29)]
    public void Another_month_opens_on_its_last_open_day(int[] won, int expected)
    {
        RecoverDays(won.Select(day => new DateTime(2026, 5, day)));
        // Days are searched from the end of the month: with 31 and 30 won the answer is 29, and
        // the earlier gap at 14 to 16 makes no difference.
        Assert.Equal(expected, Challenge.GetSelectedDayWhenChangingMonths(new DateTime(2026, 5, 1)));
    }

    [Fact]
    public void A_won_month_opens_on_its_last_day_and_a_won_day_points_to_the_nearest_open_one()
    {
        RecoverDays(Enumerable.Range(1, 31).Select(day => new DateTime(2026, 5, day)).Where(day => day.Day is not (10 or 20)));
        // Only 10 and 20 are open. From the 25th the choice goes back to 20, and from the 5th,
        // with nothing open before it, forward to 10.
        Assert.Equal(20, Challenge.GetPreselectedDayAfterCompletedADailyChallenge(new DateTime(2026, 5, 25)));
        Assert.Equal(10, Challenge.GetPreselectedDayAfterCompletedADailyChallenge(new DateTime(2026, 5, 5)));

        RecoverDays(Enumerable.Range(1, 31).Select(day => new DateTime(2026, 5, day)));
        Assert.Equal(31, Challenge.GetSelectedDayWhenChangingMonths(new DateTime(2026, 5, 1)));
    }

    [Fact]
    public void Each_date_reads_its_years_table_and_29_February_has_an_entry()
    {
        var database = DailyChallengeDatabase.Instance;
        Assert.All([database.EvenYear, database.OddYear], table => Assert.Equal(
            [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31], table.Select(month => month.daysLevels.Count)));
        // The flag selects the table of even or odd years, and the same date must give different
        // levels in the two.
        Assert.NotEqual(database.GetLevel(true, February, 29), database.GetLevel(false, February, 29));
        // Both tables have 366 entries, so 2 * 366 = 732 distinct levels mean that no day shares
        // its level with another.
        Assert.Equal(732, database.EvenYear.Concat(database.OddYear).SelectMany(month => month.daysLevels).Select(day => day.level).Distinct().Count());

        Challenge.StartDailyChallenge(2028, February, 29);
        Assert.Equal(database.GetLevel(true, February, 29), Challenge.CurrentDateDailyChallenge.Level);
        Assert.Equal("2028-02-29", Challenge.CurrentDateDailyChallenge.DateFormated);
        Assert.Null(database.GetMonthTrophySprite((E_Month)13));
    }

    private static LevelStructure Board(int level, int total, int left) => new()
    {
        levelIndex = level,
        tilesAmount = left,
        currentLevelTotalTiles = total,
        layers = [new LayerStructure { index = 0 }],
    };

    /// <summary>
    /// Passes the days on as a JSON array of yyyy-MM-dd strings. The invariant culture keeps the
    /// machine's own calendar and digits out of them.
    /// </summary>
    private static void RecoverDays(IEnumerable<DateTime> days) => Challenge.RecoveredAccountDailyChallenges(JsonTree.Parse(
        System.Text.Json.JsonSerializer.Serialize(days.Select(day => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)))));

    /// <summary>
    /// The completing call takes no date: it acts on the day that StartDailyChallenge selected, so
    /// the order of these steps matters. It receives 120 tiles in total and 0 left, matching the
    /// level set just before.
    /// </summary>
    private void WinDay(int year, E_Month month, int day)
    {
        Challenge.StartDailyChallenge(year, month, day);
        GameplaySO.Instance.currentLevel = new LevelStructure { currentLevelTotalTiles = 120 };
        Challenge.SetCurrentDailyChallengeDateAsCompleted(120, 0);
        Host.Step();
    }
}
