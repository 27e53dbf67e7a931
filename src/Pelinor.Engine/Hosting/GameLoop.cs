using System.Globalization;

namespace Pelinor.Engine;

/// <summary>The frame loop. A host starts it, feeds it input and steps it; it draws only when asked.</summary>
public static class GameLoop
{
    private static readonly List<Component> Live = [];
    private static HostSetup? _setup;
    private static DataFolder? _player;
    private static DataFolder? _installation;
    private static float _unstepped;

    public static HostSetup Setup => _setup ?? throw NotRunning();

    internal static DataFolder PlayerFolder => _player ?? throw NotRunning();
    internal static DataFolder Installation => _installation ?? throw NotRunning();

    public static void Start(HostSetup setup)
    {
        DiskWriter.Settle();
        _setup = setup;
        _player = new DataFolder(setup.PlayerFolder, flushToDisk: !setup.IsHeadless);
        _installation = new DataFolder(setup.InstallationFolder, flushToDisk: !setup.IsHeadless, Disk.TellOfInstallation);
        // A second process is kept out of the folders, and this one has settled its writes: what is left unfinished is no write's.
        _player.RemoveUnfinishedWrites();
        _installation.RemoveUnfinishedWrites();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (setup.Seed is { } seed)
            Rng.Seed(seed);
        View.Open(setup.ViewSize);
    }

    /// <summary>Runs one frame.</summary>
    public static void Step(float seconds)
    {
        // Saves are written beside the frame. A headless run waits for them here, so that it hears of their failures in the
        // same frame every time.
        if (Setup.IsHeadless)
            DiskWriter.Settle();
        Time.Advance(seconds);
        Scenes.Step();
        StartComponents();
        Jobs.Drain();
        Input.Dispatch();
        StartComponents();

        for (_unstepped += Time.Delta; _unstepped >= Time.FixedDelta; _unstepped -= Time.FixedDelta)
            Routines.Step(RoutinePhase.FixedStep);
        for (var i = 0; i < Live.Count; i++)
            Live[i].Update();
        Routines.Step(RoutinePhase.Update);
        Tweens.Step(Time.Delta);

        StartComponents();
        for (var i = 0; i < Live.Count; i++)
            Live[i].LateUpdate();
        Layouts.Settle(Live);
        Routines.Step(RoutinePhase.EndOfFrame);

        Live.RemoveAll(static component => !(component.IsListed = component.IsLive));
        DrawList.Invalidate();
        Mixer.Step(Time.Delta);
        Prefs.Save();
    }

    /// <summary>Quits in good order: tells the game, destroys every scene and saves the preferences.</summary>
    public static void Stop()
    {
        Device.RaiseQuitting();
        Scenes.DestroyAll();
        Prefs.Save();
        DiskWriter.Settle();
    }

    internal static void List(Component component)
    {
        if (!component.IsListed)
            Live.Add(component);
        component.IsListed = true;
    }

    /// <summary>A scene that replaces all others starts with the default camera and with input on.</summary>
    internal static void ResetView()
    {
        Camera.Size = Camera.DefaultSize;
        Input.Enabled = true;
    }

    private static void StartComponents()
    {
        for (var i = 0; i < Live.Count; i++)
            Live[i].Start();
    }

    private static InvalidOperationException NotRunning() => new("No host has started the engine.");
}
