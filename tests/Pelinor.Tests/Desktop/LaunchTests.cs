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
