using System.Diagnostics;
using System.Globalization;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Data;

/// <summary>
/// A real tmpfs of a few megabytes, mounted in a mount namespace that a helper process holds, so that no one else sees it. A program
/// started <see cref="Inside"/> finds it at <see cref="MountPoint"/>; this process reaches it at <see cref="Path"/>, through the
/// helper's root, for plain file work only: SQLite follows that link back out of the namespace.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const int Block = 4096;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly Lazy<string?> Refusal = new(Probe);
    private readonly Process _holder;
    private CancellationTokenSource? _filling;
    private Task? _filler;

    public SmallDisk(int megabytes = 12)
    {
        MountPoint = Directory.CreateTempSubdirectory("pelinor-small-disk-").FullName;
        try
        {
            // The helper, and the namespace with it, lives as long as its input stays open.
            _holder = Process.Start(new ProcessStartInfo("unshare",
                ["-rm", "sh", "-c", $"mount -t tmpfs -o size={megabytes}m,mode=700 pelinor \"$0\" && echo mounted && exec cat", MountPoint])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch
        {
            Directory.Delete(MountPoint);
            throw;
        }
        if (_holder.StandardOutput.ReadLine() != "mounted")
        {
            var errors = _holder.StandardError.ReadToEnd();
            Dispose();
            throw new IOException($"No tmpfs could be mounted: {errors.Trim()}");
        }
        Path = $"/proc/{_holder.Id}/root{MountPoint}";
    }

    /// <summary>Where a program started <see cref="Inside"/> finds the disk.</summary>
    public string MountPoint { get; }

    /// <summary>The disk's root, as this process reaches it.</summary>
    public string Path { get; }

    /// <summary>Null where this machine lets a program mount a tmpfs in a namespace of its own; else why not.</summary>
    public static string? CantMount => Refusal.Value;

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>The same start, in the namespace that holds the disk.</summary>
    public ProcessStartInfo Inside(ProcessStartInfo start) => VirtualDisplay.Behind(
        start, "nsenter", "-t", _holder.Id.ToString(CultureInfo.InvariantCulture), "-U", "-m", "--preserve-credentials");

    /// <summary>Puts a folder of the disk on a disk of its own, which <see cref="Fill"/> leaves alone.</summary>
    public void SetAside(string folder)
    {
        var mountPoint = System.IO.Path.Combine(MountPoint, folder);
        Command.Run(Inside(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=4m,mode=700", "pelinor-aside", mountPoint])));
    }

    /// <summary>
    /// Writes a file until the disk has no room left, as <c>dd</c> would, and goes on taking whatever room is freed, as another
    /// program would that writes all it can, until <see cref="MakeRoom"/>: what the game deletes meanwhile leaves no room for a write.
    /// </summary>
    public void Fill()
    {
        var file = File.OpenHandle(Filler, FileMode.Append, FileAccess.Write);
        var full = new TaskCompletionSource();
        _filling = new CancellationTokenSource();
        var stop = _filling.Token;
        _filler = Task.Factory.StartNew(() =>
        {
            using (file)
            {
                var zeros = new byte[Block];
                for (var at = RandomAccess.GetLength(file); !stop.IsCancellationRequested;)
                {
                    try
                    {
                        RandomAccess.Write(file, zeros, at);
                        at += Block;
                    }
                    catch (IOException)
                    {
                        full.TrySetResult();
                        Thread.Yield();
                    }
                }
            }
        }, TaskCreationOptions.LongRunning);
        full.Task.Wait();
    }

    public void MakeRoom()
    {
        _filling?.Cancel();
        _filler?.Wait();
        File.Delete(Filler);
    }

    public void Dispose()
    {
        _filling?.Cancel();
        _filler?.Wait();
        _filling?.Dispose();
        _holder.StandardInput.Close();
        if (!_holder.WaitForExit(Patience))
            _holder.Kill();
        _holder.WaitForExit();
        _holder.Dispose();
        Directory.Delete(MountPoint);
    }

    private static string? Probe()
    {
        try
        {
            using var disk = new SmallDisk(1);
            return null;
        }
        catch (Exception error) when (error is IOException or System.ComponentModel.Win32Exception)
        {
            return error.Message;
        }
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>, skipped where this machine can't make one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.CantMount is { } why)
            Skip = $"This machine lets no program mount a tmpfs in a namespace of its own (unshare -rm): {why}";
    }
}
