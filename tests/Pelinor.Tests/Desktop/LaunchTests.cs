using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Pelinor.Desktop;
using Pelinor.Desktop.Servers;
using Pelinor.Server.Hosting;
using Pelinor.Tools.Play;
using Pelinor.Tools.Soak;

namespace Pelinor.Tests.Desktop;

// What the person at the command line meets before and around the window.
public sealed class LaunchTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-launch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("full disk")]
    [InlineData("bad descriptor")]
    [InlineData("closed")]
    [InlineData("read-only")]
    public void A_line_that_an_output_cant_take_is_dropped_and_the_next_is_written_once_it_takes_them(string trouble)
    {
        var stream = new FailingStream
        {
            Failure = trouble switch
            {
                "full disk" => new IOException("No space left on device", 28),
                // What a write on a descriptor that is not open for writing throws.
                "bad descriptor" => new UnauthorizedAccessException("Access to the path is denied."),
                "closed" => new ObjectDisposedException("stream"),
                _ => new NotSupportedException("Stream does not support writing."),
            },
        };
        using var output = new ConsoleOutput(new StreamWriter(stream) { AutoFlush = true });
        output.WriteLine("lost");
        output.Write('!');
        output.Flush();
        stream.Failure = null;
        output.WriteLine("kept");

        Assert.Equal($"kept{Environment.NewLine}", System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData(VirtualDisplay.Closed)]
    public void With_no_display_and_its_error_output_full_or_closed_the_game_still_ends_with_one(string errorsTo)
    {
        var start = VirtualDisplay.WithErrorsTo(VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "--data-dir", _folder), errorsTo);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(Patience), "The game did not end without a display.");
        Assert.Equal((1, ""), (game.ExitCode, output));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(1, 2)]
    public async Task The_server_alone_with_its_outputs_closed_serves_writes_them_nowhere_and_ends_on_a_signal(params int[] closed)
    {
        var port = FreePort();
        var start = VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "server", "--data-dir", _folder, "--port", $"{port}");
        foreach (var descriptor in closed)
            start = VirtualDisplay.Redirected(start, descriptor, VirtualDisplay.Closed);
        using var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            Assert.Equal(404, await StatusOfAFileItLacksAsync(port, server));
            // The runtime takes the lowest free numbers for files of its own: what the server writes there must go nowhere instead.
            Assert.All(closed, descriptor => Assert.Equal("/dev/null", new FileInfo($"/proc/{server.Id}/fd/{descriptor}").LinkTarget));
            StopSignalTests.Send(server, "TERM");
            Assert.True(server.WaitForExit(Patience), "The server went on after SIGTERM.");
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
        }
        StopSignalTests.AssertDatabaseClosed(_folder);
    }

    [Fact]
    public void A_folder_in_use_is_refused_as_in_use()
    {
        using var held = DataFolderLock.Take(_folder);
        var (exitCode, errors) = Play(VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "--data-dir", _folder));
        Assert.Equal((1, $"pelinor: Another Pelinor is using {_folder}."), (exitCode, errors));
    }

    // As a user meets it: the folder on a disk mounted read-only, here in a mount namespace of the program's own.
    [ReadOnlyFolderFact]
    public void A_read_only_folder_is_said_to_be_one_and_nothing_in_it_changes()
    {
        // A folder that a game has used, with its lock left behind.
        DataFolderLock.Take(_folder).Dispose();
        File.WriteAllText(Path.Combine(_folder, "player.json"), "{}");
        var before = Listing();
        var start = VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "--data-dir", _folder);
        var (exitCode, errors) = Play(ReadOnlyFolderFactAttribute.Mounted(_folder, start));
        Assert.Equal((1, $"pelinor: The data folder {_folder} can't be written to."), (exitCode, errors));
        Assert.Equal(before, Listing());
    }

    // The folders of the player and of the device, and those in them, each on a disk mounted read-only in turn; one a lock stood in.
    [ReadOnlyFolderFact]
    public void A_folder_of_the_player_or_the_device_that_cant_be_written_to_is_named_and_nothing_in_the_data_folder_changes()
    {
        foreach (var (readOnly, lockStands) in new[] { ("player", false), ("device", true), ("player/Data", true), ("device/reports", false) })
        {
            foreach (var folder in new[] { "player/Data", "player/.writing", "device/reports" })
                Directory.CreateDirectory(Path.Combine(_folder, folder));
            File.WriteAllText(Path.Combine(_folder, "player", "Data", "player_inventory.zolq"), "{}");
            if (lockStands)
                DataFolderLock.Take(_folder).Dispose();
            else
                File.Delete(Path.Combine(_folder, "lock"));
            var before = Listing();
            var mounted = Path.Combine(_folder, readOnly);
            var (exitCode, errors) = Play(ReadOnlyFolderFactAttribute.Mounted(mounted,
                VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "--data-dir", _folder)));
            Assert.Equal((1, $"pelinor: The folder {mounted} can't be written to: its disk is mounted read-only."), (exitCode, errors));
            Assert.Equal(before, Listing());
        }
    }

    // As a user meets it, in the game and in the server alone, whose lock is in its folder; a lock of the game stands in one.
    [Theory]
    [InlineData("player", false, false)]
    [InlineData("device", false, true)]
    [InlineData("server", false, false)]
    [InlineData("server", true, false)]
    public void A_file_in_place_of_a_folder_that_the_game_writes_is_named_and_nothing_in_the_data_folder_changes(
        string folder, bool serverAlone, bool lockStands)
    {
        if (lockStands)
            DataFolderLock.Take(_folder).Dispose();
        File.WriteAllText(Path.Combine(_folder, folder), "");
        var before = Listing();
        var (exitCode, errors) = Play(VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(),
            [.. serverAlone ? ["server", "--port", "0"] : Array.Empty<string>(), "--data-dir", _folder]));
        var said = $"pelinor: The folder {Path.Combine(_folder, folder)} can't be made: a file stands in its place.";
        Assert.Equal((1, said), (exitCode, errors));
        Assert.Equal(before, Listing());
    }

    // The tool that makes a player opens the embedded server's database as the game does, and tells a lost account as it does.
    [Fact]
    public void Advancing_a_player_whose_account_row_cant_be_read_says_that_the_row_is_set_aside()
    {
        Assert.Equal((0, ""), Play(Tool("advance", "--level", "2", "--data-dir", _folder)));
        var database = new ServerFolder(_folder).DatabasePath;
        RealSocketTests.CutAccountRow(database);
        var said = $"pelinor: Your account in the server's database {database} can't be read; its row is set aside, in the table "
            + "set_aside.";

        // The first run sets the row aside, the second finds it so.
        Assert.Equal((1, said), Play(Tool("advance", "--level", "20", "--data-dir", _folder)));
        Assert.Equal((1, said), Play(Tool("advance", "--level", "20", "--data-dir", _folder)));

        static ProcessStartInfo Tool(params string[] arguments) =>
            VirtualDisplay.BuiltProgram(WindowTests.ProgramPath("Pelinor.Tools"), arguments);
    }

    // A folder that the game makes and the start doesn't know of would let a file in its place fail every write into it unsaid.
    [Fact]
    public void Every_folder_that_the_game_makes_in_play_is_one_that_the_start_asks_for()
    {
        var unknown = new[] { 1, 2, 3, 4 }.SelectMany(seed =>
        {
            var data = Path.Combine(_folder, $"soak-{seed}");
            new Soaker(seed, TimeSpan.FromMinutes(2), data).Run();
            var known = ServerChoice.FoldersWritten(new LaunchOptions { DataFolder = data })
                .Concat(GameFolders.Device(Path.Combine(data, "device")))
                .ToHashSet();
            return new[] { "player", "device" }
                .SelectMany(inside => Directory.EnumerateDirectories(Path.Combine(data, inside), "*", SearchOption.AllDirectories))
                .Where(folder => !known.Contains(folder))
                .Select(folder => Path.GetRelativePath(data, folder));
        });
        Assert.Empty(unknown.Distinct());
    }

    // A link to a folder is the user's choice, and one in place of a data folder's own folder is replaced by it; nothing else is let by.
    [Fact]
    public void Only_a_folder_or_a_link_that_is_let_stand_may_stand_where_the_game_keeps_a_folder()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var data = Path.Combine(_folder, "data");
        var written = (IEnumerable<string>)[.. ServerChoice.FoldersWritten(new LaunchOptions { DataFolder = data }),
            .. GameFolders.Device(Path.Combine(data, "device"))];
        foreach (var (place, standing, refusedAs) in new[]
        {
            ("player/Data", "file", "a file"),
            ("device/keys", "file", "a file"),
            ("player/.writing", "file", "a file"),
            ("device/reports", "link to a file", "a link that leads to no folder"),
            ("player/Requests", "link to nothing", "a link that leads to no folder"),
            ("player", "link to nothing", "a link that leads to no folder"),
            ("player", "link to a folder", null),
            ("player/Data", "link to a folder", null),
            ("player/.writing", "link to a file", null),
            ("device/Damaged", "link to nothing", null),
        })
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            foreach (var folder in new[] { "player/Data", "player/.writing", "player/Requests", "device/reports", "device/keys" })
                Directory.CreateDirectory(Path.Combine(data, folder));
            var path = Path.Combine(data, place);
            if (new FileInfo(path).LinkTarget == null && Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            if (standing == "file")
                File.WriteAllText(path, "");
            else
                File.CreateSymbolicLink(path, standing switch
                {
                    "link to a file" => Path.Combine(data, "player", "Data", "player_inventory.zolq"),
                    "link to a folder" => elsewhere,
                    _ => Path.Combine(_folder, "none"),
                });
            File.WriteAllText(Path.Combine(elsewhere, "player_inventory.zolq"), "{}");
            if (Directory.Exists(Path.Combine(data, "player", "Data")))
                File.WriteAllText(Path.Combine(data, "player", "Data", "player_inventory.zolq"), "{}");
            var before = Listing();

            if (refusedAs == null)
                DataFolderLock.Take(data, written).Dispose();
            else
            {
                var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(data, written));
                Assert.Equal(($"The folder {path} can't be made: {refusedAs} stands in its place.", before), (refusal.Message, Listing()));
            }
        }
    }

    private static (int ExitCode, string Errors) Play(ProcessStartInfo start)
    {
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(Patience), "The game did not end.");
        return (game.ExitCode, errors.GetAwaiter().GetResult().Trim());
    }

    private string Listing() => string.Join('\n', Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories)
        .Append(_folder)
        .Order(StringComparer.Ordinal)
        .Select(path => $"{path} {File.GetLastWriteTimeUtc(path):O} {(File.Exists(path) ? new FileInfo(path).Length : 0)}"));

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    // The server answers once it has written its certificate and listens, which is tried again until then.
    private async Task<int> StatusOfAFileItLacksAsync(int port, Process server)
    {
        var certificate = new ServerFolder(_folder).CertificatePath;
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Assert.False(server.HasExited, $"The server ended with {(server.HasExited ? server.ExitCode : 0)} at its start.");
            try
            {
                using var web = new HttpTransport(new ServerAddress(new Uri($"wss://127.0.0.1:{port}"),
                    X509CertificateLoader.LoadCertificateFromFile(certificate)));
                return (await web.GetAsync(new Uri($"https://127.0.0.1:{port}/none"), false, 0, _ => { }, default)).Status;
            }
            catch (Exception error) when (error is IOException or HttpRequestException or CryptographicException
                && waited.Elapsed < Patience)
            {
                await Task.Delay(TimeSpan.FromMilliseconds(100));
            }
        }
    }

    // A stream that fails as a test says, until it is told to take writes again.
    private sealed class FailingStream : MemoryStream
    {
        public Exception? Failure { get; set; }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Failure != null)
                throw Failure;
            base.Write(buffer, offset, count);
        }
    }
}

/// <summary>A test that needs a folder mounted read-only, which it can make where the system lets a program have mounts of its own.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    private const string Bind = "mount --bind \"$0\" \"$0\"";
    private const string Mount = $"{Bind} && mount -o remount,bind,ro \"$0\" \"$0\"";
    private static readonly Lazy<bool> CanMount = new(TryMount);

    public ReadOnlyFolderFactAttribute()
    {
        if (!CanMount.Value)
            Skip = "This machine lets no program mount a folder read-only in a namespace of its own (unshare -rm).";
    }

    /// <summary>The same start, with <paramref name="folder"/> read-only for the program and for it alone.</summary>
    public static ProcessStartInfo Mounted(string folder, ProcessStartInfo start) =>
        VirtualDisplay.Behind(start, "unshare", "-rm", "sh", "-c", $"{Mount} && exec \"$@\"", folder);

    /// <summary>
    /// The same start, with <paramref name="folder"/> mounted apart for the program, so that <see cref="Remount"/> can make it
    /// read-only and writable again while it runs.
    /// </summary>
    public static ProcessStartInfo MountedApart(string folder, ProcessStartInfo start) =>
        VirtualDisplay.Behind(start, "unshare", "-rm", "sh", "-c", $"{Bind} && exec \"$@\"", folder);

    /// <summary>Makes a folder that a program started <see cref="MountedApart"/> read-only, or writable again, for that program.</summary>
    public static void Remount(Process program, string folder, bool readOnly) => Command.Run(new ProcessStartInfo("nsenter",
        ["-t", program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "-U", "-m", "mount", "-o", $"remount,bind,{(readOnly ? "ro" : "rw")}", folder, folder]));

    private static bool TryMount()
    {
        var folder = Directory.CreateTempSubdirectory("pelinor-read-only-").FullName;
        try
        {
            using var probe = Process.Start(Mounted(folder, new ProcessStartInfo("sh", ["-c", "! touch \"$0/probe\" 2>/dev/null", folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }));
            probe?.StandardOutput.ReadToEnd();
            return probe != null && probe.WaitForExit(TimeSpan.FromSeconds(10)) && probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
