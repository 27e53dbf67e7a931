/*
 * Drives the game's state machine, its back stack, the scene switches and the date rules for
 * holidays and the daily challenge on a headless host. The constructor boots the host, registers
 * empty scenes, adds both managers to the persistent scene and moves to the dashboard. Only then
 * does it start to record state changes as (previous, current) pairs, so a test sees just the
 * changes it causes. Dispose also asserts, so an exception caught by the host fails a test whose
 * own checks passed.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.App;

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(E_CurrentGameState, E_CurrentGameState)> _changes = [];
    private readonly GameManager _game;

    public GameManagerTests()
    {
        _host.Boot(typeof(GameManager).Assembly);
        // Empty builders stand for the real scenes, so loading and unloading can be tested without
        // building any screens.
        Scenes.Register(GameSceneManager.DashboardSceneName, _ => { });
        Scenes.Register(GameSceneManager.MainGameSceneName, _ => { });
        _game = Scenes.Persistent.Add(GameManager.Instance);
        Scenes.Persistent.Add(GameSceneManager.Instance);
        Scenes.Load(GameSceneManager.DashboardSceneName);
        _host.Step();
        _game.MoveToGameState(dashboard);
        GameManager.GameStateChanged += (previous, current) => _changes.Add((previous, current));
    }

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void Sub_states_stack_up_and_come_off_in_order()
    {
        _game.EnqueueGameState(leaderboard);
        _game.EnqueueGameState(profile);
        _game.EnqueueGameState(clubProfile);
        // The profile is already in the stack, so entering it again cuts the stack back to that
        // entry and drops clubProfile above it.
        _game.EnqueueGameState(profile);
        Assert.Equal([dashboard, leaderboard, profile], _game.BackStack);

        _changes.Clear();
        // Three undos meet only two sub-states; the extra one must raise no change and leave the
        // stack empty.
        for (var i = 0; i < 3; i++)
            _game.UndoQueuqueGameState();

        Assert.Equal([(profile, leaderboard), (leaderboard, dashboard)], _changes);
        Assert.Empty(_game.BackStack);
    }

    [Fact]
    public void A_move_empties_a_back_stack_left_with_its_root_alone()
    {
        _game.EnqueueGameState(settings);
        // Entering the root again cuts the stack to the root alone. Undo leaves that single entry
        // in place, so the next move has to clear it.
        _game.EnqueueGameState(dashboard);
        Assert.Equal([dashboard], _game.BackStack);
        _game.UndoQueuqueGameState();
        Assert.Equal([dashboard], _game.BackStack);

        _game.MoveToGameState(shop);
        Assert.Empty(_game.BackStack);
    }

    [Fact]
    public void Some_targets_rebuild_the_back_stack()
    {
        _game.MoveToGameState(game_result_final);
        _game.MoveToGameState(roadmapPortraitEvent);
        // The previous state reported is the dashboard and not game_result_final, which shows that
        // the move went through a rebuilt stack.
        Assert.Equal((dashboard, roadmapPortraitEvent), _changes[^1]);

        _game.OverrideQueue(clubOverview);
        Assert.Equal([dashboard, clubOverview], _game.BackStack);

        _game.MoveToGameState(game);
        _game.ReturnGameStateToQueueRoot();
        _game.MoveToGameState(none);
        // The last recorded change is still the one into the game, so neither the return to the
        // root nor the move to none raised another.
        Assert.Equal((clubOverview, game), _changes[^1]);
    }

    [Fact]
    public void Closing_a_sub_state_over_a_level_that_is_over_leads_to_the_dashboard()
    {
        // Puts settings over the game without raising a change. Undo would lead back to the game,
        // but with no level in play it must end on the dashboard.
        _game.SetQueue(game, settings);

        _game.UndoQueuqueGameState();

        Assert.Equal([(settings, dashboard)], _changes);
    }

    /// <summary>
    /// The delay is the time after which the watchdog acts: 0.3 seconds for settings, 1 second for
    /// game_result. In the Loading row and the last row the entered and repaired states are equal,
    /// which means that the state must be left alone.
    /// </summary>
    [Theory]
    [InlineData(E_GameScenes.GameDashboard, false, settings, 0.3f, dashboard)]
    [InlineData(E_GameScenes.MainGame, true, settings, 0.3f, game)]
    [InlineData(E_GameScenes.MainGame, false, settings, 0.3f, game_result_final)]
    [InlineData(E_GameScenes.Loading, false, settings, 0.3f, settings)]
    [InlineData(E_GameScenes.GameDashboard, false, game_result, 1f, dashboard)]
    [InlineData(E_GameScenes.MainGame, false, game_result, 1f, game_result)]
    public void The_watchdog_repairs_a_state_that_has_no_screen(
        E_GameScenes scene, bool playing, E_CurrentGameState entered, float delay, E_CurrentGameState repaired)
    {
        GameSceneManager.Instance.currentScene = scene;
        GameplaySO.Instance.playerIsInGameplay = playing;
        _game.MoveToGameState(entered);

        // Looks 0.1 seconds before the delay and 0.1 seconds after it, so a repair that comes too
        // early fails as well as one that comes too late.
        _host.Run(delay - 0.1f);
        Assert.Equal(entered, GameManager.CurrentGameState);
        _host.Run(0.2f);
        Assert.Equal(repaired, GameManager.CurrentGameState);
    }

    [Fact]
    public void The_level_scene_loads_once_over_the_dashboard_and_goes_again()
    {
        var builds = 0;
        // Replaces the empty builder from the constructor with one that counts, so each load of
        // the level scene shows in the number.
        Scenes.Register(GameSceneManager.MainGameSceneName, _ => builds++);
        var scenes = GameSceneManager.Instance;

        scenes.MoveToScene(E_GameScenes.MainGame);
        // Asked for while the first switch is still under way, so it must not build the scene a
        // second time.
        scenes.MoveToScene(E_GameScenes.MainGame);
        _host.Run(0.2f);
        Assert.Equal((1, E_GameScenes.MainGame, game), (builds, scenes.currentScene, GameManager.CurrentGameState));

        // Once the level is up, the same request builds it anew, which brings the count to 2.
        scenes.MoveToScene(E_GameScenes.MainGame);
        _host.Run(0.2f);
        scenes.MoveToScene(E_GameScenes.GameDashboard);
        _host.Run(0.4f);
        // The level scene is still loaded 0.4 seconds after the switch to the dashboard and gone
        // 0.3 seconds later, so the unloading is delayed.
        Assert.Equal((2, true), (builds, Scenes.IsLoaded(GameSceneManager.MainGameSceneName)));

        _host.Run(0.3f);
        Assert.False(Scenes.IsLoaded(GameSceneManager.MainGameSceneName));
        Assert.Equal(E_GameScenes.GameDashboard, scenes.currentScene);
    }

    [Fact]
    public void A_switch_asked_for_during_another_is_dropped_but_still_changes_the_music()
    {
        var music = new List<string?>();
        AudioManager.Instance.IsMusicAllowed = true;
        Mixer.Played += source => music.Add(source.Clip?.Name);
        var scenes = GameSceneManager.Instance;

        scenes.MoveToScene(E_GameScenes.MainGame);
        // The scene and state stay with the first request, while the music follows this one, so
        // the last clip recorded is the dashboard's.
        scenes.MoveToScene(E_GameScenes.GameDashboard);
        _host.Run(0.2f);

        Assert.Equal((E_GameScenes.MainGame, game), (scenes.currentScene, GameManager.CurrentGameState));
        Assert.Equal(nameof(E_AudioClipType.music_background_dashboard), music[^1]);
    }

    [Fact]
    public void A_holiday_ends_on_time_and_the_next_one_gets_a_day()
    {
        _game.SetHolidaySeason(JsonTree.Parse("""
            {"current":{"season":"halloween","ends":3600},"next":{"season":"christmas","starts":7200}}
            """));
        // The clock moves on from where the previous call left it, so the order of the calls
        // matters. The sums are 0.9, 1.1, 2.1, 26.0 and 26.2 hours.
        E_HolidaySeason After(double hours)
        {
            _host.Clock.Advance(TimeSpan.FromHours(hours));
            _game.CheckSeasonDate();
            return _game.HolidaySeason;
        }

        // Halloween ends after 3600 seconds and christmas starts after 7200, which leaves a gap
        // without a season at 1.1 hours. Christmas comes without an end and is still on at 26.0
        // hours but over at 26.2.
        Assert.Equal(
            [E_HolidaySeason.halloween, E_HolidaySeason.none, E_HolidaySeason.christmas, E_HolidaySeason.christmas, E_HolidaySeason.none],
            [After(0.9), After(0.2), After(1), After(23.9), After(0.2)]);
    }

    /// <summary>
    /// The first row has a number for a name, which is refused although its moment is valid; the
    /// other two have valid names but a missing, unreadable or null moment.
    /// </summary>
    [Theory]
    [InlineData("""{"current":{"season":"9","ends":60},"next":{"season":"easter","starts":60}}""", E_HolidaySeason.easter)]
    [InlineData("""{"current":{"season":"halloween"},"next":{"season":"easter"}}""", E_HolidaySeason.none)]
    [InlineData("""{"current":{"season":"halloween","ends":"soon"},"next":{"season":"easter","starts":null}}""", E_HolidaySeason.none)]
    public void A_holiday_needs_its_exact_name_and_its_moment(string node, E_HolidaySeason next)
    {
        // A recognisable value set beforehand: a refused season must leave the stored end
        // untouched.
        var ends = Clock.Now.Date.AddDays(2);
        _game.HolidaySeasonEnds = ends;

        _game.SetHolidaySeason(JsonTree.Parse(node));

        Assert.Equal((E_HolidaySeason.none, ends, next), (_game.HolidaySeason, _game.HolidaySeasonEnds, _game.NextHolidaySeason));
    }

    [Fact]
    public void The_daily_challenge_needs_a_whole_day_and_a_second_session()
    {
        _game.FirstSessionDateTime = Clock.Now.AddHours(-25);
        Assert.False(_game.DailyChallengeEnabled);

        _game.CurrentGameSessions = 2;
        Assert.True(_game.DailyChallengeEnabled);

        _game.FirstSessionDateTime = Clock.Now.AddHours(-23);
        Assert.False(_game.DailyChallengeEnabled);
        // 23 of the 24 hours have passed, so 3600 seconds are left; the range allows for the time
        // the test itself takes.
        Assert.InRange(_game.DailyChallengeUnlockDateTimeLeft, 3599, 3600);
    }
}
