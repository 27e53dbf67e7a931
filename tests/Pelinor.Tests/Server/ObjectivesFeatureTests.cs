using Pelinor.Content.Tables;
using Pelinor.Server;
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

    private int Coins => (int)(_client.Reload()["coins"] ?? -1);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_a_completed_part_is_paid_and_only_once()
    {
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
        _clock.UtcNow = WeeklyPlan.EndOf(week);

        Assert.Equal([(0, 0)], Listed("weekly", ObjectiveNames.CompleteLevels));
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
        for (var day = 1; day <= 28; day++)
        {
            Assert.Equal([(1, 0)], Listed("alltime", ObjectiveNames.DailyChallengesMonth));
            _client.Ask("level_complete", ("type", "daily_challenge"), ("date", $"2026-02-{day:00}"));
        }
        Assert.Equal([(1, 1)], Listed("alltime", ObjectiveNames.DailyChallengesMonth));
        Assert.Equal([(1, 3), (2, 10), (3, 15)], Listed("alltime", ObjectiveNames.CompleteChallenges));
    }

    /// <summary>The coins that a claim of part 1, or of a week's entry, brings.</summary>
    private int Pay(string objective, int? week = null)
    {
        var before = Coins;
        _client.Ask("objectives_collect",
            ("objective", objective), ("part", week == null ? 1 : 0), ("type", week == null ? "alltime" : "weekly"), ("week", week ?? 0));
        return Coins - before;
    }

    private IEnumerable<(int Part, int Progress)> Listed(string list, string objective) =>
        JsonTree.Parse(_client.Ask("objectives").ToJsonString())[list].Items
            .Where(entry => entry["objective"].Text == objective)
            .Select(entry => (entry["part"].Int, entry["progress"].Int));
}
