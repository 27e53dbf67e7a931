/*
 * Keeps one ZenEventData record in memory and in a file, and turns its dates into the event's
 * state. LoadZenEventData brings the stored record in and SetServerEventData overwrites its
 * window; both then call StartTimer. From there OnTimerTicked works out the time left on each game
 * tick, flips eventStarted when the start or end passes, and raises the static events that screens
 * listen to. The property setters save the whole record at once, so a change needs no separate
 * save.
 */
namespace Pelinor.Data;

/// <summary>
/// The weekly zen pass: the server's window and its clock, the week's tier table, the player's progress, claims and pass.
/// </summary>
public sealed partial class ZenEventSO : DataAsset<ZenEventSO>
{
    public const string ZEN_EVENT_FILENAME = "zen_event_data.zolq";
    public const int LEVEL_TO_UNLOCK_EVENT = 80;

    private static readonly RecordFile<ZenEventData> ZenEventFile = new(ZEN_EVENT_FILENAME);

    /// <summary>
    /// Lives outside the saved record, so it is false again after Reset and is not restored by a
    /// load.
    /// </summary>
    public bool displayingAPastEvent;

    private ZenEventData _currentZenEventData = ZenEventData.Fresh();
    /// <summary>
    /// Whole seconds, written by OnTimerTicked: 0 until the first tick, -1 once the end is a full
    /// second past.
    /// </summary>
    private int _eventEndTimeLeft;

    public static event Action? EventStarted;

    public static event Action? EventTimerTick;

    public static event Action? ZenPassPurchased;

    public static event Action? EventFinished;

    public bool PlayerUnlockedEvent => PlayerProgressSO.Instance.LastAvailableLevel >= LEVEL_TO_UNLOCK_EVENT;

    public DateTime EventStartDate => ZenEventDates.Read(_currentZenEventData.startDate);

    public DateTime EventEndDate => ZenEventDates.Read(_currentZenEventData.endDate);

    /// <summary>
    /// The start counts as inside the window and the end as outside, so at the exact end moment
    /// this is already false.
    /// </summary>
    public bool IsActive => EventStartDate <= Clock.Now && EventEndDate > Clock.Now;

    public bool EventShouldBeDisplayed => PlayerUnlockedEvent && (IsActive || HasPendingRewards);

    public bool PlayerIsParticipating
    {
        get => _currentZenEventData.playerIsParticipating;
        set
        {
            _currentZenEventData.playerIsParticipating = value;
            SaveZenEventData();
        }
    }

    public bool HasPendingRewards
    {
        get => _currentZenEventData.playerMustClaimRewards;
        set
        {
            _currentZenEventData.playerMustClaimRewards = value;
            SaveZenEventData();
        }
    }

    public bool PlayerPurchasedZenPass => _currentZenEventData.hasZenPass;

    public int CurrentEventProgress => _currentZenEventData.progress;

    public List<ZenEventTierData> TiersData => _currentZenEventData.tiersData;

    public int CurrentWeek => _currentZenEventData.week;

    public string CurrentWeekAndYear => _currentZenEventData.weekWithYear;

    public string CompletedWeekAndYear
    {
        get => _currentZenEventData.completedWeekWithYear;
        set
        {
            _currentZenEventData.completedWeekWithYear = value;
            SaveZenEventData();
        }
    }

    /// <summary>
    /// Takes the part after the first point: "x.07" gives 7, "x.ab" gives 0, and a text without a
    /// point gives -1.
    /// </summary>
    public int CompletedWeek => _currentZenEventData.completedWeekWithYear.Split('.') is [_, var week, ..]
        ? int.TryParse(week, out var number) ? number : 0
        : -1;

    public bool PlayerCompletedAllTiers => TiersData.Count > 0 && CurrentEventProgress == TiersData[^1].maxProgressToUnlockNextTear;

    public int EventEndTimeLeft => _eventEndTimeLeft;

    /// <summary>Takes the window of the "zen_event" object of a reload. Its times are seconds from now.</summary>
    public void SetServerEventData(JsonTree eventInfo)
    {
        var weekText = eventInfo["event_week"].Text;
        // Checked before the record is touched, so a malformed week leaves the old window and the
        // timer as they were.
        if (weekText.Split('.') is not [_, var weekPart, ..])
        {
            FirebaseManager.TraceError($"[ZenEventSO][SetServerEventData] Exception The week \"{weekText}\" has no point");
            return;
        }

        var data = _currentZenEventData;
        data.weekWithYear = weekText;
        data.week = int.TryParse(weekPart, out var week) ? week : 0;
        var (starts, ends, length) = (eventInfo["event_starts"].Int, eventInfo["event_ends"].Int, eventInfo["event_length"].Int);
        var now = Clock.Now;
        // A start still ahead clears the player's joining, and leaves eventStarted false so that
        // the timer raises EventStarted when the moment comes.
        if (starts > 0)
        {
            data.startDate = ZenEventDates.Write(now.AddSeconds(starts));
            data.playerIsParticipating = false;
            data.eventStarted = false;
        }
        else
        {
            // For a running week the start is worked back from the end: ends 3600 and length 7200
            // put it 3600 seconds ago. Marking it started keeps the timer from announcing it
            // again.
            data.startDate = ZenEventDates.Write(now.AddSeconds(ends - length));
            data.eventStarted = true;
        }

        // Without an end the window is added up: starts 600 and length 7200 end it 7800 seconds
        // from now.
        data.endDate = ZenEventDates.Write(now.AddSeconds(ends != 0 ? ends : starts + length));
        SaveZenEventData();
        StartTimer();
    }

    public void StartTimer()
    {
        // Removing first keeps a single subscription, since the load, the server data and the
        // screen may each call this.
        GameManager.TimerTicked -= OnTimerTicked;
        GameManager.TimerTicked += OnTimerTicked;
    }

    /// <summary>Marks the pass as owned on this device; the server's answer says the same from its side.</summary>
    public void PurchaseZenPass()
    {
        _currentZenEventData.hasZenPass = true;
        SaveZenEventData();
        ZenPassPurchased?.Invoke();
    }

    public Routine LoadZenEventData()
    {
        var stored = ZenEventFile.Load();
        yield return Wait.Frame;
        if (stored == null)
        {
            // No timer is started for a fresh record; SetServerEventData does that once there is a
            // window to follow.
            FirebaseManager.Trace("[ZenEventSO][LoadZenEventData] Zen Event file is Null or Empty");
            _currentZenEventData = ZenEventData.Fresh();
            SaveZenEventData();
            yield break;
        }

        _currentZenEventData = stored;
        StartTimer();
    }

    public void SaveZenEventData() => ZenEventFile.Save(_currentZenEventData);

    /// <summary>Deletes the file; the record in memory stays until the next run.</summary>
    public void DeleteAllData() => ZenEventFile.Delete();

    /// <summary>
    /// Changes memory only: the file keeps its content and a running timer stays subscribed.
    /// </summary>
    public void Reset()
    {
        _currentZenEventData = ZenEventData.Fresh();
        _eventEndTimeLeft = 0;
        displayingAPastEvent = false;
    }

    protected override void OnCreated() => Reset();

    private void OnTimerTicked()
    {
        var left = (int)(Clock.ToUtc(EventEndDate) - Clock.UtcNow).TotalSeconds;
        // The cast cuts towards zero, so 0.9 seconds left reads 0.
        _eventEndTimeLeft = left < 0 ? -1 : left;
        var data = _currentZenEventData;
        // The end is tested first and returns. Falling through would meet the start test with
        // eventStarted just cleared and a start date in the past, and start the same week again;
        // unsubscribing prevents that on the next tick.
        if (data.eventStarted && EventEndDate <= Clock.Now)
        {
            data.playerIsParticipating = false;
            data.eventStarted = false;
            SaveZenEventData();
            GameManager.TimerTicked -= OnTimerTicked;
            EventFinished?.Invoke();
            return;
        }

        if (!data.eventStarted && EventStartDate <= Clock.Now)
        {
            data.eventStarted = true;
            EventStarted?.Invoke();
            SaveZenEventData();
        }

        EventTimerTick?.Invoke();
    }
}
