/*
 * Owns the event's record, its time window and the saved board of the level in play.
 * SetServerEventData takes a window from the server and LoadEventData restores one from file; both
 * set _eventStarted and hook OnGameTimerTick to the game's timer. The tick then moves the event
 * from waiting to running to finished and raises the static events. The other halves of the class
 * share _roadmapPortraitData for the road and the portraits, and EventShouldBeDisplayed stays
 * false until their loading has set allServerDataLoaded.
 */
namespace Pelinor;

/// <summary>
/// The portrait roadmap event: the server's window and its clock, the event's art, the road of event levels, the gift boxes and the
/// portraits. Offered only to the portrait test's group "B".
/// </summary>
public sealed partial class RoadmapPortraitEventSO : DataAsset<RoadmapPortraitEventSO>
{
    public const string ROADMAP_PORTRAIT_EVENT_FILENAME = "roadmap_portrait_event_data.zolq";
    public const string ROADMAP_PORTRAIT_CURRENT_LEVEL_FILENAME = "RoadmapCurrentLevelStatus.json";
    public const string ROADMAP_PORTRAIT_COLLECTIONS = "roadmap_portrait_collections.zolq";
    public const int LEVEL_TO_UNLOCK_EVENT = 50;
    /// <summary>
    /// Twelve portraits with pieces plus the master, so arrays of progress have one element less.
    /// </summary>
    public const int PORTRAITS_AMOUNT = 13;

    private const string OfferedGroup = "B";

    private static readonly RecordFile<RoadmapPortraitData> EventFile = new(ROADMAP_PORTRAIT_EVENT_FILENAME);
    private static readonly LevelSnapshotFile SnapshotFile = new(ROADMAP_PORTRAIT_CURRENT_LEVEL_FILENAME);

    public readonly RoadmapAnimationsSO roadmapAnimationsSO = new();
    public PlayerProgressSO playerProgressSO = PlayerProgressSO.Instance;

    /// <summary>
    /// Replaced as a whole on load, reset and a new event, so a reference kept across those calls
    /// goes stale.
    /// </summary>
    private RoadmapPortraitData _roadmapPortraitData = new();
    private PortraitCollections _portraitCollections = new();
    /// <summary>
    /// The layout text of the latest successful LoadRoadmapAddressables.
    /// </summary>
    public string currentLevelJson = "";
    /// <summary>
    /// The lap position at which each set ends; the sets hold 60, 120, 240, 360 and 360 levels.
    /// Every end must be a multiple of the wave's 12 steps, or CurrentDifficulty no longer matches
    /// the shuffled sets.
    /// </summary>
    private readonly int[] _setCumulativeLengths = [60, 180, 420, 780, 1140];

    private readonly LevelDifficulty[] _wave =
    [
        LevelDifficulty.Easy, LevelDifficulty.Easy, LevelDifficulty.Medium, LevelDifficulty.Hard, LevelDifficulty.Hard,
        LevelDifficulty.Medium, LevelDifficulty.Easy, LevelDifficulty.Hard, LevelDifficulty.Easy, LevelDifficulty.Easy,
        LevelDifficulty.Medium, LevelDifficulty.Hard,
    ];

    private int _eventStartTimeLeft;
    private int _eventEndTimeLeft;
    /// <summary>
    /// Chooses which half of OnGameTimerTick runs. It is not saved but worked out again from the
    /// dates or the server's answer.
    /// </summary>
    private bool _eventStarted;

    public static event Action? EventStarted;

    public static event Action? EventTimerTick;

    public static event Action? EventFinished;

    /// <summary>
    /// The group that tests and the gallery put a player in; players have no way to set it, so the shipped game reads the group
    /// getter alone.
    /// </summary>
    public static string? GroupForTests { get; set; }

    /// <summary>The player's group in the portrait test.</summary>
    public static string Group => GroupForTests ?? PlayerABTestSO.Instance.RoadmapPortraitEvent;

    /// <summary>
    /// Filled by CheckIfLevelIsInProgress before it decides, so it counts only after that returned
    /// true.
    /// </summary>
    public LevelStructure? JustLoadedRoadmapLevel { get; set; }

    public bool PlayerUnlockedEvent => playerProgressSO.LastAvailableLevel >= LEVEL_TO_UNLOCK_EVENT;

    public DateTime EventStartDate => ZenEventDates.Read(_roadmapPortraitData.eventStartDate);

    public DateTime EventEndDate => ZenEventDates.Read(_roadmapPortraitData.eventEndDate);

    /// <summary>
    /// The start belongs to the window, the end does not.
    /// </summary>
    public bool EventActive => EventStartDate <= Clock.Now && EventEndDate > Clock.Now;

    public bool EventShouldBeDisplayed =>
        PlayerUnlockedEvent && EventActive && Group == OfferedGroup && _roadmapPortraitData.allServerDataLoaded;

    /// <summary>
    /// Seconds at the last tick, -1 once the start has passed and 0 before the first tick.
    /// Assigning to it has no effect.
    /// </summary>
    public int EventStartTimeLeft { get => _eventStartTimeLeft; set { } }

    public int EventEndTimeLeft { get => _eventEndTimeLeft; set { } }

    /// <summary>
    /// For display; the picture is looked up by the unchanged theme, with its underscores.
    /// </summary>
    public string EventName => _roadmapPortraitData.eventName.Replace('_', ' ');

    public int CurrentLevel => _roadmapPortraitData.currentLevel;

    public Set CurrentSet => _roadmapPortraitData.currentSet;

    public bool PlayerEnteredEvent => _roadmapPortraitData.playerEntered;

    public int[] PortraitsProgress => _roadmapPortraitData.portraitsProgress;

    public int PortraitsCompletedSeen => _roadmapPortraitData.portraitsCompletedSeen;

    public int LastLevelGiftReceived => _roadmapPortraitData.lastLevelGiftReceived;

    public int EventID => _roadmapPortraitData.eventID;

    public int LastFinishedLevelSaved
    {
        get => _roadmapPortraitData.lastFinishedLevelSaved;
        set
        {
            // Assigning writes the event file at once.
            _roadmapPortraitData.lastFinishedLevelSaved = value;
            SaveEventData();
        }
    }

    public Sprite? RoadmapBackground => URLSpritesDatabase.Instance.GetSprite(BackgroundPicture.Name);

    private RemotePicture BackgroundPicture => RemotePicture.PortraitEventBackground(_roadmapPortraitData.eventName);

    /// <summary>Whether a theme may name a file: plain letters, digits, "_" and "-".</summary>
    public static bool IsPlainThemeName(string theme) =>
        theme.Length > 0 && theme.All(character => char.IsAsciiLetterOrDigit(character) || character is '_' or '-');

    /// <summary>Takes the "portrait_event" window of a reload. Its times are seconds from now.</summary>
    public void SetServerEventData(JsonTree p_tournamentObject, bool p_account_recovered)
    {
        Log.Info($"[RoadmapPortraitEventSO][SetServerEventData] {p_tournamentObject}");
        if (!p_tournamentObject.IsObject)
        {
            // The record and the timer stay as they were.
            FirebaseManager.TraceError("[RoadmapPortraitEventSO][SetServerEventData] Exception: the answer has no portrait event");
            return;
        }

        var node = p_tournamentObject;
        var (starts, ends, length) = (node["event_starts"].Int, node["event_ends"].Int, node["event_length"].Int);

        // An ended event's road and gifts belong to it alone; the portraits live on in the collections.
        var ended = _roadmapPortraitData.week != "" && EventEndDate <= Clock.Now;
        // Whether the old event ended was read from the old dates, so it had to be settled before
        // this reset. An empty week marks a record that never received a window, which does not
        // count as ended.
        if (p_account_recovered || ended)
        {
            _roadmapPortraitData = new RoadmapPortraitData();
            SnapshotFile.Delete();
        }

        var now = Clock.Now;
        DateTime start, end;
        // A nonzero start means the event is still to come: 3600 with a length of 86400 starts in
        // one hour and ends in 25. Zero means it is running, so the start is counted back from the
        // end: 7200 left of 86400 puts it 22 hours ago.
        if (starts != 0)
        {
            start = now.AddSeconds(starts);
            end = start.AddSeconds(length);
            _eventStarted = false;
        }
        else
        {
            end = now.AddSeconds(ends);
            start = end.AddSeconds(-length);
            _eventStarted = true;
        }

        var data = _roadmapPortraitData;
        data.eventStartDate = ZenEventDates.Write(start);
        data.eventEndDate = ZenEventDates.Write(end);
        data.week = node["event_week"].Text;
        data.eventLength = length;
        data.eventName = node["event_theme"].Text;
        data.eventID = node["event_id"].Int;
        // Needs the new event id set above, since it looks up the pieces by id.
        if (ended)
            RebuildProgressFromCollections();

        // The loaders build picture names from the event id and theme, so these must be stored
        // first.
        LoadPortraits();
        LoadBackground();
        LoadAddressables();
        SaveEventData();
        StartTimer();
    }

    /// <summary>
    /// Restores the record and ends in one of three ways: a running event and a coming one start
    /// the timer, a finished one is wiped. A caller must let the routine finish, as the record is
    /// replaced after the one-frame wait.
    /// </summary>
    public Routine LoadEventData()
    {
        var stored = EventFile.Load();
        yield return Wait.Frame;
        if (stored == null)
        {
            // A damaged file has been set aside by now, and counts as missing.
            FirebaseManager.Trace("[RoadmapPortraitEventSO][LoadEventData] Roadmap Portrait event file is Null or Empty");
            ResetRecord();
            yield break;
        }

        // Repaired before any use, since later code indexes the arrays without checking their
        // length.
        _roadmapPortraitData = Sound(stored);
        var now = Clock.Now;
        if (EventStartDate <= now && EventEndDate > now)
        {
            _eventStarted = true;
            StartTimer();
        }
        else if (EventEndDate > now)
        {
            // The window lies ahead, so the tick will start the road and raise EventStarted.
            _eventStarted = false;
            StartTimer();
        }
        else
        {
            ResetRecord();
        }
    }

    public void SaveEventData() => EventFile.Save(_roadmapPortraitData);

    /// <summary>Marks the player as having seen the intro, and shows the event's dashboard button.</summary>
    public void PlayerEntersEvent()
    {
        _roadmapPortraitData.playerEntered = true;
        // Without a loaded dashboard no button is shown, but the flag is still saved.
        SidebarsManager.IfLoaded?.sidebarMiddleLeftController.roadmapPortraitEventButtonController.ShowButton(true, 0, true);
        SaveEventData();
    }

    /// <summary>
    /// Has side effects: it loads the file into JustLoadedRoadmapLevel and deletes a snapshot that
    /// can't be used.
    /// </summary>
    public bool CheckIfLevelIsInProgress()
    {
        if (!SnapshotFile.Exists)
            return false;
        JustLoadedRoadmapLevel = LoadCurrentLevelState();
        // A board without tiles or from another level is refused; after a win or a jump the level
        // number no longer matches.
        if (JustLoadedRoadmapLevel is { tilesAmount: > 0 } snapshot && snapshot.levelIndex == CurrentLevel)
            return true;
        SnapshotFile.Delete();
        return false;
    }

    public LevelStructure? LoadCurrentLevelState()
    {
        var snapshot = SnapshotFile.Load();
        if (snapshot == null)
            FirebaseManager.TraceError("[RoadmapPortraitEventSO][LoadCurrentLevelState] JSONError: the snapshot can't be read");
        return snapshot;
    }

    /// <summary>Keeps the board of the event level in play; tournaments have no part in it.</summary>
    public void SaveCurrentLevelState(LevelStructure snapshot) => SnapshotFile.Save(snapshot);

    public void ClearCurrentLevelStatus() => SnapshotFile.Delete();

    public void DeleteAllData()
    {
        EventFile.Delete();
        // Memory is cleared along with the files, or the next save would write the old record
        // back.
        _roadmapPortraitData = new RoadmapPortraitData();
        CollectionsFile.Delete();
        _portraitCollections = new PortraitCollections();
        SnapshotFile.Delete();
    }

    public void StartTimer()
    {
        // Removing first keeps a single subscription however often this is called; removing a
        // handler that isn't there does nothing.
        GameManager.TimerTicked -= OnGameTimerTick;
        GameManager.TimerTicked += OnGameTimerTick;
    }

    protected override void OnCreated() => Reset();

    /// <summary>
    /// Clears memory and leaves the files and the collected portraits alone, unlike ResetRecord.
    /// </summary>
    private void Reset()
    {
        _roadmapPortraitData = new RoadmapPortraitData();
        _eventStarted = false;
        _eventStartTimeLeft = 0;
        _eventEndTimeLeft = 0;
        currentLevelJson = "";
    }

    /// <summary>
    /// Also overwrites the event file with the empty record, so the finished event is not read
    /// again at the next load.
    /// </summary>
    private void ResetRecord()
    {
        _roadmapPortraitData = new RoadmapPortraitData();
        SnapshotFile.Delete();
        SaveEventData();
    }

    // A record from an older or edited file may lack its arrays' full length.
    private static RoadmapPortraitData Sound(RoadmapPortraitData data)
    {
        // Resizing keeps the stored values in front and fills the rest with 0.
        if (data.portraitsProgress.Length != PORTRAITS_AMOUNT - 1)
            Array.Resize(ref data.portraitsProgress, PORTRAITS_AMOUNT - 1);
        // Stored sets stay in front and empty ones fill up to five: three stored sets gain two,
        // and a sixth is cut off.
        if (data.sets.Length != 5)
            data.sets = [.. data.sets.Concat(Enumerable.Range(0, 5).Select(_ => new SetsData())).Take(5)];
        // None makes LoadAddressables build the first set again.
        if (data.currentSet is < Set.None or > Set.Set_5)
            data.currentSet = Set.None;
        // A level of 0 would give CurrentDifficulty the index -1.
        data.currentLevel = Math.Max(1, data.currentLevel);
        return data;
    }

    private static int SecondsUntil(DateTime local)
    {
        // The cast cuts off fractions, so half a second past the moment still gives 0, and -1
        // appears from a full second on.
        var left = (int)(Clock.ToUtc(local) - Clock.UtcNow).TotalSeconds;
        return left < 0 ? -1 : left;
    }

    internal void OnGameTimerTick()
    {
        // Refreshed before any event is raised, so handlers read the current seconds.
        _eventStartTimeLeft = SecondsUntil(EventStartDate);
        _eventEndTimeLeft = SecondsUntil(EventEndDate);
        var now = Clock.Now;
        if (_eventStarted)
        {
            if (EventEndDate <= now)
            {
                // The state is settled and the timer unhooked before the screen changes and
                // EventFinished is raised, so handlers find the event over.
                _eventStarted = false;
                SaveEventData();
                GameManager.TimerTicked -= OnGameTimerTick;
                Log.Info("[RoadmapPortraitEventSO][OnGameTimerTick] Event finished");
                if (GameManager.CurrentGameState == E_CurrentGameState.game_result_final && SidebarsManager.IfLoaded is { } sidebars)
                    sidebars.sidebarTopBarController.BackToDashboardButton();
                EventFinished?.Invoke();
                return;
            }

            EventTimerTick?.Invoke();
            return;
        }

        // A window that passed whole while the game was away never starts.
        if (EventEndDate <= now)
        {
            // No event is raised, because EventStarted was not raised by the timer for this
            // window.
            GameManager.TimerTicked -= OnGameTimerTick;
            return;
        }

        if (EventStartDate <= now)
        {
            // Runs before EventStarted so that its handlers see level 1 and the matching set.
            StartRoadAtFirstLevel();
            _eventStarted = true;
            EventStarted?.Invoke();
            SaveEventData();
        }

        // Raised while waiting and also on the tick that starts the event.
        EventTimerTick?.Invoke();
    }

    // The level counter starts again at 1, so the set must be the one that holds it.
    private void StartRoadAtFirstLevel()
    {
        var data = _roadmapPortraitData;
        // A road at level 1 has nothing to rewind, and its set is left as it is.
        if (data.currentLevel == 1)
            return;
        data.currentLevel = 1;
        data.lastFinishedLevelSaved = 0;
        data.lastLevelGiftReceived = 0;
        // An already built first set is reused in its present order. Otherwise the set must become
        // None, since LoadAddressables returns at once for any other value.
        data.currentSet = data.sets[0].levels.Count > 0 ? Set.Set_1 : Set.None;
        if (data.currentSet == Set.None)
            LoadAddressables();
    }
}
