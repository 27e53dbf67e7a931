/*
 * Walks between the dashboard and the screens opened from it, and checks what is shown on the way
 * back. Each test advances a player to the level its feature needs, taps by node name and waits on
 * the game's state before looking. OnTheRoad and OpenedRoad serve the two portrait event tests,
 * the first ending with the second's wait. Time limits are crossed by moving the host's clock and
 * then waiting for the game to notice.
 */
using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Tests.Server;
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Journeys;

public sealed class DashboardJourneys
{
    private static RoadmapPortraitEventSO Event => RoadmapPortraitEventSO.Instance;

    [Fact]
    public void The_sale_ribbon_marks_a_known_offer_from_the_first_frame_until_the_shop_is_opened()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        Assert.False(player.Sees("Sale"));

        // From level 12 the server offers the starter pack when the player logs in, before the dashboard is up.
        player.Quit();
        // The popups are left alone until the ribbon has been checked, because it must be there as
        // soon as the dashboard is up.
        player.AdvanceTo(12).LaunchToDashboard();
        Assert.Equal(E_ShopItemType.dynamic_starter_pack, ShopDataSO.Instance.featuredPackData.shopItemType);
        Assert.True(player.Sees("Sale"));

        player.DismissPopups();
        player.Tap("Shop");
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.isScreenOpen, "the shop");
        Assert.False(player.Sees("Sale"));
        player.Back();
        player.DismissPopups();
        Assert.False(player.Sees("Sale"));

        // Opening the shop hides the ribbon only for the running session, so the next start shows
        // it again.
        player.Restart();
        player.WaitForDashboard();
        Assert.True(player.Sees("Sale"));
    }

    [Fact]
    public void Coming_back_from_the_shop_or_the_settings_shows_the_scenery_at_once()
    {
        using var player = new Player().AdvanceTo(6).LaunchToDashboard().DismissPopups();
        var scenery = Assert.IsType<DashboardBackground>(Scenes.Find<DashboardBackground>());
        // The same image is kept for the whole test, so every later check looks at the picture
        // that was hidden and shown again.
        var picture = scenery.Node.Subtree().Single(node => node.Name == "Landscape").Children[0].Get<Image>()!;
        player.Run(1);
        Assert.Equal(1, picture.Alpha);

        player.Tap("Shop");
        player.Run(1.5f);
        Assert.False(player.Sees("Landscape"));
        player.Back();
        player.WaitUntil(() => GameManager.CurrentGameState == dashboard, "the dashboard");
        // Only one frame passes before the check, so a picture that faded in again would still be
        // caught below full alpha.
        player.Host.Step();
        Assert.Equal(1, picture.Alpha);
        Assert.True(player.Sees("Landscape"));

        player.Tap("Settings");
        player.Run(1.5f);
        player.Back();
        player.WaitUntil(() => GameManager.CurrentGameState == dashboard, "the dashboard");
        player.Host.Step();
        Assert.Equal(1, picture.Alpha);
    }

    [Fact]
    public void The_club_opens_at_its_newest_messages_even_after_a_profile_was_opened_from_further_up()
    {
        using var player = new Player().AdvanceTo(51);
        // Both help tutorials are marked in the preferences and saved before the launch, so the
        // game starts with them already set.
        Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.AskForHelp), 1);
        Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.GiveHelp), 1);
        Prefs.Save();
        player.LaunchToDashboard().DismissPopups();
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Herons");
        player.Tap("club_create_upper");
        player.WaitUntil(() => ClubDataSO.Instance.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");

        // The other member is a bare client on the same server, without a game of its own. It is
        // advanced to the same level 51 before it asks to join.
        var member = WireClient.NewPlayer(player.Server, "member");
        member.Arrange(onServer => player.Server.Feature<LevelsFeature>().Advance(onServer, 51));
        member.Ask("club_join", ("club_id", ClubDataSO.Instance.PlayersClubData.clubId));
        foreach (var line in Enumerable.Range(0, 16))
            member.Ask("club_chat", ("text", $"Line {line}"));
        var list = ScreensManager.Instance.ClubOverviewScreen.ChatTab.List;
        // Counts only the member's lines, leaving out other messages. A positive MaxOffset shows
        // that the list is long enough to scroll, without which being at the bottom would mean
        // nothing.
        player.WaitUntil(() => ClubChatSO.Instance.Chats.Count(message => message.data.data.StartsWith("Line", StringComparison.Ordinal)) == 16
            && list.MaxOffset > 0 && list.Offset == list.MaxOffset, "the lines at the bottom of the chat");

        // The member's joining and lines have all come in.
        player.Run(5);
        player.Scroll(list, 6);
        // Makes sure the list really left the bottom, as otherwise the final check would pass
        // without the club having scrolled back.
        Assert.True(list.Offset < list.MaxOffset);
        var message = Sight.Find("Message").First();
        player.Tap(message.Children[0]);
        player.WaitUntil(() => GameManager.CurrentGameState == profile, "the member's profile");
        player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == clubOverview, "the club");
        player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == dashboard, "the dashboard");

        player.Tap("Clubs");
        player.WaitUntil(() => GameManager.CurrentGameState == clubOverview, "the club");
        player.WaitToSee("Message");
        player.Run(1);
        Assert.Equal(list.MaxOffset, list.Offset);
        Assert.True(player.Reads("Line 15"));
    }

    [Fact]
    public void A_portrait_level_started_from_its_result_leaves_the_picture_alone_and_says_which_level_it_loaded()
    {
        using var player = OnTheRoad();
        player.Tap("RoadmapPlay");
        player.WaitForBoard().WinLevel().SitThroughResult().DismissPopups();

        // Read before the tap, while they still name the level about to be started. The expected
        // log line is built from them.
        var (set, level, difficulty) = (Event.CurrentSet, Event.CurrentLevelOriginalNumber, Event.CurrentDifficulty);
        var lines = new List<string>();
        void Heard(LogEntry entry) => lines.Add(entry.Message);
        // The background messages are switched on and the threshold lowered before the tap, since
        // the absence of a line means something only if it could have been written.
        GameManager.Instance.enableBackgroundDebugs = true;
        var threshold = Log.Threshold;
        Log.Threshold = LogLevel.Info;
        Log.Written += Heard;
        try
        {
            player.Tap("NextLevel");
            player.WaitUntil(() => GameManager.CurrentGameState == game && PelinorBoardManager.Instance != null, "the event level");
            player.WaitForBoard();
        }
        finally
        {
            // The log is static and outlives this test, so the listener and the threshold are put
            // back even when a wait fails.
            Log.Written -= Heard;
            Log.Threshold = threshold;
        }

        Assert.Equal(E_LevelType.RoadmapPortrait, GameplaySO.Instance.selectedLevelType);
        Assert.DoesNotContain(lines, line => line.StartsWith("[BackgroundsController][SetRoadmapBackground]", StringComparison.Ordinal));
        var loaded = $"[SidebarCenterController][LoadRoadmapLevelButton] level {level}, set {set}, difficulty {difficulty} has been loaded";
        Assert.Contains(loaded, lines);
        // The same line must also have reached the breadcrumbs on the disk, not just the
        // listeners.
        Assert.Contains(loaded, Disk.Installation.ReadText(LocalCrashReporter.BreadcrumbsPath) ?? "");
    }

    [Fact]
    public void The_road_left_after_its_event_ended_goes_home_and_while_it_runs_back_to_where_it_was_opened()
    {
        using var player = OnTheRoad();
        player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == dashboard, "the dashboard");

        // From a level's result, the road of a running event goes back to the result.
        player.StartNextLevel().WaitForBoard().WinLevel().SitThroughResult().DismissPopups();
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        OpenedRoad(player);
        player.Tap("Back");
        // The state alone is not enough: the road must also have closed, leaving the result
        // uncovered.
        player.WaitUntil(() => GameManager.CurrentGameState == game_result_final && ScreensManager.Instance.AreAllScreensClosed, "the result");

        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        OpenedRoad(player);
        // Moves just past the end: with 3600 seconds left, the clock goes forward by 3601. The
        // road stays open meanwhile, so Back is pressed after the event is over.
        player.Host.Clock.UtcNow += TimeSpan.FromSeconds(Event.EventEndTimeLeft + 1);
        player.WaitUntil(() => !Event.EventActive, "the event to end");
        player.Run(1);
        player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == dashboard && ScreensManager.Instance.AreAllScreensClosed, "the dashboard");
        // The road was opened over a level's result, so going home must also unload that level's
        // scene. Starting another level afterwards shows that nothing of it stands in the way.
        player.WaitUntil(() => Scenes.Root(GameSceneManager.MainGameSceneName) == null, "the level scene to go");
        player.DismissPopups();
        player.StartNextLevel().WaitForBoard();
    }

    [Fact]
    public void The_thunder_offer_goes_when_the_tournament_ends()
    {
        // A Friday at noon, with the week's tournaments running, the day's gift taken and no thunder left.
        using var player = new Player();
        // Moves the clock by a difference of 2 days and 2 hours, so it lands on Friday noon only
        // for a clock that starts on 3 June at 10:00.
        player.Host.Clock.Advance(new DateTimeOffset(2026, 6, 5, 12, 0, 0, TimeSpan.Zero) - new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));
        player.AdvanceTo(62).LaunchToDashboard().DismissPopups();
        Prefs.SetString(DailyRewardSO.LAST_DAILY_REWARD_KEY, Clock.Now.ToString(Device.Culture));
        // The thunder is taken away on the server, and the reconnect afterwards lets the game
        // learn of the new balance.
        player.OnServer(onServer => onServer.Wallet.Deduct(Item.Thunder, 99));
        player.Reconnect();
        player.WaitForRewardedAd();
        player.DismissPopups();
        player.WaitToSee("BoltsForAd");

        var end = GoldenTileTournamentSO.Instance.TournamentEndDate;
        // The club tournament ends no later than the golden tile one, so a single step past this
        // end leaves both finished.
        Assert.True(ClubTournamentSO.Instance.EndOfTournamentDate <= end);
        player.Host.Clock.UtcNow += end - Clock.Now + TimeSpan.FromSeconds(1);
        player.WaitUntil(() => !TournamentsSO.Instance.GoldenTileTournamentActive, "the tournament to end");
        player.WaitUntil(() => !player.Sees("BoltsForAd"), "the offer to go", 2);
        player.WaitToSee("PiggyBank", 1);
    }

    /// <summary>A player of the group that sees the portrait event, who has gone through its intro onto its road.</summary>
    private static Player OnTheRoad()
    {
        // The caller owns the returned player and disposes of it. The event's button may come up
        // after the dashboard, so it is waited for before the tap.
        var player = new Player(new LaunchOptions { PortraitEventGroup = "B" }).AdvanceTo(60).LaunchToDashboard().DismissPopups();
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap("PortraitStart");
        OpenedRoad(player);
        return player;
    }

    /// <summary>
    /// An open screen may still be blocking input, so both conditions must hold before the next
    /// tap.
    /// </summary>
    private static void OpenedRoad(Player player) => player.WaitUntil(
        () => ScreensManager.Instance.roadmapPortraitEventScreen.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the road");
}
