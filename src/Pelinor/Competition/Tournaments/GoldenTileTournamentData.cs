/*
 * Plain record of one tournament's dates, standing and flags, which GoldenTileTournamentSO loads,
 * changes and saves as a whole; the dates stay text until they are read.
 */
namespace Pelinor.Data;

/// <summary>The golden tile tournament's file.</summary>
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
    public int currentFlowers;
    public int previousFlowers;
    public string? endedSeason;
    public bool hasPurchasedSpecialBoltsOffer;
}
