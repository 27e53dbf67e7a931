/*
 * Wins levels and follows the result panel from the stars through the reward to the next level or
 * the dashboard. WinFrom brings a test to a finished result with its popups dismissed, and
 * FirstLevelThatGives picks a level whose reward is of the wanted type. Coins reads the client's
 * balance, which the tests compare before and after collecting and, through ExpectServerAgrees,
 * with the server. The player belongs to one test, as xUnit builds a new instance of the class for
 * each, and Dispose ends it.
 */
using Pelinor.Content.Tables;
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Journeys;

public sealed class ResultJourneys : IDisposable
{
    private readonly Player _player = new();

    private static int Coins => PlayerInventorySO.Instance.Coins;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_new_player_starts_in_the_first_level_and_plays_on_into_the_second_subchapter()
    {
        _player.Launch().WaitForDashboard();
        // For a new player the wait for the dashboard ends inside level 1, so the state is already
        // game.
        Assert.Equal(game, GameManager.CurrentGameState);
        Assert.Equal("1_1_BG", BackgroundsController.Instance.GetChapterBackgroundSprite()?.Name);

        // Levels 1 to 3 show the progress bar as 1/4 to 3/4 and offer the next level directly. The
        // fourth completes the subchapter, so it is handled after the loop, with a gift to
        // collect.
        for (var level = 1; level < 4; level++)
        {
            _player.WinLevel().SitThroughResult();
            Assert.True(_player.Reads($"LEVEL {level} COMPLETE") && _player.Reads($"{level}/4") && _player.Sees($"LEVEL {level + 1}"));
            _player.StartNextLevel();
        }

        _player.WinLevel().SitThroughResult().DismissPopups().Tap("COLLECT");
        _player.WaitToSee("Levels 5 - 8");
        _player.WaitUntil(() => GameManager.CurrentGameState == game, "the next level");
        _player.Run(0.5f);
        _player.WaitForBoard();
        Assert.Equal(5, GameplaySO.Instance.currentLevelIndex);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void Collect_grants_the_coins_once_however_fast_it_is_clicked()
    {
        WinFrom(FirstLevelThatGives(E_RewardType.coin));
        var (center, before) = (SidebarCenterController.Instance, Coins);

        // No game time passes between the clicks, so all three arrive before the panel can react
        // by animation or closing.
        for (var click = 0; click < 3; click++)
            center.resultScreenGroup.Button.Click();
        _player.Run(2);

        // Without a cached reward the expected value would be null and the comparison would fail,
        // so the test cannot pass on a level that gave nothing.
        Assert.Equal(before + center.cachedSubchapterReward?.amount, Coins);
        _player.ExpectServerAgrees();
    }

    [Theory]
    [InlineData("before the collect")]
    [InlineData("while the coins fly")]
    public void Coins_that_a_reconnect_brought_after_the_win_are_not_paid_again(string when)
    {
        WinFrom(FirstLevelThatGives(E_RewardType.coin));
        if (when == "before the collect")
            _player.Reconnect();
        // Read after the first reconnect, when the balance already contains the gift booked with
        // the win. Collecting must then add nothing.
        var before = Coins;

        SidebarCenterController.Instance.resultScreenGroup.Button.Click();
        if (when == "while the coins fly")
        {
            // A tenth of a second leaves the coins in mid-flight. The balance is read again after
            // this reconnect, because the server's figure has replaced the one the flight started
            // from.
            _player.Run(0.1f);
            _player.Reconnect();
            before = Coins;
        }
        _player.Run(2);

        Assert.Equal(before, Coins);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void A_level_started_while_the_way_back_to_the_dashboard_is_under_way_still_opens()
    {
        _player.AdvanceTo(6).LaunchToDashboard().OpenLevel();

        SidebarsManager.Instance.sidebarTopBarController.BackToDashboardButton();
        // Long enough for the way back to begin but not to finish, so the new level is requested
        // in the middle of the change of scene.
        _player.Run(0.1f);
        LevelLauncher.Enter(E_LevelType.Regular);

        _player.WaitForBoard();
        Assert.Equal((game, E_GameScenes.MainGame), (GameManager.CurrentGameState, GameSceneManager.Instance.currentScene));
    }

    [Fact]
    public void A_thunder_gift_is_labelled_in_single_thunders()
    {
        WinFrom(FirstLevelThatGives(E_RewardType.thunder));

        Assert.True(_player.Sees("x 6"));
    }

    [Fact]
    public void A_replay_of_a_last_level_shows_neither_bar_nor_gift_and_pays_nothing()
    {
        _player.AdvanceTo(10).LaunchToDashboard();
        var (coins, wisdom) = (Coins, PlayerInventorySO.Instance.Wisdom);
        // Level 4 is the last of its subchapter and lies behind a player who has reached 10, which
        // makes this a replay. A first win there would show 4/4 and a gift.
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = 4;
        _player.OpenLevel().WinLevel().SitThroughResult();

        Assert.False(_player.Reads("4/4") || _player.Sees("Reward") || _player.Sees("COLLECT"));
        Assert.True(_player.Sees("LEVEL 5") && _player.Sees(Notation.SpacedNumber(wisdom)));
        _player.StartNextLevel();
        // Compared after the next level has started, so that a payment arriving late would be
        // noticed too.
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void A_result_waits_while_the_shop_is_open_and_then_goes_on()
    {
        _player.AdvanceTo(6).LaunchToDashboard();
        PlayerSettingsSO.Instance.ChangeScoreSystem(E_ScoreSystem.StarsAndTime);
        _player.StartNextLevel().WinLevel().WaitToSee("StarWon");

        // Reports the change of state to the panel directly, without opening a real shop. Eight
        // seconds would normally carry the result on to its NextLevel button, so its absence shows
        // that the sequence is held.
        SidebarCenterController.Instance.UpdateUIElements(game_result, shop);
        _player.Run(8);
        Assert.False(_player.Sees("NextLevel"));
        SidebarCenterController.Instance.UpdateUIElements(shop, game_result);
        _player.Run(0.3f);
        Assert.True(_player.Sees("StarWon"));

        _player.SitThroughResult();
        // Counting the nodes catches stars that were added a second time when the sequence
        // resumed.
        Assert.Equal(GameplaySO.Instance.currentLevel.currentStarsWon, Sight.Find("StarWon").Count());
        _player.GoHome();
        Assert.True(_player.CanTap("PlayLevel") && _player.Sees("LEVEL 7"));
    }

    [Fact]
    public void Winning_level_ten_thousand_opens_the_master_levels()
    {
        WinFrom(10_000);

        _player.Tap("COLLECT");

        _player.WaitToSee("MASTER LEVELS");
        // The subchapter after level 10,000 has sixteen levels, 10,001 to 10,016, and its label
        // uses the game's spaced notation.
        _player.WaitToSee($"Levels {Notation.SpacedNumber(10_001)} - {Notation.SpacedNumber(10_016)}");
        _player.WaitUntil(() => DailyBackgroundDownloader.imageCopyright != "", "the picture of the day");
    }

    [Fact]
    public void A_missing_chapter_is_offered_and_its_download_starts_the_level()
    {
        _player.AdvanceTo(90).LaunchToDashboard().DismissPopups().Tap("PlayLevel");
        _player.Tap("OK");
        _player.WaitToSee("DashboardBlock/DownloadGroup");

        // After the OK, nothing more is tapped: the finished download has to start the level by
        // itself.
        _player.WaitUntil(() => GameManager.CurrentGameState == game, "the level to start");
    }

    /// <summary>
    /// Searches the reward table instead of fixing a level number, so the tests follow changes to
    /// the table. Levels without a reward yield null and are passed over; First throws if none of
    /// the 200 matches.
    /// </summary>
    private static int FirstLevelThatGives(E_RewardType reward) =>
        Enumerable.Range(1, 200).First(level => SubchapterRewards.ForLevel(level)?.Reward == reward.ToString());

    private void WinFrom(int level) =>
        _player.AdvanceTo(level).LaunchToDashboard().StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
}
