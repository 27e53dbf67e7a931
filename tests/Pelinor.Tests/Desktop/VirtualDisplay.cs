using System.Diagnostics;

namespace Pelinor.Tests.Desktop;

/// <summary>An X display of its own under Xvfb, so that a real window can open where there is no screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 90;
    private readonly Process _server;

    private VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

    /// <summary>The value for DISPLAY, such as ":90".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        for (var number = FirstNumber; number < FirstNumber + 40; number++)
        {
            if (IsTaken(number))
                continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1024x1200x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited; Thread.Sleep(50))
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new VirtualDisplay(server, $":{number}");
            }
            if (!server.HasExited)
                server.Kill();
        }
        throw new InvalidOperationException("No display could be started: is Xvfb installed?");
    }

    // A server that was killed leaves its lock behind; the next one on that number takes it over when its owner is gone.
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) || Directory.Exists($"/proc/{owner}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
