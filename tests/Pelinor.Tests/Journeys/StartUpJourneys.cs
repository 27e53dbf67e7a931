/*
 * Launches the game under good and bad conditions and checks what stands once loading ends:
 * offline, with a silent server, with a forced update, and with lost or damaged save files. Each
 * test steers the server or the disk first and launches afterwards, since the start-up sequence
 * reads both. Restarting within one Player keeps its disk, which is how the tests see what
 * survives from one session to the next.
 */
using Pelinor.Desktop;
using Pelinor.Server;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class StartUpJourneys
{
    private static LaunchOptions Offline => new() { Offline = true };

    [Fact]
    public void A_fresh_start_with_no_server_fills_the_bar_counts_the_launch_and_draws_seven_groups()
    {
        // Launch returns before the dashboard is reached, so the finish handler can be attached
        // while loading is still under way.
        using var player = new Player(Offline).Launch();
        var finishes = 0;
        LoadingSceneManager.GameHasFinishedLoading += () => finishes++;
        player.WaitToSee("LoadingBar");
        // Kept in a local because the instance is null once the dashboard is up, yet its step
        // count is still needed.
        var loading = LoadingSceneManager.Instance;

        player.WaitForDashboard();

        Assert.Equal((LoadingSceneManager.LOADING_STEPS_AMOUNT, 1), (loading?.StepsDone, finishes));
        Assert.Null(LoadingSceneManager.Instance);
        Assert.Equal(1, GameManager.Instance.CurrentGameSessions);
        var groups = Groups();
        Assert.Equal(7, groups.Count(group => group != ""));

        player.Restart();
        Assert.Equal(2, GameManager.Instance.CurrentGameSessions);
        // The groups are stored when first drawn, so a second launch must read the same ones
        // rather than draw again.
        Assert.Equal(groups, Groups());

        static string[] Groups() => [.. Enum.GetNames<E_ABTest>().Select(test => Prefs.GetString(test))];
    }

    [Fact]
    public void A_silent_server_delays_the_dashboard_by_seconds_only()
    {
        using var player = new Player();
        player.Server.Steering.Silent = true;

        player.Launch().WaitUntil(() => Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the dashboard", seconds: 8);

        Assert.False(APIManager.IsPlayerAuthed);
    }

    [Fact]
    public void A_forced_update_stops_the_sequence()
    {
        using var player = new Player().AdvanceTo(2);
        player.Server.Steering.Update = UpdateDemand.Forced;

        player.Launch().Run(15);

        // The flow has ended, yet the game data was not loaded: the sequence stopped and is not
        // merely slow.
        Assert.True(LoadingSceneManager.Instance is { loadGameDataOver: false, LoadingFlowHandle.IsDone: true });
    }

    [Fact]
    public void The_servers_progress_is_in_place_when_the_dashboard_comes()
    {
        using var player = new Player().AdvanceTo(200).Launch();

        player.WaitUntil(() => player.Reads("Restoring level"), "the resync's label");
        player.WaitUntil(() => Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the dashboard");

        Assert.Equal(200, PlayerProgressSO.Instance.LastAvailableLevel);
    }

    [Fact]
    public void The_player_stays_the_same_without_the_main_credentials_file_and_without_both()
    {
        using var player = new Player().LaunchToDashboard();
        var userId = DataManager.Instance.UserId;
        Assert.NotEmpty(userId);

        // The first round deletes the main file alone, the second the backup folder as well, so
        // the identity must then come back from somewhere other than these two.
        foreach (var loseBackup in new[] { false, true })
        {
            SaveLoadManager.DeleteFile(DataManager.PLAYER_CREDENTIALS_FILE_NAME, "Data");
            if (loseBackup)
                SaveLoadManager.DeleteDirectory(DataManager.PLAYER_CREDENTIALS_BACKUP_FOLDER);
            player.Restart();
            Assert.Equal((userId, true), (DataManager.Instance.UserId, APIManager.IsPlayerAuthed));
        }
    }

    [Fact]
    public void With_any_one_save_file_damaged_the_game_starts_and_the_other_stores_are_intact()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard();
        PlayerInventorySO.Instance.IncreaseCoins(77);
        var (coins, userId) = (PlayerInventorySO.Instance.Coins, DataManager.Instance.UserId);
        // Quitting before the snapshot leaves a finished set of files to copy, with no running
        // game writing to them.
        player.Quit();
        player.Options = Offline;
        var saves = Disk.Player.Files("", recursive: true).ToDictionary(path => path, path => Disk.Player.ReadBytes(path) ?? []);
        Assert.Contains("LevelsData/1.json", saves.Keys);

        foreach (var (index, (damaged, sound)) in saves.Index())
        {
            // Restores the whole snapshot first, so that just one file is damaged per round and
            // earlier rounds leave no trace.
            foreach (var (path, bytes) in saves)
                Disk.Player.WriteBytes(path, bytes);
            // Alternates two kinds of damage: even indexes keep the first half of the file, odd
            // ones get four bytes that are not valid JSON.
            Disk.Player.WriteBytes(damaged, index % 2 == 0 ? sound[..(sound.Length / 2)] : [0xff, 0, 0x7b, 0x91]);

            player.LaunchToDashboard();

            Assert.Equal((userId, "OK"), (DataManager.Instance.UserId, Loc.Text("ok_upper")));
            // The damaged store may lose its own contents; only the others have to keep theirs.
            Assert.True(damaged.Contains("inventory") || PlayerInventorySO.Instance.Coins == coins, $"{damaged} took the coins");
            Assert.True(damaged.Contains("LevelsData") || PlayerProgressSO.Instance.LastAvailableLevel == 5, $"{damaged} took levels");
        }
    }
}
