/*
 * Turns game events into calls to the attribution service, with names and currencies fixed here.
 * Purchases, ad impressions and the 24-hour ad revenue go to FirebaseManager too, while milestones
 * and retention go to attribution alone. The methods keep no state, so a caller that reports
 * something twice has it counted twice.
 */
using System.Globalization;

namespace Pelinor.Managers;

/// <summary>The game's marketing events. Each goes to the attribution service, and those about money to the analytics as well.</summary>
public static class EventsManager
{
    private const int AchievementLevel = 25;
    private const string AdRevenueEvent = "inter25_last24hr";

    private static IAttributionService Attribution => Services.Get<IAttributionService>();

    public static void LogPurchase(string packageName, double eur)
    {
        // Rounds to three decimals by way of text, so 1.23456 becomes "1.235" and then 1.235. Both
        // steps use the invariant culture, since a decimal comma from the device's language would
        // be misread. Both services get this rounded value.
        var value = double.Parse(eur.ToString("F3", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        Log.Info($"[EventsManager][LogPurchase] {packageName} {value}");
        FirebaseManager.LogPurchase(packageName, value);
        Attribution.CustomRevenue("iaprevenue", "EUR", value);
    }

    /// <summary>Reports the first win of the player's newest level, if it is a milestone.</summary>
    public static void LogMilestone(int level)
    {
        // Level 20 sends completed_20_levels, level 25 sends unlock_achievement instead, and level
        // 21 sends nothing.
        if (level is 20 or 30 or 40 or 50 or 60 or 100)
            CompletedLevelsEvent(level);
        else if (level == AchievementLevel)
            LogUnlockAchievement();
    }

    public static void LogUnlockAchievement()
    {
        Log.Info($"[EventsManager][LogUnlockAchievement] level {AchievementLevel}");
        Attribution.Event("unlock_achievement", ("level", AchievementLevel));
    }

    public static void CompletedLevelsEvent(int level)
    {
        Log.Info($"[EventsManager][CompletedLevelsEvent] level {level}");
        Attribution.Event($"completed_{level}_levels", ("levels", level));
    }

    public static void LogRetentionEvent(string eventName)
    {
        Log.Info($"[EventsManager][LogRetentionEvent] {eventName}");
        Attribution.Event(eventName);
    }

    public static void LogTotalRevenueFromAds24h(double totalUsd)
    {
        Log.Info($"[EventsManager][LogTotalRevenueFromAds24h] {totalUsd}");
        // Both services get the same event name and amount, so their figures can be compared.
        Attribution.CustomRevenue(AdRevenueEvent, "USD", totalUsd);
        FirebaseManager.LogRevenue(AdRevenueEvent, "USD", totalUsd);
    }

    public static void LogAdImpression(string mediation, string network, string adUnitId, E_AdType type, double usd)
    {
        FirebaseManager.LogAdImpression(mediation, network, adUnitId, type, usd);
        Attribution.AdRevenue(mediation, "USD", usd, network, type.ToString());
    }
}
