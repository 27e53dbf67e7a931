using System.Text.Json.Nodes;
using Pelinor.Content.Art;
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Events;

/// <summary>
/// The portrait roadmap event: its window, which is the zen pass's, the event levels won there, and what their gift boxes pay. A box
/// comes after every fifth won level, and holds pieces of portraits until all twelve are whole; the server checks each claim against
/// the boxes that the won levels allow.
/// </summary>
public sealed class PortraitEventFeature : Feature
{
    public const int UnlockLevel = 50;
    public const int LevelsPerGift = 5;
    public const int Portraits = 12;
    public const int PiecesPerPortrait = 3;

    private static readonly int[] CoinAmounts = [.. Enumerable.Range(1, 9).Select(step => 5 * step + 5)];

    protected override void Register()
    {
        On<Reloading>(reload => reload.Answer["portrait_event"] = WindowJson());
        HandleOnce("level_complete", WinEventLevel, when: request => request.Parameters.GetValueOrDefault("type") == "portrait_event");
        HandleOnce("portrait_reward", Reward);
        On<SettingChanged>(change =>
        {
            var avatar = change.Player.Account.Avatar;
            if (change.Key == "avatar" && avatar >= AvatarTable.FirstPortrait)
                Refusal.Unless(change.Player.Document<OwnedPortraits>().Ids.Contains(avatar));
        });
    }

    /// <summary>The avatar id of a portrait of an event; index 12 is the master portrait.</summary>
    public static int PortraitId(int eventId, int index) => index + 13 * eventId + 988;

    /// <summary>A player's record of an event week; made empty when first asked for.</summary>
    public static PortraitWeek WeekOf(Player player, string week) =>
        player.Document<PortraitWeeks>().Weeks.TryGetValue(week, out var record) ? record : player.Document<PortraitWeeks>().Weeks[week] = new();

    private JsonObject WindowJson()
    {
        var window = EventCalendar.ZenWindow(Now);
        var (starts, ends, length) = window.Relative(Now);
        return new JsonObject
        {
            ["event_starts"] = starts,
            ["event_ends"] = ends,
            ["event_length"] = length,
            ["event_week"] = window.Week,
            ["event_theme"] = PortraitArt.Theme,
            ["event_id"] = PortraitArt.EventId,
        };
    }

    private PortraitWeek RunningWeek(Request request)
    {
        var window = EventCalendar.ZenWindow(Now);
        Refusal.Unless(window.IsRunning(Now) && request.Player.Progress.HighestWon + 1 >= UnlockLevel);
        return WeekOf(request.Player, window.Week);
    }

    // Event levels are won one after the other; a number out of turn pays nothing.
    private void WinEventLevel(Request request)
    {
        var week = RunningWeek(request);
        var eventLevel = request.Int("event_level", 1);
        var level = request.Int("level", 1, LevelNumbering.LastRegularLevel);
        if (eventLevel != week.LevelsWon + 1)
            return;
        week.LevelsWon = eventLevel;
        LevelsFeature.PayFirstWin(request.Player, LevelLayouts.TileCount(level));
    }

    private void Reward(Request request)
    {
        RunningWeek(request);
        var weeks = request.Player.Document<PortraitWeeks>();

        // Pieces outlive their week, so the boxes of every week count.
        var gifts = weeks.Weeks.Values.Sum(week => week.LevelsWon / LevelsPerGift);
        switch (request.OneOf("type", "avatar", "coins", "booster_magic_wand"))
        {
            case "avatar":
                GrantPortrait(request, gifts);
                break;
            case "coins":
                var coins = request.Int("amount", CoinAmounts[0], CoinAmounts[^1]);
                Refusal.Unless(CoinAmounts.Contains(coins));
                TakeLaterGift(weeks, gifts);
                request.Player.Wallet.Credit(Item.Coins, coins);
                break;
            default:
                Refusal.Unless(request.Int("amount", 1, 1) == 1);
                TakeLaterGift(weeks, gifts);
                request.Player.Wallet.Credit(Item.MagicWand, 1);
                break;
        }
    }

    // Every portrait gets its first and second pieces before any gets its third: the k-th whole portrait needs 24 + k boxes.
    private static void GrantPortrait(Request request, int gifts)
    {
        var id = request.Int("id", PortraitId(PortraitArt.EventId, 0), PortraitId(PortraitArt.EventId, Portraits));
        Refusal.Unless(request.Int("amount", 1, 1) == 1);
        var owned = request.Player.Document<OwnedPortraits>().Ids;
        if (owned.Contains(id))
            return;
        var whole = Enumerable.Range(0, Portraits).Count(index => owned.Contains(PortraitId(PortraitArt.EventId, index)));
        if (id == PortraitId(PortraitArt.EventId, Portraits))
            Refusal.Unless(whole == Portraits);
        else
            Refusal.Unless((PiecesPerPortrait - 1) * Portraits + whole + 1 <= gifts);
        owned.Add(id);
    }

    // Coins and wands come only once every piece has been given.
    private static void TakeLaterGift(PortraitWeeks weeks, int gifts)
    {
        Refusal.Unless(Portraits * PiecesPerPortrait + weeks.LaterGifts + 1 <= gifts);
        weeks.LaterGifts++;
    }
}

/// <summary>Every portrait event week that a player has been seen in, by week id.</summary>
public sealed class PortraitWeeks
{
    public Dictionary<string, PortraitWeek> Weeks { get; init; } = [];

    /// <summary>The boxes that paid coins or a wand, over all weeks.</summary>
    public int LaterGifts { get; set; }
}

public sealed class PortraitWeek
{
    public int LevelsWon { get; set; }
}

/// <summary>The portraits that a player has completed, as avatars to wear.</summary>
public sealed class OwnedPortraits
{
    public List<int> Ids { get; init; } = [];
}
