namespace Pelinor.Managers;

/// <summary>Tries a failed ad load again after 2, 4, 8 and 16 seconds, and every 32 from then on.</summary>
internal sealed class AdLoadRetry(string logPrefix, Action request)
{
    private const int LastStep = 4;

    private int _step;
    private RoutineHandle? _handle;

    public void Schedule() => Routines.RunSingle(ref _handle, C_Retry(), Overlap.Replace);

    public void Reset()
    {
        _step = 0;
        _handle?.Kill();
    }

    private Routine C_Retry()
    {
        var seconds = 2 << _step;
        _step = Math.Min(_step + 1, LastStep);
        AdsMediatorManager.Trace($"{logPrefix} {seconds} at {Clock.Now} before trying again...");
        yield return Wait.Seconds(seconds);
        request();
    }
}
