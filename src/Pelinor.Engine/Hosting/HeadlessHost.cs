using System.Reflection;
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Runs the engine without a window, on a manual clock and as fast as it can. It can still draw any frame.</summary>
public sealed class HeadlessHost : IShell, IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private readonly DirectoryInfo? _temporary;
    private int _boots;

    /// <summary>A host on a data folder, or on a temporary one that is deleted with it.</summary>
    public HeadlessHost(string? folder = null)
    {
        Folder = folder ?? (_temporary = Directory.CreateTempSubdirectory("pelinor-")).FullName;
        Setup = new HostSetup(this, Path.Combine(Folder, "device"), Path.Combine(Folder, "player")) { Clock = Clock, Seed = 1, IsHeadless = true };
    }

    public string Folder { get; }

    /// <summary>The device of the next boot.</summary>
    public HostSetup Setup { get; set; }

    /// <summary>Starts on a plain Wednesday morning.</summary>
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));

    public List<Exception> Exceptions { get; } = [];

    /// <summary>The plain lines that the game has said to the person at the console since it was last booted.</summary>
    public List<string> Notices { get; } = [];
    public List<Uri> OpenedAddresses { get; } = [];
    public string Clipboard { get; set; } = "";
    public bool HasQuit { get; private set; }

    /// <summary>Starts the engine as a new process would, with the statics of these assemblies clean too. What ran before just stops.</summary>
    public void Boot(params Assembly[] game)
    {
        Disk.Settle();
        foreach (var assembly in game.Prepend(typeof(GameLoop).Assembly))
            Statics.Reset(assembly);
        HasQuit = false;
        GameLoop.Start(Setup with { Seed = Setup.Seed + 7919 * _boots++ });
        Notices.Clear();
        Log.Written += entry =>
        {
            if (entry.Exception != null)
                Exceptions.Add(entry.Exception);
            if (entry.Level == LogLevel.Notice)
                Notices.Add(entry.Message);
        };
    }

    /// <summary>Moves the clock on and, unless the game is in the background, runs a frame.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        if (!Device.IsInBackground)
            GameLoop.Step(seconds);
    }

    public void Run(float seconds)
    {
        for (var frames = MathF.Round(seconds / FrameSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>The present frame as a PNG, of the view's launch size unless another is given.</summary>
    public byte[] Screenshot(Vector2? size = null)
    {
        var pixels = size ?? Setup.ViewSize;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        Renderer.Draw(surface.Canvas, pixels, still: true);
        using var drawn = surface.PeekPixels();
        using var png = drawn.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return png?.ToArray() ?? throw new InvalidOperationException("The frame could not be encoded.");
    }

    public void Dispose()
    {
        Disk.Settle();
        _temporary?.Delete(recursive: true);
    }

    bool IShell.Open(Uri address)
    {
        OpenedAddresses.Add(address);
        return true;
    }

    void IShell.SetTextInput(Rect? field)
    {
    }

    void IShell.Minimise() => Device.SetInBackground(true);

    void IShell.Quit() => HasQuit = true;
}
