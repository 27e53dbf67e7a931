/*
 * Plays the tutorials through a simulated Player: the demo and hand-led lesson of level 1, the
 * introductions of dashboard buttons, and those bound to a level. Each test builds a player,
 * advances it to a level, launches, then alternates taps with waits and reads the result from the
 * game's singletons, such as ScreensManager, TutorialSO and MasterCanvasManager. Prefs keys decide
 * whether an introduction is still due, so a test deletes a key to make one due again.
 * AdvanceTo(n) leaves level n as the next to be played. ReplayFirstLevel, Lesson and
 * PlayTheFirstLevel hold the shared steps of the first level, and ZenEventOnly clears the
 * dashboard for the zen event.
 */
using System.Runtime.InteropServices;
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class TutorialJourneys
{
    /// <summary>
    /// Looked up at each use, so no test holds on to a manager from before a restart.
    /// </summary>
    private static ScreensManager Screens => ScreensManager.Instance;

    [Fact]
    public void A_new_player_watches_the_demo_follows_the_hand_and_wins_the_first_level()
    {
        using var player = new Player().Launch();
        PlayTheFirstLevel(player);
    }

    /// <summary>
    /// Walks the same steps as the test above, but with a window on a virtual display. The display
    /// is declared first and so is disposed last, after the player and after DISPLAY is put back.
    /// </summary>
    [Fact]
    public void The_demo_and_the_first_level_answer_the_mouse_in_a_real_window()
    {
        using var display = VirtualDisplay.Start();
        // Null when the variable was not set, which the finally block must tell apart from a value
        // to restore.
        var before = Environment.GetEnvironmentVariable("DISPLAY");

        // The window's library reads the process's own environment, which the runtime's copy does not reach.
        _ = SetEnv("DISPLAY", display.Name, 1);
        // The player lives inside the try, so it is disposed while DISPLAY still names the virtual
        // display; only then does the finally block run.
        try
        {
            using var player = new Player().InWindow().Launch();
            PlayTheFirstLevel(player);
        }
        finally
        {
            // A variable that was absent is removed again, as an empty value would still leave it
            // defined.
            _ = before == null ? UnsetEnv("DISPLAY") : SetEnv("DISPLAY", before, 1);
        }
    }

    [Fact]
    public void Undo_keeps_the_lesson_and_puts_the_tile_back_in_its_place_but_the_wand_ends_it()
    {
        using var player = ReplayFirstLevel();
        // Kept from before the boosters are used, so the later checks ask the same lesson and not
        // a newly found one.
        var lesson = Lesson(player);
        var played = player.QueuedTiles[^1];
        // Read while the tile is still in the queue, to be compared with where its sprites stand
        // after the undo.
        var home = played.BoardPosition;

        player.Tap("undo_button");
        player.WaitForQueueBar();
        player.Run(0.5f);
        // The level starts with two tiles queued, so taking back the last one leaves one.
        Assert.Single(player.QueuedTiles);
        Assert.True(played.Active);
        // Compared by distance, since a tile that was moved back need not land on exactly equal
        // floats.
        Assert.True(Vector3.Distance(home, played.spritesContainer.Node.Position) < 0.01f);
        Assert.True(lesson.IsRunning);
        Assert.True(player.Sees("LessonHand"));

        player.Tap("magic_wand_button");
        player.Run(1);
        Assert.False(lesson.IsRunning);
        Assert.False(player.Sees("LessonHand"));
    }

    [Fact]
    public void Leaving_the_first_level_ends_the_lesson_and_a_replay_shows_the_demo_again()
    {
        using var player = ReplayFirstLevel();
        var lesson = Lesson(player);
        player.LeaveLevel();
        Assert.False(lesson.IsRunning);

        // A resumed board has no lesson; a new one has the whole demo, from its first tile.
        PlayerProgressSO.Instance.ClearCurrentLevelStatus();
        // The player stands at level 6, so level 1 must be chosen by hand before Enter.
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = 1;
        LevelLauncher.Enter(E_LevelType.Regular);
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.FTUETutorial, "the demo again");
        // A count of one can be seen only if the demo starts from an empty bar; a demo that was
        // merely resumed could already be further on.
        player.WaitUntil(() => Screens.fTUETutorialScreen.TilesInBar == 1, "the demo's first tile");
        player.Back();
        // Looked up afresh, because the lesson held above is the one that ended when the level was
        // left.
        Assert.True(Lesson(player).IsRunning);
    }

    [Fact]
    public void The_zen_events_button_is_introduced_on_the_dashboard_and_its_press_ends_the_introduction()
    {
        using var player = ZenEventOnly(new Player().AdvanceTo(80).LaunchToDashboard());
        player.WaitToSee("ZenEventTutorial");
        var button = SidebarsManager.Instance.sidebarMiddleLeftController.EventButton(E_SocialEvent.zenEvent, false);
        // The pattern is true only if the button, its highlighter and the highlight are all there,
        // so a missing button fails here too.
        Assert.True(button?.Get<UIElementHighlighter>() is { IsHighlighted: true });
        // While the introduction is up, the other dashboard buttons are out of reach.
        Assert.False(player.CanTap("Settings"));

        // Rebuilding the same list of events, as every reload does, leaves the introduction open.
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
        player.Run(1);
        Assert.True(player.Sees("ZenEventTutorial"));

        player.Tap("ZenEvent");
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.ZenEvent, "the zen screen");
        Assert.False(Screens.TutorialScreen.isScreenOpen);
        // Closed is not enough: a screen left in the queue could still come up later.
        Assert.DoesNotContain(Screens.TutorialScreen, Screens.queuedScreensList);
        // Here a button that is gone counts as not highlighted, so the check holds whether or not
        // the press rebuilt the column.
        Assert.False(button?.Get<UIElementHighlighter>() is { IsHighlighted: true });
    }

    [Fact]
    public void An_event_introduction_that_comes_after_the_level_button_leaves_the_stack_and_its_highlight()
    {
        using var player = ZenEventOnly(new Player().AdvanceTo(80).LaunchToDashboard());
        // Waits only until the screen is current, not until its panel is seen, so that the flag
        // below is set while the introduction is still on its way.
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.Tutorial, "the zen introduction");
        SidebarCenterController.Instance.LevelButtonAlreadyPressed = true;
        player.Run(1);

        var button = SidebarsManager.Instance.sidebarMiddleLeftController.EventButton(E_SocialEvent.zenEvent, false);
        Assert.False(button?.Get<UIElementHighlighter>() is { IsHighlighted: true });
        Assert.True(Screens.AreAllScreensClosed);
        // Both values go back to their idle state; an id of 0 means that no introduction is held.
        Assert.Equal((false, 0), (Screens.TutorialScreen.isScreenOpen, Screens.TutorialScreen.tutorialId));
        // It counts as completed even though it was withdrawn, so it is not due again.
        Assert.True(TutorialSO.IsCompleted(TutorialSO.ZenEvent));
        player.Tap("Settings");
    }

    [Fact]
    public void The_daily_gift_is_introduced_and_its_press_opens_the_gift_after_the_panel_has_gone()
    {
        using var player = new Player().AdvanceTo(62);
        // Deleted after AdvanceTo and before the launch, so that the dashboard finds the gift's
        // introduction due when it starts.
        Prefs.Delete(TutorialSO.KeyOf(TutorialSO.DailyGift));
        Prefs.Save();
        player.LaunchToDashboard();
        player.WaitToSee("DailyGiftTutorial");
        var gift = SidebarsManager.Instance.sidebarMiddleRightController.DailyRewardButton;
        Assert.True(gift?.Get<UIElementHighlighter>() is { IsHighlighted: true });
        Assert.False(player.CanTap("Settings"));

        player.Tap(SidebarMiddleRightController.DailyRewardButtonName);
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.DailyReward, "the daily gift");
        Assert.False(Screens.TutorialScreen.isScreenOpen);
        Assert.False(gift?.Get<UIElementHighlighter>() is { IsHighlighted: true });
        // The flag that announces the introduction must be down once the gift is open.
        Assert.False(TutorialSO.Instance.dailyGiftTutorialWillShown);
    }

    [Fact]
    public void From_level_10_to_26_each_level_bound_introduction_comes_once_in_its_place()
    {
        using var player = new Player().AdvanceTo(10).LaunchToDashboard();
        var seen = new List<string>();
        // Introductions on the tutorial screen are noted by their id and other screens by their
        // name. The starter pack, for example, comes as "FeaturedOffer" and not as "12".
        ScreensManager.OnScreenOpened += screen => seen.Add(screen == E_ScreenName.Tutorial ? $"{Screens.TutorialScreen.tutorialId}" : $"{screen}");

        // Popups are dismissed after the board is up and before the win, so an introduction that
        // comes with level 11 is noted in the turn of level 11. JustCompletedLevel then proves
        // that no level was skipped or played twice.
        for (var level = 10; level <= 26; level++)
        {
            player.StartNextLevel().WaitForBoard().DismissPopups().WinLevel().SitThroughResult();
            Assert.Equal(level, PlayerProgressSO.Instance.JustCompletedLevel);
        }
        // Clears what may have come up after the last win, so that it too is in the list before
        // the comparison.
        player.DismissPopups();

        // The shop at 11, the starter pack at 12, the welcome gift at 13, the remove-ads offer and the piggy bank as 19 and 25 come up.
        Assert.Equal(["11", "FeaturedOffer", "13", "FeaturedOffer", "PiggyBank"], seen);
        // Ids 12, 19 and 25 do not show up as numbers in the list above, so their completion is
        // checked here.
        Assert.True(new[] { 11, 12, 13, 19, 25 }.All(TutorialSO.IsCompleted));
        Assert.True(PlayerProgressSO.Instance.IsPiggyBankReady);
    }

    [Fact]
    public void The_welcome_gift_gives_its_coins_once_however_often_it_is_pressed()
    {
        using var player = new Player().AdvanceTo(13).LaunchToDashboard();
        // Read before the level starts, so a payment made at any point from there on shows in the
        // difference.
        var coins = PlayerInventorySO.Instance.Coins;
        player.StartNextLevel();
        player.WaitToSee("WelcomeGiftCollect");
        // The button can be seen before the canvas takes input, and a tap made too early would
        // prove nothing.
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to open");
        player.Tap("WelcomeGiftCollect");
        // Pressed again with no frame run in between by the test, so the second press meets a gift
        // that is still closing.
        player.Tap("WelcomeGiftCollect");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the gift to close");

        Assert.Equal(coins + TutorialScreenController.WelcomeGiftCoins, PlayerInventorySO.Instance.Coins);
        player.TapTile(player.FreeTiles[0]);
        // The sum above is the game's own; this compares it with the server's, after a move on the
        // board.
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// The strings name the cases and also choose the branches, so they must match the comparisons
    /// in the body letter for letter. Either way the game's state is loaded from the server between
    /// the start and the press that takes the gift.
    /// </summary>
    [Theory]
    [InlineData("while the gift is open")]
    [InlineData("after a start offline")]
    public void The_welcome_gift_is_paid_once_when_the_server_reloads_the_game_before_it_is_taken(string when)
    {
        using var player = new Player().AdvanceTo(13).LaunchToDashboard();
        if (when == "after a start offline")
        {
            // Down only for the restart: the game starts from what it has stored and meets the
            // server again later, before the gift is taken.
            player.Link.Down = true;
            player.Restart();
            player.Link.Down = false;
        }
        player.StartNextLevel();
        player.WaitToSee("WelcomeGiftCollect");
        if (when == "while the gift is open")
            player.Reconnect();
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to open");
        player.Tap("WelcomeGiftCollect");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the gift to close");

        // A gift paid twice, or lost in the reload, would leave the two sides with different
        // coins.
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_starter_pack_waits_for_the_shop_and_comes_only_as_the_starter_pack()
    {
        using var player = new Player().AdvanceTo(12).LaunchToDashboard();
        var tutorials = TutorialSO.Instance;
        var featured = ShopDataSO.Instance.featuredPackData;

        // With the type still unknown the call returns true, which means that the introduction was
        // taken on and waits for the shop, not that it is shown.
        featured.shopItemType = E_ShopItemType.unknown;
        Assert.True(tutorials.TryTriggerTutorialOnStart(TutorialSO.StarterPack));
        player.Run(2);
        // The shop answers with another offer, so the wait must end with no screen, no completion
        // and input open. The introduction thus stays due for a later try.
        featured.shopItemType = E_ShopItemType.dynamic_remove_ads;
        player.Run(1);
        Assert.True(Screens.AreAllScreensClosed);
        Assert.False(TutorialSO.IsCompleted(TutorialSO.StarterPack));
        Assert.True(MasterCanvasManager.Instance.IsInteractable);

        // Now the type is known beforehand, and the offer opens within the call itself, with no
        // frames run. The next try returns false because the introduction is completed.
        featured.shopItemType = E_ShopItemType.dynamic_starter_pack;
        Assert.True(tutorials.TryTriggerTutorialOnStart(TutorialSO.StarterPack));
        Assert.Equal(E_ScreenName.FeaturedOffer, Screens.currentScreenName);
        Assert.True(TutorialSO.IsCompleted(TutorialSO.StarterPack));
        Assert.False(tutorials.TryTriggerTutorialOnStart(TutorialSO.StarterPack));
    }

    [Fact]
    public void A_second_introduction_is_dropped_while_one_is_open_and_stays_due()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard();
        var tutorials = TutorialSO.Instance;
        // Both introductions are made due, so the second can be held back only by the first being
        // open.
        Prefs.Delete(TutorialSO.KeyOf(TutorialSO.Clubs));
        Prefs.Delete(TutorialSO.KeyOf(TutorialSO.DailyGift));
        tutorials.CallTutorialScreenController(TutorialSO.Clubs);
        tutorials.CallTutorialScreenController(TutorialSO.DailyGift);

        Assert.Equal(TutorialSO.Clubs, Screens.TutorialScreen.tutorialId);
        // Dropped without being marked, unlike one that is shown, so it can come another time.
        Assert.False(TutorialSO.IsCompleted(TutorialSO.DailyGift));
        player.WaitToSee("ClubsTutorial");
        player.Tap("got_it_upper");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the introduction to close");

        // Sets the id and shows the screen by hand, past the usual checks; for this id the back
        // key must leave the screen up.
        Screens.TutorialScreen.tutorialId = 12;
        Screens.ShowScreen(E_ScreenName.Tutorial);
        player.Run(1);
        player.Back();
        Assert.Equal(E_ScreenName.Tutorial, Screens.currentScreenName);
    }

    [Fact]
    public void A_lesson_with_fewer_than_three_tiles_to_teach_with_is_skipped_and_input_comes_back()
    {
        using var player = new Player().AdvanceTo(6).LaunchToDashboard();
        player.OpenLevel();
        var lesson = Lesson(player);
        // Input is closed first, so that finding it open at the end proves that the skipped lesson
        // opened it.
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        // Two tiles are one short of the three that make a match.
        lesson.StartIntroTutorial([.. player.FreeTiles.Take(2)]);
        player.Run(0.5f);

        Assert.False(lesson.IsRunning);
        Assert.True(Screens.AreAllScreensClosed);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.Empty(player.QueuedTiles);
    }

    // The tournaments' entry would push the zen event out of the column, and each reload would bring it back.
    private static Player ZenEventOnly(Player player)
    {
        // A rebuild ends an introduction that is up, so it is made only when a tournament is in the way.
        if (!SocialEventsManager.Instance.IsEventDisplaying(E_SocialEvent.goldenTileTournament))
            return player;
        // The link goes down before the resets, or a reload could bring the tournaments back. It
        // stays down for the rest of the test, so callers must not count on the server.
        player.Link.Down = true;
        GoldenTileTournamentSO.Instance.Reset();
        ClubTournamentSO.Instance.Reset();
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
        return player;
    }

    /// <summary>
    /// Returns a player in level 1 with the demo closed and the lesson running. The caller owns the
    /// player and must dispose of it.
    /// </summary>
    private static Player ReplayFirstLevel()
    {
        var player = new Player().AdvanceTo(6);
        // Credited on the server before the launch, so that the game loads one undo and one wand
        // as it starts.
        player.OnServer(account =>
        {
            account.Wallet.Credit(Item.Undo, 1);
            account.Wallet.Credit(Item.MagicWand, 1);
        });
        player.LaunchToDashboard();
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = 1;
        // The setting can only be toggled, so it is read first; with it off, a booster acts on its
        // first tap without asking.
        if (PlayerSettingsSO.Instance.confirmUsingBoosters)
            PlayerSettingsSO.Instance.ToggleConfirmUsingBoosters();
        LevelLauncher.Enter(E_LevelType.Regular);
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.FTUETutorial, "the demo");
        player.Tap("FTUEOk");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the demo to close");
        return player;
    }

    /// <summary>
    /// Fails with the player's own report when the level has no lesson, instead of passing a null
    /// on to the assertions.
    /// </summary>
    private static IntroTutorialController Lesson(Player player) =>
        Scenes.Find<IntroTutorialController>() ?? throw player.Stuck("No lesson in the level.");

    /// <summary>
    /// Changes the environment of the process itself. A nonzero overwrite replaces a value that is
    /// already there, and the call returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Removes the variable altogether, which setenv cannot do.
    /// </summary>
    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    /// <summary>
    /// Takes a launched new player from the demo to the win of level 1; it is shared by the tests
    /// with and without a window.
    /// </summary>
    private static void PlayTheFirstLevel(Player player)
    {
        player.WaitToSee("FTUEOk", 60);
        var demo = Screens.fTUETutorialScreen;
        // These two are in the level's own queue, apart from the demo's bar, and wait there for
        // the lesson's third tile.
        Assert.Equal(2, player.QueuedTiles.Count);
        // Waiting for three and then for none shows one whole match; waiting for an empty bar
        // alone could succeed before the first tile.
        player.WaitUntil(() => demo.TilesInBar == 3, "the demo to fill its bar");
        player.WaitUntil(() => demo.TilesInBar == 0, "the demo's bar to collapse");

        player.Tap("FTUEOk");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the demo to close");
        var lesson = Scenes.Find<IntroTutorialController>() ?? throw player.Stuck("No lesson in the level.");
        Assert.True(lesson.IsRunning);
        player.WaitToSee("LessonHand");

        // The two queued tiles plus a free one of the same type make three, so this single tap
        // empties the queue and ends the lesson.
        var third = player.FreeTiles.First(tile => tile.Type == player.QueuedTiles[0].Type);
        player.TapTile(third);
        player.Run(1);
        Assert.Empty(player.QueuedTiles);
        Assert.False(lesson.IsRunning);
        Assert.False(player.Sees("LessonHand"));

        player.WinLevel();
        Assert.Equal(1, PlayerProgressSO.Instance.JustCompletedLevel);
    }

    [Fact]
    public void An_introduction_left_by_killing_the_app_never_comes_again()
    {
        using var player = new Player().AdvanceTo(11).LaunchToDashboard();
        player.StartNextLevel();
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.Tutorial, "the shop's introduction");
        player.WaitToSee("RemoveAdsInShopTutorial");
        // Marked while it is still open, which is why a restart from here does not bring it back.
        Assert.True(TutorialSO.IsCompleted(TutorialSO.RemoveAdsInShop));

        player.Restart().StartNextLevel().WaitForBoard();
        // Gives a late introduction time to appear before its absence is checked.
        player.Run(2);
        Assert.True(Screens.AreAllScreensClosed);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        player.TapTile(player.FreeTiles[0]);
    }

    [Fact]
    public void The_back_key_closes_an_introduction_after_its_panel_and_the_pointed_at_button_at_once()
    {
        // Winning level 50 brings up the clubs introduction on the dashboard.
        using var player = new Player().AdvanceTo(50).LaunchToDashboard();
        player.StartNextLevel().WinLevel().SitThroughResult();
        player.WaitToSee("ClubsTutorial");
        var tutorial = Screens.TutorialScreen;
        var clubs = SidebarsManager.Instance.sidebarBottomGroupController.clubsButtonHighlighter;
        Assert.True(clubs.IsHighlighted);

        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to open");
        // The highlight goes at once, while the screen stays open until its panel has closed, so
        // the two are checked before any further frame.
        player.Back();
        Assert.True(tutorial.isScreenOpen);
        Assert.False(clubs.IsHighlighted);
        // The limit of 1 keeps the closing short, and the id must be back at 0 when it is over.
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the introduction to close", 1);
        Assert.Equal(0, tutorial.tutorialId);

        Prefs.Delete(TutorialSO.KeyOf(TutorialSO.ChangeYourName));
        player.GoHome().Tap("Leaderboards");
        player.WaitToSee("ChangeYourNameTutorial");
        Assert.False(player.CanTap("Back"));
        // The same text may stand elsewhere, so only a match inside the leaderboards screen counts
        // as the player's own row.
        var ownRow = Sight.Find(Loc.Text("you")).First(node => node.IsWithin(Screens.leaderboardsScreen.Node));
        player.Tap(ownRow);
        Assert.NotEqual(E_ScreenName.Tutorial, Screens.currentScreenName);
        player.WaitUntil(() => Screens.currentScreenName == E_ScreenName.PlayerProfileEdit, "the profile's editor");
        // The request to open the editor is used up, so a later introduction cannot open it again.
        Assert.False(tutorial.mustOpenEditProfile);
        Assert.True(PlayerProfileSO.Instance.IsPlayerProfileUnlocked);
    }
}
