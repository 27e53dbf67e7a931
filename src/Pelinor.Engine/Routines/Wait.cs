namespace Pelinor.Engine;

/// <summary>What a routine yields: when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(RoutinePhase phase = RoutinePhase.Update, float seconds = 0, object? condition = null)
    {
        Phase = phase;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Until this frame's updates and tweens are over.</summary>
    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    /// <summary>Until the next fixed step.</summary>
    public static Wait FixedStep => new(RoutinePhase.FixedStep);

    internal RoutinePhase Phase { get; }
    internal float Duration { get; }
    internal object? Condition { get; }

    /// <summary>For this much game time, and at least a frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds: seconds);

    /// <summary>Until a routine, tween, job, request or scene load has ended, however it ends; at least a frame.</summary>
    public static Wait For(IPending? pending) => new(condition: pending);

    /// <summary>Starts another routine, bound to the same object as this one, and waits for its end.</summary>
    public static Wait For(Routine routine) => new(condition: routine);

    /// <summary>Until a condition holds, asked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);
}

internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}
