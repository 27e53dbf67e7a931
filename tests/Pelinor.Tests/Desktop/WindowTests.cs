using System.Diagnostics;
using Pelinor.Desktop;
using Pelinor.Tests.Data;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Desktop;

// The built program in a real window on a virtual display, driven by the X server's own mouse and keyboard.
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly Vector2 WindowSize = new(540, 960);
    private static readonly TimeSpan RetryPeriod = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan DialogOpens = TimeSpan.FromSeconds(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-window-").FullName;

    // Where this process finds the data folder of the game that runs: elsewhere than the game does, when that is in a namespace of its own.
    private string _seenFolder;

    public WindowTests() => _seenFolder = _folder;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_opens_on_the_dashboard_and_answers_the_mouse_and_the_back_key()
    {
        var playButton = PreparePlayerAtLevel(3);
        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(ProgramPath(), _folder);
        try
        {
            WaitForBreadcrumb("to dashboard", game);
            var window = WindowOf(display);

            // The dashboard takes input once its intro has played, which takes longer on a busy machine: each step is tried again.
            RepeatUntilBreadcrumb(game, 1, "Back Button pressed", "the back key", () => Xdotool(display, "key", "Escape"));
            RepeatUntilBreadcrumb(game, 2, "Back Button pressed", "the back key again", () => Xdotool(display, "key", "Escape"));
            RepeatUntilBreadcrumb(game, 1, "dashboard to game", $"a click at {playButton}", () => Click(display, window, playButton));
        }
        finally
        {
            EndIfRunning(game);
        }
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData(VirtualDisplay.Closed)]
    public void With_its_error_output_full_or_closed_the_game_drops_the_lines_plays_on_and_ends_with_zero(string errorsTo)
    {
        PreparePlayerAtLevel(3);
        // A damaged file is reported on the error output.
        var settings = Path.Combine(_folder, "player", PlayerSettingsSO.PLAYER_SETTINGS_FILE_NAME);
        File.WriteAllText(settings, "{damaged");
        File.WriteAllText(settings + DataFolder.CopySuffix, "{damaged");
        var started = BreadcrumbCount("to dashboard");
        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(ProgramPath(), _folder, errorsTo: errorsTo);
        try
        {
            RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(_folder, "player", "Damaged"), PlayerSettingsSO.PLAYER_SETTINGS_FILE_NAME + "*"));
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)} on the dashboard.");
            EndsWithZeroOnTerm(game);
        }
        finally
        {
            EndIfRunning(game);
        }
    }

    // As a user meets it: the disk of the device's folder remounted read-only from the dashboard to the level, and writable again.
    // Nothing of the player's lies there, so no dialog stands over the level: its last tiles win it, and the log goes on.
    [ReadOnlyFolderFact]
    public void A_device_folder_made_read_only_in_play_is_said_once_on_the_error_output_and_its_log_goes_on_once_it_takes_writes_again()
    {
        const int Level = 6;
        const string Told = "The device folder";
        var (playButton, lastTiles) = PrepareLevelAtItsLastTiles(Level);
        var (started, pressed, won) = (BreadcrumbCount("to dashboard"), BreadcrumbCount("Back Button pressed"), BreadcrumbCount($"Finished {Level}"));
        var deviceFolder = Path.Combine(_folder, "device");
        var errors = new ErrorOutput();

        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(ProgramPath(), _folder, around: start => ReadOnlyFolderFactAttribute.MountedApart(deviceFolder, start),
            heard: errors.Hear);
        try
        {
            RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
            var window = WindowOf(display);
            // The back key twice opens and closes the dialog to quit: the dashboard takes input from then on.
            RepeatUntilBreadcrumb(game, pressed + 1, "Back Button pressed", "the back key", () => Xdotool(display, "key", "Escape"));
            RepeatUntilBreadcrumb(game, pressed + 2, "Back Button pressed", "the back key again", () => Xdotool(display, "key", "Escape"));
            Thread.Sleep(DialogOpens);

            ReadOnlyFolderFactAttribute.Remount(game, deviceFolder, readOnly: true);
            Click(display, window, playButton);
            WaitUntil(() => errors.Count(Told) > 0, "the device folder's line on the error output");
            Thread.Sleep(RetryPeriod);
            ReadOnlyFolderFactAttribute.Remount(game, deviceFolder, readOnly: false);
            RepeatUntilBreadcrumb(game, won + 1, $"Finished {Level}", "the last tiles", () => lastTiles.ForEach(tile => Click(display, window, tile)));
            Assert.Equal((1, 0), (errors.Count(Told), errors.Count("The data folder can't be written to")));
            EndsWithZeroOnTerm(game);
        }
        finally
        {
            EndIfRunning(game);
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Told_to_stop_in_a_level_the_game_keeps_it_as_its_close_button_does_and_ends_with_zero(string signal) =>
        StopInALevel(game =>
        {
            StopSignalTests.Send(game, signal);
            Assert.True(game.WaitForExit(Patience), $"The game went on after SIG{signal}.");
            Assert.Equal(0, game.ExitCode);
            StopSignalTests.AssertDatabaseClosed(_folder);
        });

    // Ctrl+C twice, or a supervisor's TERM and then its INT.
    [Theory]
    [InlineData("INT", "INT", 10)]
    [InlineData("TERM", "INT", 0)]
    public void Told_twice_to_stop_in_a_level_the_game_ends_within_a_second_and_keeps_it(string first, string second, int apart) =>
        StopInALevel(game =>
        {
            StopSignalTests.SendNow(game, first);
            Thread.Sleep(apart);
            StopSignalTests.SendNow(game, second);
            var sent = Stopwatch.StartNew();
            Assert.True(game.WaitForExit(Patience), $"The game went on after SIG{first} and SIG{second}.");
            Assert.True(sent.Elapsed < TimeSpan.FromSeconds(1), $"The game took {sent.Elapsed.TotalSeconds:0.00} s to end after the second signal.");
        });

    // As a user meets it: the disk of the player's folder remounted read-only during play, and writable again.
    [ReadOnlyFolderFact]
    public void A_player_folder_made_read_only_in_play_is_told_once_and_a_level_won_meanwhile_is_saved_once_it_takes_writes_again()
    {
        const int Level = 6;
        const string Told = "The data folder can't be written to";
        var (playButton, lastTiles) = PrepareLevelAtItsLastTiles(Level);
        var (started, entered, won) = (BreadcrumbCount("to dashboard"), BreadcrumbCount("dashboard to game"), BreadcrumbCount($"Finished {Level}"));
        var playerFolder = Path.Combine(_folder, "player");
        var errors = new ErrorOutput();
        int ToldOf() => errors.Count(Told);

        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(ProgramPath(), _folder, around: start => ReadOnlyFolderFactAttribute.MountedApart(playerFolder, start),
            heard: errors.Hear);
        try
        {
            RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
            var window = WindowOf(display);
            RepeatUntilBreadcrumb(game, entered + 1, "dashboard to game", $"a click at {playButton}", () => Click(display, window, playButton));
            WaitForBreadcrumb($"Finished level {Level} resume initialization", game);

            ReadOnlyFolderFactAttribute.Remount(game, playerFolder, readOnly: true);
            WinByTheLastTiles(game, display, window, (Level, won), lastTiles, () => ToldOf() > 0);
            WaitUntil(() => ToldOf() > 0, "the player to be told");
            Thread.Sleep(RetryPeriod);
            ReadOnlyFolderFactAttribute.Remount(game, playerFolder, readOnly: false);
            Thread.Sleep(RetryPeriod);
            Assert.Equal(1, ToldOf());
            EndsWithZeroOnTerm(game);
        }
        finally
        {
            EndIfRunning(game);
        }

        // Without the server, which heard of the win: only the player's own files can hold it.
        using var next = new Player(new LaunchOptions { Size = WindowSize, Offline = true }, folder: _folder);
        next.OnRealClock();
        next.LaunchToDashboard();
        Assert.Equal(Level + 1, PlayerProgressSO.Instance.LastAvailableLevel);
        next.Quit();
    }

    // As a user meets it: the data folder, the server's database with it, on a small disk that fills during a level that the server
    // has heard start. The breadcrumbs, which tell this test how far the game has come, keep a disk of their own.
    [SmallDiskFact]
    public void A_level_won_while_the_disk_is_full_stays_won_and_reaches_the_server_at_the_next_connection_once_there_is_room()
    {
        const int Level = 40;
        const string GameTold = "The disk is full";
        const string ServerTold = "There is no room on the disk for the server's database";
        var (playButton, lastTiles) = PrepareLevelAtItsLastTiles(Level);
        using var disk = new SmallDisk();
        Directory.CreateDirectory(Path.Combine(disk.Path, "device", "reports"));
        disk.SetAside(Path.Combine("device", "reports"));
        CopyFolder(_folder, disk.Path);
        _seenFolder = disk.Path;
        var (started, entered, won) =
            (BreadcrumbCount("to dashboard"), BreadcrumbCount("dashboard to game"), BreadcrumbCount($"Finished {Level}"));
        var errors = new ErrorOutput();

        using var display = VirtualDisplay.Start();
        using (var game = display.StartProgram(ProgramPath(), disk.MountPoint, around: disk.Inside, heard: errors.Hear))
        {
            try
            {
                RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
                var window = WindowOf(display);
                RepeatUntilBreadcrumb(game, entered + 1, "dashboard to game", $"a click at {playButton}",
                    () => Click(display, window, playButton));
                WaitForBreadcrumb($"Finished level {Level} resume initialization", game);

                disk.Fill();
                WinByTheLastTiles(game, display, window, (Level, won), lastTiles, () => errors.Count(GameTold) > 0);
                WaitUntil(() => errors.Count(ServerTold) > 0, $"the server to say that it has no room, after: {errors}");
                Thread.Sleep(RetryPeriod);
                disk.MakeRoom();
                Thread.Sleep(RetryPeriod);
                Assert.Equal((1, 1, 0), (errors.Count(GameTold), errors.Count(ServerTold), errors.Count("database or disk is full")));
                EndsWithZeroOnTerm(game);
            }
            finally
            {
                EndIfRunning(game);
            }
        }

        // The win is the game's alone, waiting to be sent: no answer of the server's took it back.
        ExpectOffline(disk.Path, Level + 1, Level - 1, waiting: true);

        // The next start connects, and the server takes what waited.
        started = BreadcrumbCount("to dashboard");
        using (var game = display.StartProgram(ProgramPath(), disk.MountPoint, around: disk.Inside, heard: errors.Hear))
        {
            try
            {
                RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
                EndsWithZeroOnTerm(game);
            }
            finally
            {
                EndIfRunning(game);
            }
        }
        ExpectOffline(disk.Path, Level + 1, Level, waiting: false);
    }

    // A copy of the folder started offline: the level that the game is at, what its server has of it, and whether a win waits to be sent.
    private void ExpectOffline(string folder, int level, int wonOnServer, bool waiting)
    {
        var copy = Path.Combine(_folder, $"copy-{Guid.NewGuid():N}");
        CopyFolder(folder, copy);
        using var player = new Player(new LaunchOptions { Size = WindowSize, Offline = true }, folder: copy);
        player.OnRealClock();
        player.LaunchToDashboard();
        Assert.Equal(
            (level, wonOnServer, waiting),
            (PlayerProgressSO.Instance.LastAvailableLevel, player.OnServer(server => server.Progress.HighestWon),
                APIManager.QueuedRequests.Any(request => request.request == "level_complete")));
        player.Quit();
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    // Starts the game in a level that has picks which only the way out can keep, stops it, and expects the level as it was.
    private void StopInALevel(Action<Process> stop)
    {
        const int Level = 6;
        string board = "";
        var playButton = PreparePlayerAtLevel(Level, player =>
        {
            player.OpenLevel();
            while (player.QueuedTiles.Count < 3 && player.WorstPick() is { } tile)
                player.TapTile(tile);
            player.WaitForQueueBar();
            board = BoardOf(player);
            player.LeaveLevel().DismissPopups();
        });
        Assert.Contains("queued", board, StringComparison.Ordinal);
        var (started, entered) = (BreadcrumbCount("to dashboard"), BreadcrumbCount("dashboard to game"));
        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(ProgramPath(), _folder);
        try
        {
            RepeatUntilBreadcrumb(game, started + 1, "to dashboard", "the start", () => { });
            var window = WindowOf(display);
            RepeatUntilBreadcrumb(game, entered + 1, "dashboard to game", $"a click at {playButton}", () => Click(display, window, playButton));
            WaitForBreadcrumb($"Finished level {Level} resume initialization", game);

            // The level has read its snapshot; only the way out can write it again.
            new DataFolder(Path.Combine(_folder, "player")).Delete(PlayerProgressSO.CURRENT_LEVEL_STATUS);
            stop(game);
        }
        finally
        {
            EndIfRunning(game);
        }

        using var next = new Player(new LaunchOptions { Size = WindowSize }, folder: _folder);
        next.OnRealClock();
        next.LaunchToDashboard().OpenLevel();
        Assert.Equal(board, BoardOf(next));
        next.Quit();
    }

    // The tiles on the board where they lie, and those in the bar in their order.
    private static string BoardOf(Player player) => Json.Write(new object[]
    {
        player.Board.levelLoader.AllTiles.Where(tile => tile.Active).Select(tile => $"{tile.Type}{tile.Node.Position}").ToList(),
        player.QueuedTiles.Select(tile => $"queued {tile.Type}{tile.SnapshotKey}").ToList(),
    });

    // A write that the level makes may be refused before it is won: then the player is told over the level, and closes it.
    private void WinByTheLastTiles(
        Process game, VirtualDisplay display, string window, (int Level, int WonBefore) level, List<Vector2> lastTiles, Func<bool> told)
    {
        var closed = false;
        RepeatUntilBreadcrumb(game, level.WonBefore + 1, $"Finished {level.Level}", "the last tiles", () => lastTiles.ForEach(tile =>
        {
            if (!closed && told())
            {
                Thread.Sleep(DialogOpens);
                Xdotool(display, "key", "Escape");
                Thread.Sleep(DialogOpens);
                closed = true;
            }
            Click(display, window, tile);
        }));
    }

    // A player in a level that waits for its last three tiles, and where the window shows the level's button and those tiles.
    private (Vector2 PlayButton, List<Vector2> LastTiles) PrepareLevelAtItsLastTiles(int level)
    {
        var lastTiles = new List<Vector2>();
        var playButton = PreparePlayerAtLevel(level, player =>
        {
            player.OpenLevel();
            var picks = player.PlanWin();
            picks.SkipLast(3).ToList().ForEach(player.TapTile);
            player.WaitForQueueBar();
            lastTiles.AddRange(picks.TakeLast(3).Select(tile => InWindow(Camera.WorldToScreen(tile.Node.Position))));
            player.LeaveLevel().DismissPopups();
        });
        return (playButton, lastTiles);
    }

    // A player past the first levels, and where its dashboard shows the level's button in a window of that size.
    private Vector2 PreparePlayerAtLevel(int level, Action<Player>? andThen = null)
    {
        using var player = new Player(new LaunchOptions { Size = WindowSize }, folder: _folder);
        player.OnRealClock();
        player.AdvanceTo(level).LaunchToDashboard().DismissPopups();
        andThen?.Invoke(player);
        player.WaitUntil(() => player.CanTap("PlayLevel"), "the level's button");
        var point = InWindow(Sight.CenterOf(Sight.Find("PlayLevel").First()));
        player.Quit();
        return point;
    }

    // The view's points run upwards, in canvas units; the window's pixels run downwards.
    private static Vector2 InWindow(Vector2 viewPoint)
    {
        var point = viewPoint * (WindowSize.X / View.Width);
        return new Vector2(point.X, WindowSize.Y - point.Y);
    }

    private static void Click(VirtualDisplay display, string window, Vector2 point) =>
        Xdotool(display, "mousemove", "--window", window, $"{point.X:0}", $"{point.Y:0}", "click", "1");

    // The pointer goes over the window first: keys and clicks go to the window under it.
    private static string WindowOf(VirtualDisplay display)
    {
        var window = Xdotool(display, "search", "--sync", "--onlyvisible", "--name", "^Pelinor$").Split('\n')[0];
        Xdotool(display, "mousemove", "--window", window, "10", "10");
        return window;
    }

    private static void EndsWithZeroOnTerm(Process game)
    {
        StopSignalTests.Send(game, "TERM");
        Assert.True(game.WaitForExit(Patience), "The game went on after SIGTERM.");
        Assert.Equal(0, game.ExitCode);
    }

    private static void EndIfRunning(Process game)
    {
        if (!game.HasExited)
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        var wait = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wait.Elapsed < Patience, $"Waited {Patience.TotalSeconds} s for {what}.");
            Thread.Sleep(100);
        }
    }

    private void WaitForBreadcrumb(string text, Process game) => RepeatUntilBreadcrumb(game, 1, text, "the start", () => { });

    // Keys and clicks go to the window under the mouse: keys sent to a window are marked as synthetic, and ignored.
    private void RepeatUntilBreadcrumb(Process game, int times, string text, string after, Action act)
    {
        var wait = Stopwatch.StartNew();
        for (var nextTry = TimeSpan.Zero; wait.Elapsed < Patience; Thread.Sleep(100))
        {
            Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)} before \"{text}\".");
            if (BreadcrumbCount(text) >= times)
                return;
            if (wait.Elapsed < nextTry)
                continue;
            act();
            nextTry = wait.Elapsed + RetryPeriod;
        }
        Assert.Fail($"No \"{text}\" in the breadcrumbs {Patience.TotalSeconds} s after {after}.");
    }

    private int BreadcrumbCount(string text) =>
        Path.Combine(_seenFolder, "device", "reports", "breadcrumbs.log") is var log && File.Exists(log) ? CountOf(ReadShared(log), text) : 0;

    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    internal static string Xdotool(VirtualDisplay display, params string[] arguments) =>
        Command.Run(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = display.Name } }, Patience);

    internal static string ProgramPath(string name = "Pelinor.Desktop")
    {
        var program = Directory.GetFiles(Path.Combine(Repository.Root, "artifacts", "bin", name), $"{name}.dll",
            SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        Assert.True(program != null, $"Build the solution first: the program {name} is missing.");
        return program;
    }

    // What the game writes on its error output, line by line as it comes, from the thread that reads it.
    private sealed class ErrorOutput
    {
        private readonly List<string> _lines = [];

        public void Hear(string line)
        {
            lock (_lines)
                _lines.Add(line);
        }

        public int Count(string words)
        {
            lock (_lines)
                return _lines.Count(line => line.Contains(words, StringComparison.Ordinal));
        }

        public override string ToString()
        {
            lock (_lines)
                return string.Join('\n', _lines);
        }
    }
}
