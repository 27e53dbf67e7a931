/*
 * Shapes the analytics events: each public method picks a name and parameters and passes them to
 * LogEvent, which sends them through Attempt. Money events carry their currency beside the value.
 * Only the insufficient-resources event gathers its own data, from the player's inventory, the
 * device and the clock.
 */
using System.Globalization;

namespace Pelinor.Managers;

public sealed partial class FirebaseManager
{
    public static void LogPurchase(string packageName, double eur) =>
        LogEvent("purchase", "purchase", ("items", packageName), ("currency", "EUR"), ("value", eur));

    public static void LogRevenue(string eventName, string currency, double value) =>
        LogEvent("revenue", eventName, ("currency", currency), ("value", value));

    public static void LogAdImpression(string mediation, string network, string adUnitId, E_AdType type, double usd)
    {
        (string, object)[] parameters =
        [
            ("ad_platform", mediation),
            ("ad_source", network),
            ("ad_unit_name", adUnitId),
            ("ad_format", type.ToString()),
            ("value", usd),
            ("currency", "USD"),
        ];
        // Sent twice, once under a name for the mediation and once under the general name, so
        // adding the two up would double the revenue. A mediation "AbC" gives ad_impression_abc;
        // the invariant lower case keeps the name the same in every device language.
        LogEvent("ad-impression", $"ad_impression_{mediation.ToLowerInvariant()}", parameters);
        LogEvent("ad-impression", "ad_impression", parameters);
    }

    /// <summary>
    /// The level goes out as text, so level 12 is sent as "12".
    /// </summary>
    public static void LogAchieveLevel(int level) => LogEvent("achieve-level", "level_end", ("level_name", $"{level}"));

    public static void LogJoinClub() => LogEvent("join-club", "join_club");

    public static void LogUnlockAchievement() => LogEvent("unlock-achievement", "unlock_achievement");

    /// <summary>
    /// Level 20 gives complete_20_levels here, while EventsManager's method of the same name sends
    /// completed_20_levels to attribution.
    /// </summary>
    public static void CompletedLevelsEvent(int levels) => LogEvent("completed-levels", $"complete_{levels}_levels");

    public static void LogRetentionEvent(string eventName) => LogEvent("retention", eventName);

    public static void LogServerErrorInsufficientResources()
    {
        Log.Info("[FirebaseManager] Triggering insufficient_resources event");
        var inventory = PlayerInventorySO.Instance;
        // Each entry adds a parameter named after its enum member, such as booster_undo, so
        // renaming a member renames the parameter.
        E_BoosterName[] boosters = [E_BoosterName.undo, E_BoosterName.magic_wand, E_BoosterName.shuffle, E_BoosterName.thunder];
        // Records what the game itself believes the player owns at that moment. The invariant
        // culture keeps the date's calendar and separators the same on all devices.
        LogEvent("insufficient-resources", "insufficient_resources",
        [
            ("user_id", DataManager.Instance.UserId),
            ("game_version", Device.AppVersion),
            ("date", Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)),
            ("coins", inventory.Coins),
            .. boosters.Select(booster => ($"booster_{booster}", (object)inventory.GetBoosterAmount(booster))),
        ]);
    }

    /// <summary>
    /// The kind only words the description given to Attempt; the name is what the analytics
    /// receive. Parameters are worked out by the caller beforehand, so an exception while reading
    /// them falls outside Attempt.
    /// </summary>
    private static void LogEvent(string kind, string name, params (string Name, object Value)[] parameters) =>
        Attempt($"log the {kind} event", () => Analytics.LogEvent(name, parameters));
}
