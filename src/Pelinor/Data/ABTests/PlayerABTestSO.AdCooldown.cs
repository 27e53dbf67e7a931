namespace Pelinor.Data;

// The wait between interstitials shortens through five stages of a player's age.
public sealed partial class PlayerABTestSO
{
    public const string SERVER_GEO_AD_COOLDOWNS = "server_geo_ad_cooldowns";

    private const int StageCount = 5;

    private static readonly int[] StageEndHours = [24, 48, 72, 96];
    private static readonly int[] DevelopmentStageEndMinutes = [15, 25, 35, 42];

    private static bool CountsMinutes => !GameManager.Instance.IsProduction;

    private static DateTime FirstSession => DataManager.Instance.GetPlayerInfoCompleteDate();

    // Rounded down, so that a first session even a moment ahead of the clock counts as the future.
    private static int Age => (int)Math.Floor(CountsMinutes ? (Clock.Now - FirstSession).TotalMinutes : (Clock.Now - FirstSession).TotalHours);

    /// <summary>Seconds between interstitials: by the server's five values once they are known, otherwise by the group.</summary>
    public int GetAdCooldown()
    {
        var fromServer = LoadGEOAdCooldowns();
        var age = Age;
        Log.Info($"[PlayerABTestSO][{(fromServer == null ? "GetClientAdCooldown" : "GetServerAdCooldown")}] AdCooldownGeo {AdCooldownGeo}, "
            + $"1st session date {FirstSession}, {(CountsMinutes ? "minutes" : "hours")} since {age}");

        var stageEnds = CountsMinutes ? DevelopmentStageEndMinutes : StageEndHours;
        var stage = age < 0 ? StageCount - 1 : stageEnds.Count(end => end <= age);
        return (fromServer ?? ClientCooldowns())[stage];
    }

    public void UpdateGEOAdsCooldown(IEnumerable<int> adsCooldowns)
    {
        Prefs.SetString(SERVER_GEO_AD_COOLDOWNS, string.Join(',', adsCooldowns));
        Prefs.Save();
    }

    /// <summary>The player's age as the tail of a log line.</summary>
    public string GetHoursSinceFirstSession() => $" {(CountsMinutes ? "Minutes" : "Hours")} since first session: {Age}";

    private static int[]? LoadGEOAdCooldowns()
    {
        var parts = Prefs.GetString(SERVER_GEO_AD_COOLDOWNS).Split(',');
        return parts.Length == StageCount && parts.All(part => int.TryParse(part, out _)) ? [.. parts.Select(int.Parse)] : null;
    }

    private int[] ClientCooldowns() => AdCooldownGeo switch
    {
        "B" => [300, 240, 180, 120, 90],
        "C" => [400, 320, 240, 160, 120],
        "D" => [200, 160, 120, 80, 60],
        "E" => [0, 0, 0, 0, 0],
        _ => [90, 90, 90, 90, 90],
    };
}
