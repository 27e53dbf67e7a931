using System.Diagnostics;
using System.Globalization;

namespace Pelinor.Tools.Play;

/// <summary>An X display of its own under Xvfb, so that a real window can open where there is no screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _server;
    private readonly int _number;

    private VirtualDisplay(Process server, int number) => (_server, _number) = (server, number);

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name => $":{_number}";

    /// <summary>
    /// The built game's window on this display, at 540 x 960, its output read and dropped; its error output goes to the file
    /// <paramref name="errorsTo"/> instead when one is named, as a shell's "2>FILE" does, or is closed where that is
    /// <see cref="Closed"/>, and each of its lines goes to <paramref name="heard"/> otherwise. <paramref name="around"/> wraps the
    /// start, as in a namespace of its own.
    /// </summary>
    public Process StartProgram(
        string program,
        string dataFolder,
        IReadOnlyDictionary<string, string>? environment = null,
        string? errorsTo = null,
        Func<ProcessStartInfo, ProcessStartInfo>? around = null,
        Action<string>? heard = null)
    {
        var start = BuiltProgram(program, "--data-dir", dataFolder, "--size", "540x960");
        if (errorsTo != null)
            start = WithErrorsTo(start, errorsTo);
        if (around != null)
            start = around(start);
        start.Environment["DISPLAY"] = Name;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, line) => heard?.Invoke(line.Data ?? "");
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// How to start the built program with its output redirected. It hears the signals to stop even where whoever started the tests
    /// has them ignored, as a shell does for what it runs in the background.
    /// </summary>
    public static ProcessStartInfo BuiltProgram(string program, params string[] arguments) =>
        new("env", ["--default-signal=INT,TERM,HUP", "dotnet", program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    /// <summary>A path for <see cref="Redirected"/> that closes the descriptor, as a shell's "2>&amp;-" does.</summary>
    public const string Closed = "&-";

    /// <summary>The same start, with the error output sent to a file by a shell that then becomes the program.</summary>
    public static ProcessStartInfo WithErrorsTo(ProcessStartInfo start, string path) => Redirected(start, 2, path);

    /// <summary>The same start, with a descriptor sent to a file, or closed, by a shell that then becomes the program.</summary>
    public static ProcessStartInfo Redirected(ProcessStartInfo start, int descriptor, string path) =>
        Behind(start, "sh", "-c", path == Closed ? $"exec \"$@\" {descriptor}>&-" : $"exec \"$@\" {descriptor}>\"$0\"", path);

    /// <summary>The same start, its program and arguments handed to the command <paramref name="front"/>, which runs it.</summary>
    public static ProcessStartInfo Behind(ProcessStartInfo start, params string[] front)
    {
        var wrapped = new ProcessStartInfo(front[0], [.. front[1..], start.FileName, .. start.ArgumentList])
        {
            RedirectStandardOutput = start.RedirectStandardOutput,
            RedirectStandardError = start.RedirectStandardError,
        };
        foreach (var (name, value) in start.Environment)
            wrapped.Environment[name] = value;
        return wrapped;
    }

    // The server takes the first number that no other server holds and names it once it accepts connections. Choosing the number here
    // instead let two starts at the same moment, from two test runs on one machine, share a display that the first to end took away.
    public static VirtualDisplay Start()
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1024x1200x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = new List<string>();
        server.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.Add(line.Data ?? "");
        };
        server.BeginErrorReadLine();

        var named = server.StandardOutput.ReadLineAsync();
        if (named.Wait(Patience) && int.TryParse(named.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return new VirtualDisplay(server, number);

        Stop(server);
        lock (errors)
            throw new InvalidOperationException($"No display could be started: is Xvfb installed? {string.Join(' ', errors).Trim()}");
    }

    public void Dispose() => Stop(_server);

    // What a killed server leaves behind is no obstacle: the next server on that number replaces its socket file.
    private static void Stop(Process server)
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
    }
}
