/*
 * Drives the weekly countdown from GameManager's timer and gathers save requests into one write.
 * StartTimer takes the time left from WeeklyObjectivesSO, and TimerTick then counts it down by
 * itself until the week ends. The countdown stops while the app is in the background and is read
 * anew on return, so time spent away is not lost. SetSaveObjectives only sets a flag, which
 * OnLateUpdate acts on.
 */
namespace Pelinor.Managers;

/// <summary>Counts the objectives' week down, and writes their file at most once a frame.</summary>
public sealed class WeeklyObjectivesManager : Component
{
    private const float ResumeDelay = 0.5f;

    private bool _saveObjectives;

    public static event Action? WeekHasEnded;

    /// <summary>Raised each second of the week but its last.</summary>
    public static event Action? TimerTicked;

    public static WeeklyObjectivesManager Instance => field ??= new WeeklyObjectivesManager();

    /// <summary>In seconds; below 0 when the week is unknown or ended while the app was closed.</summary>
    public int currrentWeekTimeLeft { get; private set; }

    public void StartTimer()
    {
        currrentWeekTimeLeft = WeeklyObjectivesSO.Instance.CurrentWeekTimeLeft;
        if (currrentWeekTimeLeft <= 0)
            return;
        // Removing the handler first keeps it subscribed once however often this is called; twice
        // would take two seconds off per tick.
        GameManager.TimerTicked -= TimerTick;
        GameManager.TimerTicked += TimerTick;
    }

    public void SetSaveObjectives() => _saveObjectives = true;

    protected override void OnCreated()
    {
        SoftHardCloseManager.OnBeforeSoftClose += StopTimer;
        SoftHardCloseManager.OnAfterSoftClose += ResumeTimer;
    }

    protected override void OnDestroyed()
    {
        SoftHardCloseManager.OnBeforeSoftClose -= StopTimer;
        SoftHardCloseManager.OnAfterSoftClose -= ResumeTimer;
    }

    protected override void OnLateUpdate()
    {
        if (_saveObjectives)
            WeeklyObjectivesSO.Instance.SaveObjectivesData();
        _saveObjectives = false;
    }

    private void StopTimer(bool softCloseDueAd) => GameManager.TimerTicked -= TimerTick;

    private void ResumeTimer(bool softCloseDueAd) => After(ResumeDelay, () =>
    {
        // The scene is checked after the delay, not at the moment of return, as it may have
        // changed by then.
        if (GameSceneManager.Instance.currentScene != E_GameScenes.Loading)
            StartTimer();
    });

    private void TimerTick()
    {
        // Going from 2 to 1 raises TimerTicked; going from 1 to 0 ends the week instead.
        if (--currrentWeekTimeLeft > 0)
        {
            TimerTicked?.Invoke();
            return;
        }

        currrentWeekTimeLeft = WeeklyObjectivesSO.WeekLength;
        // The asset moves to the new week before the event is raised, so listeners already find
        // the new index and end time.
        WeeklyObjectivesSO.Instance.WeekHasFinished();
        WeekHasEnded?.Invoke();
    }
}
