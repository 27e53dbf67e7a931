using System.Text.Json.Nodes;
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Levels;

/// <summary>Starts and wins of regular and daily levels, and what a first win pays.</summary>
public sealed class LevelsFeature : Feature
{
    private const int MaxStars = 3;
    private const int PiggyBankCoinsPerWin = 25;
    private const int WelcomeGiftLevel = 13;
    private const int WelcomeGiftCoins = 720;

    protected override void Register()
    {
        Database.Execute("""
            CREATE TABLE IF NOT EXISTS levels (
                player INTEGER, level INTEGER, stars INTEGER NOT NULL, PRIMARY KEY (player, level)) WITHOUT ROWID
            """);
        HandleOnce("level_start", Start);
        HandleOnce("level_complete", Complete);
        On<Reloading>(reload => reload.Answer["levels"] = WonLevels(reload.Player));
    }

    /// <summary>The wisdom that the first win of a board of this size brings.</summary>
    public static int WisdomFor(int tiles) => (int)Math.Ceiling(tiles * 0.25 + 1);

    /// <summary>Pays what every first win pays, whatever the kind of level.</summary>
    public static void PayFirstWin(Player player, int tiles)
    {
        player.Wallet.Credit(Item.Wisdom, WisdomFor(tiles));
        player.Wallet.Credit(Item.PiggyBank, PiggyBankCoinsPerWin);
    }

    /// <summary>Wins and pays every level before this one with full stars. No <see cref="LevelWon"/> is published.</summary>
    public void Advance(Player player, int level)
    {
        for (var won = player.Progress.HighestWon + 1; won < level; won++)
        {
            OfferWelcomeGift(player, won);
            RecordWin(player, won, MaxStars);
        }
    }

    private static bool IsDaily(Request request) => request.OneOf("type", "normal", "daily_challenge") == "daily_challenge";

    private static int LevelOf(Request request) => request.Int("level", 1, LevelNumbering.LastLevel);

    private static int TileCount(int level) =>
        LevelLayouts.TileCount(level > LevelNumbering.LastRegularLevel ? MasterLevelTable.LayoutLevelOf(level) : level);

    private void Start(Request request)
    {
        if (IsDaily(request))
            ChallengeDay(request);
        else
            OfferWelcomeGift(request.Player, LevelOf(request));
    }

    // The game hands this gift out in its tutorial and reports nothing.
    private static void OfferWelcomeGift(Player player, int level)
    {
        if (level != WelcomeGiftLevel || player.Progress.WelcomeGiftTaken)
            return;

        player.Progress.WelcomeGiftTaken = true;
        player.Wallet.Credit(Item.Coins, WelcomeGiftCoins);
    }

    private void Complete(Request request) => Server.Publish(IsDaily(request) ? WinDay(request) : WinLevel(request));

    private LevelWon WinLevel(Request request)
    {
        var level = LevelOf(request);
        var firstWin = RecordWin(request.Player, level, request.Int("stars", 0, MaxStars));
        var tiles = TileCount(level);
        return new LevelWon(request.Player, request, level, null, firstWin, tiles, GoldenTiles(request, tiles));
    }

    private LevelWon WinDay(Request request)
    {
        var day = ChallengeDay(request);
        var level = DailyCalendar.LevelOf(day.Year % 2 == 0, day.Month, day.Day);
        var tiles = LevelLayouts.DailyTileCount(level);
        var firstWin = request.Player.Progress.ChallengeDaysWon.Add(day);
        if (firstWin)
            PayFirstWin(request.Player, tiles);
        return new LevelWon(request.Player, request, level, day, firstWin, tiles, GoldenTiles(request, tiles));
    }

    private DateOnly ChallengeDay(Request request)
    {
        // East of Greenwich it may be tomorrow already.
        var day = request.Date("date");
        Refusal.Unless(day <= DateOnly.FromDateTime(Now.UtcDateTime).AddDays(1));
        return day;
    }

    private static int GoldenTiles(Request request, int tiles) =>
        request.Has("golden_tiles_collected") ? request.Int("golden_tiles_collected", 0, tiles) : 0;

    /// <summary>Keeps the best stars and pays a first win. True for a first win.</summary>
    private bool RecordWin(Player player, int level, int stars)
    {
        Database.Execute(
            "INSERT INTO levels VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET stars = max(stars, ?3)", player.Id, level, stars);
        if (level <= player.Progress.HighestWon)
            return false;

        player.Progress.HighestWon = level;
        PayFirstWin(player, TileCount(level));

        // The reward comes with entering the next subchapter, and the last level has none.
        if (level < LevelNumbering.LastLevel
            && SubchapterRewards.ForLevel(level) is { } reward
            && Items.FromRewardName(reward.Reward) is { } item)
            player.Wallet.Credit(item, reward.Amount);
        return true;
    }

    // SQLite writes the list: it can be 100,000 long.
    private JsonNode? WonLevels(Player player) => JsonNode.Parse(Database.Scalar<string>("""
        SELECT json_group_array(json_object('level', level, 'stars', stars, 'points', 0))
        FROM (SELECT level, stars FROM levels WHERE player = ?1 ORDER BY level)
        """, player.Id) ?? "[]");
}
