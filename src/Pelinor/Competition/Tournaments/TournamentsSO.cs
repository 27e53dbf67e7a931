namespace Pelinor.Data;

/// <summary>What the other features ask of the two tournaments.</summary>
public sealed class TournamentsSO : DataAsset<TournamentsSO>
{
    public const int LEVEL_TO_UNLOCK_TOURNAMENTS = 60;

    public GoldenTileTournamentSO GoldenTileTournament => GoldenTileTournamentSO.Instance;

    public bool PlayerUnlockedTournament => PlayerProgressSO.Instance.LastAvailableLevel > LEVEL_TO_UNLOCK_TOURNAMENTS;

    public bool GoldenTileTournamentActive => PlayerUnlockedTournament
        && GoldenTileTournament.TournamentStartDate <= Clock.Now
        && GoldenTileTournament.TournamentEndDate > Clock.Now;

    public bool GoldenTournamentShouldBeDisplayed =>
        PlayerUnlockedTournament && (GoldenTileTournamentActive || GoldenTileTournament.HasPendingRewards);

    // The club tournament's model has not come yet: until then it is never on show.
    public bool ClubTournamentShouldBeDisplayed => false;
}
