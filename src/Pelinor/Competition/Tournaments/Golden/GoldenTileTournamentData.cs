namespace Pelinor.Data;

/// <summary>The golden tile tournament's file: the window, the player's place and the season's flowers.</summary>
public sealed class GoldenTileTournamentData
{
    public string? tournamentStartDate;
    public string? tournamentEndDate;
    public string season = "";
    public int currentPosition = 100;
    public bool playerIsParticipating;
    public bool playerHasCompletedTournament;
    public bool eventStarted;
    public bool tournamentHasFinished;
    public List<GoldenTileTournamentRankingsItem> rankingsList = [];
    public int currentFlowers;
    public int previousFlowers;
    public string? endedSeason;
    public bool hasPurchasedSpecialBoltsOffer;
}
