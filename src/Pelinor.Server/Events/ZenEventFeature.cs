using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using Pelinor.Server.Shop;

namespace Pelinor.Server.Events;

/// <summary>The weekly zen pass: who joined which week, the levels counted there, the rewards claimed and the passes bought.</summary>
public sealed class ZenEventFeature : Feature
{
    private const int UnlockLevel = 80;

    protected override void Register()
    {
        Handle("zen_event", Show);
        HandleOnce("zen_event_claim", Claim);
        On<Reloading>(reload => reload.Answer["zen_event"] = WindowJson());
        On<LevelWon>(Count);
        After("iap_purchase", request =>
        {
            if (request.Text("item") == Packs.ZenPass)
                SellPass(request.Player);
        });
    }

    /// <summary>A player's record of a week; made empty when first asked for.</summary>
    public static ZenWeek WeekOf(Player player, string week) =>
        player.Document<ZenWeeks>().Weeks.TryGetValue(week, out var record) ? record : player.Document<ZenWeeks>().Weeks[week] = new();

    private JsonObject WindowJson()
    {
        var window = EventCalendar.ZenWindow(Now);
        var (starts, ends, length) = window.Relative(Now);
        return new JsonObject { ["event_week"] = window.Week, ["event_starts"] = starts, ["event_ends"] = ends, ["event_length"] = length };
    }

    /// <summary>A week that has begun; the game asks only for the running one or one whose rewards wait.</summary>
    private EventWindow StartedWeek(Request request)
    {
        var window = EventCalendar.ZenWindowOf(request.Text("zen_event_week"));
        Refusal.Unless(window != null && window.Start <= Now);
        return window;
    }

    private void Show(Request request)
    {
        var window = StartedWeek(request);
        var record = WeekOf(request.Player, window.Week);

        // Opening the screen during the window is how a player joins.
        if (window.IsRunning(Now) && request.Player.Progress.HighestWon + 1 >= UnlockLevel)
            record.Joined = true;

        request.Answer["event"] = new JsonArray([.. ZenTiers.All.Select(TierJson)]);
        request.Answer["progress"] = record.Progress;
        request.Answer["pass"] = record.Pass ? 1 : 0;
        request.Answer["claimed"] = new JsonArray([.. record.Claimed.Select(mark => (JsonNode)mark)]);
    }

    private static JsonObject TierJson(ZenTier tier) => new()
    {
        ["levels"] = tier.Levels,
        ["free"] = new JsonObject { ["item"] = tier.Free.WireName(), ["amount"] = tier.FreeAmount },
        ["pass"] = new JsonObject { ["item"] = tier.Pass.WireName(), ["amount"] = tier.PassAmount },
    };

    private void Claim(Request request)
    {
        var window = StartedWeek(request);
        var index = request.Int("tier", 0, ZenTiers.All.Count - 1);
        var type = request.OneOf("type", "free", "pass");
        var record = WeekOf(request.Player, window.Week);
        Refusal.Unless(record.Joined && record.Progress >= ZenTiers.Threshold(index) && (type == "free" || record.Pass));
        if (!record.Claimed.Add($"tier{index}_{type}"))
            return;

        var tier = ZenTiers.All[index];
        if (type == "free")
            request.Player.Wallet.Credit(tier.Free, tier.FreeAmount);
        else
            request.Player.Wallet.Credit(tier.Pass, tier.PassAmount);
    }

    // The game names the week only while its player takes part in it.
    private void Count(LevelWon win)
    {
        if (win is not { FirstWin: true, Day: null } || !win.Request.Has("zen_event_week"))
            return;
        var window = EventCalendar.ZenWindow(Now);
        if (!window.IsRunning(Now) || win.Request.Text("zen_event_week") != window.Week)
            return;
        var record = WeekOf(win.Player, window.Week);
        if (record.Joined)
            record.Progress = Math.Min(record.Progress + 1, ZenTiers.TotalLevels);
    }

    // A pass bought after its week's end still goes to that week, whose rewards may wait.
    private void SellPass(Player player)
    {
        var window = EventCalendar.ZenWindow(Now);
        var week = window.IsRunning(Now) ? window.Week : EventCalendar.ZenWindow(Now - TimeSpan.FromDays(7)).Week;
        WeekOf(player, week).Pass = true;
        player.Wallet.Credit(Item.Coins, ZenTiers.PassCoins);
    }
}

/// <summary>Every zen week that a player has been seen in, by week id.</summary>
public sealed class ZenWeeks
{
    public Dictionary<string, ZenWeek> Weeks { get; init; } = [];
}

public sealed class ZenWeek
{
    public bool Joined { get; set; }
    public int Progress { get; set; }
    public bool Pass { get; set; }
    public SortedSet<string> Claimed { get; init; } = [];
}
