/*
 * Plays the daily challenge in a running game: the tests tap through screens as a player would,
 * then read the game's singletons to see what was recorded. Each test starts from Veteran, and
 * MarkWon can then fill in won days without playing them. Tapping the dashboard's button leads to
 * a board while today is unwon, which EnterChallenge relies on, and to the calendar once today is
 * won. The singletons hold the state of the running game, so their totals are read before a win
 * and compared after it.
 */
using System.Text.Json.Nodes;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class DailyChallengeJourneys
{
    private static DailyChallengeSO Challenge => DailyChallengeSO.Instance;
    private static DailyChallengeScreenController Calendar => ScreensManager.Instance.dailyChallengeCalendar;

    /// <summary>A player past the first day, to whom the dashboard offers the daily challenge.</summary>
    internal static Player Veteran(int level = 30)
    {
        var player = new Player().AdvanceTo(level).LaunchToDashboard();
        // The first session can be moved back only once the game is up, and the restart then
        // brings up a dashboard that has the older date from the start. 25 hours is just over one
        // full day.
        GameManager.Instance.FirstSessionDateTime = Clock.Now.AddHours(-25);
        return player.Restart().WaitForDashboard().DismissPopups();
    }

    /// <summary>
    /// Sends the days in as text, the way a recovered account's days arrive, for example
    /// ["2026-05-01","2026-05-02"]. It needs a launched game, because Challenge is the live
    /// singleton.
    /// </summary>
    internal static void MarkWon(IEnumerable<DateTime> days) => Challenge.RecoveredAccountDailyChallenges(
        JsonTree.Parse(new JsonArray([.. days.Select(day => JsonValue.Create(day.ToString("yyyy-MM-dd")))]).ToJsonString()));

    [Fact]
    public void Todays_board_is_resumed_as_it_was_left_and_its_win_lands_a_medal()
    {
        using var player = Veteran();
        var today = Clock.Today;
        Assert.True(player.Sees("DailyChallenge"));

        EnterChallenge(player);
        var level = GameplaySO.Instance.currentLevelIndex;
        // Stopping with 30 tiles on the board leaves the level unfinished, and the day's record
        // must later show the same 30 as remaining_stones.
        player.PlayLevel(tilesLeft: 30);
        player.WaitForQueueBar();
        var left = Board(player);
        player.LeaveLevel().DismissPopups();
        Assert.Equal((false, 30), (Challenge.IsTodayChallengeCompleted, Challenge.GetChallgendeDayData(today)?.remaining_stones));

        EnterChallenge(player);
        Assert.True(player.Board.levelLoader.IsResumed);
        Assert.Equal((level, left), (GameplaySO.Instance.currentLevelIndex, Board(player)));

        var (wisdom, won) = (PlayerInventorySO.Instance.Wisdom, PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengesCompleted);
        player.WinLevel().SitThroughResult();
        Assert.True(PlayerInventorySO.Instance.Wisdom > wisdom);
        Assert.Equal(won + 1, PlayerProfileSO.Instance.selfPlayerProfileData.dailyChallengesCompleted);
        player.Tap("Proceed");
        // The medal has to be caught in flight: input is blocked only until it lands, so the check
        // for blocked input must come before the next wait.
        player.WaitUntil(() => Calendar.IsMedalFlying, "the medal to fly");
        Assert.False(MasterCanvasManager.Instance.IsInteractable);
        player.WaitUntil(() => Calendar.Days.Any(day => day.Date == today && day.ShowsMedal), "the medal to land");
        Assert.False(Challenge.justEarnedMedal);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.False(Challenge.CheckIfSelectedDailyChallengeLevelIsInProgress());
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_last_open_day_of_a_month_brings_its_trophy_to_the_profile()
    {
        using var player = Veteran();
        var today = Clock.Today;
        var month = new DateTime(today.Year, today.Month, 1).AddMonths(-1);
        var last = DateTime.DaysInMonth(month.Year, month.Month);
        // Leaves just the last day open: for a month of 31 days this marks 1 to 30. Today is added
        // so that the dashboard's button opens the calendar instead of today's board.
        MarkWon(Enumerable.Range(1, last - 1).Select(day => month.AddDays(day - 1)).Append(today));
        var trophies = PlayerProfileSO.Instance.selfPlayerProfileData.trophiesWon;

        player.Tap("DailyChallenge");
        player.WaitUntil(() => Calendar.isScreenOpen, "the calendar");
        Assert.False(player.Sees("NextMonth"));
        player.Tap("PreviousMonth");
        Assert.Equal(new DateTime(month.Year, month.Month, last), Calendar.SelectedDay);
        Assert.True(Calendar.TrophyIsGrey);
        player.Tap($"Day{last}");
        player.Tap("PlayChallenge");
        player.WaitUntil(() => PelinorBoardManager.Instance != null, "the level");
        player.WinLevel().SitThroughResult();
        Assert.Equal(trophies + 1, PlayerProfileSO.Instance.selfPlayerProfileData.trophiesWon);
        Assert.True(Challenge.shouldTriggerMonthTrophyAwardPopup);

        player.Tap("Proceed");
        player.WaitUntil(() => Calendar.IsMedalFlying, "the medal");
        // The profile has already counted the trophy, but the calendar keeps it grey until the
        // popup has been shown.
        Assert.True(Calendar.TrophyIsGrey);

        // The text grows 0.7 s after the popup opens, the claim button 1.1 s after.
        var popup = ScreensManager.Instance.dailyChallengeTrophyWonScreen;
        player.WaitUntil(() => popup.isScreenOpen, "the trophy popup");
        // 0.85 s falls between the two starts, so the text is growing and the button is not.
        // Another 0.35 s makes 1.2 s, just past the button's start at 1.1 s.
        player.Run(0.85f);
        Assert.True(popup.Growth is { Text: > 0, Claim: 0 });
        player.Run(0.35f);
        Assert.True(popup.Growth.Claim > 0);
        player.WaitToSee("ClaimTrophy");
        player.WaitUntil(() => !Calendar.TrophyIsGrey, "the calendar's trophy to take colour");
        player.Run(2);
        player.Tap("ClaimTrophy");
        player.WaitUntil(() => ScreensManager.Instance.playerProfileScreen.isScreenOpen, "the profile");
        Assert.Equal(month, PlayerProfileSO.Instance.EarnedTrophyMonth);
        Assert.True(Challenge.Registry.MonthIsCompleted(month.Year, (E_Month)month.Month));
        player.ExpectServerAgrees();

        // The won cup leads back to its month.
        player.Run(3);
        player.Tap($"Cup{month.Month}");
        player.WaitUntil(() => Calendar.isScreenOpen && Calendar.DisplayedMonth.Month == month.Month, "the cup's month");
        Assert.False(Calendar.TrophyIsGrey);
    }

    [Fact]
    public void The_calendar_lays_weeks_from_monday_and_goes_from_november_2024_to_this_month()
    {
        using var player = Veteran();
        var today = Clock.Today;
        MarkWon([today]);
        player.Tap("DailyChallenge");
        player.WaitUntil(() => Calendar.isScreenOpen, "the calendar");
        var (todayCell, tomorrow) = (Cell(today.Day), Cell(today.Day + 1));
        Assert.True(todayCell.IsSelectable && todayCell.ShowsMedal);
        player.Tap($"Day{today.Day + 1}");
        Assert.False(tomorrow.IsSelectable);
        Assert.NotEqual(today.AddDays(1), Calendar.SelectedDay);

        // March 2026 begins on a Sunday and needs a sixth row.
        for (var month = new DateTime(today.Year, today.Month, 1); month > new DateTime(2026, 3, 1); month = month.AddMonths(-1))
            player.Tap("PreviousMonth");
        // Sunday is the seventh column, at x 485. The 31st is a Tuesday, five columns of 160 to
        // the left at -315, and lies five rows of 187 below the first row.
        Assert.Equal((485f, -137f), (Cell(1).Node.X, Cell(1).Node.Y));
        Assert.Equal((-315f, -137f - 5 * 187), (Cell(31).Node.X, Cell(31).Node.Y));
        Assert.Equal(31, Calendar.SelectedDay.Day);

        // The button disappears at the earliest month, which is what ends this loop.
        while (player.Sees("PreviousMonth"))
            player.Tap("PreviousMonth");
        Assert.Equal(new DateTime(2024, 11, 1), new DateTime(Calendar.DisplayedMonth.Year, Calendar.DisplayedMonth.Month, 1));
        Assert.True(player.Sees("NextMonth"));

        // Looks the cell up afresh on each call, so it follows the displayed month. Single also
        // demands that a day number occurs exactly once among the cells.
        static DailyChallengeDayElement Cell(int day) => Calendar.Days.Single(cell => cell.Date.Day == day);
    }

    [Fact]
    public void A_recovered_account_brings_its_won_days_and_waits_for_its_next_gift()
    {
        using var player = Veteran();
        EnterChallenge(player);
        player.WinLevel().SitThroughResult().Tap("Proceed");
        // Leaving is tried only after the medal has landed and input is back, as the screen takes
        // no taps during the flight.
        player.WaitUntil(() => !Challenge.justEarnedMedal && MasterCanvasManager.Instance.IsInteractable, "the medal to land");
        player.Back();
        player.WaitUntil(() => GameSceneManager.Instance.currentScene == E_GameScenes.GameDashboard, "the dashboard");
        player.WaitForDashboard().DismissPopups().SignIn().Run(2);
        var today = Clock.Today;
        player.Quit();

        // The second player is given the first one's server but not its folder, so the won day has
        // to arrive through the account.
        using var second = new Player(server: player.Server).LaunchToDashboard().SignIn();
        second.Tap("Affirmative");
        second.WaitUntil(() => LoadingSceneManager.Instance != null, "the restart");
        second.WaitForDashboard();
        Assert.True(Challenge.IsTodayChallengeCompleted);
        Assert.True(Challenge.GetChallgendeDayData(today) is { total_stones: 144, completed: true });
        // A day that came with the account counts as won, but must not be celebrated as a fresh
        // medal.
        Assert.False(Challenge.justEarnedMedal);
        Assert.False(DailyRewardSO.Instance.IsDailyRewardReady);
    }

    private static void EnterChallenge(Player player)
    {
        // On a second visit the earlier board may still be the current instance, so the wait asks
        // for a different one. On a first visit this is null and the first board to appear will
        // do.
        var before = PelinorBoardManager.Instance;
        player.Tap("DailyChallenge");
        player.WaitUntil(() => PelinorBoardManager.Instance is { } board && board != before, "the challenge's board");
        player.WaitForBoard();
        Assert.Equal(E_LevelType.DailyChallenge, GameplaySO.Instance.selectedLevelType);
    }

    /// <summary>
    /// Describes the tiles still in play as sorted "name:type" entries, so two boards compare equal
    /// whatever order the loader lists them in, and a tile that is missing or has changed type
    /// shows up.
    /// </summary>
    private static string Board(Player player) => string.Join(' ', player.Board.levelLoader.AllTiles
        .Where(tile => tile.Active).Select(tile => $"{tile.Node.Name}:{tile.Type}").Order(StringComparer.Ordinal));
}
