using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Desktop;
using Pelinor.Tools.Play;
using Xunit.Abstractions;

namespace Pelinor.Tests.Desktop;

// The built program, killed without warning while it plays and saves, must always start again from what it had saved.
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A few on every build; PELINOR_KILLS asks for more, such as the few hundred of a release, which no CI run takes.</summary>
    private const int KillsOnEveryBuild = 4;

    private const int StartLevel = 6;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly Vector2 WindowSize = new(540, 960);
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killed_at_random_moments_the_game_starts_again_with_no_file_damaged_and_no_level_lost()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("PELINOR_KILLS"), CultureInfo.InvariantCulture, out var asked)
            ? asked : KillsOnEveryBuild;
        var random = new Random(kills);
        Prepare();
        using var display = VirtualDisplay.Start();
        var log = Path.Combine(_folder, "device", "reports", "breadcrumbs.log");
        var starts = new List<TimeSpan>();
        var won = WonLevels();
        Assert.Equal(StartLevel - 1, won);

        for (var kill = 1; kill <= kills; kill++)
        {
            var seen = File.Exists(log) ? ReadShared(log).Length : 0;
            var started = Stopwatch.StartNew();
            using var game = display.StartProgram(WindowTests.ProgramPath(), _folder);
            try
            {
                // Half of the kills come during the start itself, which loads and saves the most.
                var reachedDashboard = WaitForDashboard(game, log, seen, kill % 2 == 0 ? TimeSpan.FromMilliseconds(random.Next(300, 3000)) : Patience);
                if (reachedDashboard)
                {
                    starts.Add(started.Elapsed);
                    Play(display, random, TimeSpan.FromMilliseconds(random.Next(200, 4000)));
                }
                else
                    Assert.True(kill % 2 == 0, $"Start {kill} did not reach the dashboard in {Patience.TotalSeconds} s.");
                Assert.False(game.HasExited, $"The game ended by itself, with {(game.HasExited ? game.ExitCode : 0)}, before kill {kill}.");
            }
            finally
            {
                if (!game.HasExited)
                    game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            AssertNothingSetAside(kill);
            var wonNow = WonLevels();
            Assert.True(wonNow >= won, $"After kill {kill}, {wonNow} levels were won where there had been {won}.");
            won = wonNow;
        }

        AssertProgressKept(won);
        Assert.NotEmpty(starts);
        output.WriteLine($"{kills} kills, {starts.Count} of them after reaching the dashboard, which took {starts.Average(start => start.TotalSeconds):0.0} s on average.");
    }

    // A killed write leaves at most a temporary file; one that could not be read again would be set aside at the next start.
    private void AssertNothingSetAside(int kill)
    {
        var damaged = Directory.GetDirectories(_folder, "Damaged", SearchOption.AllDirectories)
            .SelectMany(folder => Directory.GetFiles(folder)).ToList();
        Assert.True(damaged.Count == 0, $"After kill {kill}, files were set aside as damaged: {string.Join(", ", damaged)}");
    }

    // The headless game opens the same folder and finds exactly the levels it had won, without an exception, and so does the server.
    private void AssertProgressKept(int won)
    {
        using var player = new Player(new LaunchOptions { Size = WindowSize }, folder: _folder);
        player.OnRealClock();
        player.LaunchToDashboard();
        var progress = PlayerProgressSO.Instance;
        Assert.Equal(won + 1, progress.LastAvailableLevel);
        Assert.All(Enumerable.Range(1, won), level => Assert.True(progress.FindLevel(level)?.completed, $"Level {level} is not won."));
        player.ExpectServerAgrees();
        player.Quit();
    }

    /// <summary>How many levels the chapter files hold as won, read as the disk holds them.</summary>
    private int WonLevels() => Directory.GetFiles(Path.Combine(_folder, "player", PlayerProgressSO.LEVELS_DATA_DIRECTORY), "*.json")
        .Sum(file => JsonNode.Parse(File.ReadAllText(file))?["subchapters"]?.AsArray()
            .Sum(subchapter => subchapter?["levels"]?.AsArray().Count(level => level?["completed"]?.GetValue<bool>() == true)) ?? 0);

    private void Prepare()
    {
        using var player = new Player(new LaunchOptions { Size = WindowSize }, folder: _folder);
        player.OnRealClock();
        player.AdvanceTo(StartLevel).LaunchToDashboard().DismissPopups();
        player.Quit();
    }

    /// <summary>Waits for this start's arrival on the dashboard, up to a moment; false when the moment came first.</summary>
    private static bool WaitForDashboard(Process game, string log, int seen, TimeSpan until)
    {
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < until; Thread.Sleep(50))
        {
            Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)} while starting.");
            if (File.Exists(log) && ReadShared(log) is var text && (text.Length < seen ? text : text[seen..]).Contains("to dashboard", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    // Clicks anywhere and presses the back key now and then, as a restless player would: screens open, settings change, levels start.
    private static void Play(VirtualDisplay display, Random random, TimeSpan time)
    {
        var window = WindowTests.Xdotool(display, "search", "--sync", "--onlyvisible", "--name", "^Pelinor$").Split('\n')[0];
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < time;)
        {
            if (random.Next(5) == 0)
                WindowTests.Xdotool(display, "key", "Escape");
            else
            {
                WindowTests.Xdotool(display, "mousemove", "--window", window, $"{random.Next(20, (int)WindowSize.X - 20)}",
                    $"{random.Next(20, (int)WindowSize.Y - 20)}", "click", "1");
            }
            Thread.Sleep(random.Next(50, 400));
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
