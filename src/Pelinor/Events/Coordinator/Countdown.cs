namespace Pelinor;

/// <summary>The time left of a timed event and the tick that its model raises each second while the event runs.</summary>
public sealed record EventClock(Func<int> TimeLeft, Action<Action> Subscribe, Action<Action> Unsubscribe)
{
    public static EventClock GoldenTournament => new(() => GoldenTileTournamentSO.Instance.TournamentEndDateTimeLeft,
        tick => GoldenTileTournamentSO.TournamentTicked += tick, tick => GoldenTileTournamentSO.TournamentTicked -= tick);

    /// <summary>The club tournament has no clock of its own: it counts on the golden tournament's tick.</summary>
    public static EventClock ClubTournament => new(() => ClubTournamentSO.Instance.EndOfTournamentTimeLeft,
        tick => GoldenTileTournamentSO.TournamentTicked += tick, tick => GoldenTileTournamentSO.TournamentTicked -= tick);

    public static EventClock PortraitEvent => new(() => RoadmapPortraitEventSO.Instance.EventEndTimeLeft,
        tick => RoadmapPortraitEventSO.EventTimerTick += tick, tick => RoadmapPortraitEventSO.EventTimerTick -= tick);

    public static EventClock ZenEvent => new(() => ZenEventSO.Instance.EventEndTimeLeft,
        tick => ZenEventSO.EventTimerTick += tick, tick => ZenEventSO.EventTimerTick -= tick);
}

/// <summary>
/// Keeps a text on an event's time left, refreshed on each tick, until the time is up: then it stops and calls back once. Its owner
/// stops it when the text goes out of sight.
/// </summary>
public sealed class Countdown(EventClock clock, Action<int> show)
{
    private Action? _ended;
    private bool _following;

    /// <summary>A label that reads "time left" around the short date, or the bare short date.</summary>
    public Countdown(EventClock clock, Label label, bool bare = false)
        : this(clock, left => label.Text = bare ? Notation.ShortDate(left) : Text(left))
    {
    }

    public int TimeLeft => clock.TimeLeft();

    public static string Text(int left) => Loc.Text("time_value_left", ("time_value", Notation.ShortDate(left)));

    /// <summary>
    /// Shows the time left now and follows it while there is any; <paramref name="ended"/> runs at the tick that finds none. With
    /// <paramref name="evenIfUp"/> it follows a time already up as well, and ends at the next tick.
    /// </summary>
    public void Start(Action? ended = null, bool evenIfUp = false)
    {
        Stop();
        _ended = ended;
        show(TimeLeft);
        if (TimeLeft <= 0 && !evenIfUp)
            return;
        clock.Subscribe(Tick);
        _following = true;
    }

    public void Stop()
    {
        if (!_following)
            return;
        clock.Unsubscribe(Tick);
        _following = false;
    }

    private void Tick()
    {
        var left = TimeLeft;
        show(left);
        if (left > 0)
            return;
        Stop();
        _ended?.Invoke();
    }
}
