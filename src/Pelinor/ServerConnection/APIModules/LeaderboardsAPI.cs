/*
 * Fetches the rankings on request and stores them in LeaderboardsSO before
 * LeaderboardsDataReceived is raised. A lost connection or a refusal raises the same event without
 * touching the store, so listeners then see the rankings from before.
 */
namespace Pelinor.Connection;

/// <summary>The wisdom rankings.</summary>
public sealed class LeaderboardsAPI() : APIModule(ModuleSlot.Leaderboards)
{
    private const float Tolerance = 2;

    /// <summary>Ends every request, with fresh rankings or without.</summary>
    public static event Action? LeaderboardsDataReceived;

    public void GetLeaderboards() =>
        InternetRequiredRequest("leaderboards", Receive, null, Tolerance, Notify, showNoInternetPopup: false, refusedCallback: Notify);

    private static void Notify() => LeaderboardsDataReceived?.Invoke();

    private static void Receive(JsonTree response)
    {
        if (APIManager.LogsEnabled)
            Log.Info($"[LeaderboardAPI][Leaderboards] response: {response}");
        LeaderboardsSO.Instance.UpdateLocalLeaderboards(response);
        Notify();
    }
}
