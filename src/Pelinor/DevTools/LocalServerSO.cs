/*
 * Computes when the golden tournament, the zen event and the portrait event run, in seconds
 * relative to now, and feeds those windows to the event models. There are two schedules:
 * GetTimesInFixedValues scales a table of minutes and supplies SetCustomEventDates, while
 * GetTimesInSequence gives each event a slot in turn and supplies GetActiveSocialEvent.
 * SimulateEventWindows builds a reload, hands it to the models and then refreshes the dashboard.
 * SocialEventsList holds readable lines, written by GetTimesInFixedValues on each call and by live
 * reloads as long as isLocalServerActive is off.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Pelinor;

/// <summary>
/// Runs the timed events without the server's schedule: squeezes them into a cycle of at most an hour, writes their windows as a
/// reload would, and answers as the server would with fixed, random and counted values. It also mirrors the live windows as lines.
/// </summary>
public sealed partial class LocalServerSO : DataAsset<LocalServerSO>
{
    private const string Tag = "[LocalServerSO]";
    private const int Hour = 3600;

    public bool isLocalServerActive;

    /// <summary>
    /// The order of the turns in GetTimesInSequence. The portrait event isn't among them, so with
    /// this default GetActiveSocialEvent doesn't name it.
    /// </summary>
    public LocalSocialEvent[] localSocialEvents = [LocalSocialEvent.GoldenTournament, LocalSocialEvent.ZenEvent];

    /// <summary>
    /// Windows may overlap, as the portrait event's does with both others.
    /// </summary>
    public FixedTimeEvent[] fixedTimeEvents =
    [
        new(LocalSocialEvent.GoldenTournament, 0, 30),
        new(LocalSocialEvent.ZenEvent, 30, 55),
        new(LocalSocialEvent.RoadmapPortraitEvent, 5, 50),
    ];

    public List<string> SocialEventsList = [];
    /// <summary>The local time as "mm:ss", read when asked, so that a production build spends nothing on it every second.</summary>
    public string CurrentTime => Clock.Now.ToString("mm:ss", CultureInfo.InvariantCulture);
    public List<E_SocialEvent> socialEventsBeingDisplayed = [];
    /// <summary>
    /// In seconds. It also goes into WeekId, so a change of the cycle changes the event week.
    /// </summary>
    public int cycleTime = Hour;
    /// <summary>
    /// Seconds taken from the end of each turn in GetTimesInSequence; the fixed windows don't use
    /// it.
    /// </summary>
    public int noEventTime = 30;
    public int desiredPosition = 1;
    public string GTTSeason = "season_1";

    /// <summary>
    /// Filled by GenerateRanking and not rebuilt, so a desiredPosition or GTTSeason changed later
    /// doesn't reach a ranking that is already here.
    /// </summary>
    private readonly Dictionary<LocalSocialEvent, JsonObject> _localServerResultsDict = [];
    /// <summary>
    /// Levels each tier adds, in step with the Levels column of ZenTiers.
    /// </summary>
    private readonly int[] _zenEventLevels = [0, 1, 1, 1, 1, 1, 1, 2, 2];
    private int _totalUsersInEvent;
    private int _selfIndex;
    private int _zenLevelsCompleted;
    private int _zenClaimed;

    public enum LocalSocialEvent
    {
        None,
        GoldenTournament,
        ZenEvent,
        RoadmapPortraitEvent,
    }

    /// <summary>A window of a 60-minute template, in minutes; the end is exclusive.</summary>
    public sealed record FixedTimeEvent(LocalSocialEvent localSocialEvent, int eventStart, int eventEnd)
    {
        public int eventStart { get; set; } = eventStart;
        public int eventEnd { get; set; } = eventEnd;
    }

    /// <summary>One computed window: seconds until its start (0 while it runs), seconds until its end (0 until it runs).</summary>
    public sealed record LocalSocialEventInfo
    {
        public LocalSocialEvent localSocialEvent { get; set; }
        public int eventStart { get; set; }
        public int eventEnd { get; set; }
        public int eventDuration { get; set; }
        public string eventWeek { get; set; } = "";
    }

    public TournamentsSO tournamentsSO => TournamentsSO.Instance;
    public ZenEventSO zenEventSO => ZenEventSO.Instance;
    public RoadmapPortraitEventSO roadmapPortraitEventSO => RoadmapPortraitEventSO.Instance;

    /// <summary>The rows of the last ranking, and the player's among them.</summary>
    public (int Rows, int Self) LastRanking => (_totalUsersInEvent, _selfIndex);

    public int ZenLevelsCompleted => _zenLevelsCompleted;
    public int ZenClaimed => _zenClaimed;

    /// <summary>
    /// On day 123 at 14 o'clock, a cycle of 3600 gives "0123.3614", so every hour brings a new
    /// week. The number after the point is the sum of the hour and the cycle.
    /// </summary>
    private static string WeekId => string.Create(CultureInfo.InvariantCulture, $"0{Clock.Now.DayOfYear}.{Clock.Now.Hour + Instance.cycleTime}");

    /// <summary>
    /// From 0 to 3599; both schedules count from the top of the hour.
    /// </summary>
    private static int SecondOfHour => Clock.Now.Minute * 60 + Clock.Now.Second;

    protected override void OnCreated()
    {
        _zenLevelsCompleted = _zenClaimed = 0;
        SocialEventsList.Clear();
        socialEventsBeingDisplayed.Clear();
        SocialEventsManager.SocialEventsToDisplayChanged += () =>
            socialEventsBeingDisplayed = SocialEventsManager.Instance.SocialEventsDisplayed;
        APIManager.UserReloadReceived += MirrorLiveWindows;
    }

    private void MirrorLiveWindows(JsonTree answer)
    {
        if (isLocalServerActive)
            return;
        SocialEventsList.Clear();
        foreach (var (name, node, starts, ends) in new[]
        {
            (LocalSocialEvent.ZenEvent, "zen_event", "event_starts", "event_ends"),
            (LocalSocialEvent.GoldenTournament, "golden_tournament", "tournament_starts", "tournament_ends"),
            (LocalSocialEvent.RoadmapPortraitEvent, "portrait_event", "event_starts", "event_ends"),
        })
        {
            var window = answer[node];
            var (start, end, length) = (window[starts].Int, window[ends].Int, window["event_length"].Int);
            var now = Clock.Now;
            // A start other than 0 means the window is still ahead, so it is laid forward from
            // there. Otherwise the end is what counts, and the start lies one length before it: at
            // 10:20, with an end in 600 seconds and a length of 1800, the window is 10:00 to
            // 10:30.
            DateTime from, to;
            if (start != 0)
                (from, to) = (now.AddSeconds(start), now.AddSeconds(start + length));
            else
                (to, from) = (now.AddSeconds(end), now.AddSeconds(end - length));
            SocialEventsList.Add($"{name}: {from.Minute}:{from.Second} - {to.Minute}:{to.Second}");
        }
    }

    /// <summary>Lays the fixed windows of the 60-minute template over the current cycle.</summary>
    public LocalSocialEventInfo[] GetTimesInFixedValues(FixedTimeEvent[] events, int cycle)
    {
        SocialEventsList.Clear();
        // 0 or less means a full hour, and anything longer is cut to it, so neither division below
        // meets a zero.
        cycle = Math.Clamp(cycle <= 0 ? Hour : cycle, 1, Hour);
        var now = SecondOfHour;
        var cyclesPassed = now / cycle;
        var cycleStart = cyclesPassed * cycle;
        // The whole number by which the template shrinks; it fits the cycle exactly where the
        // cycle divides 3600. A cycle of 1200 gives 3, so at second 1500, in the cycle that began
        // at 1200, minutes 0 to 30 become seconds 1200 to 1800.
        var perHour = Hour / cycle;
        var week = WeekId;
        Log.Info($"{Tag}[GetTimesInFixedValues] cyclesPassed {cyclesPassed}, cycledTimePassed {cycleStart}");

        var result = new LocalSocialEventInfo[events.Length];
        for (var index = 0; index < events.Length; index++)
        {
            var fixedEvent = events[index];
            // An empty or reversed window becomes minutes 15 to 45. This is written into the
            // caller's own entry and so lasts beyond the call.
            if (fixedEvent.eventStart >= fixedEvent.eventEnd)
                (fixedEvent.eventStart, fixedEvent.eventEnd) = (15, 45);
            var start = fixedEvent.eventStart * 60 / perHour + cycleStart;
            var end = fixedEvent.eventEnd * 60 / perHour + cycleStart;
            var name = fixedEvent.localSocialEvent;
            Log.Info($"{Tag}[GetTimesInFixedValues] {name} startTime {start}, endTime {end}");

            var info = new LocalSocialEventInfo { localSocialEvent = name, eventWeek = week };
            // At second 1500 the window from 1200 to 1800 has 300 seconds left; eventStart keeps
            // its 0, which marks a running window.
            if (start <= now && now < end)
            {
                info.eventEnd = end - now;
            }
            else if (now < start)
            {
                Log.Info($"{Tag}[GetTimesInFixedValues] {name} will start in this cycle");
                info.eventStart = start - now;
            }
            else
            {
                Log.Info($"{Tag}[GetTimesInFixedValues] {name} will start in the next cycle");
                // With a cycle of 3600 at second 2400, the window 0 to 1800 moves to 3600 to 5400
                // and wraps back to 0 to 1800; the wait is then 0 + 3600 - 2400 = 1200 seconds.
                end = WrapIntoHour(end + cycle);
                start = WrapIntoHour(start + cycle);

                // A start that wrapped past the hour is still ahead: it lies in the next hour, not behind.
                info.eventStart = start > now ? start - now : start + Hour - now;
            }
            // The added hour covers a window whose end wrapped while its start did not: from 3300
            // to 300 is 600 seconds.
            info.eventDuration = (end - start + Hour) % Hour;
            SocialEventsList.Add($"{name}: {start / 60}:{start % 60} - {end / 60}:{end % 60}");
            result[index] = info;
        }
        return result;
    }

    /// <summary>Lets the events take turns, one slot each, with a pause at the end of every slot.</summary>
    public LocalSocialEventInfo[] GetTimesInSequence(LocalSocialEvent[] events, int cycle, int pause)
    {
        // Every event has an entry from the start, so an early return still matches the input in
        // order and length, with all times 0.
        var result = events.Select(name => new LocalSocialEventInfo { localSocialEvent = name }).ToArray();
        if (events.Length == 0 || cycle <= 0)
            return result;
        var slot = cycle / events.Length;
        if (slot <= 0)
            return result;
        // Turns in one hour: a cycle of 1200 with two events has 3 * 2 = 6 slots of 600 seconds. A
        // cycle longer than an hour counts once.
        var slots = Math.Max(Hour / cycle, 1) * events.Length;
        var now = SecondOfHour;
        var week = WeekId;
        var length = Math.Max(slot - pause, 0);

        // -1 means that now falls into a pause, or into what is left of the hour after the last
        // whole cycle. With two events, a cycle of 3600 and a pause of 30, each runs for 1770 of
        // its 1800 seconds: second 1775 finds none and second 2000 finds slot 1.
        var found = Enumerable.Range(0, slots).FirstOrDefault(k => k * slot <= now && now < k * slot + length, -1);
        if (found < 0)
            return result;

        var n = events.Length;
        var s = found * slot;
        // Slots go round the events, hence the remainder. At second 2000 in that example the
        // second event has 1800 + 1770 - 2000 = 1570 seconds left.
        result[found % n] = new LocalSocialEventInfo
        {
            localSocialEvent = events[found % n],
            eventEnd = s + length - now,
            eventDuration = length,
            eventWeek = week,
        };
        // The other events follow, each one slot later. In the example the first event's next slot
        // wraps from 3600 to 0 and starts in 0 - 2000 + 3600 = 1600 seconds.
        for (var step = 1; step < n; step++)
        {
            s = WrapIntoHour(s + slot);
            var index = (found + step) % n;
            result[index] = new LocalSocialEventInfo
            {
                localSocialEvent = events[index],
                eventStart = (s - now + Hour) % Hour,
                eventDuration = length,
                eventWeek = week,
            };
        }
        return result;
    }

    /// <summary>The event whose turn it is; None in a pause.</summary>
    public LocalSocialEvent GetActiveSocialEvent() =>
        GetTimesInSequence(localSocialEvents, cycleTime, noEventTime)
            .FirstOrDefault(info => info.eventEnd > 0)?.localSocialEvent ?? LocalSocialEvent.None;

    /// <summary>Writes the fixed windows into a reload-like object, and returns it.</summary>
    public JsonObject SetCustomEventDates(JsonObject node)
    {
        Log.Info($"{Tag}[SetCustomEventDates] response before {node.ToJsonString()}");
        // These corrections stay in the fields, so they also hold for later turns and rankings.
        if (cycleTime <= 0)
            cycleTime = Hour;
        if (noEventTime <= 0)
            noEventTime = 1;
        if (desiredPosition <= 0)
            desiredPosition = 1;

        // Each case replaces the whole node of its name, so fields that came with it and aren't
        // listed here are gone; events outside the schedule are left as they came.
        foreach (var info in GetTimesInFixedValues(fixedTimeEvents, cycleTime))
        {
            var (starts, ends, length) = (info.eventStart, info.eventEnd, info.eventDuration);
            switch (info.localSocialEvent)
            {
                case LocalSocialEvent.RoadmapPortraitEvent:
                    Log.Info($"{Tag}[SetCustomEventDates] Roadmap Portrait Event {starts} {ends}");
                    node["portrait_event"] = new JsonObject
                    {
                        ["event_starts"] = starts,
                        ["event_ends"] = ends,
                        ["event_length"] = length,
                        ["event_week"] = info.eventWeek,
                        ["event_id"] = 1,
                        ["event_theme"] = "trees_and_leaves",
                    };
                    break;
                case LocalSocialEvent.ZenEvent:
                    Log.Info($"{Tag}[SetCustomEventDates] Zen Event {starts} {ends}");
                    node["zen_event"] = new JsonObject
                    {
                        ["event_starts"] = starts,
                        ["event_ends"] = ends,
                        ["event_length"] = length,
                        ["event_week"] = info.eventWeek,
                    };
                    break;
                case LocalSocialEvent.GoldenTournament:
                    Log.Info($"{Tag}[SetCustomEventDates] Golden Tournament {starts} {ends}");
                    node["golden_tournament"] = new JsonObject
                    {
                        ["tournament_starts"] = starts,
                        ["tournament_ends"] = ends,
                        ["event_length"] = length,
                        ["tournament_has_finished"] = 0,
                        ["position"] = 0,
                        ["season_has_finished"] = 0,
                        ["season"] = GTTSeason,
                    };
                    // The club tournament shares the golden tournament's window. It carries no
                    // event_length here, so SimulateEventWindows passes the golden one's along.
                    node["club_tournament"] = new JsonObject
                    {
                        ["tournament_starts"] = starts,
                        ["tournament_ends"] = ends,
                        ["tournament_has_finished"] = 0,
                        ["position"] = 0,
                    };
                    break;
            }
        }
        Log.Info($"{Tag}[SetCustomEventDates] response after {node.ToJsonString()}");
        return node;
    }

    /// <summary>
    /// Hands freshly built windows to the event models as a reload would, and lets the dashboard show what now runs. From now on
    /// live reloads no longer replace the mirrored lines.
    /// </summary>
    public void SimulateEventWindows()
    {
        isLocalServerActive = true;
        var node = new JsonObject();
        foreach (var (name, keys) in new[]
        {
            ("zen_event", new[] { "event_starts", "event_ends", "event_length", "event_week" }),
            ("golden_tournament", ["tournament_starts", "tournament_ends", "event_length", "tournament_has_finished", "position",
                "season_has_finished", "season"]),
            ("club_tournament", ["tournament_starts", "tournament_ends", "event_length", "tournament_has_finished", "position"]),
            ("portrait_event", ["event_starts", "event_ends", "event_length", "event_week", "event_id", "event_theme"]),
        })
        {
            // Blank entries: SetCustomEventDates replaces those of the scheduled events, and the
            // rest aren't handed to a model.
            node[name] = new JsonObject(keys.Select(key => KeyValuePair.Create<string, JsonNode?>(key, "")));
        }
        var reload = JsonTree.Parse(SetCustomEventDates(node).ToJsonString());

        // An event that the schedule leaves out keeps the window it has.
        var scheduled = fixedTimeEvents.Select(fixedEvent => fixedEvent.localSocialEvent).ToHashSet();
        if (scheduled.Contains(LocalSocialEvent.ZenEvent))
            zenEventSO.SetServerEventData(reload["zen_event"]);
        if (scheduled.Contains(LocalSocialEvent.GoldenTournament))
        {
            var golden = reload["golden_tournament"];
            GoldenTileTournamentSO.Instance.SetServerTournamentData(golden, false);
            ClubTournamentSO.Instance.SetServerTournamentData(reload["club_tournament"], false, golden["event_length"].Int);
        }
        if (scheduled.Contains(LocalSocialEvent.RoadmapPortraitEvent))
            roadmapPortraitEventSO.SetServerEventData(reload["portrait_event"], false);
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
    }

    /// <summary>Fills the golden tile and club tournaments' rankings with answers of its own.</summary>
    public void FillRankings()
    {
        // Must come before the lookup below, which throws on a missing key. Unlike
        // GenerateSocialEventResponse, this doesn't ask whose turn it is.
        GenerateRanking(LocalSocialEvent.GoldenTournament);
        GoldenTileTournamentSO.Instance.UpdateRankings(JsonTree.Parse(_localServerResultsDict[LocalSocialEvent.GoldenTournament].ToJsonString()));
        ClubTournamentSO.Instance.UpdateRankings(JsonTree.Parse(GenerateClubTournamentResponse().ToJsonString()));
    }

    /// <summary>
    /// Closes the socket and leaves the connection check to a routine that runs it a second later,
    /// so the call returns before the check.
    /// </summary>
    public void Reconnect()
    {
        Log.Info($"{Tag}[Reconnect]");
        WebSocketManager.CloseManuallySocketConnection();
        Routines.Run(C_ProbeLater());
    }

    /// <summary>
    /// Has the event models delete their data; the rankings in _localServerResultsDict stay and go
    /// on being served.
    /// </summary>
    public void ClearSocialEventsData()
    {
        Log.Info($"{Tag}[ClearSocialEventsData]");
        tournamentsSO.DeleteAllData();
        zenEventSO.DeleteAllData();
        roadmapPortraitEventSO.DeleteAllData();
    }

    private static Routine C_ProbeLater()
    {
        yield return Wait.Seconds(1);
        APIManager.InternetChecker();
    }

    /// <summary>
    /// Takes off one hour at most, so it needs a value below 7200: 3600 gives 0 and 5400 gives
    /// 1800.
    /// </summary>
    private static int WrapIntoHour(int seconds) => seconds >= Hour ? seconds - Hour : seconds;
}
