/*
 * Checks the local server object that schedules social events and builds rankings, results and zen
 * event answers inside the process. Tests set its public fields, move the host's clock with At or
 * Advance, and then read the computed windows, the JSON answers or the event singletons the server
 * fills. Zen counters are kept in preferences as a week together with a count, so the order of
 * calls within a test matters.
 */
using System.Text.Json.Nodes;
using Pelinor.Tests.Data;
using static Pelinor.LocalServerSO.LocalSocialEvent;
using FixedTimeEvent = Pelinor.LocalServerSO.FixedTimeEvent;

namespace Pelinor.Tests.DevTools;

public sealed class LocalServerTests : StoreTest
{
    public LocalServerTests()
    {
        Boot();
        // The server is reached through a static Instance, so the settings the tests rely on are
        // set again for each of them.
        Server.cycleTime = 3600;
        Server.noEventTime = 30;
        Server.desiredPosition = 1;
    }

    private static LocalServerSO Server => LocalServerSO.Instance;

    /// <summary>
    /// Template minutes describe an hour and are scaled to the cycle: 15 to 45 in 600 seconds
    /// becomes 150 to 450. At second 60 the start is 90 away and the end reads 0, as the window is
    /// not open; at 500 the next start is 750, so 250 away. A backwards 50 to 10 gives the same
    /// window as 15 to 45. Cycles of 0 and 7200 both behave like a full hour.
    /// </summary>
    [Theory]
    // cycle, template minutes, seconds into the hour -> seconds to start, seconds to end, length
    [InlineData(600, 15, 45, 150, 0, 300, 300)]
    [InlineData(600, 15, 45, 60, 90, 0, 300)]
    [InlineData(600, 15, 45, 500, 250, 0, 300)]
    [InlineData(600, 50, 10, 150, 0, 300, 300)]
    [InlineData(3600, 0, 30, 2400, 1200, 0, 1800)]
    [InlineData(3600, 40, 59, 3570, 2430, 0, 1140)]
    [InlineData(0, 15, 45, 1000, 0, 1700, 1800)]
    [InlineData(7200, 15, 45, 1000, 0, 1700, 1800)]
    public void Fixed_windows_scale_into_the_cycle_and_count_down_to_the_true_start(
        int cycle, int from, int to, int secondOfHour, int startsIn, int endsIn, int length)
    {
        At(secondOfHour);
        FixedTimeEvent[] events = [new(ZenEvent, from, to)];
        var window = Server.GetTimesInFixedValues(events, cycle).Single();
        Assert.Equal((startsIn, endsIn, length), (window.eventStart, window.eventEnd, window.eventDuration));
        // The event passed in is itself corrected, not just the window computed from it.
        Assert.True(events[0].eventStart < events[0].eventEnd, "A backwards template was kept.");
        // The week text is the same for each row, whatever the cycle or the second.
        Assert.Equal("054.3613", window.eventWeek);
    }

    [Fact]
    public void Turns_run_one_event_a_slot_with_a_pause_and_survive_no_events_or_no_cycle()
    {
        // Two events share 600 seconds in slots of 300, each ending 30 early: the tournament runs
        // from 0 to 270 and the zen event from 300 to 570. At second 100 that leaves 170 to the
        // first end and 200 to the second start.
        At(100);
        var windows = Server.GetTimesInSequence([GoldenTournament, ZenEvent], 600, 30);
        Assert.Equal([(GoldenTournament, 0, 170), (ZenEvent, 200, 0)], windows.Select(w => (w.localSocialEvent, w.eventStart, w.eventEnd)));

        Server.localSocialEvents = [GoldenTournament, ZenEvent];
        Server.cycleTime = 600;
        Assert.Equal(GoldenTournament, Server.GetActiveSocialEvent());
        At(420);
        Assert.Equal(ZenEvent, Server.GetActiveSocialEvent());
        // Asking for an event outside its turn gives an answer with an error, not an exception.
        Assert.Equal("no_active_tournament", Server.GenerateSocialEventResponse(GoldenTournament)["error"]!.GetValue<string>());
        // Second 290 falls in the pause between 270 and 300.
        At(290);
        Assert.Equal(None, Server.GetActiveSocialEvent());

        // Neither an empty list nor a zero cycle may end in a division by zero; a zero cycle
        // yields windows with no time left.
        Assert.Empty(Server.GetTimesInSequence([], 600, 30));
        Assert.All(Server.GetTimesInSequence([ZenEvent], 0, 30), window => Assert.Equal(0, window.eventEnd));
        Server.cycleTime = 0;
        Assert.Equal(None, Server.GetActiveSocialEvent());
    }

    [Fact]
    public void Simulated_windows_open_and_end_the_events_with_no_server()
    {
        At(20 * 60);
        Server.cycleTime = 600;
        Server.fixedTimeEvents = [new(GoldenTournament, 0, 30), new(ZenEvent, 30, 55)];

        // 20:00 is the start of the third ten-minute cycle: the tournament runs for 5 minutes, the zen event starts after.
        Server.SimulateEventWindows();
        Assert.True(Server.isLocalServerActive);
        Assert.False(ZenEventSO.Instance.IsActive);
        Assert.True(GoldenTileTournamentSO.Instance.TournamentEndDate > Clock.Now);
        // Minutes 30 to 55 scale to seconds 300 to 550 of the cycle, hence an end at 29:10.
        // Minutes and seconds are printed without padding.
        Assert.Equal(["GoldenTournament: 20:0 - 25:0", "ZenEvent: 25:0 - 29:10"], Server.SocialEventsList);

        // At 26:00 the zen window is open and the tournament's next one starts at 30:00. The dates
        // move on only through the second simulation call.
        Host.Clock.Advance(TimeSpan.FromMinutes(6));
        Server.SimulateEventWindows();
        Assert.True(ZenEventSO.Instance.IsActive);
        Assert.True(GoldenTileTournamentSO.Instance.TournamentStartDate > Clock.Now, "The tournament did not move on to the next cycle.");
        // At 30:00 the zen event is over by the clock alone, with no further simulation.
        Host.Clock.Advance(TimeSpan.FromMinutes(4));
        Assert.False(ZenEventSO.Instance.IsActive);
    }

    [Fact]
    public void Rankings_hold_the_player_at_the_asked_place_and_results_come_once()
    {
        // Place 60 is the last of the 60 rows, so the list must grow to reach the player, who sits
        // at index 59.
        Server.desiredPosition = 60;
        Server.FillRankings();
        Assert.Equal((60, 59), Server.LastRanking);
        Assert.Equal(60, GoldenTileTournamentSO.Instance.RankingList.Count);
        Assert.Single(ClubTournamentSO.Instance.RankingsList);

        var first = Server.GenerateTournamentResultsResponse(GoldenTournament);
        var rows = first["rankings"]!.AsArray();
        Assert.Equal(60, rows.Count);
        Assert.Equal([59], rows.Index().Where(row => row.Item!["is_self"]!.GetValue<int>() == 1).Select(row => row.Index));
        Assert.Equal(60, rows[59]!["position"]!.GetValue<int>());
        // Results are handed out once; a repeated request gets just the request id and the
        // response name. The club results below follow the same rule.
        var again = Server.GenerateTournamentResultsResponse(GoldenTournament);
        Assert.Equal(["request_id", "response"], again.Select(pair => pair.Key));
        Assert.Equal("GoldenTournament_result", again["response"]!.GetValue<string>());

        Assert.Equal("18", Server.GenerateClubTournamentResultResponse()["rankings"]![0]!["score"]!.GetValue<string>());
        Assert.Equal(2, Server.GenerateClubTournamentResultResponse().Count);
    }

    [Fact]
    public void Zen_counters_take_any_week_and_any_count()
    {
        // Sets the event's week directly, as the level counter is stored under the week of the
        // current event.
        ZenEventSO.Instance.SetServerEventData(JsonTree.Parse("""{"event_week":"2026.5","event_starts":0,"event_ends":600,"event_length":3600}"""));
        Assert.Equal("0", Server.GenerateZenEventResponse()["progress"]!.GetValue<string>());
        var progress = new List<int>();
        for (var level = 0; level < 12; level++)
        {
            Server.GenerateLevelCompleteResponse(new JsonObject { ["request_id"] = 7 });
            progress.Add(Server.GetZenEventProgress());
        }
        // Progress is worked out from the stored count and is not the count itself: it stays at 7
        // for the eighth level and at 8 for the tenth, and reads 0 from the eleventh, while the
        // counter goes on to 12.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 7, 8, 8, 0, 0], progress);
        Assert.Equal(("2026.5", 12), LocalServerSO.ReadCounter(LocalServerSO.ZenWeekProgressKey));

        // A week of another length, past nine claims; another week starts again at one.
        for (var claim = 0; claim < 11; claim++)
            Server.ZenClaimTier(new Dictionary<string, string> { ["zen_event_week"] = "054.613", ["tier"] = "1", ["type"] = "free" });
        Assert.Equal(11, Server.GenerateZenEventResponse()["claimed"]!.AsArray().Count);
        // The claim counts even without a tier or type; the changed week is what restarts the
        // counter.
        Server.ZenClaimTier(new Dictionary<string, string> { ["zen_event_week"] = "055.613" });
        Assert.Equal(1, Server.ZenClaimed);

        // A counter in the old nine-and-one form is still read.
        Prefs.SetString(LocalServerSO.ZenWeekProgressKey, "2026.23__3");
        // The first nine characters are the week, its padding underscores included, and the last
        // one is the count.
        Assert.Equal(("2026.23__", 3), LocalServerSO.ReadCounter(LocalServerSO.ZenWeekProgressKey));
    }

    /// <summary>
    /// The base time is a full hour, so the argument is the second within that hour. The clock is
    /// set, not advanced, so a test may also step back.
    /// </summary>
    private void At(int secondOfHour) =>
        Host.Clock.UtcNow = new DateTimeOffset(2026, 2, 23, 13, 0, 0, TimeSpan.Zero).AddSeconds(secondOfHour);
}
