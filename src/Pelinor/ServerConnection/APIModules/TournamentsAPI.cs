namespace Pelinor.Connection;

/// <summary>The golden tile and club tournaments: rankings, results, and their part of every reload.</summary>
public sealed class TournamentsAPI() : APIModule(ModuleSlot.Tournaments)
{
    private const float Tolerance = 2;
    private const string ReloadTutorialsKey = "Tutorial_Level_{0}_completed";

    public static event Action? GoldenTournamentDataReceived;
    public static event Action? ClubTournamentDataReceived;

    /// <summary>True when the answer held nothing to show.</summary>
    public static event Action<bool>? GoldenTournamentResultReceived;

    public static event Action<bool>? ClubTournamentResultReceived;

    /// <summary>A result was asked for and no answer came: it stays pending on the server and here.</summary>
    public static event Action? GoldenTournamentResultUnanswered;

    public static event Action? ClubTournamentResultUnanswered;

    /// <summary>The instant-claim value of <see cref="GoldenTournamentResultEditor"/>.</summary>
    public bool goldenTournamentResultClaim { get; set; }

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;

    public override void Initialize()
    {
        AddReceiver("user_reload", OnUserReload);
        AddReceiver("level_complete", TournamentsSO.Instance.UpdateTournamentsPositionsOnLevelComplete);
    }

    public void GoldenTournament() => InternetRequiredRequest("golden_tournament", answer =>
    {
        Golden.UpdateRankings(answer);
        GoldenTournamentDataReceived?.Invoke();
    }, null, Tolerance, () => GoldenTournamentDataReceived?.Invoke(), showNoInternetPopup: false, () => GoldenTournamentDataReceived?.Invoke());

    public void GoldenTournamentResult(bool instantClaim)
    {
        if (instantClaim)
            InternetRequiredRequest("golden_tournament_result", GoldenInstantClaim, null, Tolerance, null, showNoInternetPopup: false);
        else
            InternetRequiredRequest(
                "golden_tournament_result", GoldenResult, null, Tolerance, NoGoldenResult, showNoInternetPopup: false, NoGoldenResult);
    }

    public void ClubTournament() => InternetRequiredRequest("club_tournament", answer =>
    {
        ClubTournamentSO.Instance.UpdateRankings(answer);
        ClubTournamentDataReceived?.Invoke();
    }, null, Tolerance, () => ClubTournamentDataReceived?.Invoke(), showNoInternetPopup: false, () => ClubTournamentDataReceived?.Invoke());

    public void ClubTournamentResult(bool instantClaim)
    {
        if (instantClaim)
            InternetRequiredRequest("club_tournament_result", ClubInstantClaim, null, Tolerance, null, showNoInternetPopup: false);
        else
            InternetRequiredRequest("club_tournament_result", ClubResult, null, Tolerance, NoClubResult, showNoInternetPopup: false, NoClubResult);
    }

    /// <summary>A developer's hook; nothing in the game calls it.</summary>
    public void GoldenTournamentResultEditor() => GoldenTournamentResult(goldenTournamentResultClaim);

    // Taking a result that never came would end the tournament here while the server still holds it.
    private static void NoGoldenResult() => GoldenTournamentResultUnanswered?.Invoke();

    private static void NoClubResult() => ClubTournamentResultUnanswered?.Invoke();

    private static void GoldenResult(JsonTree answer)
    {
        LogAnswer("golden_tournament_result", answer);
        var empty = !answer.Has("rankings") && !answer.Has("season");
        Golden.SetTournamentResult(answer);
        Golden.EndOfTournamentEarnedCrown = GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.CurrentFlowers) + 1;
        GoldenTournamentResultReceived?.Invoke(empty);
    }

    private static void GoldenInstantClaim(JsonTree answer)
    {
        LogAnswer("golden_tournament_result", answer);
        if (answer.Has("reward"))
            Golden.SetTournamentInstantClaimResult(answer);
    }

    private static void ClubResult(JsonTree answer)
    {
        LogAnswer("club_tournament_result", answer);
        var empty = !answer.Has("rankings") && !answer.Has("clubmates");
        ClubTournamentSO.Instance.TournamentResult(answer);
        ClubTournamentResultReceived?.Invoke(empty);
    }

    private static void ClubInstantClaim(JsonTree answer)
    {
        LogAnswer("club_tournament_result", answer);
        PlayerInventorySO.Instance.IncreaseCoins(answer["reward"]["coins"].Int, updateUI: true, save: true);
    }

    private static void LogAnswer(string name, JsonTree answer)
    {
        if (APIManager.LogsEnabled)
            Log.Info($"[TournamentsAPI][{name}] response: {answer}");
    }

    // A recovery concerns the tournaments' waiting results: they take the flag and lower it, and the modules after them read it lowered.
    private static void OnUserReload(JsonTree response)
    {
        var (golden, club) = (response["golden_tournament"], response["club_tournament"]);
        if (golden["position"].Int > 0 || club["position"].Int > 0)
        {
            foreach (var tutorial in new[] { -2, -3, -4 })
                Prefs.SetInt(string.Format(System.Globalization.CultureInfo.InvariantCulture, ReloadTutorialsKey, tutorial), 1);
            Prefs.Save();
        }

        Golden.CurrentFlowers = response["flowers"].Int;
        PlayerProfileSO.Instance.LastClaimedCrownLevel = GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.CurrentFlowers) + 1;
        PlayerProfileSO.Instance.SavePlayerProfile();
        var recovered = GameManager.Instance.AccountRecoveredFromProvider;
        GameManager.Instance.AccountRecoveredFromProvider = false;
        Golden.SetServerTournamentData(golden, recovered);

        // Without its object a club tournament would seem to run from now on, and hide every other event.
        if (club.IsObject)
            ClubTournamentSO.Instance.SetServerTournamentData(club, recovered, golden["event_length"].Int);
    }
}
