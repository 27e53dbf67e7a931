using Pelinor.Content.Levels;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using Pelinor.Server.Tournaments;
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
        After("golden_match", request =>
        {
            Count(request.Player, MatchGoldenTiles, CountPerGoldenTriple);
            NoteGoldenMatch(request);
        });
        After("user_auth", request =>
        {
            if (request.SentAtIfAny is { } sentAt)
                request.Player.Document<TournamentPlay>().ClockLead = sentAt - Now.UtcDateTime;
        });
        After("level_start", NoteStart);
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
        if (win.Day == null)
        {
            if (win.GoldenTiles > 0 || TookPartInTournament(win))
                Count(win.Player, GoldenTileTournament);
            win.Player.Document<TournamentPlay>().GoldenMatchedIn = null;
        }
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

    /// <summary>
    /// When the device made a request, on the server's clock: a queued one may arrive long after. The device's clock reads its own
    /// zone, so its lead at the latest login is taken off.
    /// </summary>
    private DateTimeOffset MadeAt(Request request)
    {
        if (request.SentAtIfAny is not { } sentAt || request.Player.Document<TournamentPlay>().ClockLead is not { } lead)
            return Now;

        // Never later than its arrival; a stamp that can't be a moment is taken as the arrival.
        var made = sentAt.Ticks - lead.Ticks;
        return made >= DateTime.MinValue.Ticks && made < Now.UtcTicks ? new DateTimeOffset(made, TimeSpan.Zero) : Now;
    }

    private void NoteStart(Request request)
    {
        var play = request.Player.Document<TournamentPlay>();
        if (request.Text("type") != "normal")
        {
            // Golden tiles matched in a daily challenge are not the regular level's.
            play.Level = null;
            return;
        }
        play.Level = request.Int("level", 1, LevelNumbering.LastLevel);
        play.GoldenMatchedIn = null;
    }

    // The game counts a golden tile for its tournament only while one runs.
    private void NoteGoldenMatch(Request request)
    {
        var play = request.Player.Document<TournamentPlay>();
        if (play.Level is { } level && TournamentCalendar.IsRunning(MadeAt(request)))
            play.GoldenMatchedIn = level;
    }

    /// <summary>
    /// Whether the game counted a regular win as tournament play: a first win, from the level that opens the tournaments, made
    /// while one ran, of a level in which golden tiles were matched since it was started. Offline the report carries no golden tiles.
    /// </summary>
    private bool TookPartInTournament(LevelWon win) =>
        win.FirstWin && win.Level >= GoldenTournamentFeature.LevelToTakePart
        && win.Player.Document<TournamentPlay>().GoldenMatchedIn == win.Level && TournamentCalendar.IsRunning(MadeAt(win.Request));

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

    /// <summary>What the server has seen of the regular level in play, to count its win as the game does.</summary>
    private sealed class TournamentPlay
    {
        /// <summary>How far the device's clock read ahead of the server's when the player last logged in.</summary>
        public TimeSpan? ClockLead { get; set; }

        /// <summary>The regular level started last; none once another kind of level has been started.</summary>
        public int? Level { get; set; }

        /// <summary>The regular level in which golden tiles were matched during a tournament, since it was started.</summary>
        public int? GoldenMatchedIn { get; set; }
    }
}
