/*
 * Checks which social events the coordinator puts on display and in which combinations. The first
 * test sets up running events and lets UpdateSocialEventsToDisplay choose; the second adds events
 * by hand through AddSocialEventToQueue. In both, the golden tile tournament pushes out or keeps
 * out the Zen event.
 */
using Pelinor.Tests.Data;
using static Pelinor.Managers.E_SocialEvent;

namespace Pelinor.Tests.Events;

public sealed class SocialEventsTests : StoreTest
{
    private static SocialEventsManager Coordinator => SocialEventsManager.Instance;

    [Theory]
    [InlineData(false, false, new E_SocialEvent[0])]
    [InlineData(true, false, new[] { zenEvent })]
    [InlineData(true, true, new[] { goldenTileTournament })]
    [InlineData(false, true, new[] { goldenTileTournament })]
    public void A_running_tournament_is_shown_alone(bool zen, bool tournament, E_SocialEvent[] shown)
    {
        WinUpTo(80);
        if (zen)
            ZenEventSO.Instance.SetServerEventData(JsonTree.Parse(
                """{"event_week":"2026.23","event_starts":0,"event_ends":600,"event_length":3600}"""));
        if (tournament)
            OpenTournament(startedSecondsAgo: 60);

        var announced = 0;
        // Subscribed after the events are set up, so only the update itself is counted. One notice
        // is expected even when the list comes out empty.
        SocialEventsManager.SocialEventsToDisplayChanged += () => announced++;
        Coordinator.UpdateSocialEventsToDisplay();

        Assert.Equal(shown, Coordinator.SocialEventsDisplayed);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Admission_keeps_the_tournament_alone_and_each_event_once()
    {
        Coordinator.UpdateSocialEventsToDisplay();
        Coordinator.AddSocialEventToQueue(zenEvent);
        Coordinator.AddSocialEventToQueue(zenEvent);
        Coordinator.AddSocialEventToQueue(roadmapPortraitEvent);
        Assert.Equal([zenEvent, roadmapPortraitEvent], Coordinator.SocialEventsDisplayed);

        // The tournament replaces the two events already listed. The Zen event added after it is
        // refused with a log entry, unlike the repeated one above, which is merely not listed
        // twice.
        Coordinator.AddSocialEventToQueue(goldenTileTournament);
        Coordinator.AddSocialEventToQueue(zenEvent);
        Assert.Equal([goldenTileTournament], Coordinator.SocialEventsDisplayed);
        Assert.True(Coordinator.IsEventDisplaying(goldenTileTournament));
        Assert.Contains(Logged, entry => entry.Message.Contains("cannot add zenEvent", StringComparison.Ordinal));
    }

    private void OpenTournament(int startedSecondsAgo)
    {
        // A start 60 seconds back and an end one day ahead make the tournament run now. The record
        // has to be on disk before LoadTournamentData is run, since that is how it reaches the
        // singleton.
        var record = new GoldenTileTournamentData
        {
            tournamentStartDate = TournamentDates.FromNow(-startedSecondsAgo),
            tournamentEndDate = TournamentDates.FromNow(86400),
        };
        Disk.Player.WriteText(Path.Combine("Data", GoldenTileTournamentSO.GOLDEN_TILE_TOURNAMENT_FILENAME), Json.Write(record));
        Finish(GoldenTileTournamentSO.Instance.LoadTournamentData());
    }
}
