/*
 * Keeps the club tournament's record in memory and on file, and answers what the buttons and
 * screens ask of it. LoadTournamentData restores the record, SetServerTournamentData brings it in
 * line with a reload, and UpdateRankings and TournamentResult replace the lists. When a result is
 * taken, MarkPlayerHasCompleteTheirParticipation closes the player's part and
 * CheckIfTheresAnewTournamentToStart clears the pending flag. The new-position flag, the previous
 * position and the last result live outside the record and so aren't saved with it.
 */
namespace Pelinor.Data;

/// <summary>The club tournament: its window, the own club's place, the club and member rankings and the last result.</summary>
public sealed class ClubTournamentSO : DataAsset<ClubTournamentSO>
{
    public const string CLUB_TOURNAMENT_FILENAME = "club_tournament_data.zolq";

    private static readonly RecordFile<ClubTournamentData> TournamentFile = new(CLUB_TOURNAMENT_FILENAME);

    private ClubTournamentData _currentClubTournament = new();
    private bool _playerHasReachedNewPosition;

    public static event Action? PlayerParticipationCompleted;

    public E_ClubTournamentScreenTab CurrentScreenTab { get; set; }
    public int PlayerPreviousPosition { get; set; }

    /// <summary>Whether the player may take part in the running tournament. Every start of the game begins with yes.</summary>
    public bool WasInAClubBefore { get; set; } = true;

    public float ClubRankingsNormalizedPosition { get; set; }
    public int EndOfTournamentPosition { get; private set; }
    public TournamentReward? EndOfTournamentPlayersShare { get; private set; }
    public int EndOfTournamentClubReward { get; private set; }

    public bool PlayerIsParticipating => _currentClubTournament.playerIsParticipating;
    public bool PlayerHasCompletedTournament => _currentClubTournament.playerHasCompletedTournament;
    public bool HasPendingRewards => _currentClubTournament.tournamentHasFinished;
    public int CurrentPlayersClubPosition => _currentClubTournament.currentPosition;
    public IReadOnlyList<ClubTournamentRankingsItem> RankingsList => _currentClubTournament.rankingsList;
    public IReadOnlyList<ClubTournamentClubmateItem> ClubmatesList => _currentClubTournament.clubmatesList;

    public DateTime StartOfTournamentDate => ReadDate(_currentClubTournament.startDate);
    public DateTime EndOfTournamentDate => ReadDate(_currentClubTournament.endDate);
    public int StartOfTournamentTimeLeft => TournamentDates.SecondsUntil(StartOfTournamentDate);
    public int EndOfTournamentTimeLeft => TournamentDates.SecondsUntil(EndOfTournamentDate);

    /// <summary>
    /// The start belongs to the window and the end doesn't, so at the very moment of the end the
    /// tournament is over.
    /// </summary>
    public bool TheresATournamentInProgress => StartOfTournamentDate <= Clock.Now && EndOfTournamentDate > Clock.Now;

    public bool PlayerHasReachedNewPosition
    {
        get => _playerHasReachedNewPosition;
        set
        {
            _playerHasReachedNewPosition = value;
            // Clearing the flag means the change has been shown, so the previous place catches up:
            // after a move from 12 to 9, both are 9.
            if (!value)
                PlayerPreviousPosition = CurrentPlayersClubPosition;
        }
    }

    public Routine LoadTournamentData()
    {
        var stored = TournamentFile.Load();
        // The record is replaced only after this frame; until then the properties answer from the
        // former one.
        yield return Wait.Frame;
        if (stored == null)
        {
            Log.Info("[ClubTournamentSO][LoadTournamentData] club tournament file is Null or Empty");
            Reset();
            SaveClubTournameData();
            yield break;
        }

        _currentClubTournament = stored;
        // A stored record may come back with null lists, while RankingsList and ClubmatesList
        // promise lists that are never null.
        _currentClubTournament.rankingsList ??= [];
        _currentClubTournament.clubmatesList ??= [];
        // A window that ran out while the game was closed leaves a result waiting, with no need of
        // the server. The text is checked first because an empty date reads as now and could fall
        // just before the second reading of the clock.
        if (!string.IsNullOrEmpty(stored.endDate) && PlayerIsParticipating && EndOfTournamentDate < Clock.Now)
            _currentClubTournament.tournamentHasFinished = true;
    }

    public void SaveClubTournameData() => TournamentFile.Save(_currentClubTournament);

    public void DeleteAllData()
    {
        TournamentFile.Delete();
        Reset();
    }

    /// <summary>
    /// Clears memory only: the file keeps the old record until the next save. WasInAClubBefore and
    /// the last result are left as they are.
    /// </summary>
    public void Reset()
    {
        _currentClubTournament = new ClubTournamentData();
        _playerHasReachedNewPosition = false;
        PlayerPreviousPosition = 0;
    }

    /// <summary>Takes the "club_tournament" object of a reload; the window's length is the golden tournament's.</summary>
    public void SetServerTournamentData(JsonTree tournament, bool accountRecovered, int eventLength)
    {
        var record = _currentClubTournament;
        var (starts, ends, position) = (tournament["tournament_starts"].Long, tournament["tournament_ends"].Long, tournament["position"].Int);
        record.tournamentHasFinished = tournament["tournament_has_finished"].Int == 1;
        // A recovered account takes the new window at once. Otherwise a finished tournament keeps
        // its old window and stores the server's position in newPosition as well, to be used once
        // the result is taken; a running one takes the window, and a position above 0 means taking
        // part.
        if (accountRecovered)
        {
            if (record.tournamentHasFinished)
            {
                // On a recovered account the waiting result is claimed straight away, and the flag
                // is dropped so that the button doesn't offer it again.
                APIManager.TournamentAPI.ClubTournamentResult(instantClaim: true);
                record.tournamentHasFinished = false;
            }
            SetWindow(starts, ends, eventLength);
            if (position > 0)
                (record.playerIsParticipating, record.playerHasCompletedTournament) = (true, false);
        }
        else if (record.tournamentHasFinished)
        {
            (record.playerHasCompletedTournament, record.playerIsParticipating, record.newPosition) = (false, true, position);
        }
        else
        {
            SetWindow(starts, ends, eventLength);
            record.playerIsParticipating = position > 0;
            if (!record.playerIsParticipating)
                record.playerHasCompletedTournament = false;
        }

        record.currentPosition = position;
        // Must follow SetWindow, since the progress test reads the dates it wrote. The answer is
        // no only when no result waits, a tournament is running and the server doesn't send 1.
        WasInAClubBefore = record.tournamentHasFinished || !TheresATournamentInProgress || tournament["can_participate"].Int == 1;
        SaveClubTournameData();
    }

    /// <summary>Takes a "club_tournament" answer.</summary>
    public void UpdateRankings(JsonTree answer)
    {
        // Both lists are replaced here, whereas TournamentResult replaces only those its answer
        // contains.
        _currentClubTournament.rankingsList = [.. answer["rankings"].Items.Select(ClubTournamentRankingsItem.FromAnswer)];
        _currentClubTournament.clubmatesList = [.. answer["clubmates"].Items.Select(ClubTournamentClubmateItem.FromAnswer)];
        SaveClubTournameData();
    }

    /// <summary>Takes a "club_tournament_result" answer; the screen saves when the result is taken.</summary>
    public void TournamentResult(JsonTree answer)
    {
        if (answer.Has("rankings"))
        {
            _currentClubTournament.rankingsList = [.. answer["rankings"].Items.Select(ClubTournamentRankingsItem.FromAnswer)];
            // Position and club reward are taken together from the own club's row, and only when
            // there is one.
            if (_currentClubTournament.rankingsList.Find(row => row.isSelfClub) is { } own)
                (EndOfTournamentPosition, EndOfTournamentClubReward) = (own.position, own.coins);
        }
        if (answer.Has("clubmates"))
            _currentClubTournament.clubmatesList = [.. answer["clubmates"].Items.Select(ClubTournamentClubmateItem.FromAnswer)];
        // Null says that the answer held no reward, which differs from a reward of 0 coins.
        EndOfTournamentPlayersShare = answer.Has("reward") ? new TournamentReward(answer["reward"]["coins"].Int, 0) : null;
    }

    public void HasStartedParticipating()
    {
        _currentClubTournament.playerIsParticipating = true;
        SaveClubTournameData();
    }

    /// <summary>The result has been taken; a position the server gave meanwhile becomes the current one.</summary>
    public void MarkPlayerHasCompleteTheirParticipation()
    {
        var record = _currentClubTournament;
        // Makes a second call harmless: newPosition would by then be 0, and the player would be
        // taken out of the tournament just entered.
        if (record.playerHasCompletedTournament)
            return;

        record.playerHasCompletedTournament = true;
        // With a newPosition of 4, the current place becomes 4, newPosition returns to 0 and the
        // player goes on taking part. With 0, participation ends.
        if (record.newPosition <= 0)
            record.playerIsParticipating = false;
        else
            (record.currentPosition, record.newPosition, record.playerIsParticipating) = (record.newPosition, 0, true);
        SaveClubTournameData();
    }

    /// <summary>Leaves the finished tournament behind, so that the button can show the next.</summary>
    public void CheckIfTheresAnewTournamentToStart()
    {
        // Cleared before the events are updated, so that they no longer find a pending result.
        _currentClubTournament.tournamentHasFinished = false;
        var button = SidebarsManager.Instance.sidebarMiddleLeftController.gttAndClubButtonsController;
        // The button still has the state it showed before the update below, so this must be read
        // first.
        if (button.ClubTournamentState != SocialEventState.NotInEvent)
            _currentClubTournament.playerHasCompletedTournament = false;
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
        SaveClubTournameData();
        // Raised after the save, so that listeners find the record settled.
        PlayerParticipationCompleted?.Invoke();
    }

    public void RemovePlayerParticipationAndCantParticipate()
    {
        _currentClubTournament.playerIsParticipating = false;
        // From now on a club member's press on the button brings the dialog instead of the screen.
        // This isn't in the file, so a restart begins with yes again.
        WasInAClubBefore = false;
        SaveClubTournameData();
    }

    /// <summary>
    /// Leaves the previous place and the new-position flag alone, unlike MoveTo, and doesn't save.
    /// </summary>
    public void SetCurrentPosition(int newPosition) => _currentClubTournament.currentPosition = newPosition;

    /// <summary>A change of the club's place after a counted level; not saved.</summary>
    public void MoveTo(int newPosition)
    {
        PlayerPreviousPosition = CurrentPlayersClubPosition;
        // A lower number is a better place: 12 to 9 sets the flag, 12 to 14 doesn't. The
        // comparison needs the old position, so it comes before the assignment below.
        _playerHasReachedNewPosition = newPosition < CurrentPlayersClubPosition;
        _currentClubTournament.currentPosition = newPosition;
    }

    /// <summary>Called when the golden result is taken: with no club tournament of the player's in play, nothing is completed.</summary>
    internal void ForgetCompletionWhenIdle()
    {
        // A flag left set would make MarkPlayerHasCompleteTheirParticipation return early in the
        // next tournament.
        if (!PlayerIsParticipating && !HasPendingRewards)
            _currentClubTournament.playerHasCompletedTournament = false;
    }

    private void SetWindow(long starts, long ends, int eventLength)
    {
        _currentClubTournament.startDate = TournamentDates.FromNow(starts);
        // Both values count from now, not from a fixed date. When the server gives no end, it is
        // worked out: a start of -100 and a length of 600 put the end 500 ahead.
        _currentClubTournament.endDate = TournamentDates.FromNow(ends != 0 ? ends : eventLength + starts);
    }

    // An empty text is now, so that an empty window is never in progress; a damaged one is the earliest date.
    private static DateTime ReadDate(string? text) => string.IsNullOrEmpty(text) ? Clock.Now : TournamentDates.Read(text);
}
