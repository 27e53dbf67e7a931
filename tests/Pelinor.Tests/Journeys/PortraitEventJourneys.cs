/*
 * Plays the portrait event from its intro and road of levels to gift boxes, portrait pieces, the
 * collection screen and the end of its window. Two numbers drive the road: the level the player
 * has reached, and the last finished level that the road has shown. Wins between the two are
 * replayed on the next visit, and a gift box holds the road until it is opened. Screens block
 * input while they animate, so the journeys wait for it to return before they tap. Where a journey
 * sets up progress by hand and compares with the server at the end, it has to change both sides
 * alike.
 */
using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Server.Events;
using Pelinor.Tools.Commands;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class PortraitEventJourneys
{
    private static RoadmapPortraitEventSO Event => RoadmapPortraitEventSO.Instance;
    private static RoadmapPortraitEventScreen Road => ScreensManager.Instance.roadmapPortraitEventScreen;

    [Fact]
    public void The_tuning_commands_replay_the_road_from_a_first_play_and_open_the_highlighted_gift_box()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        var animations = Event.roadmapAnimationsSO;
        // The tuning methods act on a road that is already open, so it is opened first, here with
        // no box waiting.
        RoadAnimationsCommand.OpenRoad(player, giftBoxWaiting: false);
        animations.TestLevelPointTransition();
        player.Run(0.5f);
        // Seven points in order of the road: a 0 is a point without a level number, here the gift
        // box between levels 5 and 6.
        Assert.Equal([1, 2, 3, 4, 5, 0, 6], Road.Points.Select(point => point.ShownLevel));
        player.WaitUntil(() => Event.LastFinishedLevelSaved == 1, "the first point's change");

        // The road swallows input during its replay, so Back would be lost before it ends.
        player.WaitUntil(() => !Road.BlocksInput, "the replay to end");
        player.Back();
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the dashboard");
        // At level 6 five levels are finished, which is where the first gift box stands.
        Event.AdvanceToLevel(6, watchProgression: false);
        RoadAnimationsCommand.OpenRoad(player, giftBoxWaiting: true);
        animations.TestOpenGiftBox();
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen, "the reward");
        // The box is booked under the last finished level. The check below rules out that both are
        // merely still zero.
        Assert.Equal(Event.LastFinishedLevelSaved, Event.LastLevelGiftReceived);
        Assert.True(Event.LastLevelGiftReceived > 0);
    }

    [Fact]
    public void In_group_B_five_event_levels_lead_to_a_gift_box_whose_piece_flies_to_its_portrait()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventIntro.isScreenOpen, "the intro");
        Assert.True(Event.PlayerEnteredEvent);
        player.Tap("PortraitStart");
        OpenedRoad(player);
        Assert.Equal([1, 2, 3, 4, 5, 0, 6], Road.Points.Select(point => point.ShownLevel));

        var levels = new List<int>();
        // The first level starts from the road and the next four from the result of the one
        // before. After win number won the event has to stand at won + 1.
        for (var won = 1; won <= 5; won++)
        {
            // Noted before the level is played, since a win moves the event on. The five numbers
            // have to differ, so no board comes twice.
            levels.Add(Event.CurrentLevelOriginalNumber);
            player.Tap(won == 1 ? "RoadmapPlay" : "NextLevel");
            player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && PelinorBoardManager.Instance != null, "the event level");
            Assert.Equal(E_LevelType.RoadmapPortrait, GameplaySO.Instance.selectedLevelType);
            player.WaitForBoard().WinLevel().SitThroughResult();
            Assert.True(player.Reads(Loc.Text("level_complete_upper", ("level_value", won))));
            // The screen shows the event's name in title case by the current culture, so the
            // expected text is made in the same way.
            Assert.True(player.Reads(CultureInfo.CurrentCulture.TextInfo.ToTitleCase(Event.EventName)));
            Assert.Equal(won + 1, Event.CurrentLevel);
            player.DismissPopups();
        }
        Assert.Equal(5, levels.Distinct().Count());

        // Back on the road the wins replay and the gift box after level 5 waits, with the input given back for the tap.
        player.Back();
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.dashboard, "the dashboard");
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.WaitUntil(() => Road.isScreenOpen && Road.HighlightedGiftBox != null && MasterCanvasManager.Instance.IsInteractable, "the gift box");
        Assert.Equal(5, Event.LastFinishedLevelSaved);
        player.Tap(Road.OpenGiftBoxButton);
        // A second tap while the box is opening. The sum of pieces below must be 1, so the box may
        // give only one.
        player.Tap(Road.OpenGiftBoxButton);
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the reward");
        Assert.Equal(1, Event.PortraitsProgress.Sum());
        player.Tap("PortraitCollect");
        // The start of the flight is awaited first; otherwise the next wait could pass at once,
        // before the piece has left.
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.PieceFlying, "the piece to fly");
        player.WaitUntil(() => !ScreensManager.Instance.roadmapPortraitEventCollect.PieceFlying && !Road.BlocksInput, "the piece to land");
        Assert.Equal(6, Road.Points.First(point => point.currentPointState == RoadmapPortraitLevelPoint.LevelPointState.Current).ShownLevel);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);

        // On the collection screen the new piece flies in once.
        player.Tap(RoadmapPortraitPortraitsButton.ButtonName);
        var collection = ScreensManager.Instance.roadmapPortraitEventPortraitScreen;
        // Here too the start is awaited before the end, so that the flight is known to have taken
        // place.
        player.WaitUntil(() => collection.isScreenOpen && collection.IsAnimating, "the piece to fly in");
        player.WaitUntil(() => !collection.IsAnimating, "the piece to settle");
        player.Back();
        player.Tap(RoadmapPortraitPortraitsButton.ButtonName);
        // Half a second is enough for a flight to have begun, so finding none means that the piece
        // counts as shown.
        player.Run(0.5f);
        Assert.False(collection.IsAnimating);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_road_says_finished_and_takes_its_play_button_away_when_the_event_ends()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        Assert.True(player.CanTap("RoadmapPlay"));
        // The clock jumps to three seconds before the end. After two seconds the road must not yet
        // say finished, and within the next five it must.
        player.Host.Clock.UtcNow += TimeSpan.FromSeconds(Event.EventEndTimeLeft - 3);
        player.Run(2);
        Assert.False(player.Reads(Loc.Text("finished_upper")));
        player.WaitToSee(Loc.Text("finished_upper"), 5);
        player.Run(1);
        Assert.False(player.CanTap("RoadmapPlay"));
    }

    [Fact]
    public void An_event_level_left_in_play_resumes_after_a_restart()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        player.Tap("RoadmapPlay");
        player.WaitForBoard();
        player.PlayLevel(tilesLeft: 12);
        // Counted before leaving. The same number after the restart, together with IsResumed,
        // shows that the saved board came back and not a fresh one.
        var left = player.Board.levelLoader.AllTiles.Count(tile => tile.Active);
        player.LeaveLevel();

        player.Restart();
        player.WaitForDashboard().DismissPopups();
        Assert.True(Event.CheckIfLevelIsInProgress());
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        OpenedRoad(player);
        player.Tap("RoadmapPlay");
        player.WaitForBoard();
        Assert.True(player.Board.levelLoader.IsResumed);
        Assert.Equal(left, player.Board.levelLoader.AllTiles.Count(tile => tile.Active));
        player.WinLevel().SitThroughResult();
        // The resumed level counts as level 1, so its win leads to level 2.
        Assert.Equal(2, Event.CurrentLevel);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_last_piece_of_a_portrait_makes_it_an_avatar_and_the_twelfth_brings_the_master_portrait()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        player.Back();

        // Eleven portraits whole and the twelfth at two pieces: the box after level 180 completes it.
        var ids = Enumerable.Range(0, 13).Select(index => PortraitEventFeature.PortraitId(1, index)).ToArray();
        player.OnServer(account =>
        {
            // The server is told of 180 wins, to match the game, which is put at level 181 further
            // down.
            PortraitEventFeature.WeekOf(account, EventCalendar.ZenWindow(player.Host.Clock.GetUtcNow()).Week).LevelsWon = 180;
            // Only the eleven whole portraits are owned so far. The twelfth and the master
            // portrait must be added by opening the box.
            account.Document<OwnedPortraits>().Ids.AddRange(ids.Take(11));
        });
        // A whole portrait has three pieces, so the file holds 11 x 3 + 2 = 35. The animation
        // progress equals the progress, so no old piece is left to fly in.
        var collections = string.Join(",", ids.Take(12).Select((id, index) =>
            $"{{\"portraitID\":{id},\"portraitProgress\":{(index == 11 ? 2 : 3)},\"portraitAnimationProgress\":{(index == 11 ? 2 : 3)}}}"));
        // The file is written between quitting and launching, so the running game cannot write
        // over it and the next start reads it.
        player.Quit();
        Disk.Player.WriteText($"Data/{RoadmapPortraitEventSO.ROADMAP_PORTRAIT_COLLECTIONS}", $"{{\"portraits\":[{collections}]}}");
        player.Launch().WaitForDashboard().DismissPopups();
        Assert.Equal(35, Event.PortraitsProgress.Sum());
        Event.AdvanceToLevel(181, watchProgression: false);

        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.WaitUntil(() => Road.HighlightedGiftBox != null && MasterCanvasManager.Instance.IsInteractable, "the gift box");
        player.Tap(Road.OpenGiftBoxButton);
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the reward");
        Assert.Equal(100, Event.GetMasterPortraitProgress());
        player.Tap("PortraitCollect");
        player.WaitUntil(() => !Road.BlocksInput && !ScreensManager.Instance.roadmapPortraitEventCollect.PieceFlying, "the road");
        player.Run(3);
        // The ids at the server are sorted before the comparison, so the order in which the last
        // two were added does not matter.
        Assert.Equal(ids, player.OnServer(account => account.Document<OwnedPortraits>().Ids.Order().ToArray()));
        Assert.Equal(ids, Event.GetCompletedPortraitsAsAvatarList().Select(avatar => avatar.index));
        player.ExpectServerAgrees();

        // With every portrait whole, the next box holds coins or a magic wand, paid on both sides.
        player.OnServer(account => PortraitEventFeature.WeekOf(account, EventCalendar.ZenWindow(player.Host.Clock.GetUtcNow()).Week).LevelsWon = 185);
        player.Back();
        Event.AdvanceToLevel(186, watchProgression: false);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.WaitUntil(() => Road.HighlightedGiftBox != null && MasterCanvasManager.Instance.IsInteractable, "the next gift box");
        // Noted before the box is opened, so the comparison holds whether the reward is paid at
        // the opening or at the collecting.
        var (coins, wands) = (PlayerInventorySO.Instance.Coins, PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.magic_wand));
        player.Tap(Road.OpenGiftBoxButton);
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the reward");
        var reward = Road.LastReward!;
        player.Tap("PortraitCollect");
        player.WaitUntil(() => !Road.BlocksInput && MasterCanvasManager.Instance.IsInteractable, "the road");
        player.Run(1);
        // The box may hold either reward, so the expected pair follows from the one received:
        // coins go up by its amount and wands stay, or wands go up by one and coins stay.
        Assert.Equal(reward.rewardType == RoadmapPortraitEventScreen.PortraitRewardType.Coins ? (coins + reward.rewardAmount, wands) : (coins, wands + 1),
            (PlayerInventorySO.Instance.Coins, PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.magic_wand)));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void Leaving_the_road_during_its_replay_or_its_gift_box_gives_the_input_back()
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        player.Back();
        // With watchProgression set, the five wins count as not yet seen and the road replays
        // them.
        Event.AdvanceToLevel(6, watchProgression: true);

        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        // Short enough to land in the middle of the replay, which the next check confirms.
        player.Run(0.8f);
        Assert.True(Road.BlocksInput);
        // Closes the road from outside, without its own Back, so that the blocked input has to be
        // released by the closing itself.
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
        player.Run(0.5f);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);

        // The wins shown so far stay shown; the rest replay on the next visit, up to the gift box, which the back key opens.
        var shown = Event.LastFinishedLevelSaved;
        // At least one win was shown and not yet all five, so the replay really was cut short.
        Assert.InRange(shown, 1, 4);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.WaitUntil(() => Road.HighlightedGiftBox != null && MasterCanvasManager.Instance.IsInteractable, "the gift box");
        player.Back();
        player.Run(0.1f);
        Assert.True(Road.OpeningGiftBox);
        // Called again while the box is opening already. Just one piece may come out of it, as the
        // sum below checks.
        Road.OpenGiftBox();
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the reward");
        Assert.Equal(1, Event.PortraitsProgress.Sum());
        player.Run(0.6f);
        player.Back();
        player.WaitUntil(() => !Road.BlocksInput && MasterCanvasManager.Instance.IsInteractable, "the road");
        // Leaving the reward by the back key must not pay the piece a second time.
        Assert.Equal(1, Event.PortraitsProgress.Sum());
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_event_ends_with_its_window_and_the_tournament_that_follows_stands_alone()
    {
        using var player = InGroupB().AdvanceTo(80).LaunchToDashboard().DismissPopups();
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        var clock = player.Host.Clock;
        // The time left in the window plus one minute puts the clock just past the end, whenever
        // the test runs.
        clock.Advance(EventCalendar.ZenWindow(clock.GetUtcNow()).End - clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        player.Run(2);
        Assert.False(Event.EventActive);
        Assert.DoesNotContain(E_SocialEvent.roadmapPortraitEvent, SocialEventsManager.Instance.SocialEventsDisplayed);

        // The list is checked again after a fresh start, where it is built without the event
        // having been active before.
        player.Restart();
        Assert.Equal([E_SocialEvent.goldenTileTournament], SocialEventsManager.Instance.SocialEventsDisplayed);
        Assert.False(player.Sees(RoadmapPortraitEventButtonController.ButtonName));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void In_the_shipped_game_the_event_never_shows()
    {
        using var player = new Player().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        // Gives a button that comes late the time to appear, since the checks below look for its
        // absence.
        player.Run(3);
        Assert.Equal("A", PlayerABTestSO.Instance.RoadmapPortraitEvent);
        Assert.False(Event.EventShouldBeDisplayed);
        Assert.DoesNotContain(E_SocialEvent.roadmapPortraitEvent, SocialEventsManager.Instance.SocialEventsDisplayed);
        Assert.False(player.Sees(RoadmapPortraitEventButtonController.ButtonName));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void OnAShortScreenTheCollectionMovesToANewPieceOfItsLowestRow()
    {
        // The low window leaves the bottom row of the collection out of view, so the list has to
        // scroll.
        using var player = new Player(new LaunchOptions { PortraitEventGroup = "B", Size = new(720, 960) }).AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        // A new piece is put straight into the progress for portrait 10, without a gift box and in
        // the game alone.
        Event.PortraitsProgress[10] = 1;

        player.Tap(RoadmapPortraitPortraitsButton.ButtonName);
        var collection = ScreensManager.Instance.roadmapPortraitEventPortraitScreen;
        player.WaitUntil(() => collection.isScreenOpen && collection.IsAnimating, "the piece to fly in");
        // Measured while the piece is still flying, because the list must have moved before the
        // player could miss it.
        var (view, tile) = (collection.scrollRect.Node.WorldRect, collection.portraits[10].Node.WorldRect);
        // The view is a rectangle, so a tile whose two opposite corners lie in it is wholly
        // visible.
        Assert.True(view.Contains(tile.Min) && view.Contains(tile.Max), $"The tile {tile} is not wholly in the list's view {view}.");
        player.WaitUntil(() => !collection.IsAnimating, "the piece to settle");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_road_over_the_result_of_an_event_that_ended_in_its_level_goes_home_by_the_key_as_by_the_button(bool byKey)
    {
        using var player = InGroupB().AdvanceTo(60).LaunchToDashboard().DismissPopups();
        EnterRoad(player);
        player.Tap("RoadmapPlay");
        player.WaitForBoard();
        // The event ends while its level is being played. One second past the remaining time is
        // enough to cross the end.
        player.Host.Clock.UtcNow += TimeSpan.FromSeconds(Event.EventEndTimeLeft + 1);
        player.WaitUntil(() => !Event.EventActive, "the event to end");
        player.WinLevel();
        // No result is sat through here: after the win the road opens over it, which is the
        // situation to be left.
        OpenedRoad(player);
        player.Run(1);
        if (byKey)
            player.Back();
        else
            player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.dashboard && ScreensManager.Instance.AreAllScreensClosed, "the dashboard");
        // The dashboard's state can be reached before the level's scene is unloaded, so the
        // scene's root and the current scene are awaited too.
        player.WaitUntil(() => Scenes.Root(GameSceneManager.MainGameSceneName) == null
            && GameSceneManager.Instance.currentScene == E_GameScenes.GameDashboard, "the level scene to go");

        // With the level's scene left behind, the map closed on the dashboard brought back the old result.
        player.DismissPopups();
        player.Tap("Map");
        player.WaitUntil(() => ChapterOverviewScreenController.Instance!.scrollContainer.Active, "the map's list");
        player.Run(1);
        player.Tap("Back");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the map to close");
        player.Run(1.5f);
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
        player.DismissPopups();
        player.StartNextLevel().WaitForBoard();
        // The next level must be a regular one, so nothing of the event's level type may linger.
        Assert.Equal(E_LevelType.Regular, GameplaySO.Instance.selectedLevelType);
    }

    /// <summary>
    /// Without this option a player is in group A, where the event is not displayed.
    /// </summary>
    private static Player InGroupB() => new(new LaunchOptions { PortraitEventGroup = "B" });

    /// <summary>
    /// For a first visit only, as it taps the start button of the intro. Later visits tap the
    /// event's button alone and land on the road.
    /// </summary>
    private static void EnterRoad(Player player)
    {
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap("PortraitStart");
        OpenedRoad(player);
    }

    /// <summary>
    /// An open road may still be replaying, so the input is awaited as well; a tap before that
    /// would go nowhere.
    /// </summary>
    private static void OpenedRoad(Player player) =>
        player.WaitUntil(() => Road.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the road");
}
