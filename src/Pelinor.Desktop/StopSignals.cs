using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>
/// Turns the signals by which a desktop at logout, a terminal's Ctrl+C or a closed terminal ask a program to end into a request to
/// stop in good order. A second one ends the process at once, as the system would have done without this, but not before what is
/// held in memory is written, for which it waits a little while at most.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long a second signal waits for what is held in memory to be written before the system ends the process.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(800);

    private static readonly PosixSignal[] Polite = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Lock _gate = new();
    private readonly PosixSignalRegistration[] _registrations;
    private readonly ManualResetEventSlim _written = new(initialState: true);
    private Action? _stop;
    private bool _received;

    public StopSignals() => _registrations = [.. Polite.Select(signal => PosixSignalRegistration.Create(signal, Receive))];

    /// <summary>
    /// Who is asked to stop, on the signal's own thread, which must not be held up: the asking returns at once, and the stopping is
    /// done elsewhere. It is asked at once if a signal came before there was anyone to ask.
    /// </summary>
    public void Route(Action stop)
    {
        bool received;
        lock (_gate)
            (_stop, received) = (stop, _received);
        if (received)
            stop();
    }

    /// <summary>Until the result is disposed, a second signal waits for it, up to <see cref="LongestWait"/>.</summary>
    public IDisposable HoldWhileUnwritten()
    {
        _written.Reset();
        return new Written(_written);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    internal void Receive(PosixSignalContext signal)
    {
        Action? stop;
        bool second;
        lock (_gate)
            (second, _received, stop) = (_received, true, _stop);
        if (second)
        {
            // Left to the system, which ends the process, once the stop in good order has written what it holds.
            _written.Wait(LongestWait);
            return;
        }
        signal.Cancel = true;
        stop?.Invoke();
    }

    private sealed class Written(ManualResetEventSlim written) : IDisposable
    {
        public void Dispose() => written.Set();
    }
}
