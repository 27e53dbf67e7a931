/*
 * Runs the roadmap portrait event against an in-memory server and a clock that the tests move by
 * hand. The window tests hand the event a schedule through Window, move the road with
 * AdvanceToLevel or LevelCompleted, draw gift boxes with GetReward and read the state back from
 * the event's singleton. Schedule times are seconds from now, so a window has to be set before the
 * clock is advanced past its start or end. RestartLinked starts the game again on the same player
 * disk to show what is loaded, reset or kept.
 */
using Pelinor.Server;
using Pelinor.Tests.Data;
using Pelinor.Tools.Play;
using static Pelinor.RoadmapPortraitEventSO;
using static Pelinor.RoadmapPortraitEventScreen;

namespace Pelinor.Tests.Events;

public sealed class PortraitEventTests : StoreTest
{
    // Nothing is answered: the pictures and levels are only asked for.
    private readonly GameServer _server;

    public PortraitEventTests()
    {
        // The server takes its time from the clock that the tests advance, so one Advance moves
        // the server and the event together.
        _server = new GameServer(new ServerOptions { SigningKey = "portrait-test-key", Time = Host.Clock });
        Link();
    }

    /// <summary>
    /// Read anew at each use, so that after a restart the tests see the current instance and hold
    /// no stale one.
    /// </summary>
    private static RoadmapPortraitEventSO Event => RoadmapPortraitEventSO.Instance;

    private void Link() => Services.Provide<IServerLink>(new MemoryLink(_server));

    private void RestartLinked()
    {
        // The restart has to come first: the link is then provided to the restarted game, over the
        // same _server as before.
        Restart();
        Link();
    }

    private static string EventFile => Path.Combine("Data", ROADMAP_PORTRAIT_EVENT_FILENAME);

    [Fact]
    public void A_running_window_is_dated_back_from_its_end_and_a_new_one_keeps_the_road()
    {
        // A start of 0 means that the window is already open, so its start is worked out from the
        // end: one hour ahead less a length of 24 hours gives 23 hours ago. The range of one
        // second allows for a stored date cut to whole seconds.
        Window(0, 3600, 86400);
        Assert.True(Event.EventActive);
        Assert.InRange((Clock.Now.AddHours(-23) - Event.EventStartDate).TotalSeconds, 0, 1);
        Event.AdvanceToLevel(30, watchProgression: false);
        Event.GetReward();

        // The first window is still open here, so the second one changes the schedule and the name
        // but leaves level, set and portrait pieces alone. The underscores of the theme become
        // spaces in EventName.
        Window(0, 7200, 86400, theme: "trees_and_leaves", id: 2);
        Assert.Equal((30, Set.Set_1, 1, "trees and leaves"), (Event.CurrentLevel, Event.CurrentSet, Event.PortraitsProgress.Sum(), Event.EventName));

        // An answer without a portrait_event entry must leave the road as it is. A recovered
        // account is the opposite case: the same call with the flag set clears level, set and
        // pieces although the window is open.
        Event.SetServerEventData(JsonTree.Parse("{}")["portrait_event"], p_account_recovered: false);
        Assert.Equal(30, Event.CurrentLevel);
        Event.SetServerEventData(WindowJson(0, 7200, 86400), p_account_recovered: true);
        Assert.Equal((1, Set.None, 0), (Event.CurrentLevel, Event.CurrentSet, Event.PortraitsProgress.Sum()));
    }

    [Fact]
    public void A_window_over_an_ended_event_starts_a_fresh_record_but_keeps_its_portraits()
    {
        Window(0, 60, 3600);
        Event.AdvanceToLevel(40, watchProgression: false);
        Event.GetReward();
        // Two minutes pass a window of 60 seconds. The next window therefore finds an ended event
        // and resets the level and the last finished level, while the one portrait piece stays.
        Host.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.False(Event.EventActive);

        Window(0, 3600, 3600);
        Assert.Equal((1, 0, 1), (Event.CurrentLevel, Event.LastFinishedLevelSaved, Event.PortraitsProgress.Sum()));
    }

    [Fact]
    public void The_clock_finishes_the_event_once_and_counts_down_to_minus_one()
    {
        var (ticks, finished) = (0, 0);
        EventTimerTick += () => ticks++;
        EventFinished += () => finished++;
        // The end is three seconds away and the loop makes six steps of one second. Two ticks and
        // a single finish are expected, so the steps after the end must raise neither event again.
        // Both counters read 0 until the first tick and -1 once the event is over.
        Window(0, 3, 3600);
        Assert.Equal((0, 0), (Event.EventStartTimeLeft, Event.EventEndTimeLeft));
        for (var second = 0; second < 6; second++)
        {
            Host.Clock.Advance(TimeSpan.FromSeconds(1));
            Event.OnGameTimerTick();
        }
        Assert.Equal((2, 1), (ticks, finished));
        Assert.Equal((-1, -1), (Event.EventStartTimeLeft, Event.EventEndTimeLeft));
    }

    [Fact]
    public void A_waiting_window_over_an_advanced_road_starts_it_again_at_level_one_of_the_first_set()
    {
        Window(0, 3600, 7200);
        Event.AdvanceToLevel(500, watchProgression: false);
        Assert.Equal((Set.Set_4, 499), (Event.CurrentSet, Event.LastFinishedLevelSaved));

        // This window opens in two seconds, so the clock is moved three and one tick is sent to
        // start it. The start must throw away level 500 and also pick a level for the new road,
        // which is why the original number may not be 0.
        Window(2, 0, 3600);
        Host.Clock.Advance(TimeSpan.FromSeconds(3));
        Event.OnGameTimerTick();
        Assert.Equal((1, Set.Set_1, 0), (Event.CurrentLevel, Event.CurrentSet, Event.LastFinishedLevelSaved));
        Assert.Equal("easy", Event.CurrentDifficulty);
        Assert.NotEqual(0, Event.CurrentLevelOriginalNumber);
    }

    [Fact]
    public void Start_up_resets_an_ended_or_damaged_event_and_the_collections_stay()
    {
        // The event ends while its level file holds an empty object. After the restart the
        // progress of the event is cleared and the level file is gone, but the piece won earlier
        // is still counted in the collection of event 1, which GetPortraitProgress reads
        // separately from PortraitsProgress.
        Window(0, 60, 3600);
        Event.AdvanceToLevel(10, watchProgression: false);
        Event.GetReward();
        Disk.Player.WriteText(ROADMAP_PORTRAIT_CURRENT_LEVEL_FILENAME, "{}");
        Host.Clock.Advance(TimeSpan.FromMinutes(2));
        RestartLinked();
        Assert.Equal((1, 0, 1), (Event.CurrentLevel, Event.PortraitsProgress.Sum(), Enumerable.Range(0, 12).Sum(i => Event.GetPortraitProgress(1, i))));
        Assert.False(Disk.Player.Exists(ROADMAP_PORTRAIT_CURRENT_LEVEL_FILENAME));

        // JSON cut off after the colon can't be parsed. The start-up has to survive it, fall back
        // to level 1 and log the problem.
        Disk.Player.WriteText(EventFile, "{\"currentLevel\":");
        RestartLinked();
        Assert.Equal(1, Event.CurrentLevel);
        Assert.Contains(Logged, entry => entry.Message.Contains("Roadmap Portrait event file is Null or Empty", StringComparison.Ordinal));
    }

    /// <summary>
    /// Letters, digits, hyphens and underscores pass. An empty name is refused, and so are path
    /// separators, dots, spaces and query characters, which could make the name point to something
    /// other than one picture.
    /// </summary>
    [Theory]
    [InlineData("garden_spirits", true)]
    [InlineData("trees-and-leaves_2", true)]
    [InlineData("", false)]
    [InlineData("../Seasons/x", false)]
    [InlineData("a b", false)]
    [InlineData("bg?x=1", false)]
    public void Only_a_plain_theme_names_a_picture(string theme, bool plain) => Assert.Equal(plain, IsPlainThemeName(theme));

    [Fact]
    public void The_road_follows_the_wave_through_the_sets_and_laps_again()
    {
        // The first set covers levels 1 to 60, so the loop runs to 61 to cross into the second. A
        // whole lap is 1140 levels: completing the last one gives level 1141, which is back in the
        // first set and easy again.
        Window(0, 3600, 7200);
        Event.AdvanceToLevel(3, watchProgression: false);
        Assert.Equal("medium", Event.CurrentDifficulty);

        // Every built set lays its levels out in the wave, so the difficulty of the number matches the level's own.
        for (var level = 3; level < 62; level++)
        {
            Assert.Equal(Event.CurrentDifficulty, DifficultyOf(Event.CurrentLevelOriginalNumber));
            Assert.Equal(level <= 60 ? Set.Set_1 : Set.Set_2, Event.CurrentSet);
            Event.LevelCompleted();
        }

        Event.AdvanceToLevel(1140, watchProgression: false);
        Assert.Equal(Set.Set_5, Event.CurrentSet);
        Event.LevelCompleted();
        Assert.Equal((1141, Set.Set_1, "easy"), (Event.CurrentLevel, Event.CurrentSet, Event.CurrentDifficulty));
        Assert.Equal("easy", DifficultyOf(Event.CurrentLevelOriginalNumber));
    }

    [Fact]
    public void Gift_boxes_give_every_portrait_a_piece_before_a_second_and_then_coins_or_a_wand()
    {
        Window(0, 3600, 7200);
        // Twelve portraits of three pieces take 36 boxes. The first 12 go to different portraits,
        // the thirteenth gives one of them a second piece, and the loop opens the other 23.
        var firsts = Enumerable.Range(0, 12).Select(_ => Event.GetReward()).ToList();
        Assert.All(firsts, reward => Assert.Equal(PortraitRewardType.Portrait, reward.rewardType));
        Assert.Equal(12, firsts.Select(reward => reward.rewardIndex).Distinct().Count());
        Assert.Equal(2, Event.PortraitsProgress[Event.GetReward().rewardIndex]);

        for (var box = 13; box < 36; box++)
            Event.GetReward();
        Assert.Equal((12, 100), (Event.GetPortraitsCompleted(), Event.GetMasterPortraitProgress()));
        // One request is queued for each of the 12 finished portraits and one more for the master
        // portrait, which must come last and carry 1013.
        var avatars = APIManager.QueuedRequests.Where(record => record.request == "portrait_reward").Select(record => record.request_message).ToList();
        Assert.Equal(13, avatars.Count);
        Assert.Contains("\"1013\"", avatars[^1], StringComparison.Ordinal);

        // With the portraits complete, the boxes pay wands or coins at random, so the number of
        // wands is held to a range: 50 to 110 of 400 is 12.5 to 27.5 percent.
        var later = Enumerable.Range(0, 400).Select(_ => Event.GetReward()).ToList();
        var wands = later.Count(reward => reward.rewardType == PortraitRewardType.MagicWand);
        Assert.InRange(wands, 50, 110);
        Assert.All(later.Where(reward => reward.rewardType == PortraitRewardType.Coins),
            reward => Assert.Contains(reward.rewardAmount, new[] { 10, 15, 20, 25, 30, 35, 40, 45, 50 }));
    }

    [Fact]
    public void A_piece_flies_in_over_the_pushed_midpoint_and_a_whole_portrait_flies_out_over_the_mirrored_one()
    {
        var tuning = new RoadmapAnimationsSO { PPPCurveDepth = 3, PPPPathBendA = 2, PPPPathBendB = 1 };
        var start = new Vector3(100, 0, 0);
        // The way from x 100 to 0 is split at its midpoint, which is pushed aside to (50, 30). The
        // control before it lies 20 back at x 70 for bend A of 2, and the one after it 10 further
        // on at x 40 for bend B of 1. The expected points list control A, control B and end for
        // one segment after the other.
        var inward = RoadmapPortraitEventPortrait.FlightPath(start, Vector3.Zero, tuning, 1);
        Vector3[] expected = [start, new(70, 30, 0), new(50, 30, 0), new(40, 30, 0), Vector3.Zero, Vector3.Zero];
        Assert.All(expected.Zip(inward.SelectMany(segment => new[] { segment.ControlA, segment.ControlB, segment.End })),
            pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 0.001f, $"{pair.First} ≠ {pair.Second}"));

        // Out to the avatar the bend is on the other hand of the way.
        var outward = RoadmapPortraitEventPortrait.FlightPath(Vector3.Zero, start, tuning, -1);
        Assert.True(Vector3.Distance(new Vector3(50, 30, 0), outward[0].End) < 0.001f);
        Assert.True(Vector3.Distance(new Vector3(30, 30, 0), outward[0].ControlB) < 0.001f);
    }

    [Fact]
    public void A_wipe_forgets_the_event_and_its_pieces()
    {
        Window(0, 3600, 7200);
        Event.GetReward();
        Event.GetReward();
        Event.DeleteAllData();
        RestartLinked();
        Assert.Equal((1, 0), (Event.CurrentLevel, Event.PortraitsProgress.Sum()));
        Assert.Equal(0, Enumerable.Range(0, 12).Sum(i => Event.GetPortraitProgress(1, i)));
        // The file may exist after the restart, as long as it doesn't describe an active event.
        Assert.False(Disk.Player.Exists(EventFile) && Event.EventActive);
    }

    private static string DifficultyOf(int level) => RoadmapSetsIndex[level];

    /// <summary>
    /// ToDictionary throws on a repeated key, so the shipped sets may list a level number only
    /// once. DifficultyOf likewise throws for a number that isn't listed.
    /// </summary>
    private static readonly Dictionary<int, string> RoadmapSetsIndex = Pelinor.Content.Levels.RoadmapSets.Shipped.ToDictionary(entry => entry.Level, entry => entry.Difficulty);

    private static JsonTree WindowJson(int starts, int ends, int length, string theme = "garden_spirits", int id = 1) => JsonTree.Parse(
        $$"""{"event_week":"2026.23","event_starts":{{starts}},"event_ends":{{ends}},"event_length":{{length}},"event_theme":"{{theme}}","event_id":{{id}}}""");

    private static void Window(int starts, int ends, int length, string theme = "garden_spirits", int id = 1) =>
        Event.SetServerEventData(WindowJson(starts, ends, length, theme, id), p_account_recovered: false);
}
