namespace Pelinor;

/// <summary>A countdown on the calendar clock, which needs no ticking.</summary>
public sealed class DateTimeTimer
{
    /// <summary>The seconds left when it was last set or read.</summary>
    public int timerValue = -1;

    private DateTime _timerFinishDateTime = Clock.UtcNow.AddSeconds(-1);

    public int SetTimerValue
    {
        set => (timerValue, _timerFinishDateTime) = (value, Clock.UtcNow.AddSeconds(value));
    }

    /// <summary>Negative after the finish.</summary>
    public int AccurateTimeLeftNotClamped => timerValue = (int)Math.Round((_timerFinishDateTime - Clock.UtcNow).TotalSeconds);

    public int AccurateTimeLeft => timerValue = Math.Max(0, AccurateTimeLeftNotClamped);
}
