/*
 * Exercises the golden tile and club tournament stores: how a server answer becomes a local
 * window, how flowers turn into crowns, and how results are taken over at the end. Start and end
 * times in the answers are seconds relative to now, negative when already past. The window tests
 * pass them to SetServerTournamentData, then move the clock or the player's progress and ask
 * whether the tournament is active.
 */
using System.Text.RegularExpressions;
using Pelinor.Tests.Data;
using static Pelinor.E_ObjectiveType;

namespace Pelinor.Tests.Competition.Tournaments;

public sealed class TournamentModelTests : StoreTest
{
    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;
    private static ClubTournamentSO Club => ClubTournamentSO.Instance;
    private static TournamentsSO Tournaments => TournamentsSO.Instance;

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(239, 12)]
    [InlineData(240, 13)]
    [InlineData(279, 13)]
    [InlineData(280, 14)]
    [InlineData(339, 14)]
    [InlineData(340, 15)]
    [InlineData(500, 15)]
    public void FlowersEarnTheCrownOfTheirThreshold(int flowers, int crown)
    {
        // The method returns the zero-based index of the highest crown earned, or -1 below 10
        // flowers, so adding one gives the crown's number: 239 flowers give index 11, crown 12.
        Assert.Equal(crown, GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(flowers) + 1);
        Golden.CurrentFlowers = flowers;
        Assert.Equal(Math.Min(flowers, 340), Golden.CurrentFlowers);
        Assert.All([15, -1], index => Assert.Equal(0, GoldenTileTournamentSO.GetNeededFlowersToUnlockCrownIndex(index)));
    }

    /// <summary>
    /// Each crown owns one segment, filled in proportion between the threshold before it and its
    /// own: 300 flowers lie 20 of 60 past 280, giving 14 and a third. From 340 up the width stops
    /// at 7757.6, a little less than 15 full segments (7767).
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(30, 2.5f)]
    [InlineData(40, 3)]
    [InlineData(240, 13)]
    [InlineData(250, 13.25f)]
    [InlineData(280, 14)]
    [InlineData(300, 14 + 1 / 3f)]
    [InlineData(319, 14.65f)]
    [InlineData(330, 14 + 5 / 6f)]
    [InlineData(340, 7757.6f / 517.8f)]
    [InlineData(900, 7757.6f / 517.8f)]
    public void TheFlowerBarFillsASegmentOf517_8UnitsPerCrown(int flowers, float segments) =>
        Assert.Equal(517.8f * segments, GoldenTileTournamentScreen.FlowerBarWidth(flowers), 2);

    [Fact]
    public void AWindowWithoutAnEndRunsForTheEventsLengthFromItsStart()
    {
        Progress.LastAvailableLevel = 61;
        // An end of 0 counts as none given, so start plus length is used: 3600 + 86400 = 90000
        // seconds from now.
        Golden.SetServerTournamentData(Tournament("""{"tournament_starts": 3600, "tournament_ends": 0, "event_length": 86400, "position": 4}"""), false);

        Assert.InRange((Golden.TournamentEndDate - Clock.Now).TotalSeconds, 89999, 90000);
        Assert.False(Golden.EventStarted);
        Assert.False(Tournaments.GoldenTileTournamentActive);
        Host.Clock.Advance(TimeSpan.FromHours(2));
        Assert.True(Tournaments.GoldenTileTournamentActive);
        // With the two hours before, this makes 93600 seconds, past the end at 90000.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(Tournaments.GoldenTileTournamentActive);
        Assert.False(Tournaments.GoldenTournamentShouldBeDisplayed);
    }

    [Fact]
    public void AWindowThatHasBegunStartsAtOnceAndLevelsCountOnlyWhenTheyShould()
    {
        Progress.LastAvailableLevel = 60;
        Golden.SetServerTournamentData(Tournament("""{"tournament_starts": -10, "tournament_ends": 600}"""), false);
        Assert.True(Golden.EventStarted);
        // The window is open, but last available level 60 is too low for the tournament to be
        // active; 61 is enough.
        Assert.False(Tournaments.GoldenTileTournamentActive);

        Progress.LastAvailableLevel = 61;
        GameplaySO.Instance.selectedLevelType = E_LevelType.Regular;
        // The conditions change one at a time, and replay is set back before the level type
        // changes, so each false has a single cause: the tutorial not completed, a replayed level,
        // then a portrait level.
        Assert.False(Tournaments.IsTournamentActiveAndCurrentLevelParticipates);
        Prefs.SetInt("Tutorial_Level_-2_completed", 1);
        Assert.True(Tournaments.IsTournamentActiveAndCurrentLevelParticipates);
        Progress.DidReplayLevel = true;
        Assert.False(Tournaments.IsTournamentActiveAndCurrentLevelParticipates);
        Progress.DidReplayLevel = false;
        GameplaySO.Instance.selectedLevelType = E_LevelType.RoadmapPortrait;
        Assert.False(Tournaments.IsTournamentActiveAndCurrentLevelParticipates);
    }

    [Fact]
    public void DamagedStoredDatesReadAsTheEarliestAndNeverThrow()
    {
        Golden.SetServerTournamentData(Tournament("""{"tournament_starts": -10, "tournament_ends": 600, "position": 2}"""), false);
        const string Name = GoldenTileTournamentSO.GOLDEN_TILE_TOURNAMENT_FILENAME;
        var text = SaveLoadManager.LoadFile(Name, "Data");
        // Just the end date's value is replaced, so the file stays valid JSON. Were the pattern to
        // miss, the real end date would load and the first assertion would fail.
        SaveLoadManager.SaveFile(Regex.Replace(text, "\"tournamentEndDate\":\"[^\"]*\"", "\"tournamentEndDate\":\"31/02 soon\""), Name, "Data");
        Restart();

        Assert.Equal(DateTime.MinValue, Golden.TournamentEndDate);
        Assert.True(Golden.EventStarted);
        Assert.False(TournamentsSO.Instance.GoldenTileTournamentActive);
    }

    [Fact]
    public void TheRankFirstObjectiveIsCreditedOnlyFromTheAnswersOwnRow()
    {
        Hub.SavePlayerCredentials("9", "token");
        var self = Hub.UserId;
        Golden.SetTournamentResult(JsonTree.Parse($$"""{"rankings": [{"user_id": "{{self}}", "position": 1, "is_self": 1}]}"""));
        // This row also stands first but isn't marked as the player's own, so the objective's
        // progress must stay at 1.
        Golden.SetTournamentResult(JsonTree.Parse("""{"rankings": [{"user_id": "77", "position": 1}]}"""));

        Assert.Equal(1, Golden.EndOfTournamentPosition);
        var progress = WeeklyObjectivesSO.Instance.AllTimeUnclaimedObjectives.Where(entry => entry.objectiveType == rank_1st_golden_tile_tournament);
        Assert.Equal([1], progress.Select(entry => entry.progress));
    }

    [Theory]
    [InlineData("""{"season_finished": 1, "season_crown": "spring_7"}""", 7)]
    [InlineData("""{"season_finished": 1, "reward": {"crown": "4"}, "season_crown": "spring_7"}""", 4)]
    [InlineData("""{"season_finished": 1, "season_crown": "spring_x"}""", 2)]
    [InlineData("""{"season_finished": 1, "season_crown": "seven"}""", 2)]
    [InlineData("""{"season_finished": 1, "reward": {"crown": "99"}}""", 2)]
    [InlineData("""{"season_crown": "spring_7"}""", 2)]
    public void AMalformedCrownFallsBackOnTheFlowers(string answer, int crown)
    {
        // 25 flowers earn crown 2, which is the fallback. The crown in reward wins over the number
        // after the underscore in season_crown, a number beyond the 15 crowns is refused, and
        // without season_finished the answer's crown is ignored.
        Golden.CurrentFlowers = 25;
        Golden.SetTournamentEndCrown(JsonTree.Parse(answer));
        Golden.SetTournamentResult(JsonTree.Parse(answer));
        Assert.Equal(crown, Golden.EndOfTournamentEarnedCrown);
    }

    [Fact]
    public void AClubResultPendingKeepsItsWindowAndTakesTheNewPositionOnce()
    {
        Club.SetServerTournamentData(JsonTree.Parse("""{"tournament_starts": -5, "tournament_ends": 0, "position": 3}"""), false, 600);
        var end = Club.EndOfTournamentDate;
        Assert.True(Club.TheresATournamentInProgress);
        // Start -5 plus the length of 600 puts the end 595 seconds ahead.
        Assert.InRange((end - Clock.Now).TotalSeconds, 594, 595);

        Club.SetServerTournamentData(JsonTree.Parse("""{"tournament_has_finished": 1, "tournament_starts": 99, "position": 0}"""), false, 600);
        Assert.Equal(end, Club.EndOfTournamentDate);
        Club.MarkPlayerHasCompleteTheirParticipation();
        Club.MarkPlayerHasCompleteTheirParticipation();
        Assert.False(Club.PlayerIsParticipating);
        Assert.True(Club.PlayerHasCompletedTournament);

        Club.TournamentResult(JsonTree.Parse("""{"rankings": [{"club_id": 4, "position": 2, "reward": {"coins": 900}, "is_self": 1}]}"""));
        Assert.Equal((2, 900), (Club.EndOfTournamentPosition, Club.EndOfTournamentClubReward));
        Assert.Null(Club.EndOfTournamentPlayersShare);
        // A reward at the top level is the player's own share, while one inside the ranking row is
        // the club's. With no rankings here, position 2 has to survive.
        Club.TournamentResult(JsonTree.Parse("""{"reward": {"coins": 90}}"""));
        Assert.Equal((2, 90), (Club.EndOfTournamentPosition, Club.EndOfTournamentPlayersShare?.Coins));
    }

    [Fact]
    public void TheTournamentsTakeARecoveryFromTheReloadAndTheModulesAfterThemSeeItOver()
    {
        GameManager.Instance.AccountRecoveredFromProvider = true;
        var reload = APIManager.Modules.Where(module => module.HasReceiver("user_reload")).ToList();
        var tournaments = reload.OfType<TournamentsAPI>().Single();
        // TournamentsAPI clears the recovery flag while it handles the reload, so it must come
        // before the roadmap module, which then finds the recovery over.
        Assert.True(reload.IndexOf(tournaments) < reload.FindIndex(module => module is RoadmapPortraitEventAPI));

        tournaments.SetResponse(Tournament("""{"response": "user_reload", "golden_tournament": {"tournament_starts": -5, "tournament_ends": 60}}"""));
        Assert.False(GameManager.Instance.AccountRecoveredFromProvider);
    }

    private static JsonTree Tournament(string json) => JsonTree.Parse(json);
}
