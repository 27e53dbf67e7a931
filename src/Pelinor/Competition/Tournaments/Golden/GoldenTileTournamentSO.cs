/*
 * Keeps the tournament record in memory, mirrors it to one file and turns its two stored dates
 * into events. LoadTournamentData comes first: it swaps in the stored record, corrects flags that
 * went stale while the game was closed, and hooks OnGameTimerTick to the game's timer. Each tick
 * refreshes both countdowns and moves the record from waiting to started to finished, raising the
 * static events on the way. Properties such as CurrentSeason read straight from the record, so
 * replacing _currentGTTData changes them at once.
 */
namespace Pelinor.Data;

/// <summary>The golden tile tournament: its window and clock, the player's place, the last ranking and the season's flowers.</summary>
public sealed partial class GoldenTileTournamentSO : DataAsset<GoldenTileTournamentSO>
{
    public const string GOLDEN_TILE_TOURNAMENT_FILENAME = "golden_tile_tournament_data.zolq";
    public const string GOLDEN_TILE_TOURNAMENT_CURRENT_INTRODUCED_SEASON = "goldentTiletournamentCurrentIntroducedSeason";
    public const int LEVEL_TO_START_CHECKING_SEASON_DOWNLOAD = 3;
    public const int TOTAL_CROWNS_PER_SEASON = 15;
    public const int MaxFlowers = 340;

    /// <summary>
    /// Must stay ascending, because the crown lookup takes the last entry that the flowers reach,
    /// and must hold TOTAL_CROWNS_PER_SEASON entries, because the index guard checks that constant.
    /// The last entry equals MaxFlowers, so a clamped count can still reach the final crown. With
    /// 45 flowers the last entry reached is 40, so the index is 2 and the crown level is 3.
    /// </summary>
    private static readonly int[] CrownThresholds = [10, 20, 40, 60, 80, 100, 120, 140, 160, 180, 200, 220, 240, 280, 340];
    private static readonly RecordFile<GoldenTileTournamentData> TournamentFile = new(GOLDEN_TILE_TOURNAMENT_FILENAME);

    private GoldenTileTournamentData _currentGTTData = new();
    private bool _playerHasReachedNewPosition;
    /// <summary>
    /// As of the last tick, not computed when read; -1 until the first tick sets it.
    /// </summary>
    private int _tournamentStartTimeLeft = -1;
    private int _tournamentEndTimeLeft = -1;

    public static event Action? TournamentStarted;
    public static event Action? TournamentTicked;
    public static event Action? TournamentFinished;
    public static event Action? PlayerParticipationCompleted;

    /// <summary>
    /// Starts at the same 100 as a new record's currentPosition, so a new player shows no move.
    /// </summary>
    public int PlayerPreviousPosition { get; set; } = 100;
    public TournamentReward? EndTournamentReward { get; private set; }
    public int EndOfTournamentPosition { get; private set; }
    public bool SeasonFinished { get; private set; }
    public int EndOfTournamentEarnedCrown { get; set; }
    public bool IsInLoadingScene { get; set; }
    public bool TriggerEndOfSeasonOnDashboard { get; set; }
    public DateTime SeasonStartDate { get; private set; }
    public DateTime SeasonEndDate { get; private set; }

    public bool PlayerIsParticipating => _currentGTTData.playerIsParticipating;
    public bool PlayerHasCompletedTournament => _currentGTTData.playerHasCompletedTournament;
    public int CurrentPlayerPosition => _currentGTTData.currentPosition;
    public string CurrentSeason => _currentGTTData.season;
    public IReadOnlyList<GoldenTileTournamentRankingsItem> RankingList => _currentGTTData.rankingsList;
    public bool HasPendingRewards => _currentGTTData.tournamentHasFinished;
    public bool EventStarted => _currentGTTData.eventStarted;

    public string EndedSeason { get => _currentGTTData.endedSeason ?? ""; set => _currentGTTData.endedSeason = value; }

    public bool HasPurchasedBoltsOffer
    {
        get => _currentGTTData.hasPurchasedSpecialBoltsOffer;
        set => _currentGTTData.hasPurchasedSpecialBoltsOffer = value;
    }

    /// <summary>
    /// The clamp works on reading only; the record keeps the raw sum. A stored 330 plus 20 is saved
    /// as 350 and read as 340.
    /// </summary>
    public int CurrentFlowers { get => Math.Clamp(_currentGTTData.currentFlowers, 0, MaxFlowers); set => _currentGTTData.currentFlowers = value; }

    public int PreviousFlowersValue
    {
        get => Math.Clamp(_currentGTTData.previousFlowers, 0, MaxFlowers);
        set => _currentGTTData.previousFlowers = value;
    }

    public bool CanStartDownloadingSeasons => PlayerProgressSO.Instance.LastAvailableLevel >= LEVEL_TO_START_CHECKING_SEASON_DOWNLOAD;

    public DateTime TournamentStartDate => TournamentDates.Read(_currentGTTData.tournamentStartDate);
    public DateTime TournamentEndDate => TournamentDates.Read(_currentGTTData.tournamentEndDate);
    public int TournamentStartDateTimeLeft => _tournamentStartTimeLeft;
    public int TournamentEndDateTimeLeft => _tournamentEndTimeLeft;

    public bool PlayerHasReachedNewPosition
    {
        get => _playerHasReachedNewPosition;
        set
        {
            _playerHasReachedNewPosition = value;
            // Clearing the flag means the climb has been dealt with, so the previous place catches
            // up with the current one. Setting it to true leaves the previous place alone.
            if (!value)
                PlayerPreviousPosition = CurrentPlayerPosition;
        }
    }

    public string GoldenTileTournamentLastSeasonIntroduced
    {
        get => Prefs.GetString(GOLDEN_TILE_TOURNAMENT_CURRENT_INTRODUCED_SEASON, "none");
        set
        {
            // Null or empty removes the key, after which the getter answers "none" again.
            if (string.IsNullOrEmpty(value))
                Prefs.Delete(GOLDEN_TILE_TOURNAMENT_CURRENT_INTRODUCED_SEASON);
            else
                Prefs.SetString(GOLDEN_TILE_TOURNAMENT_CURRENT_INTRODUCED_SEASON, value);
            Prefs.Save();
        }
    }

    /// <summary>Flowers needed for a crown index; 0 outside the season's fifteen.</summary>
    public static int GetNeededFlowersToUnlockCrownIndex(int crownIndex) =>
        crownIndex is >= 0 and < TOTAL_CROWNS_PER_SEASON ? CrownThresholds[crownIndex] : 0;

    /// <summary>The highest crown index that the flowers reach; -1 below the first. The crown level is one more.</summary>
    public static int GetNextCrownIndexAccordingToFlowersAmount(int flowers) => Array.FindLastIndex(CrownThresholds, need => need <= flowers);

    public Routine LoadTournamentData()
    {
        var stored = TournamentFile.Load();
        // The old record stays in use for this frame, so callers must let the routine finish
        // before they read the loaded values.
        yield return Wait.Frame;
        if (stored == null)
        {
            Log.Info("[GoldenTileTournamentSO][LoadTournamentData] golden tile tournament file is Null or Empty");
            Reset();
            SaveGoldenTileTournamentData();
            // This path does not hook the timer; ticks for the fresh record need a separate
            // StartTimer call.
            yield break;
        }

        _currentGTTData = stored;
        // RankingList is declared non-null and its users read Count directly, so a null list from
        // the file becomes an empty one.
        _currentGTTData.rankingsList ??= [];
        var (start, end, now) = (TournamentStartDate, TournamentEndDate, Clock.Now);
        if (_currentGTTData.tournamentEndDate != null && end != DateTime.MinValue)
        {
            // Catches an end that passed while the game was closed, so HasPendingRewards is true
            // before the first tick. It is set in memory only; if the file still has eventStarted
            // on, the first tick repeats it and saves.
            if (PlayerIsParticipating && end < now)
                _currentGTTData.tournamentHasFinished = true;
            if (start != DateTime.MinValue && start < now && now < end)
            {
                // With the flag already on, the next tick does not raise TournamentStarted for a
                // window that was open at load.
                _currentGTTData.eventStarted = true;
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

    /// <summary>
    /// Changes memory only. DeleteAllData depends on that, since a save here would bring back the
    /// file it has just deleted.
    /// </summary>
    public void Reset()
    {
        _currentGTTData = new GoldenTileTournamentData();
        _playerHasReachedNewPosition = false;
        PlayerPreviousPosition = _currentGTTData.currentPosition;
    }

    /// <summary>Subscribes the clock exactly once.</summary>
    public void StartTimer()
    {
        Log.Info("[GoldenTileTournamentSO][StartTimer]");
        // Removing a handler that is not attached does nothing, so this also works on the first
        // call.
        GameManager.TimerTicked -= OnGameTimerTick;
        GameManager.TimerTicked += OnGameTimerTick;
    }

    public void SetPosition(int newPosition)
    {
        // A lower number is a better place: going from 12 to 9 raises the flag and keeps 12 as the
        // previous place, while 9 to 15 clears it. Both reads of CurrentPlayerPosition must come
        // before the record is overwritten. Nothing is saved here.
        PlayerPreviousPosition = CurrentPlayerPosition;
        _playerHasReachedNewPosition = newPosition < CurrentPlayerPosition;
        _currentGTTData.currentPosition = newPosition;
    }

    public void HasStartedParticipating()
    {
        _currentGTTData.playerIsParticipating = true;
        SaveGoldenTileTournamentData();
    }

    public void UpdateFlowers(int newFlowers)
    {
        // The argument is an amount to add, not a new total: 30 stored and 12 passed gives 42.
        _currentGTTData.currentFlowers += newFlowers;
        SaveGoldenTileTournamentData();
    }

    /// <summary>The result has been taken: the player is free for the next tournament.</summary>
    public void MarkCurrentTournamentAsCompleted()
    {
        // A record already flagged as completed is left alone, with no save and no event.
        if (_currentGTTData.playerHasCompletedTournament)
            return;

        var record = _currentGTTData;
        record.hasPurchasedSpecialBoltsOffer = record.playerIsParticipating = record.playerHasCompletedTournament = false;
        record.tournamentHasFinished = false;
        SaveGoldenTileTournamentData();
        // Raised after the save, so listeners find the cleared flags both in memory and in the
        // file.
        PlayerParticipationCompleted?.Invoke();
        ClubTournamentSO.Instance.ForgetCompletionWhenIdle();
    }

    private void OnGameTimerTick()
    {
        _tournamentStartTimeLeft = TournamentDates.SecondsUntil(TournamentStartDate);
        _tournamentEndTimeLeft = TournamentDates.SecondsUntil(TournamentEndDate);
        var now = Clock.Now;
        // The end is checked before the start, and this branch returns, so the closing tick raises
        // TournamentFinished but not TournamentTicked.
        if (_currentGTTData.eventStarted && TournamentEndDate <= now)
        {
            _currentGTTData.eventStarted = false;
            // Only a participant gets a pending result and loses the offer flag; for others the
            // event just stops.
            if (PlayerIsParticipating)
                (_currentGTTData.tournamentHasFinished, _currentGTTData.hasPurchasedSpecialBoltsOffer) = (true, false);
            SaveGoldenTileTournamentData();
            // Ticks stop here, so a later tournament needs StartTimer again.
            GameManager.TimerTicked -= OnGameTimerTick;
            Log.Info("[GoldenTileTournamentSO][OnGameTimerTick] Tournament has finished");
            TournamentFinished?.Invoke();
            return;
        }

        if (!_currentGTTData.eventStarted && TournamentStartDate <= now)
        {
            // Set before the event is raised, so listeners see EventStarted as true and later
            // ticks skip this branch. The same tick goes on to raise TournamentTicked.
            _currentGTTData.eventStarted = true;
            TournamentStarted?.Invoke();
            SaveGoldenTileTournamentData();
        }
        TournamentTicked?.Invoke();
    }
}
