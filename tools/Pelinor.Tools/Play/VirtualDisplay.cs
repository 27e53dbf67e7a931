using System.Diagnostics;
using System.Globalization;

namespace Pelinor.Tools.Play;

/// <summary>An X display of its own under Xvfb, so that a real window can open where there is no screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 90;
    private const int Numbers = 100;
    private readonly Process _server;
    private readonly int _number;

    private VirtualDisplay(Process server, int number) => (_server, _number) = (server, number);

    /// <summary>The value for DISPLAY, such as ":90".</summary>
    public string Name => $":{_number}";

    /// <summary>The built game's window on this display, at 540 x 960, its output read and dropped.</summary>
    public Process StartProgram(string program, string dataFolder, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [program, "--data-dir", dataFolder, "--size", "540x960"])
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    public static VirtualDisplay Start()
    {
        for (var number = FirstNumber; number < FirstNumber + Numbers; number++)
        {
            if (!IsFree(number))
                continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1024x1200x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited; Thread.Sleep(50))
            {
                if (File.Exists(SocketOf(number)))
                    return new VirtualDisplay(server, number);
            }
            Stop(server, number);
        }
        throw new InvalidOperationException("No display could be started: is Xvfb installed?");
    }

    public void Dispose() => Stop(_server, _number);

    // Asked to end, the server removes its lock and socket; a killed one leaves them, so they are removed here too.
    private static void Stop(Process server, int number)
    {
        if (!server.HasExited)
        {
            using var term = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]);
            term.WaitForExit();
            if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
                server.Kill();
        }
        server.WaitForExit();
        server.Dispose();
        File.Delete(LockOf(number));
        File.Delete(SocketOf(number));
    }

    // A display is free when no live server holds its lock: a lock left by a dead one is cleared.
    private static bool IsFree(int number)
    {
        if (!File.Exists(LockOf(number)))
            return !File.Exists(SocketOf(number));
        if (!int.TryParse(File.ReadAllText(LockOf(number)).Trim(), out var pid) || Directory.Exists($"/proc/{pid}"))
            return false;
        File.Delete(LockOf(number));
        File.Delete(SocketOf(number));
        return true;
    }

    private static string LockOf(int number) => $"/tmp/.X{number}-lock";

    private static string SocketOf(int number) => $"/tmp/.X11-unix/X{number}";
}
