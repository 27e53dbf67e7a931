/*
 * Drives the developers panel through a simulated player: forcing a test group, jumping the
 * portrait event, switching the bot, simulating live windows and opening the test scenes. Each
 * test builds its own Player, brings it to the dashboard, acts by taps and typing, then reads the
 * outcome from singletons such as ScreensManager and LocalServerSO. OpenPanel and Choose hold the
 * taps and pauses that the tests share, and they expect the dashboard and the open panel
 * respectively. The static GroupForTests outlives a Player, so the tests that set it put it back
 * to null in a finally block.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class DevelopersPanelJourneys
{
    /// <summary>
    /// Looked up afresh at each use. Outside development mode the controller is null, so only tests
    /// that launch with Development set may use this.
    /// </summary>
    private static DevelopersPanelController Panel => ScreensManager.Instance.developersPanelController!;

    private static DevelopersPanelSO Choices => DevelopersPanelSO.Instance;

    /// <summary>
    /// True while even one of the three keys is stored, so a false result means that the whole
    /// override is gone.
    /// </summary>
    private static bool OverrideKeysLeft => new[]
    {
        DevelopersPanelSO.USE_SELECTED_AB_TEST_IN_DEV, DevelopersPanelSO.SELECTED_AB_TEST_BY_DEV, DevelopersPanelSO.SELECTED_GROUP_BY_DEV,
    }.Any(Prefs.Has);

    [Fact]
    public void A_forced_group_restarts_the_game_as_a_fresh_player_in_that_group()
    {
        // Development is what gives the game its panel; the production test launches without it
        // and finds the controller null.
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(30).LaunchToDashboard().DismissPopups();
        // Kept to tell the new account from the old one after the restart.
        var oldId = DataManager.Instance.UserId;
        OpenPanel(player);
        // Nothing is chosen yet. The button needs both a test and a group before it can be used.
        Assert.False(Panel.restartAndUseABTestButton.Available);

        Choose(player, "ABTest", "2");
        Choose(player, "Group", "C");
        Assert.Equal("AB Test 2 booster_pricing. Group C", Panel.selectedABTestText.Text);
        Assert.True(Panel.restartAndUseABTestButton.Available);

        // Another test forgets the group, which belonged to the first.
        Choose(player, "ABTest", "1");
        Assert.False(Panel.restartAndUseABTestButton.Available);
        Assert.Equal(["None", "A", "B"], Panel.groupDropdown.Options);
        // Test 0 with group None is the empty choice, so the button has to stay unavailable even
        // after valid choices were made before.
        Choose(player, "ABTest", "0");
        Choose(player, "Group", "None");
        Assert.False(Panel.restartAndUseABTestButton.Available);

        // The choice was cleared above, so it is made again before the restart.
        Choose(player, "ABTest", "2");
        Choose(player, "Group", "C");
        player.Tap("RestartWithGroup");

        // The server still knows this phone; the developer wants a new player, not the old account back.
        player.WaitUntil(() => !Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the restart");
        // The restart can end in two ways: at a question answered with no_upper, or straight on
        // the dashboard. Waiting for just one of them would time out on the other.
        player.WaitUntil(() => player.Sees("no_upper") || Scenes.IsLoaded(GameSceneManager.DashboardSceneName), "the loading to end", 90);
        if (player.Sees("no_upper"))
        {
            // Declining is not the last word: a second dialog asks to confirm the new account, and
            // the loading goes on only after that.
            player.Tap("no_upper");
            player.WaitToSee("confirm_new_account/Affirmative");
            player.Tap("confirm_new_account/Affirmative");
        }
        // The dashboard alone proves little, since the old id or an empty one could still be in
        // place. The pattern rejects a null or empty id, and the comparison rejects the old one.
        player.WaitUntil(() => Scenes.IsLoaded(GameSceneManager.DashboardSceneName) && DataManager.Instance.UserId is { Length: > 0 } id
            && id != oldId, "a new player on the dashboard", 90);
        Assert.Equal("C", PlayerABTestSO.Instance.BoosterPricing);
        // All three keys must be gone, which shows that the forced group counts for one new player
        // only.
        Assert.False(OverrideKeysLeft, "The override was not used up.");
        // The old player stood at level 30, so level 1 shows that no progress came along.
        Assert.Equal(1, PlayerProgressSO.Instance.LastAvailableLevel);
        // Key 2 is the number of the test chosen in the panel. Until the server has an entry for
        // it the lookup gives null instead of throwing, so the wait simply goes on.
        player.WaitUntil(() => player.OnServer(account => account.Account.TestGroups.GetValueOrDefault(2)) == "C", "the server to hear of group C");
    }

    [Fact]
    public void A_refused_restart_or_jump_stays_refused_when_the_input_gate_opens_again()
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(30).LaunchToDashboard().DismissPopups();
        var oldId = DataManager.Instance.UserId;
        // Group B lets this player into the portrait event. Without it the jump is refused before
        // any level is looked at.
        RoadmapPortraitEventSO.GroupForTests = "B";
        try
        {
            OpenPanel(player);
            // Sets the window that OpenWindows then opens. A player in the right group is still
            // refused while the event is not active.
            LocalServerSO.Instance.fixedTimeEvents = [new(LocalServerSO.LocalSocialEvent.RoadmapPortraitEvent, 0, 59)];
            player.Tap("OpenWindows");
            // Counted from the current level, so the jump is always upwards: from level 10 the
            // target would be 15.
            var target = RoadmapPortraitEventSO.Instance.CurrentLevel + 5;
            player.Tap("JumpLevel");
            player.Type($"{target}");
            player.Tap("Jump");
            Assert.Equal(target, RoadmapPortraitEventSO.Instance.CurrentLevel);

            // The panel's own reconnect closes the gate while it probes the link, and opens it again.
            player.Tap("Reconnect");
            // The link is up at the moment of the tap, so the wait below could pass before the
            // reconnect has even closed the gate. Half a second lets it begin.
            player.Run(0.5f);
            player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable && APIManager.IsConnected, "the link to come back");
            // Neither button was available before the reconnect: no group is chosen, and the one
            // jump has been made. Opening the gate must not turn them on.
            Assert.False(player.CanTap("RestartWithGroup"));
            Assert.False(player.CanTap("Jump"));

            // Strikes the place on the screen where the button is drawn, as a finger would,
            // although CanTap has just said that it does not respond.
            player.TapAt(Sight.CenterOf(Panel.restartAndUseABTestButton.Node));
            player.Tap("JumpLevel");
            player.Type("5");
            player.TapAt(Sight.CenterOf(Panel.roadmapJumpToLevelButton.Node));
            player.Run(1);
            // The level, the dashboard and the id together show that neither the jump nor the
            // restart went through.
            Assert.Equal(target, RoadmapPortraitEventSO.Instance.CurrentLevel);
            Assert.True(Scenes.IsLoaded(GameSceneManager.DashboardSceneName));
            Assert.Equal(oldId, DataManager.Instance.UserId);
            Assert.False(OverrideKeysLeft);
        }
        finally
        {
            // Runs even when an assertion fails, so the forced group cannot leak into a later
            // test.
            RoadmapPortraitEventSO.GroupForTests = null;
        }
    }

    [Fact]
    public void The_bot_switched_on_in_the_panel_clears_a_level()
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(2).LaunchToDashboard().DismissPopups();

        // The knob shows the flag as it stands when the panel opens.
        Choices.ResolverEnabled = true;
        OpenPanel(player);
        Assert.True(Panel.resolverHandle.IsOn);
        player.Tap("developers_bot/Switch");
        Assert.False(Choices.ResolverEnabled);
        Assert.False(Panel.resolverHandle.IsOn);
        // The second tap is needed beyond the check itself: the bot has to be on again for the
        // level below.
        player.Tap("developers_bot/Switch");
        Assert.True(Choices.ResolverEnabled);
        Assert.True(Panel.resolverHandle.IsOn);
        // The panel lies over the settings, so it takes two Back presses to reach the dashboard,
        // the second only after the panel has closed.
        player.Back();
        player.WaitUntil(() => !Panel.isScreenOpen, "the panel to close");
        player.Run(0.5f);
        player.Back();
        player.WaitUntil(() => !ScreensManager.Instance.settingsScreen.isScreenOpen, "the settings to close");

        player.OpenLevel();
        player.Tap("ResolverSwitch");
        // The player starts at level 2, so 3 as the last available level means that the bot has
        // won it. The long limit leaves room for a whole level to be played.
        player.WaitUntil(() => PlayerProgressSO.Instance.LastAvailableLevel == 3, "the bot to win the level", 600);
    }

    [Fact]
    public void The_ad_debugger_opens_and_the_portrait_jump_moves_only_a_player_in_the_running_event()
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(30).LaunchToDashboard().DismissPopups();
        OpenPanel(player);
        player.Tap("AdDebugger");
        player.WaitToSee("AdsDebugger");
        // Either state will do, because the ad may or may not have finished loading by now.
        Assert.True(player.Reads("rewarded: ready") || player.Reads("rewarded: loading"));
        player.Tap("AdsDebugger/CloseAd");
        player.WaitUntil(() => !player.Sees("AdsDebugger"), "the debugger to close");


        // Nobody is in the portrait event's group, so the jump refuses; a player let in jumps ahead once.
        player.Tap("Jump");
        // The refusals are met one by one from here: first the group, then the closed window, then
        // the level. Each step removes just the obstacle before it.
        Assert.Equal("User is not in RPE. AB Test A", Panel.roadmapJumpToLevelErrorText.Text);
        // A pale red: 136 / 255 gives the 0.5333 of green and blue.
        Assert.Equal(new Color(1, 0.53333336f, 0.53333336f), Panel.roadmapJumpToLevelErrorText.Color);
        RoadmapPortraitEventSO.GroupForTests = "B";
        try
        {
            player.Tap("Jump");
            Assert.Equal("Event is not active", Panel.roadmapJumpToLevelErrorText.Text);
            LocalServerSO.Instance.fixedTimeEvents = [new(LocalServerSO.LocalSocialEvent.RoadmapPortraitEvent, 0, 59)];
            player.Tap("OpenWindows");
            player.Tap("JumpLevel");
            // Letters end in the same refusal as a level that is too low, not in an error of their
            // own.
            player.Type("abc");
            player.Tap("Jump");
            Assert.Equal("Level is lower than current level", Panel.roadmapJumpToLevelErrorText.Text);

            player.Back();
            player.WaitUntil(() => !Panel.isScreenOpen, "the panel to close");
            player.Run(0.5f);
            // The settings are still open below the closed panel, so one tap leads back and
            // OpenPanel, which starts from the dashboard, does not fit here.
            player.Tap("DevelopersPanel");
            player.WaitUntil(() => Panel.isScreenOpen, "the developers panel");
            // Opening the panel again replaces the last refusal with the current level.
            Assert.Equal($"Current level: {RoadmapPortraitEventSO.Instance.CurrentLevel}", Panel.roadmapJumpToLevelErrorText.Text);
            var target = RoadmapPortraitEventSO.Instance.CurrentLevel + 5;
            player.Tap("JumpLevel");
            player.Type($"{target}");
            player.Tap("Jump");
            Assert.Equal($"Jumped to level {target}", Panel.roadmapJumpToLevelErrorText.Text);
            Assert.Equal(target, RoadmapPortraitEventSO.Instance.CurrentLevel);
            // One successful jump uses the button up.
            Assert.False(Panel.roadmapJumpToLevelButton.Available);
        }
        finally
        {
            RoadmapPortraitEventSO.GroupForTests = null;
        }
    }

    [Fact]
    public void Production_offers_no_panel_no_bot_and_ignores_a_stored_override()
    {
        using var player = new Player();
        player.AdvanceTo(30);
        // The override and the bot flag are set before the launch, as if left over on the phone,
        // so that the start itself has the chance to pick them up.
        Choices.UseSelectedABTestByDeveloper = true;
        Choices.SetSelectedABTest((int)E_ABTest.level_difficulty, "H");
        Prefs.Save();
        Choices.ResolverEnabled = true;
        player.LaunchToDashboard().DismissPopups();
        Assert.Equal(1, GameManager.Instance.CurrentGameSessions);

        Assert.Null(ScreensManager.Instance.developersPanelController);
        // The panel must be missing from the screen lookup too, not only from its own property.
        Assert.Null(ScreensManager.Instance.Find(E_ScreenName.DevelopersPanel));
        player.Tap("Settings");
        player.WaitUntil(() => ScreensManager.Instance.settingsScreen.isScreenOpen, "the settings");
        Assert.False(player.Sees("DevelopersPanel"));
        player.Back();

        // The override stays stored and unused: the draw goes its own way.
        Assert.True(OverrideKeysLeft);
        // One draw could give H by chance, so thirty are made and a single other group is enough.
        // If H came up half the time, thirty in a row would happen about once in a billion runs.
        var draws = Enumerable.Range(0, 30).Select(_ =>
        {
            PlayerABTestSO.Instance.GenerateNewABTests();
            return PlayerABTestSO.Instance.LevelDifficulty;
        }).ToList();
        Assert.Contains(draws, group => group != "H");

        player.OpenLevel();
        // The bot flag was set to true above, and still the level shows no switch for it.
        Assert.False(player.Sees("ResolverSwitch"));
    }

    [Fact]
    public void The_simulator_opens_windows_and_fills_rankings_from_the_panel_with_no_server()
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(90).LaunchToDashboard().DismissPopups();
        // The mirror of the live windows has followed the reloads since the start, before anyone opened the panel.
        Assert.Equal(3, LocalServerSO.Instance.SocialEventsList.Count);
        // With the link down, the windows and rankings below can only come from the simulator on
        // the phone.
        player.Link.Down = true;
        player.Run(1);
        OpenPanel(player);
        Choose(player, "Cycle", Loc.Format("developers_cycle", 2));
        // Two minutes of 60 seconds make 120.
        Assert.Equal(120, LocalServerSO.Instance.cycleTime);
        player.Tap("OpenWindows");
        player.Tap("FillRankings");
        Assert.NotEmpty(GoldenTileTournamentSO.Instance.RankingList);
        Assert.Single(ClubTournamentSO.Instance.RankingsList);
        Assert.Equal(3, LocalServerSO.Instance.SocialEventsList.Count);

        // In a two-minute cycle each window comes and goes within a minute or so.
        bool Running() => ZenEventSO.Instance.IsActive || GoldenTileTournamentSO.Instance.TournamentEndDate > Clock.Now
            && GoldenTileTournamentSO.Instance.TournamentStartDate <= Clock.Now;
        // A set keeps one true and one false at most, so a count of two at the end means that the
        // event was seen both running and not running.
        var seen = new HashSet<bool>();
        // 240 seconds cover two whole cycles of 120, sampled 48 times at steps of five.
        for (var second = 0; second < 240; second += 5)
        {
            // The clock leaps five seconds while the game runs for only a tenth of one, which
            // keeps four minutes of windows short to test.
            player.Host.Clock.Advance(TimeSpan.FromSeconds(5));
            player.Run(0.1f);
            // True at 0, 60, 120 and 180, so the windows are opened four times.
            if (second % 60 == 0)
                player.Tap("OpenWindows");
            seen.Add(Running());
        }
        Assert.Equal(2, seen.Count);
        Assert.Contains(LocalServerSO.Instance.SocialEventsList[0], Panel.localServerLinesText.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(TestScenes.Connectivity)]
    [InlineData(TestScenes.DashboardAnimation)]
    [InlineData(TestScenes.TileFlight)]
    [InlineData(TestScenes.Content)]
    public void Each_test_scene_opens_from_the_panel_and_plays(string scene)
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(30).LaunchToDashboard().DismissPopups();
        OpenPanel(player);
        player.Tap(scene);
        player.WaitUntil(() => Scenes.IsLoaded(scene), "the test scene");
        player.Run(1);
        // Fetched only after the scene has loaded; before that there is no root to search.
        var root = Scenes.Root(scene)!;
        switch (scene)
        {
            case TestScenes.Connectivity:
                var dot = root.GetBelow<Box>().Single(box => box.Node.Name == "ConnectivityDot");
                Assert.Equal(TestConnectivityRealTime.Connected, dot.Color);
                player.Link.Down = true;
                player.WaitUntil(() => dot.Color == TestConnectivityRealTime.Disconnected, "the dot to turn red");
                break;
            case TestScenes.DashboardAnimation:
                var background = root.GetBelow<DashboardAnimTest>().Single();
                // ToList copies the positions now. A lazy query would read them after the clouds
                // had moved and compare each with itself.
                var before = background.clouds.Select(cloud => cloud.X).ToList();
                player.Run(2);
                Assert.True(background.IsBackgroundActive && background.FXActive);
                // The clouds drift to the left, so each X has to be smaller than before.
                Assert.All(background.clouds.Zip(before), pair => Assert.True(pair.First.X < pair.Second, "A cloud stood still."));
                Assert.True(background.birdsPS.IsPlaying && background.fogPS.IsPlaying);
                // Activating a background that already runs must not switch its effects off.
                background.Activate(true, 5, 5);
                Assert.True(background.FXActive);
                break;
            case TestScenes.TileFlight:
                var flight = root.GetBelow<SpiralAnimationTest>().Single();
                // The upper bound is exclusive: with a maxTiles of 10, at most 9 tiles appear.
                Assert.InRange(flight.tiles.Count, flight.minTiles, flight.maxTiles - 1);
                player.Tap("developers_animate");
                player.Run(0.3f);
                // Seen in flight first, because the wait for the landing would also pass if the
                // tiles had never started.
                Assert.True(flight.IsFlying);
                player.WaitUntil(() => !flight.IsFlying, "the tiles to land", 10);
                Assert.All(flight.tiles, tile => Assert.True(Vector3.Distance(tile.LocalPosition, flight.endPoint.LocalPosition) < 0.01f));
                break;
            case TestScenes.Content:
                player.Tap("Chapter");
                player.Type("0");
                player.Tap("Download");
                Assert.True(player.Reads("DLC chapter cannot be empty or 0"));
                player.Tap("Chapter");
                // Takes out the 0 typed before, so that the field reads 1 and not 01.
                player.Press(Key.Backspace);
                player.Type("1");
                player.Tap("Load");
                player.Run(1);
                Assert.All(root.GetBelow<TestSceneManager>().Single().backgroundsList, image => Assert.NotNull(image.Sprite));
                player.Tap("FeaturedOffer");
                player.WaitUntil(() => ScreensManager.Instance.featuredOfferScreen.isScreenOpen, "the featured offer");
                // The offer has to go before the shared steps below can tap the scene's own way
                // back.
                player.Back();
                break;
        }

        player.Run(0.5f);
        player.Tap("TestSceneBack");
        player.WaitUntil(() => !Scenes.IsLoaded(scene), "the test scene to close");
        // The scene was opened over the panel, so closing it must lead back there and not to the
        // dashboard.
        Assert.True(Panel.isScreenOpen);
    }

    [Fact]
    public void A_popup_that_comes_as_the_panel_opens_leaves_the_panel_and_not_the_page_below_it_in_view()
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(30).LaunchToDashboard().DismissPopups();
        var settings = ScreensManager.Instance.settingsScreen;
        player.Tap("Settings");
        player.WaitUntil(() => settings.isScreenOpen, "the settings");
        player.Run(0.5f);
        player.Tap("DevelopersPanel");

        // Within the second that the page below stays drawn, as an offer from the server would come.
        player.Run(0.3f);
        // Shown directly through the manager, since no tap of the player brings this popup.
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        // Together with the 0.3 before, 1.8 seconds have passed, so the page below has had its
        // second and must be gone.
        player.Run(1.5f);
        Assert.Equal((true, false), (Panel.isScreenOpen, settings.isScreenOpen));

        player.Tap("Close");
        player.Run(0.5f);
        Assert.Equal((true, false), (Panel.isScreenOpen, settings.isScreenOpen));
        Assert.True(player.CanTap("AdDebugger"));
        // The path names the panel's own Back button.
        player.Tap("DevelopersPanelController/Content/Back");
        player.Run(0.5f);
        // Only now, with the panel closed on purpose, may the settings come back into view.
        Assert.Equal((false, true), (Panel.isScreenOpen, settings.isScreenOpen));
    }

    /// <summary>
    /// Goes from the dashboard, with no popup in the way, through the settings to the panel. It
    /// waits for each screen to open and then half a second more before the next tap.
    /// </summary>
    private static void OpenPanel(Player player)
    {
        player.Tap("Settings");
        player.WaitUntil(() => ScreensManager.Instance.settingsScreen.isScreenOpen, "the settings");
        player.Run(0.5f);
        player.Tap("DevelopersPanel");
        player.WaitUntil(() => Panel.isScreenOpen, "the developers panel");
        player.Run(0.5f);
    }

    /// <summary>
    /// Opens the list and taps the option below it by path, such as Group/C. The pauses let the
    /// list unfold and the choice take effect before the next step reads it.
    /// </summary>
    private static void Choose(Player player, string list, string option)
    {
        player.Tap(list);
        player.Run(0.2f);
        player.Tap($"{list}/{option}");
        player.Run(0.2f);
    }
}
