/*
 * Turns server answers into the stored state of the golden tile tournament.
 * SetServerTournamentData handles a reload, and a waiting result is either kept for the screen or
 * claimed at once. UpdateRankings takes the current ranking, while the two result methods apply a
 * reward, shown or unshown, and both finish with SetTournamentEndCrown. They all write to
 * _currentGTTData and SeasonFinished, and the crown is worked out from these, so it has to come
 * last.
 */
using System.Globalization;

namespace Pelinor.Data;

// What the server says: the window, the ranking, a result, and the crown that it earned.
public sealed partial class GoldenTileTournamentSO
{
    private const string IntroducedTutorialKey = "Tutorial_Level_-2_completed";
    private const string SeasonDateFormat = "yyyy-MM-dd";

    /// <summary>Takes the "golden_tournament" object of a reload.</summary>
    public void SetServerTournamentData(JsonTree tournament, bool accountRecovered)
    {
        // An alias for the shared record, so each change below is part of what
        // SaveGoldenTileTournamentData stores at the end.
        var record = _currentGTTData;
        var (starts, ends, length, position) =
            (tournament["tournament_starts"].Long, tournament["tournament_ends"].Long, tournament["event_length"].Long, tournament["position"].Int);
        record.tournamentHasFinished = tournament["tournament_has_finished"].Int == 1;
        SeasonFinished = tournament["season_has_finished"].Int == 1;
        // The flag is inverted: the server says whether the pack is still available, the record
        // whether it was bought.
        record.hasPurchasedSpecialBoltsOffer = tournament["pack_tournament_thunder_available"].Int == 0;
        // The start is counted from now, so zero or a negative number means that the event has
        // begun.
        record.eventStarted = starts <= 0;
        UpdateSeasonDates(tournament);

        var keepsWindow = false;
        if (accountRecovered)
        {
            // A place, a waiting result or a flower shows that the player already knows the
            // tournament, so the tutorial is marked as done on the restored account.
            if (position > 0 || record.tournamentHasFinished || record.currentFlowers >= 1)
            {
                Prefs.SetInt(IntroducedTutorialKey, 1);
                Prefs.Save();
            }
            if (record.tournamentHasFinished)
            {
                // A restored account has its result credited without the screen. Clearing the flag
                // afterwards keeps the result from waiting any longer, and the new window is
                // stored below.
                APIManager.TournamentAPI.GoldenTournamentResult(instantClaim: true);
                record.tournamentHasFinished = false;
            }
        }
        else if (record.tournamentHasFinished)
        {
            // A result waits: the stored window stays until it is taken.
            (record.playerIsParticipating, record.playerHasCompletedTournament) = (true, false);
            // When the season has ended too and the game is still loading, the result is claimed
            // at once and the dashboard is told to show the season's end.
            if (SeasonFinished && IsInLoadingScene)
            {
                MarkCurrentTournamentAsCompleted();
                APIManager.TournamentAPI.GoldenTournamentResult(instantClaim: true);
                record.tournamentHasFinished = false;
                TriggerEndOfSeasonOnDashboard = true;
                PlayerProfileSO.Instance.LastClaimedCrownLevel = -1;
                PlayerProfileSO.Instance.SavePlayerProfile();
            }
            keepsWindow = true;
        }

        if (!keepsWindow)
        {
            record.tournamentStartDate = TournamentDates.FromNow(starts);
            // Without an end from the server, start plus length is used: a start of 100 and a
            // length of 500 end at 600 from now.
            record.tournamentEndDate = TournamentDates.FromNow(ends != 0 ? ends : starts + length);
            record.playerIsParticipating = position > 0;
            if (!record.playerIsParticipating)
                record.playerHasCompletedTournament = false;
        }
        // An empty season leaves the stored one in place.
        if (tournament["season"].Text is { Length: > 0 } season)
            record.season = season;
        // The place is stored even when the window is kept. The timer starts last, once the dates
        // are settled.
        record.currentPosition = position;
        SaveGoldenTileTournamentData();
        StartTimer();
    }

    public void UpdateSeasonDates(JsonTree answer)
    {
        SeasonStartDate = ReadSeasonDate(answer["season_start"]);
        SeasonEndDate = ReadSeasonDate(answer["season_end"]);
    }

    /// <summary>Takes a "golden_tournament" answer.</summary>
    public void UpdateRankings(JsonTree answer)
    {
        UpdateSeasonDates(answer);
        if (answer["season"].Text is { Length: > 0 } season)
            _currentGTTData.season = season;
        // Both counts get the same value, so no gain is left between them after a plain ranking.
        _currentGTTData.currentFlowers = _currentGTTData.previousFlowers = answer["flowers"].Int;
        var self = DataManager.Instance.UserId;
        // Here the own row is found by comparing user ids, and an empty own id matches no row.
        _currentGTTData.rankingsList =
            [.. answer["rankings"].Items.Select(row => GoldenTileTournamentRankingsItem.FromAnswer(row, row["user_id"].Text == self && self != ""))];
        SaveGoldenTileTournamentData();
    }

    /// <summary>Takes a "golden_tournament_result" answer that the tournament screen shows. The screen saves.</summary>
    public void SetTournamentResult(JsonTree answer)
    {
        var self = DataManager.Instance.UserId;
        var ownRow = (GoldenTileTournamentRankingsItem?)null;
        _currentGTTData.rankingsList = [];
        foreach (var element in answer["rankings"].Items)
        {
            // The row's mark comes from the server's is_self, whereas ownRow below is found by
            // user id, and the first match is kept.
            var row = GoldenTileTournamentRankingsItem.FromAnswer(element, element["is_self"].Int == 1);
            _currentGTTData.rankingsList.Add(row);
            if (self != "" && row.user_id == self)
                ownRow ??= row;
        }
        // Without an own row, the position of an earlier result stays as it was.
        if (ownRow != null)
            EndOfTournamentPosition = ownRow.position;

        if (answer.Has("reward"))
        {
            var reward = answer["reward"];
            EndTournamentReward = new TournamentReward(reward["coins"].Int, reward["flowers"].Int);
            // The old count must be kept before the reward is added: 40 flowers and a reward of 5
            // give 40 before and 45 now.
            _currentGTTData.previousFlowers = _currentGTTData.currentFlowers;
            _currentGTTData.currentFlowers += reward["flowers"].Int;
        }
        else
        {
            EndTournamentReward = null;
        }

        SeasonFinished = answer["season_finished"].Int == 1;
        _currentGTTData.endedSeason = answer["season"].Text;

        // Only this answer's own row counts: a position left from an earlier result must not credit the objective again.
        if (ownRow?.position == 1)
            WeeklyObjectivesRegisterySO.Instance.PlayerRankFirstOnGoldenTournament();
        // Comes after the flowers and SeasonFinished have been updated, since the crown depends on
        // both.
        SetTournamentEndCrown(answer);
    }

    /// <summary>Takes a result that is credited without being shown, on a restored account or at a season's end.</summary>
    public void SetTournamentInstantClaimResult(JsonTree answer)
    {
        var reward = answer["reward"];
        PlayerInventorySO.Instance.IncreaseCoins(reward["coins"].Int, updateUI: true, save: true);
        // The flowers are credited before the crown is worked out from their count.
        UpdateFlowers(reward["flowers"].Int);
        SeasonFinished = answer["season_finished"].Int == 1;
        _currentGTTData.endedSeason = answer["season"].Text;
        SetTournamentEndCrown(answer);
    }

    public void SetTournamentEndCrown(JsonTree answer)
    {
        // The server's crown counts in a finished season; otherwise, or when it names none, the
        // crown is the index for the current flowers plus 1, so index 2 gives crown 3. A server
        // crown of 0 is a value, not a gap, and is kept.
        EndOfTournamentEarnedCrown = (SeasonFinished ? ServerCrown(answer) : null)
            ?? GetNextCrownIndexAccordingToFlowersAmount(_currentGTTData.currentFlowers) + 1;
    }

    /// <summary>The crown that a finished season's result names, if it names one that is a crown.</summary>
    private static int? ServerCrown(JsonTree answer)
    {
        // A crown in the reward settles the matter: if it is not valid, the result is null and
        // season_crown is not tried.
        if (answer["reward"]["crown"].Text is { Length: > 0 } crown)
            return AsCrown(crown);
        // The number follows the first underscore: "x_3" gives 3, while "3" has no underscore and
        // gives null.
        if (answer["season_crown"].Text is { Length: > 0 } seasonCrown)
            return seasonCrown.IndexOf('_', StringComparison.Ordinal) is var cut and >= 0 ? AsCrown(seasonCrown[(cut + 1)..]) : null;
        return null;
    }

    /// <summary>
    /// Text that is not a whole number, or a number outside 0 to TOTAL_CROWNS_PER_SEASON, gives
    /// null, which sends the caller to the flower count.
    /// </summary>
    private static int? AsCrown(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var crown) && crown is >= 0 and <= TOTAL_CROWNS_PER_SEASON
            ? crown
            : null;

    /// <summary>
    /// Falls back to the current time, so callers get a date in every case. An empty value does so
    /// silently, an unreadable one is logged. The format is exact, so a month written with one
    /// digit is not accepted.
    /// </summary>
    private static DateTime ReadSeasonDate(JsonTree value)
    {
        if (value.Text == "")
            return Clock.Now;
        if (DateTime.TryParseExact(value.Text, SeasonDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        Log.Info($"[GoldenTileTournamentSO] Was not possible to parse {value}");
        return Clock.Now;
    }
}
