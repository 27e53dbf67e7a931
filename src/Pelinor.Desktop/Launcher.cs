using System.Globalization;
using Pelinor.Content.Art;
using Pelinor.Desktop.Servers;
using Pelinor.Desktop.Window;

namespace Pelinor.Desktop;

/// <summary>Runs the game in a window.</summary>
internal static class Launcher
{
    public static void Play(LaunchOptions options)
    {
        // Held to the very end, so that the request to stop may come at any moment and the one that ends it all is a second.
        using var signals = new StopSignals();
        var device = Path.Combine(options.DataFolder, "device");
        using var folderLock = DataFolderLock.Take(options.DataFolder,
            [.. ServerChoice.FoldersWritten(options), .. GameFolders.Device(device)]);
        using var server = ServerChoice.Open(options, warning => Console.Error.WriteLine($"pelinor: {warning}"));
        using var window = new GameWindow("Pelinor", options.Size);
        signals.Route(window.Quit);
        window.FirstFrameShown += () => FirebaseManager.CrashlyticsLog("[GameWindow] First frame shown");

        // Let go first of all at the end, once the game has stopped: until then the level in play may be held in memory only.
        using var unwritten = signals.HoldWhileUnwritten();
        GameLoop.Start(new HostSetup(window, device, server.PlayerFolder)
        {
            ViewSize = options.Size,
            Platform = options.Platform,
            Culture = CultureInfo.CurrentUICulture,
        });
        Log.Written += entry => Print(entry, options.Development);
        Composition.StartGame(options, server.Link);
        window.SetIcon(SpriteLibrary.Svg("brand/icon"));
        Task.Factory.StartNew(PreloadSprites, TaskCreationOptions.LongRunning);

        using (new AudioDevice())
            window.Run();
        GameLoop.Stop();
    }

    private static void Print(LogEntry entry, bool everything)
    {
        if (everything || entry.Level >= LogLevel.Exception)
            Console.Error.WriteLine(RichText.Strip(entry.Message));
    }

    /// <summary>Parsing a drawing takes about half a frame, so it is done ahead, behind the loading scene.</summary>
    private static void PreloadSprites()
    {
        foreach (var name in SpriteLibrary.Names.Where(name => !name.StartsWith("tiles-", StringComparison.Ordinal)))
            Sprite.Named(name).Preload();
    }
}
