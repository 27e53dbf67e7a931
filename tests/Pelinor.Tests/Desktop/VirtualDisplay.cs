/*
 * Starts an Xvfb server on a free display number and owns its process until Dispose. Start tries
 * one number after another and returns only when the display's socket exists, so that a program
 * given Name can connect at once.
 */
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
            // A lock or a socket means that the number is taken, perhaps by another test run.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            // The screen is larger than the 540 x 960 window of the window tests, so every point
            // in it can be clicked.
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1024x1200x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // Looks every 50 ms for up to 10 s, and stops early if Xvfb exits, as it does when
            // another server has just taken the number.
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited; Thread.Sleep(50))
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new VirtualDisplay(server, $":{number}");
            }
            // One that runs but never opened its socket is ended before the next number, up to
            // 129, is tried.
            if (!server.HasExited)
                server.Kill();
        }
        throw new InvalidOperationException("No display could be started: is Xvfb installed?");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        // Kill only asks for the end; this waits until the process is gone.
        _server.WaitForExit();
        _server.Dispose();
    }
}
