/*
 * Plays objectives through a real server and checks what a claim pays and what the list shows. The
 * constructor makes a server on a hand-set clock and registers one player; xUnit builds the class
 * anew for each test case, so no progress carries over. Progress comes from requests sent by the
 * client, from a published Achieved event, or from moving the player on inside Arrange. The
 * outcome is read through Pay, which compares the coins around a claim, and Listed, which takes
 * part and progress from the answer.
 */
using System.Globalization;
using Pelinor.Content.Tables;
using Pelinor.Server;
using Pelinor.Server.Levels;
using Pelinor.Server.Objectives;

namespace Pelinor.Tests.Server;

public sealed class ObjectivesFeatureTests : IDisposable
{
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServer _server;
    private readonly WireClient _client;

    public ObjectivesFeatureTests()
    {
        _server = WireClient.NewServer(_clock);
        _client = WireClient.NewPlayer(_server);
    }

    /// <summary>
    /// A reload that holds no balance gives -1, which can't be mistaken for an empty purse of 0.
    /// </summary>
    private int Coins => (int)(_client.Reload()["coins"] ?? -1);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_a_completed_part_is_paid_and_only_once()
    {
        // Level 4 is won twice, so five wins cover four levels and the part isn't complete yet.
        // Level 5 then completes it.
        foreach (var level in new[] { 1, 2, 3, 4, 4 })
            _client.Win(level);
        Assert.Equal(0, Pay(ObjectiveNames.CompleteLevels));

        _client.Win(5);
        Assert.Equal(25, Pay(ObjectiveNames.CompleteLevels));
        Assert.Equal(0, Pay(ObjectiveNames.CompleteLevels));
        Assert.Equal([(2, 0)], Listed("alltime", ObjectiveNames.CompleteLevels));
    }

    [Fact]
    public void A_new_week_starts_from_nothing_and_a_late_claim_for_the_old_one_is_paid()
    {
        var week = WeeklyPlan.WeekOf(_clock.UtcNow);
        _client.Arrange(player => _server.Publish(new Achieved(player, ObjectiveNames.CompleteLevels, 50)));
        // The week ends after the 50 were counted but before they were claimed, which makes the
        // claim a late one.
        _clock.UtcNow = WeeklyPlan.EndOf(week);

        Assert.Equal([(0, 0)], Listed("weekly", ObjectiveNames.CompleteLevels));
        // The new week is claimed first and must pay nothing, although the old week's reward is
        // still waiting.
        Assert.Equal(0, Pay(ObjectiveNames.CompleteLevels, week + 1));
        Assert.Equal(WeeklyPlan.For(week)[ObjectiveNames.CompleteLevels].Amount, Pay(ObjectiveNames.CompleteLevels, week));
    }

    [Fact]
    public void The_avatar_drawn_for_a_new_player_is_no_change_of_portrait()
    {
        _client.Ask("settings_update", ("avatar", 3));
        Assert.Equal([(1, 0)], Listed("alltime", ObjectiveNames.ChangeYourPortrait));
        _client.Ask("settings_update", ("avatar", 4));
        Assert.Equal([(1, 1)], Listed("alltime", ObjectiveNames.ChangeYourPortrait));
    }

    [Fact]
    public void The_last_open_day_of_a_month_completes_the_month()
    {
        // February 2026 has 28 days, and the clock stands in June. The check at the top of the
        // loop still finds 0 after 27 days, so it is the 28th that completes the month.
        for (var day = 1; day <= 28; day++)
        {
            Assert.Equal([(1, 0)], Listed("alltime", ObjectiveNames.DailyChallengesMonth));
            _client.Ask("level_complete", ("type", "daily_challenge"), ("date", $"2026-02-{day:00}"));
        }
        Assert.Equal([(1, 1)], Listed("alltime", ObjectiveNames.DailyChallengesMonth));
        // The 28 challenges fill the parts in order: 3 + 10 + 15 = 28. Parts 1 and 2 are still
        // listed because they haven't been claimed.
        Assert.Equal([(1, 3), (2, 10), (3, 15)], Listed("alltime", ObjectiveNames.CompleteChallenges));
    }

    [Theory]
    [InlineData("won offline late on Sunday and heard of on Monday", 1)]
    [InlineData("won with no golden match", 0)]
    [InlineData("reported with its golden tiles as well", 1)]
    [InlineData("won before", 0)]
    [InlineData("started again after its golden match", 0)]
    [InlineData("played offline late on Thursday and heard of on Friday", 0)]
    public void A_regular_win_is_tournament_play_when_golden_tiles_were_matched_in_it_while_the_tournament_ran(string win, int counted)
    {
        // The device keeps its clock nine hours ahead, and stamps each request with it.
        var played = new DateTimeOffset(2026, 6, win.Contains("Thursday", StringComparison.Ordinal) ? 4 : 7, 23, 50, 0, TimeSpan.Zero);
        // Sunday 23:50 UTC is stamped 2026-06-08 08:50:00, already Monday on the device. The text
        // carries no offset, so read as UTC it would fall on the wrong day.
        static string Stamp(DateTimeOffset time) => (time + TimeSpan.FromHours(9)).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        _clock.UtcNow = played;
        _client.LogIn(_client.UserId, _client.Token, Stamp(played));
        // The row's text steers the test: it is compared whole or searched for "offline" and
        // "Thursday", so rewording a row can change its case. Advance takes the next level to
        // play, so 71 means that level 70 is already won.
        _client.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, win == "won before" ? 71 : 70));
        var heard = 0;
        // Listening starts before the requests are sent; a second event for the same win would
        // make this 2.
        _server.Registry.Listen<Achieved>(news => heard += news.Objective == ObjectiveNames.GoldenTileTournament ? 1 : 0);

        // Offline, the requests wait in the queue and come after the next login, once the tournament has ended or begun.
        if (win.Contains("offline", StringComparison.Ordinal))
        {
            _clock.UtcNow = played.AddHours(2);
            _client.LogIn(_client.UserId, _client.Token, Stamp(_clock.UtcNow));
        }
        _client.Ask("level_start", ("type", "normal"), ("level", 70), ("request_time", Stamp(played.AddMinutes(1))));
        if (win != "won with no golden match")
            _client.Ask("golden_match", ("request_time", Stamp(played.AddMinutes(2))));
        if (win == "started again after its golden match")
            _client.Ask("level_start", ("type", "normal"), ("level", 70), ("request_time", Stamp(played.AddMinutes(3))));
        (string, object)[] report = [("type", "normal"), ("level", 70), ("stars", 3), ("request_time", Stamp(played.AddMinutes(4)))];
        // The golden match and the reported tiles belong to one win, so together they must count
        // 1, not 2.
        _client.Ask("level_complete", win == "reported with its golden tiles as well" ? [.. report, ("golden_tiles_collected", 3)] : report);

        Assert.Equal(counted, heard);
        Assert.Equal([(1, counted)], Listed("alltime", ObjectiveNames.GoldenTileTournament));
    }

    /// <summary>The coins that a claim of part 1, or of a week's entry, brings.</summary>
    private int Pay(string objective, int? week = null)
    {
        // Reading the balance just before the claim leaves out coins from earlier wins. The answer
        // isn't checked, so a refused claim shows up as 0.
        var before = Coins;
        // Without a week this claims part 1 of the all-time list; with one it claims part 0 of
        // that week's entry.
        _client.Ask("objectives_collect",
            ("objective", objective), ("part", week == null ? 1 : 0), ("type", week == null ? "alltime" : "weekly"), ("week", week ?? 0));
        return Coins - before;
    }

    /// <summary>
    /// Keeps the order of the answer, so comparing it with an array also proves that no further
    /// part is listed.
    /// </summary>
    private IEnumerable<(int Part, int Progress)> Listed(string list, string objective) =>
        JsonTree.Parse(_client.Ask("objectives").ToJsonString())[list].Items
            .Where(entry => entry["objective"].Text == objective)
            .Select(entry => (entry["part"].Int, entry["progress"].Int));
}
