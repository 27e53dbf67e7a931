/*
 * Checks how stop signals are answered, at two levels. StopSignals is driven directly with
 * hand-made signal contexts, which shows when a signal is cancelled, held back or left to the
 * system; then the built server runs as a process of its own and gets real signals. Send, SendNow
 * and AssertDatabaseClosed also serve the window tests, which stop the whole game in the same way.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pelinor.Desktop;
using Pelinor.Server.Hosting;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Desktop;

// SIGTERM is what a desktop sends at logout, SIGINT what Ctrl+C in a terminal sends, SIGHUP what a closed terminal sends.
public sealed class StopSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The server's data folder. Dispose can delete it only because the test waits for the process
    /// to end first.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-signals-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_signal_asks_once_whoever_stops_and_a_second_is_left_to_the_system()
    {
        var asked = 0;
        using var signals = new StopSignals();
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        // The signal arrives before there is anyone to ask. It must not be lost: once Route names
        // the action, asked has to reach 1, and the second signal must not raise it to 2.
        signals.Receive(first);
        signals.Route(() => asked++);
        var second = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Receive(second);

        // Cancel set to true keeps the system from ending the process; left false, the signal
        // takes its usual effect.
        Assert.Equal((true, false, 1), (first.Cancel, second.Cancel, asked));
    }

    [Fact]
    public async Task A_second_signal_waits_for_what_is_held_in_memory_to_be_written_but_never_longer_than_its_longest_wait()
    {
        using var signals = new StopSignals();
        signals.Receive(new PosixSignalContext(PosixSignal.SIGTERM));
        var held = signals.HoldWhileUnwritten();
        var second = new PosixSignalContext(PosixSignal.SIGINT);
        // Receive blocks its caller while something is held, so it runs on another thread.
        var waiting = Task.Run(() => signals.Receive(second));
        // If the delay finishes first, Receive is still waiting after 200 ms, as it should be
        // until held is disposed.
        Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(TimeSpan.FromMilliseconds(200))));
        held.Dispose();
        await waiting.WaitAsync(Patience);
        Assert.False(second.Cancel);

        // Whatever holds it up, the system ends the process.
        using var stuck = signals.HoldWhileUnwritten();
        var waited = Stopwatch.StartNew();
        await Task.Run(() => signals.Receive(new PosixSignalContext(PosixSignal.SIGHUP))).WaitAsync(Patience);
        // The hold is never released here. The lower bound shows that Receive did wait, and the
        // wide upper one leaves room for a busy machine.
        Assert.InRange(waited.Elapsed, StopSignals.LongestWait * 0.9, StopSignals.LongestWait * 4);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void The_server_alone_ends_on_a_signal_with_its_database_closed(string signal)
    {
        using var serving = new ManualResetEventSlim();
        using var server = Process.Start(VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "server", "--data-dir", _folder, "--port", "0"))!;
        server.OutputDataReceived += (_, line) =>
        {
            // Data is null once the stream ends, which the comparison with true lets pass.
            if (line.Data?.StartsWith("Serving.", StringComparison.Ordinal) == true)
                serving.Set();
        };
        // The lines are dropped but still read: a full pipe would block the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            // A signal sent any earlier could reach the program before it is ready to handle it.
            Assert.True(serving.Wait(Patience), "The server did not say that it serves.");
            Send(server, signal);
            Assert.True(server.WaitForExit(Patience), $"The server went on after SIG{signal}.");
            // Zero means that the program ended by itself; a process killed by SIGTERM would
            // report 143, that is 128 + 15.
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
        }
        AssertDatabaseClosed(_folder);
    }

    /// <summary>Sends a signal, such as "TERM", to a process.</summary>
    internal static void Send(Process process, string signal)
    {
        // Starts a program for each signal, which takes a while; SendNow avoids that where the gap
        // between two signals counts.
        using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Sends a signal, such as "TERM", to a process at this very moment, as a supervisor does.</summary>
    internal static void SendNow(Process process, string signal) =>
        Assert.Equal(0, Kill(process.Id, signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentException(signal) }));

    /// <summary>
    /// Returns 0 on success and -1 on failure, which SendNow asserts.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int process, int signal);

    // The database's journal of changes goes once its last connection is closed.
    internal static void AssertDatabaseClosed(string dataFolder) =>
        Assert.False(File.Exists(new ServerFolder(dataFolder).DatabasePath + "-wal"), "The server's database was left open.");
}
