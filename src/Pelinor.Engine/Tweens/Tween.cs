namespace Pelinor.Engine;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    Restart,
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended. A sequence restarts instead.</summary>
    Incremental,
}

/// <summary>
/// A change over time. It plays from the moment it is made, reads its start value when its delay is over, runs on inactive objects,
/// and dies with its target. Of two tweens on one value the newer wins. Configure it with <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween : IPending
{
    public const int Endless = -1;

    private const float Tolerance = 1e-4f;

    private float _elapsed;
    private int _cycle;
    private bool _begun;

    private protected Tween(float duration, Ease ease)
    {
        Duration = duration;
        Ease = ease;
        Tweens.Add(this);
    }

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The length of all loops, without the delay.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds played, without the delay.</summary>
    public float Elapsed => Math.Clamp(_elapsed - Delay, 0, TotalDuration);

    public float TimeScale { get; set; } = 1;
    public string? Id { get; internal set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;
    public bool IsDone => !IsActive || IsComplete;

    internal Node? Target { get; set; }
    internal bool IsNested { get; set; }
    internal bool AutoKill { get; set; } = true;
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Ease Ease { get; set; }
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal Curve? Curve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? StepCompleted { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind()
    {
        Reset();
        _elapsed = 0;
        IsPaused = true;
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Jumps to the end and calls the completion callback; optionally also those inside a sequence. An endless tween goes on.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsDone && Loops >= 0)
            MoveTo(Delay + TotalDuration, withCallbacks);
    }

    /// <summary>Stops for good, where it stands or at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        Log.Guard(Killed);
    }

    internal void Step(float seconds)
    {
        if (Target is { IsDestroyed: true })
            Kill();
        if (IsPlaying && !IsNested)
            MoveTo(_elapsed + seconds * TimeScale, callbacks: true);
    }

    /// <summary>Shows the state at a time that counts the delay.</summary>
    internal void Seek(float time, bool callbacks)
    {
        var position = time - Delay;
        var ends = position >= TotalDuration - Tolerance;
        if (position < -Tolerance)
        {
            Reset();
            return;
        }
        if (ends && IsComplete)
            return;

        if (!_begun)
        {
            _begun = true;
            Begin();
            if (callbacks)
                Started?.Invoke();
        }

        var cycle = ends || Duration <= 0 ? Math.Max(Loops - 1, 0) : (int)(position / Duration);
        while (_cycle < cycle && IsActive)
            FinishCycle(callbacks);
        if (!IsActive)
            return;

        _cycle = cycle;
        Show(ends || Duration <= 0 ? 1 : position / Duration - cycle, callbacks);
        Updated?.Invoke();
        IsComplete = ends && IsActive;
        if (IsComplete && (callbacks || !IsNested))
        {
            StepCompleted?.Invoke();
            Completed?.Invoke();
        }
    }

    /// <summary>Puts back the start value, if it was ever read.</summary>
    internal void Reset()
    {
        if (_begun && (_cycle > 0 || IsComplete || HasMoved))
            Undo();
        (_cycle, IsComplete, HasMoved) = (0, false, false);
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    private protected abstract void Apply(float progress, bool callbacks);

    private protected virtual void Undo() => Apply(0, callbacks: false);

    private protected virtual void BeginNextLoop()
    {
    }

    private protected virtual float LoopOffset => LoopType == LoopType.Incremental ? _cycle : 0;

    private bool HasMoved { get; set; }

    private void MoveTo(float time, bool callbacks)
    {
        _elapsed = time;
        try
        {
            Seek(time, callbacks);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Kill();
        }
        if (IsComplete && AutoKill)
            Kill();
    }

    private void FinishCycle(bool callbacks)
    {
        Show(1, callbacks);
        if (callbacks)
            StepCompleted?.Invoke();
        _cycle++;
        if (LoopType != LoopType.Yoyo)
            BeginNextLoop();
    }

    private void Show(float time, bool callbacks)
    {
        var backwards = LoopType == LoopType.Yoyo && _cycle % 2 == 1;
        if (backwards)
            time = 1 - time;
        HasMoved = true;
        Apply((Curve?.Evaluate(time) ?? Ease.Evaluate(time, Overshoot)) + LoopOffset, callbacks && !backwards);
    }
}
