using System.Diagnostics;
using System.Globalization;

namespace Pelinor.Tools.Bench;

/// <summary>
/// What a process holds, in MB: all that is resident, and what it holds itself, its anonymous and shared-memory pages, without the
/// mapped files of the libraries, whose size depends on the machine.
/// </summary>
internal readonly record struct ProcessMemory(double Resident, double Own)
{
    /// <summary>The figures in the text of <c>/proc/PID/status</c>, or nothing where the process holds no memory any more.</summary>
    public static ProcessMemory? Parse(string status)
    {
        var kilobytes = status.Split('\n').Select(line => line.Split(':', 2)).Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0].Trim(), pair => pair[1].Trim());
        double? Megabytes(string field) => kilobytes.TryGetValue(field, out var value) && value.EndsWith(" kB", StringComparison.Ordinal)
            ? double.Parse(value[..^3], CultureInfo.InvariantCulture) / 1024
            : null;
        return (Megabytes("VmRSS"), Megabytes("RssAnon"), Megabytes("RssShmem")) is (double resident, double anonymous, double shared)
            ? new ProcessMemory(resident, anonymous + shared)
            : null;
    }

    public static ProcessMemory? Of(int process)
    {
        try
        {
            return Parse(File.ReadAllText($"/proc/{process}/status"));
        }
        catch (IOException)
        {
            return null;
        }
    }
}

/// <summary>
/// The most that a process holds while it runs. The kernel keeps a peak of the whole alone, so both figures are read on a thread of
/// their own, however long the bench's own waits take. The game's highest moment, during its start, lasts some
/// 10 ms: read every 2 ms it is caught within a megabyte, read every 100 ms it was missed by up to 10. The status file's counters
/// are read without stopping the game, unlike the page walk behind the finer breakdowns.
/// </summary>
internal sealed class MemorySampler : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(2);

    private readonly int _process;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Lock _gate = new();
    private double _resident;
    private double _own;
    private int _samples;

    public MemorySampler(Process process)
    {
        _process = process.Id;
        _thread = new Thread(Sample) { IsBackground = true, Name = "memory sampler" };
        _thread.Start();
    }

    /// <summary>The peaks so far; at least one reading must have been made.</summary>
    public ProcessMemory Peak
    {
        get
        {
            lock (_gate)
            {
                return _samples > 0
                    ? new ProcessMemory(_resident, _own)
                    : throw new InvalidOperationException($"The memory of process {_process} could not be read.");
            }
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Sample()
    {
        do
        {
            if (ProcessMemory.Of(_process) is not { } now)
                continue;
            lock (_gate)
            {
                (_resident, _own) = (Math.Max(_resident, now.Resident), Math.Max(_own, now.Own));
                _samples++;
            }
        }
        while (!_stop.Wait(Period));
    }
}
