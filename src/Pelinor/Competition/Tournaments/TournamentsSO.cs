namespace Pelinor.Data;

/// <summary>What the rest of the game asks of the two tournaments: unlocked, running, shown, and whether this level counts.</summary>
public sealed class TournamentsSO : DataAsset<TournamentsSO>
{
    public const int LEVEL_TO_UNLOCK_TOURNAMENTS = 60;

    private const string IntroducedTutorialKey = "Tutorial_Level_-2_completed";

    public GoldenTileTournamentSO GoldenTileTournament => GoldenTileTournamentSO.Instance;
    public ClubTournamentSO ClubTournament => ClubTournamentSO.Instance;

    /// <summary>Set by the answer to "level_start"; the level loader clears it and waits a moment for it.</summary>
    public bool ServerRespondedLevelStart { get; set; }

    /// <summary>Set just before a counted level's "level_complete" leaves; its answer may make the player a participant.</summary>
    public bool UpdatePlayersParticipationWhenServerResponds { get; set; }

    public bool PlayerUnlockedTournament => PlayerProgressSO.Instance.LastAvailableLevel > LEVEL_TO_UNLOCK_TOURNAMENTS;

    public bool GoldenTileTournamentActive =>
        PlayerUnlockedTournament && GoldenTileTournament.TournamentStartDate <= Clock.Now && GoldenTileTournament.TournamentEndDate > Clock.Now;

    public bool ClubTournamentActive => PlayerUnlockedTournament && ClubTournament.TheresATournamentInProgress;

    public bool GoldenTournamentShouldBeDisplayed => PlayerUnlockedTournament && (GoldenTileTournamentActive || GoldenTileTournament.HasPendingRewards);

    public bool ClubTournamentShouldBeDisplayed => PlayerUnlockedTournament && (ClubTournamentActive || ClubTournament.HasPendingRewards);

    /// <summary>Whether the level being played earns golden tiles for a tournament. Asked afresh each time.</summary>
    public bool IsTournamentActiveAndCurrentLevelParticipates
    {
        get
        {
            if (!(ClubTournamentActive || GoldenTileTournamentActive) || !Prefs.Has(IntroducedTutorialKey) || ZenEventSO.Instance.HasPendingRewards)
                return false;
            return GameplaySO.Instance.selectedLevelType switch
            {
                E_LevelType.Regular => !PlayerProgressSO.Instance.DidReplayLevel,
                E_LevelType.DailyChallenge => !DailyChallengeSO.Instance.DidReplayLevel,
                _ => false,
            };
        }
    }

    public Routine LoadTournaments()
    {
        yield return Wait.For(GoldenTileTournament.LoadTournamentData());
        yield return Wait.For(ClubTournament.LoadTournamentData());
    }

    public void DeleteAllData()
    {
        GoldenTileTournament.DeleteAllData();
        ClubTournament.DeleteAllData();
    }

    /// <summary>A join or leave during a club tournament ends the player's part in it.</summary>
    public void PlayerJoinOrLeftClub()
    {
        if (ClubTournamentActive)
            ClubTournament.RemovePlayerParticipationAndCantParticipate();
    }

    /// <summary>Takes the positions of a "level_complete" answer.</summary>
    public void UpdateTournamentsPositionsOnLevelComplete(JsonTree answer)
    {
        if (!IsTournamentActiveAndCurrentLevelParticipates)
            return;

        var (golden, club) = (answer["golden_tournament"], answer["club_tournament"]);
        if (UpdatePlayersParticipationWhenServerResponds)
        {
            if (!GoldenTileTournament.PlayerIsParticipating && golden.Exists)
                GoldenTileTournament.HasStartedParticipating();
            if (!ClubTournament.PlayerIsParticipating && club.Exists)
                ClubTournament.HasStartedParticipating();
            UpdatePlayersParticipationWhenServerResponds = false;
        }
        if (golden.Exists)
            GoldenTileTournament.SetPosition(golden["position"].Int);
        if (club.Exists)
            ClubTournament.MoveTo(club["position"].Int);
    }
}
