using System.Diagnostics;
using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// The built program in its window: from starting it to its first frame, from there to a playable level, and its memory with the
/// stand-in inside, from the start to a level in play. The waits that the game's rules fix are what the same road takes on a manual
/// clock, where a frame costs nothing. Only what the game holds itself has a limit: the libraries that the machine maps in, its
/// OpenGL driver among them, differ from one machine to the next.
/// </summary>
internal sealed class ProgramBenchmark : IBenchmark
{
    private const int Rounds = 3;
    private const int Level = 20;
    private const string FirstFrame = "First frame shown";
    private const string IntoLevel = "dashboard to game";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ClickPeriod = TimeSpan.FromMilliseconds(150);
    private static readonly Vector2 WindowSize = LaunchOptions.DefaultSize;

    public string Name => "program";

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("pelinor-bench-").FullName;
        try
        {
            var (playButton, fixedWaits) = Prepare(folder);
            var rounds = Enumerable.Range(0, Rounds).Select(_ => Launch(folder, playButton)).ToList();
            foreach (var row in Rows(rounds, fixedWaits))
                yield return row;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    internal sealed record Round(double FirstFrame, double Playable, ProcessMemory Memory);

    internal static IEnumerable<Measurement> Rows(IReadOnlyList<Round> rounds, double fixedWaits)
    {
        double Median(Func<Round, double> figure) => rounds.Select(figure).Order().ElementAt(rounds.Count / 2);

        yield return new Measurement("From starting the built program to its first frame", Median(round => round.FirstFrame), "ms", 1000);
        yield return new Measurement($"From there to a playable level, with {fixedWaits:0} ms of fixed waits",
            Median(round => round.Playable), "ms");
        yield return new Measurement("From there to a playable level, beyond the fixed waits",
            Median(round => round.Playable) - fixedWaits, "ms", 1500);
        yield return new Measurement("Resident memory with the stand-in inside, the machine's libraries included, at the most",
            rounds.Max(round => round.Memory.Resident), "MB");
        yield return new Measurement("Memory the game holds itself, its anonymous and shared pages, with the stand-in inside, at the most",
            rounds.Max(round => round.Memory.Own), "MB", 160);
    }

    /// <summary>
    /// A player at a level, where its dashboard shows the level's button in a window of that size, and how long the road from the start
    /// to that level takes on a manual clock.
    /// </summary>
    private static (Vector2 PlayButton, double FixedWaits) Prepare(string folder)
    {
        using var player = new Player(new LaunchOptions { Size = WindowSize }, folder: folder);
        player.OnRealClock();
        player.AdvanceTo(Level).LaunchToDashboard().DismissPopups();
        player.WaitUntil(() => player.CanTap("PlayLevel"), "the level's button");
        var point = Sight.CenterOf(Sight.Find("PlayLevel").First()) * (WindowSize.X / View.Width);
        player.Quit();

        var start = player.Host.Clock.UtcNow;
        player.Launch();
        player.WaitUntil(() => player.CanTap("PlayLevel") && MasterCanvasManager.Instance.IsInteractable, "the level's button", 60);
        player.Tap("PlayLevel");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game, "the level");
        var waits = (player.Host.Clock.UtcNow - start).TotalMilliseconds;
        player.Quit();
        return (new Vector2(point.X, WindowSize.Y - point.Y), waits);
    }

    private static Round Launch(string folder, Vector2 playButton)
    {
        var breadcrumbs = Path.Combine(folder, "device", LocalCrashReporter.BreadcrumbsPath);
        File.Delete(breadcrumbs);
        var clock = Stopwatch.StartNew();
        using var game = BenchDisplay.Display.StartProgram(ProgramPath(), folder, new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        using var memory = new MemorySampler(game);
        try
        {
            var firstFrame = WaitFor(FirstFrame);
            var window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Pelinor$").Split('\n')[0];
            var nextClick = TimeSpan.Zero;
            var playable = WaitFor(IntoLevel, () =>
            {
                if (clock.Elapsed < nextClick)
                    return;
                Xdotool("mousemove", "--window", window, $"{playButton.X:0}", $"{playButton.Y:0}", "click", "1");
                nextClick = clock.Elapsed + ClickPeriod;
            });

            // The level's board and the dashboard behind it are both in memory for a while.
            Thread.Sleep(TimeSpan.FromSeconds(5));
            return new Round(firstFrame, playable - firstFrame, memory.Peak);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        double WaitFor(string text, Action? meanwhile = null)
        {
            while (clock.Elapsed < Patience)
            {
                if (game.HasExited)
                    throw new InvalidOperationException($"The game ended with {game.ExitCode} before \"{text}\".");
                if (File.Exists(breadcrumbs) && ReadShared(breadcrumbs).Contains(text, StringComparison.Ordinal))
                    return clock.Elapsed.TotalMilliseconds;
                meanwhile?.Invoke();
                Thread.Sleep(5);
            }
            throw new TimeoutException($"No \"{text}\" in the breadcrumbs {Patience.TotalSeconds} s after the start.");
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments)
        {
            Environment = { ["DISPLAY"] = BenchDisplay.Name },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    private static string ProgramPath() =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Pelinor.Desktop", "release", "Pelinor.Desktop.dll") is var path && File.Exists(path)
            ? Path.GetFullPath(path)
            : throw new FileNotFoundException("Build the solution first: the window's program is missing.", path);
}
