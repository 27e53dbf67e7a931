using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using static Pelinor.Content.Tables.ObjectiveNames;

namespace Pelinor.Server.Objectives;

/// <summary>Tells from the game's requests what has been <see cref="Achieved"/>, counting as the game does.</summary>
public sealed class AchievementsFeature : Feature
{
    private const int CountPerGoldenTriple = 2;

    protected override void Register()
    {
        On<LevelWon>(CountWin);
        On<SettingChanged>(CountSetting);
        After("booster_use", CountBooster);
        After("golden_match", request => Count(request.Player, MatchGoldenTiles, CountPerGoldenTriple));
        CountEach("daily_gift", DailyGift);
        CountEach("club_create", JoinAClub);
        CountEach("club_join", JoinAClub);
        CountEach("club_chat", LetsChat);
        CountEach("club_help", ClubHelp);
        CountEach("club_help_request", ClubHelpRequest);
        CountEach("zen_event_claim", ZenEventReward);
        CountEach("player_profile", ViewAProfile, request => request.Has("user_id"));
        CountEach("account_connect", SecureAccount, request => request.Answer["status"]?.ToString() == "connected");
    }

    private void Count(Player player, string objective, int amount = 1) => Server.Publish(new Achieved(player, objective, amount));

    private void CountEach(string requestName, string objective, Func<Request, bool>? when = null) => After(requestName, request =>
    {
        if (when?.Invoke(request) != false)
            Count(request.Player, objective);
    });

    private void CountWin(LevelWon win)
    {
        if (win is { Day: null, GoldenTiles: > 0 })
            Count(win.Player, GoldenTileTournament);
        if (win.Request.Has("zen_event_week"))
            Count(win.Player, ZenEvent);
        if (!win.FirstWin)
            return;

        Count(win.Player, win.Day == null ? CompleteLevels : CompleteChallenges);
        Count(win.Player, MatchTiles, win.Tiles);
        var daysWon = win.Player.Progress.ChallengeDaysWon;
        if (win.Day is { Year: var year, Month: var month }
            && daysWon.Count(day => day.Year == year && day.Month == month) == DateTime.DaysInMonth(year, month))
        {
            Count(win.Player, DailyChallengesMonth);
        }
    }

    private void CountBooster(Request request)
    {
        var ofBooster = Items.FromRewardName(request.Text("type")) switch
        {
            Item.Undo => UseUndos,
            Item.MagicWand => UseMagicWands,
            Item.Shuffle => UseShuffles,
            _ => null,
        };
        if (ofBooster != null)
            Count(request.Player, ofBooster);
        Count(request.Player, UseBoosters);
    }

    private void CountSetting(SettingChanged change)
    {
        var objective = change.Key switch
        {
            "tileset" => ChangeYourTileset,
            "username" => ChangeYourUsername,

            // The first avatar is the one that the game draws for a new player.
            "avatar" when ++change.Player.Document<ObjectiveProgress>().AvatarsWorn > 1 => ChangeYourPortrait,
            _ => null,
        };
        if (objective != null)
            Count(change.Player, objective);
    }
}
