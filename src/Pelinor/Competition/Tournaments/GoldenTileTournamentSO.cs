/*
 * Keeps the tournament record, its file and its clock. LoadTournamentData reads the file, corrects
 * the flags for time that passed while the game was closed, and calls StartTimer. From then on
 * OnGameTimerTick refreshes the countdowns and raises the started, ticked and finished events as
 * the stored dates pass.
 */
using System.Globalization;

namespace Pelinor.Data;

/// <summary>The golden tile tournament's window and its clock.</summary>
public sealed class GoldenTileTournamentSO : DataAsset<GoldenTileTournamentSO>
{
    public const string GOLDEN_TILE_TOURNAMENT_FILENAME = "golden_tile_tournament_data.zolq";

    private static readonly RecordFile<GoldenTileTournamentData> TournamentFile = new(GOLDEN_TILE_TOURNAMENT_FILENAME);

    private GoldenTileTournamentData _currentGTTData = new();
    /// <summary>
    /// Holds 0 until the first tick, so a zero read before then does not mean that the start has
    /// come.
    /// </summary>
    private int _tournamentStartTimeLeft;
    private int _tournamentEndTimeLeft;

    public static event Action? TournamentStarted;

    public static event Action? TournamentTicked;

    public static event Action? TournamentFinished;

    public bool PlayerIsParticipating => _currentGTTData.playerIsParticipating;

    public bool HasPendingRewards => _currentGTTData.tournamentHasFinished;

    public DateTime TournamentStartDate => ReadDate(_currentGTTData.tournamentStartDate);

    public DateTime TournamentEndDate => ReadDate(_currentGTTData.tournamentEndDate);

    public int TournamentStartDateTimeLeft => _tournamentStartTimeLeft;

    public int TournamentEndDateTimeLeft => _tournamentEndTimeLeft;

    public Routine LoadTournamentData()
    {
        var stored = TournamentFile.Load();
        yield return Wait.Frame;
        if (stored == null)
        {
            Log.Info("[GoldenTileTournamentSO][LoadTournamentData] golden tile tournament file is Null or Empty");
            _currentGTTData = new();
            SaveGoldenTileTournamentData();
            yield break;
        }

        _currentGTTData = stored;
        var (start, end, now) = (TournamentStartDate, TournamentEndDate, Clock.Now);
        if (end != DateTime.MinValue)
        {
            // Set in memory only; if the file still has eventStarted on, the first tick sets it
            // again and saves.
            if (stored.playerIsParticipating && end < now)
                stored.tournamentHasFinished = true;
            if (start != DateTime.MinValue && start < now && now < end)
            {
                // Marks an open window as started, so the next tick does not announce it.
                stored.eventStarted = true;
                SaveGoldenTileTournamentData();
            }
        }
        StartTimer();
    }

    public void SaveGoldenTileTournamentData() => TournamentFile.Save(_currentGTTData);

    public void DeleteAllData()
    {
        TournamentFile.Delete();
        Reset();
    }

    public void Reset() => _currentGTTData = new();

    public void StartTimer()
    {
        Log.Info("[GoldenTileTournamentSO][StartTimer]");
        GameManager.TimerTicked -= OnGameTimerTick;
        GameManager.TimerTicked += OnGameTimerTick;
    }

    /// <summary>
    /// Null or unreadable text gives DateTime.MinValue, which the load treats as no date. Parsing
    /// follows the device's culture, so the text must be in a form that this culture reads.
    /// </summary>
    private static DateTime ReadDate(string? text) =>
        DateTime.TryParse(text, Device.Culture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// Whole seconds, cut toward zero and never below -1: 90.7 seconds left gives 90, and an hour
    /// past gives -1.
    /// </summary>
    private static int SecondsUntil(DateTime local) => Math.Max((int)(Clock.ToUtc(local) - Clock.UtcNow).TotalSeconds, -1);

    private void OnGameTimerTick()
    {
        _tournamentStartTimeLeft = SecondsUntil(TournamentStartDate);
        _tournamentEndTimeLeft = SecondsUntil(TournamentEndDate);
        var data = _currentGTTData;
        if (data.eventStarted && TournamentEndDate <= Clock.Now)
        {
            // Cleared and saved before the event is raised, so listeners see a closed tournament.
            // The handler then detaches itself, and only StartTimer brings the ticks back.
            data.eventStarted = false;
            if (data.playerIsParticipating)
                (data.tournamentHasFinished, data.hasPurchasedSpecialBoltsOffer) = (true, false);
            SaveGoldenTileTournamentData();
            GameManager.TimerTicked -= OnGameTimerTick;
            Log.Info("[GoldenTileTournamentSO][OnGameTimerTick] Tournament has finished");
            TournamentFinished?.Invoke();
            return;
        }

        if (!data.eventStarted && TournamentStartDate <= Clock.Now)
        {
            // Turned on first, so TournamentStarted is not raised again on the following ticks.
            data.eventStarted = true;
            TournamentStarted?.Invoke();
            SaveGoldenTileTournamentData();
        }
        TournamentTicked?.Invoke();
    }
}
