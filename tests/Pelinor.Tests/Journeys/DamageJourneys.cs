/*
 * Damages the files of a saved player and checks that the game still starts, keeps what the player
 * had and plays on. SavedPlayer plays once for the whole class and keeps its folder, the State it
 * held and the clock's Moment. Each test takes its own Copy, damages files there and launches a
 * Player on that folder at the saved moment. State.Now reads the running game, so it can be
 * compared with the saved State after the launch.
 */
using Pelinor.Desktop;
using Pelinor.Tests.Data;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

// What a disk, a copy or a person does to the files, which no kill does: each start still reaches the dashboard and plays on.
public sealed class DamageJourneys(DamageJourneys.SavedPlayer saved) : IClassFixture<DamageJourneys.SavedPlayer>
{
    /// <summary>
    /// The level the saved player is advanced to. The fixture wins it, making 41 the last available
    /// level. A test that wins one more expects Level + 2, which is 42, with levels 1 to 41
    /// completed.
    /// </summary>
    private const int Level = 40;

    public static TheoryData<string> Kinds => [.. Damage.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void With_every_file_damaged_each_copy_takes_its_place_and_the_server_gets_the_queued_reward(string kind)
    {
        using var folder = saved.Copy();
        var damaged = folder.DamageEveryFile(kind);
        // These checks guard the test itself: had the damage passed over the chapters, the queue,
        // the preferences or the keys, the recovery below would prove little.
        Assert.Contains("player/LevelsData/1.json", damaged);
        Assert.Contains("player/Requests/requests_queue.zolq", damaged);
        Assert.Contains("player/preferences.json", damaged);
        Assert.Contains(damaged, file => file.StartsWith("device/keys/", StringComparison.Ordinal));

        // The first start is offline, so what comes back can only come from the copies on the
        // disk. The block closes this player before the next one opens the same folder.
        using (var offline = folder.Player(new LaunchOptions { Offline = true }).LaunchToDashboard().DismissPopups())
        {
            Assert.Equal(saved.State, State.Now);
            offline.StartNextLevel().WinLevel().GoHome();
            Assert.Equal(Level + 2, PlayerProgressSO.Instance.LastAvailableLevel);
            offline.Quit();
        }
        // The balance was saved with the gift already in it, so the server must end up at the same
        // number: a lost reward would make it lower, and one counted twice higher.
        var coins = saved.State.Coins;

        using var online = folder.Player().LaunchToDashboard().DismissPopups();
        Assert.Equal((Level + 2, coins), (PlayerProgressSO.Instance.LastAvailableLevel, PlayerInventorySO.Instance.Coins));
        Assert.All(Enumerable.Range(1, Level + 1), level => Assert.True(PlayerProgressSO.Instance.FindLevel(level)?.completed, $"level {level}"));
        online.ExpectServerAgrees();
        // The copies themselves may stay. What must be gone are names that carry something more
        // after the copy suffix.
        Assert.DoesNotContain(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories), file => file.Contains(DataFolder.CopySuffix + "."));
    }

    // As large as the files that someone else put there: past what the framework itself reads whole.
    private const long Gigabytes = 3L << 30;

    /// <summary>
    /// Paths are relative to the player's folder, and each one is a separate case with just that
    /// file damaged.
    /// </summary>
    public static TheoryData<string> PlayerFiles =>
        ["playerSettings.json", "playerProfile.json", "preferences.json", "Languages/English.json", "Requests/requests_queue.zolq", "LevelsData/2.json"];

    [Theory]
    [MemberData(nameof(PlayerFiles))]
    public void A_file_too_large_to_read_is_set_aside_and_its_good_copy_takes_its_place_with_nothing_overwritten(string file)
    {
        using var folder = saved.Copy();
        var player = new DataFolder(System.IO.Path.Combine(folder.Path, "player"));
        // Read before the damage, because State covers neither the language nor the avatar, and
        // the files cannot be read this way afterwards.
        var (settings, profile) = (JsonTree.Parse(player.ReadText("playerSettings.json")), JsonTree.Parse(player.ReadText("playerProfile.json")));
        // The size is 3,221,225,472 bytes, above the 2,147,483,647 that an int can hold.
        Damage.Grow(player, file, Gigabytes);

        using (var offline = folder.Player(new LaunchOptions { Offline = true }).LaunchToDashboard().DismissPopups())
        {
            Assert.Equal(saved.State, State.Now);
            Assert.Equal((settings["language"].Text, profile["_playerAvatarIndex"].Int),
                (PlayerSettingsSO.Instance.language, PlayerProfileSO.Instance.selfPlayerProfileData.PlayerAvatarIndex));
            // Shows that the English texts were loaded, which matters in the case where their own
            // file is the damaged one.
            Assert.Equal("LEVEL 7", Loc.Text("level_value_upper", ("level_value", 7)));
            // Exactly one notice may name the file. The preferences are announced by that word and
            // not by their file name.
            Assert.Single(offline.Host.Notices, line => line.Contains(file == Prefs.FileName ? "preferences" : System.IO.Path.GetFileName(file)));
            offline.Quit();
        }

        var name = System.IO.Path.GetFileName(file);
        // The file is moved under its bare name with a number, so Requests/requests_queue.zolq
        // becomes Damaged/requests_queue.zolq.1. Its unchanged size shows that it was neither cut
        // nor rewritten.
        Assert.Equal([$"Damaged/{name}.1"], player.Files("Damaged"));
        Assert.Equal(Gigabytes, player.Size($"Damaged/{name}.1"));
        Assert.False(File.Exists(System.IO.Path.Combine(folder.Path, "device", Pelinor.Phone.LocalCrashReporter.ReportsPath)));
    }

    [Fact]
    public void A_chapter_lost_with_its_copy_comes_back_from_the_server_though_the_level_counts_agree()
    {
        using var folder = saved.Copy();
        // With the file and its copy both damaged, nothing on the disk can restore the chapter, so
        // this start has to be online.
        Damage.WithCopy(new DataFolder(System.IO.Path.Combine(folder.Path, "player")), "LevelsData/1.json", "half");

        using var player = folder.Player().LaunchToDashboard().DismissPopups();

        // Compares the levels alone, since an online start may change other parts of the state,
        // such as the queue.
        Assert.Equal(saved.State.Levels, State.Now.Levels);
        Assert.True(PlayerProgressSO.Instance.FindLevel(1)?.completed);
        player.StartNextLevel().WinLevel().GoHome();
        // The restart makes the game load the levels again, so the restored chapter must have been
        // saved and not just held in memory.
        player.Restart();
        Assert.Equal(Level + 2, PlayerProgressSO.Instance.LastAvailableLevel);
        Assert.Equal(Enumerable.Range(1, Level + 1).Select(level => true), Enumerable.Range(1, Level + 1).Select(level => PlayerProgressSO.Instance.FindLevel(level)?.completed == true));
    }

    /// <summary>What a player holds: the levels won with their stars, the balances, the waiting requests and what must never change.</summary>
    public sealed record State(string Levels, int Coins, string Inventory, string Queue, string UserId, int Seed, DateTime FirstSession)
    {
        /// <summary>
        /// Needs a running game. Levels reads like "1:3,2:lost", where a level that is missing or
        /// not completed is "lost", so one gap changes the text. Requests named user_reload are
        /// left out and make no difference to a comparison.
        /// </summary>
        public static State Now => new(
            string.Join(",", Enumerable.Range(1, PlayerProgressSO.Instance.LastAvailableLevel - 1)
                .Select(level => PlayerProgressSO.Instance.FindLevel(level) is { completed: true } won ? $"{level}:{won.numberOfStars}" : $"{level}:lost")),
            PlayerInventorySO.Instance.Coins,
            Json.Write(PlayerInventorySO.Instance.Inventory),
            string.Join(",", APIManager.QueuedRequests.Where(record => record.request != "user_reload").Select(record => $"{record.request_id}:{record.request}")),
            DataManager.Instance.UserId,
            HardLevels.SeedForHardLevels,
            GameManager.Instance.FirstSessionDateTime);
    }

    /// <summary>
    /// A player of level 40 with a level won, who then took the daily gift and won another level offline: the queue holds both.
    /// </summary>
    public sealed class SavedPlayer : IDisposable
    {
        /// <summary>
        /// Belongs to the fixture and is deleted with it. Tests work on copies, so damage in one
        /// case cannot reach the next.
        /// </summary>
        private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-damage-").FullName;

        public SavedPlayer()
        {
            using var player = new Player(folder: _folder).AdvanceTo(Level).LaunchToDashboard().DismissPopups();
            // With the link down, the gift and the level win below cannot reach the server and
            // stay in the queue, which the checks further on confirm.
            player.Link.Down = true;
            player.Ads.HasFill = false;
            player.Tap("DailyReward");
            player.Run(1);
            player.Tap("GiftBox1");
            player.Run(2.5f);
            ScreensManager.Instance.dailyRewardScreen.CollectButtonClicked();
            player.WaitUntil(() => !ScreensManager.Instance.dailyRewardScreen.isScreenOpen, "the gift to close");
            player.DismissPopups().StartNextLevel().WinLevel().GoHome();
            Assert.Contains(APIManager.QueuedRequests, record => record.request == "level_complete");
            Assert.Contains(APIManager.QueuedRequests, record => record.request.Contains("daily", StringComparison.Ordinal));
            State = State.Now;
            Assert.Equal(Level + 1, PlayerProgressSO.Instance.LastAvailableLevel);
            Moment = player.Host.Clock.UtcNow;
            player.Quit();
        }

        public State State { get; }

        /// <summary>
        /// The game's clock at the time of saving. Copies start from it, so the time the tests
        /// themselves take does not count in the game.
        /// </summary>
        public DateTimeOffset Moment { get; }

        public SavedFolder Copy()
        {
            var copy = Directory.CreateTempSubdirectory("pelinor-damaged-").FullName;
            foreach (var file in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories))
            {
                var target = System.IO.Path.Combine(copy, System.IO.Path.GetRelativePath(_folder, file));
                // File.Copy does not create folders, so each file's own folder is made first.
                // Doing this again for an existing folder has no effect.
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            return new SavedFolder(copy, Moment);
        }

        public void Dispose() => Directory.Delete(_folder, recursive: true);
    }

    public sealed class SavedFolder(string path, DateTimeOffset moment) : IDisposable
    {
        public string Path => path;

        /// <summary>Damages every file that the game wrote whole, and none of their copies, and names them.</summary>
        public List<string> DamageEveryFile(string kind)
        {
            var damaged = new List<string>();
            // Each part is a data folder with its own root, so the name of the part is put back in
            // front, as in "player/LevelsData/1.json".
            foreach (var part in new[] { "player", "device" })
            {
                var folder = new DataFolder(System.IO.Path.Combine(path, part));
                foreach (var file in folder.Files("", recursive: true).Where(IsWrittenWhole))
                {
                    Damage.Apply(folder, file, kind);
                    damaged.Add($"{part}/{file}");
                }
            }
            return damaged;
        }

        public Player Player(LaunchOptions? options = null)
        {
            var player = new Player(options, folder: path);
            // The clock is set before the caller launches, so the start already sees the saved
            // moment.
            player.Host.Clock.UtcNow = moment;
            return player;
        }

        /// <summary>
        /// Runs after the player on this folder is closed, because the tests declare the folder
        /// first and using disposes in reverse order.
        /// </summary>
        public void Dispose() => Directory.Delete(path, recursive: true);

        // Logs are only added to, and the content cache is checked and fetched again; the server's folder is not the game's.
        private static bool IsWrittenWhole(string file) =>
            !file.StartsWith("reports/", StringComparison.Ordinal) && !file.StartsWith("ContentCache/", StringComparison.Ordinal)
            && !file.StartsWith("Damaged/", StringComparison.Ordinal);
    }
}
