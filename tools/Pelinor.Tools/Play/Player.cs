using System.Diagnostics;
using Pelinor.Desktop;
using Pelinor.Desktop.Window;
using Pelinor.Server;

namespace Pelinor.Tools.Play;

/// <summary>A simulated player could not do what it set out to do.</summary>
public sealed class PlayerStuckException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// A simulated player with a phone of its own. It runs the real game on a manual clock and acts through real input. When it is stuck, or
/// the game logs an exception, it throws with a picture and what was on screen. Only one can run at a time.
/// </summary>
public sealed partial class Player : IDisposable
{
    private const float DefaultPatience = 30;

    private GameWindow? _window;

    /// <summary>A phone with nothing on it, or with the data of a folder. Nothing runs until <see cref="Launch"/>.</summary>
    /// <remarks>Give it another player's <paramref name="server"/> for two phones that take turns on one stand-in.</remarks>
    public Player(LaunchOptions? options = null, string? folder = null, GameServer? server = null)
    {
        Options = options ?? new LaunchOptions();
        Host = new HeadlessHost(folder);
        _ownsServer = server == null;
        Server = server ?? NewServer(folder);
        Link = new MemoryLink(Server);
    }

    /// <summary>The clock, the device of the next launch, the clipboard and the opened addresses.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The options of the next launch.</summary>
    public LaunchOptions Options { get; set; }

    /// <summary>The real window that shows the game, once <see cref="InWindow"/> has opened it.</summary>
    public GameWindow? Window => _window;

    /// <summary>Shows the game in a real window as well, and taps through the window's own event queue.</summary>
    public Player InWindow()
    {
        _window = new GameWindow("Pelinor", Options.Size);
        return this;
    }

    /// <summary>Starts the app as a new process would. One that was running is killed without warning.</summary>
    public Player Launch()
    {
        Host.Setup = Host.Setup with { ViewSize = Options.Size, Platform = Options.Platform };
        Link.Break();
        Host.Boot(Composition.GameAssemblies);
        Composition.StartGame(Options, OtherLink ?? Link);
        Step();
        return this;
    }

    /// <summary>Takes the machine's clock, zone and chance, for a save that the real program will open next.</summary>
    public Player OnRealClock()
    {
        Host.Clock.UtcNow = DateTimeOffset.UtcNow;
        Host.Clock.Zone = TimeZoneInfo.Local;
        Host.Setup = Host.Setup with { Seed = null };
        return this;
    }

    /// <summary>Launches to a quiet dashboard, even on a new phone. <see cref="Launch"/> leads a new player into the first level.</summary>
    public Player LaunchToDashboard()
    {
        Launch();
        StayOnDashboard();
        return WaitForDashboard();
    }

    public Player WaitForDashboard()
    {
        WaitUntil(() => Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the dashboard scene", 60);
        Run(1);
        return AcceptConsent();
    }

    /// <summary>Closes the app in good order.</summary>
    public void Quit()
    {
        GameLoop.Stop();
        CheckForExceptions();
    }

    /// <summary>Quits, and launches to the dashboard again.</summary>
    public Player Restart()
    {
        Quit();
        return LaunchToDashboard();
    }

    /// <summary>Puts the app in the background for a while, and comes back.</summary>
    public void StayAway(TimeSpan time)
    {
        Device.SetInBackground(true);
        Host.Clock.Advance(time);
        Device.SetInBackground(false);
        Step();
    }

    /// <summary>Turns to another window for a while, and back, with the game's window left open.</summary>
    public void LookAway(TimeSpan time)
    {
        Device.SetFocused(false);
        Step();
        Host.Clock.Advance(time);
        Device.SetFocused(true);
        Step();
    }

    /// <summary>Raised after each frame, for checks that watch the whole run.</summary>
    public event Action? Stepped;

    /// <summary>While set, each frame adds its times here.</summary>
    public List<FrameTime>? FrameTimes { get; set; }

    /// <summary>The times of each frame that some work runs.</summary>
    public List<FrameTime> Timed(Action work)
    {
        FrameTimes = [];
        try
        {
            work();
            return FrameTimes;
        }
        finally
        {
            FrameTimes = null;
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        var (start, collections) = (Stopwatch.GetTimestamp(), GC.CollectionCount(0));
        _window?.PumpEvents();
        Server.Tick();
        DismissInterstitial();
        var update = Stopwatch.GetTimestamp();
        Host.Step();
        var drawing = Stopwatch.GetTimestamp();
        _window?.Draw();
        var end = Stopwatch.GetTimestamp();
        FrameTimes?.Add(new FrameTime(Milliseconds(start, end), Milliseconds(update, drawing), Milliseconds(drawing, end),
            GC.CollectionCount(0) - collections));
        CheckForExceptions();
        Stepped?.Invoke();
    }

    public void Run(float seconds)
    {
        for (var frames = MathF.Round(seconds / HeadlessHost.FrameSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>Runs until a condition holds, and says whether it came to that in time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var frames = seconds / HeadlessHost.FrameSeconds; !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    public void WaitUntil(Func<bool> condition, string what, float seconds = DefaultPatience)
    {
        if (!RunUntil(condition, seconds))
            throw Stuck($"Waited {seconds} s for {what}.");
    }

    /// <summary>Waits for a routine, which is started here.</summary>
    public void WaitFor(Routine routine)
    {
        var handle = Routines.Run(routine);
        WaitUntil(() => handle.IsDone, "a routine to end");
    }

    /// <summary>The exception to throw on giving up: it saves a picture and lists what is on screen.</summary>
    public PlayerStuckException Stuck(string problem, Exception? cause = null)
    {
        var picture = Path.Combine(Directory.CreateTempSubdirectory("pelinor-stuck-").FullName, "screen.png");
        File.WriteAllBytes(picture, Host.Screenshot());
        return new PlayerStuckException($"{problem}\nPicture: {picture}\nOn screen:\n{Sight.Describe()}", cause);
    }

    public void Dispose()
    {
        _window?.Dispose();
        Link.Break();
        if (_ownsServer)
            Server.Dispose();
        Host.Dispose();
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void CheckForExceptions()
    {
        if (Host.Exceptions is not [var first, ..])
            return;
        Host.Exceptions.Clear();
        throw Stuck($"The game logged an exception: {first}", first);
    }
}

/// <summary>A frame in milliseconds: the whole of it, the game's update, the drawing in the window; and the collections that ran in it.</summary>
public readonly record struct FrameTime(double Total, double Update, double Drawing, int Collections);
