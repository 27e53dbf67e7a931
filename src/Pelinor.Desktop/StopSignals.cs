using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>
/// Turns the signals by which a desktop at logout, a terminal's Ctrl+C or a closed terminal ask a program to end into a request to
/// stop in good order. A second one ends the process at once, as the system would have done without this.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Polite = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Lock _gate = new();
    private readonly PosixSignalRegistration[] _registrations;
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

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    internal void Receive(PosixSignalContext signal)
    {
        Action? stop;
        lock (_gate)
        {
            // A second is left to the system, which ends the process.
            if (_received)
                return;
            (_received, stop) = (true, _stop);
        }
        signal.Cancel = true;
        stop?.Invoke();
    }
}
