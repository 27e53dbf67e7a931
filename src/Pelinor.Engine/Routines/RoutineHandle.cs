namespace Pelinor.Engine;

/// <summary>A started routine.</summary>
public sealed class RoutineHandle : IPending
{
    // Frame times add up with rounding; without this a wait of 0.5 s would sometimes take 31 frames.
    private const float Tolerance = 1e-4f;

    private readonly Routine _routine;
    private readonly Node? _owner;
    private RoutinePhase _phase;
    private object? _condition;
    private float _remaining;
    private int _lastFrame = Time.Frame;

    internal RoutineHandle(Routine routine, Node? owner, string? tag)
    {
        _routine = routine;
        _owner = owner;
        Tag = tag;
    }

    public string? Tag { get; }
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;
    public bool IsPaused { get; private set; }

    /// <summary>Ends the routine where it stands; its finally blocks do not run. Whoever waits for it goes on.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Holds the routine, and the time left of its wait.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    internal bool IsOwnedBy(Node node) => _owner == node;

    internal void Begin(RoutineHandle? after)
    {
        _condition = after;
        if (after == null)
            Advance(check: false);
    }

    internal void Step(RoutinePhase phase)
    {
        if (_owner is { ActiveInTree: false })
            Kill();
        if (IsDone || IsPaused || phase != _phase || (phase == RoutinePhase.Update && _lastFrame == Time.Frame))
            return;
        _remaining -= Time.Delta;
        if (_remaining <= Tolerance)
            Advance(check: true);
    }

    private void Advance(bool check)
    {
        try
        {
            if (check && (_condition is IPending { IsDone: false } || (_condition is Func<bool> condition && !condition())))
                return;
            _lastFrame = Time.Frame;
            if (!_routine.MoveNext())
            {
                Kill();
                return;
            }

            var wait = _routine.Current;
            _phase = wait.Phase;
            _remaining = wait.Duration;
            _condition = wait.Condition is Routine inner && !IsDone ? Routines.Run(inner, _owner) : wait.Condition;
        }
        catch (Exception error)
        {
            Kill();
            Log.Exception(error);
        }
    }
}
