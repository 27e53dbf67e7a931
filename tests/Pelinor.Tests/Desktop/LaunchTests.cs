using System.Diagnostics;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Desktop;

// What the person at the command line meets before and around the window.
public sealed class LaunchTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-launch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_line_that_the_error_output_cant_take_is_dropped_and_the_next_is_written_once_there_is_room()
    {
        var disk = new FillingStream { IsFull = true };
        using var output = new ErrorOutput(new StreamWriter(disk) { AutoFlush = true });
        output.WriteLine("lost");
        output.Write('!');
        disk.IsFull = false;
        output.WriteLine("kept");

        Assert.Equal($"kept{Environment.NewLine}", System.Text.Encoding.UTF8.GetString(disk.ToArray()));
    }

    [Fact]
    public void With_no_display_and_its_error_output_on_a_full_disk_the_game_still_ends_with_one()
    {
        var start = VirtualDisplay.WithErrorsTo(VirtualDisplay.BuiltProgram(WindowTests.ProgramPath(), "--data-dir", _folder), "/dev/full");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(Patience), "The game did not end without a display.");
        Assert.Equal((1, ""), (game.ExitCode, output));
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

    // A disk that fills and empties as a test says.
    private sealed class FillingStream : MemoryStream
    {
        public bool IsFull { get; set; }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (IsFull)
                throw new IOException("No space left on device", 28);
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
    public static void Remount(Process program, string folder, bool readOnly)
    {
        using var remount = Process.Start(new ProcessStartInfo("nsenter",
            ["-t", program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "-U", "-m", "mount", "-o", $"remount,bind,{(readOnly ? "ro" : "rw")}", folder, folder])
        {
            RedirectStandardError = true,
        })!;
        var errors = remount.StandardError.ReadToEnd();
        Assert.True(remount.WaitForExit(TimeSpan.FromSeconds(10)) && remount.ExitCode == 0, $"{folder} could not be remounted: {errors}");
    }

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
