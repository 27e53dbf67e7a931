/*
 * Plays the golden tile tournament and the club tournament through a simulated phone and server,
 * then compares what the player sees, what the game holds and what the server has stored. Each
 * test begins with OnFriday, which sets the clock and the level before the first launch, and then
 * taps, wins levels or moves the clock. Time never passes by itself: Run and WaitUntil let the
 * game play on, while Clock.Advance jumps, usually to just before or after a tournament window's
 * end. Game state is read through static Instance singletons, so only one phone may be running
 * when they are read. Rankings are arranged by writing the player's own score on the server, which
 * must happen before the game asks for the standings.
 */
using Pelinor.Content.Tables;
using Pelinor.Phone;
using Pelinor.Server.Clubs;
using Pelinor.Server.Economy;
using Pelinor.Server.Objectives;
using Pelinor.Server.Population;
using Pelinor.Server.Tournaments;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class TournamentJourneys
{
    // A Friday at noon: the week's tournament has been running for twelve hours.
    private static readonly TimeSpan ToFridayNoon = new DateTimeOffset(2026, 6, 5, 12, 0, 0, TimeSpan.Zero) - new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Golden and GoldenButton look their object up on each use instead of keeping it, so a check
    /// made after a Restart reads the game that is running then.
    /// </summary>
    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;
    private static TournamentButtonController GoldenButton =>
        SidebarsManager.Instance.sidebarMiddleLeftController.gttAndClubButtonsController.goldenTileTournamentButtonController;

    /// <summary>
    /// Follows one player from the season's introduction to a worn crown. The order matters: a won
    /// tournament level makes the player a participant, and only a participant has a server entry
    /// whose score OpenThirdPlacesPrize can set.
    /// </summary>
    [Fact]
    public void AtLevel61TheSeasonIsIntroducedAWinPlacesThePlayerAndPlaceThreeCollectsItsCrown()
    {
        using var player = OnFriday(61);
        player.WaitToSee("GoldenTournament");
        // The button has three kinds of text in these tests: "..." while the player has no place
        // yet, the position once there is one, and "!" when a result waits to be collected.
        Assert.Equal("...", GoldenButton.PlaceText);
        player.Tap("GoldenTournament");
        player.WaitToSee("NewSeason");
        Assert.True(player.Reads(Loc.Text("summer_upper")));
        player.Tap("TournamentLevel");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        Assert.True(GameplaySO.Instance.LevelCountsForTournament);

        player.WinLevel();
        Assert.True(GameplaySO.Instance.GoldenTilesCounter > 0);
        player.SitThroughResult();
        // Taking part follows the server's answer to the won level, so it is waited for. The
        // position is read only afterwards, since before that there is none to compare with the
        // button.
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        var position = Golden.CurrentPlayerPosition;
        Assert.InRange(position, 1, GoldenTournamentFeature.Places);
        player.WaitUntil(() => GoldenButton.PlaceText == Notation.SpacedNumber(position), "the position on the button");

        player.GoHome();
        // The coins come back as they were before the prize, so the check below measures the prize
        // alone: 750 for third place.
        var coins = OpenThirdPlacesPrize(player);
        player.Tap("Collect");
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 750, "the coins");
        Assert.Equal(35, Golden.CurrentFlowers);
        // Six seconds let the collecting play out before Continue is tapped.
        player.Run(6);
        player.Tap("Continue");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the tournament to close");
        // Crowns can appear in several places on the dashboard, so the search is narrowed to the
        // node under the bottom sidebar, where the player's own profile button sits.
        player.WaitUntil(() => Sight.Find("Crown").Any(node => node.Path.Contains("SidebarBottomController", StringComparison.Ordinal)), "the crown on the profile");
        Assert.Equal(2, PlayerProfileSO.Instance.LastClaimedCrownLevel);
        Assert.False(Golden.HasPendingRewards);
        player.ExpectServerAgrees();

        // The result is paid once, and the crown is still worn after a restart.
        player.Restart();
        player.DismissPopups();
        Assert.False(Golden.HasPendingRewards);
        player.WaitUntil(() => Sight.Find("Crown").Any(node => node.Path.Contains("SidebarBottomController", StringComparison.Ordinal)), "the crown after a restart");
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// The back key must pay like Collect does. The popup gets one second to close and the coins
    /// are then asserted without a wait, so the credit may not hang on a coin animation; the
    /// visible counter has two seconds to catch up.
    /// </summary>
    [Fact]
    public void ThePrizeLeftByTheBackKeyShowsItsCoinsAtOnceAndIsCreditedOnce()
    {
        using var player = OnFriday(62);
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        var coins = OpenThirdPlacesPrize(player);
        player.Back();
        player.WaitUntil(() => !ScreensManager.Instance.endOfGoldenTileTournamentScreen.isScreenOpen, "the popup to close", 1);
        Assert.Equal(coins + 750, PlayerInventorySO.Instance.Coins);
        player.WaitUntil(() => player.Reads(Notation.SpacedNumber(coins + 750)), "the coins on the counter", 2);
        // Back closes only the prize popup. The tournament screen beneath stays open and is left
        // separately with Continue, which gives a second chance to pay twice; the coins are
        // therefore compared again after it.
        Assert.True(GoldenTileTournamentScreen.Instance!.isScreenOpen);

        // Leaving the finished screen pays nothing more, and the server counted the same.
        player.Run(6);
        player.Tap("Continue");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the tournament to close");
        Assert.Equal(coins + 750, PlayerInventorySO.Instance.Coins);
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// Looking at a rival's profile leaves the tournament screen and returns to it. The screen must
    /// come back in its finished state, without a second Collect, and closing it must still start
    /// the end of the season.
    /// </summary>
    [Fact]
    public void AProfileSeenFromASeasonsLastResultComesBackToTheFinishedScreenWhoseCloseEndsTheSeason()
    {
        // The last Friday of spring: its tournament ends in summer.
        using var player = OnFriday(62, TimeSpan.FromDays(-7));
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        // The distance to the end plus one minute puts the clock just past the window, wherever in
        // the window it stood.
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        player.WaitUntil(() => GoldenButton.PlaceText == "!", "the results mark");

        player.Tap("GoldenTournament");
        player.WaitToSee("Collect");
        player.Tap("Collect");
        player.Run(6);
        Assert.True(Golden.SeasonFinished);
        // The player's own row is skipped, because tapping it would not load another player's
        // profile. The position is part of the row's node name, so the tap follows whichever rival
        // comes first.
        var rival = Golden.RankingList.First(row => !row.is_self);
        player.Tap($"Rank{rival.position}");
        player.WaitUntil(() => PlayerProfileSO.Instance.otherPlayerProfileData?.playerName == rival.username, "the rival's profile");
        player.Tap("Back");

        var screen = GoldenTileTournamentScreen.Instance!;
        player.WaitUntil(() => screen.isScreenOpen && player.CanTap("Continue"), "the finished screen again");
        Assert.Equal(E_GoldenTileTournamentScreenMode.Finished, screen.ScreenMode);
        Assert.False(player.Sees("Collect"));

        // The top bar's close ends the visit as the continue button does.
        player.Tap("Back");
        player.WaitToSee("Claim");
        // The crown level is already back at -1 before Claim is tapped: the season's end resets
        // it, and the tap only takes the player on to the profile.
        Assert.Equal(-1, PlayerProfileSO.Instance.LastClaimedCrownLevel);
        player.Tap("Claim");
        player.WaitUntil(() => ScreensManager.Instance.Find(E_ScreenName.PlayerProfile)?.isScreenOpen == true, "the own profile", 10);
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// The score is lowered to 1 on the server so that a single won challenge is certain to have
    /// places to climb. A better place is a smaller number, hence the comparison with the position
    /// at the bottom.
    /// </summary>
    [Fact]
    public void ADailyChallengesGoldenTilesFlyToTheTournamentWhichShowsItsNewPlace()
    {
        using var player = OnFriday(62);
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");

        // From the bottom of the ranking, and on the second day, when the daily challenge is offered.
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score = 1);
        // Twenty-five hours since the first session make this the second day. This and the lowered
        // score both have to be set before the Restart, because the new launch is what reads them.
        GameManager.Instance.FirstSessionDateTime = Clock.Now.AddHours(-25);
        player.Restart().WaitForDashboard().DismissPopups();
        var bottom = Golden.CurrentPlayerPosition;

        player.Tap("DailyChallenge");
        player.WaitUntil(() => GameplaySO.Instance.selectedLevelType == E_LevelType.DailyChallenge && PelinorBoardManager.Instance != null, "the challenge");
        player.WaitForBoard();
        Assert.True(GameplaySO.Instance.LevelCountsForTournament);
        player.WinLevel();
        // The flag goes up when the new position is known and stays up until the result has shown
        // it. After SitThroughResult it must be down again, or the climb would be shown a second
        // time.
        player.WaitUntil(() => Golden.PlayerHasReachedNewPosition, "a better place");
        Assert.True(Golden.CurrentPlayerPosition < bottom);

        player.SitThroughResult();
        Assert.False(Golden.PlayerHasReachedNewPosition);
        Assert.Equal(Notation.SpacedNumber(Golden.CurrentPlayerPosition), GoldenButton.PlaceText);
    }

    /// <summary>
    /// The bounce peaks halfway, at 0.15 seconds, where a frame may fall slightly beside the top,
    /// so 0.03 is allowed around 1.3. The second check comes at 0.35 seconds, 0.05 after the end,
    /// and permits almost no deviation from 1.
    /// </summary>
    [Fact]
    public void TheClubButtonBouncesWithItsShowAnimationTo13AndBackWithin03Seconds()
    {
        using var player = OnFriday(62);
        var club = SidebarsManager.Instance.sidebarMiddleLeftController.gttAndClubButtonsController.clubTournamentButtonController;
        club.Bounce();
        player.Run(0.15f);
        Assert.Equal(1.3f, club.Node.Scale.X, 0.03f);
        player.Run(0.2f);
        Assert.Equal(1, club.Node.Scale.X, 0.001f);
    }

    /// <summary>
    /// The same avatar object is asked for crowns before and after the season's pictures arrive.
    /// The first launch leaves them unfetched, which the opening assertion confirms, so the generic
    /// picture is what SetCrown finds at first.
    /// </summary>
    [Fact]
    public void AvatarCrownsWearTheSeasonsOwnPictureOnceItIsOnTheDeviceAndTheGenericOneUntilThen()
    {
        using var player = OnFriday(62);
        var season = Golden.CurrentSeason;
        Assert.False(URLSpritesDatabase.Instance.IsSeasonDownloaded(season));
        var avatar = new ProfileAvatarSetter();
        avatar.SetCrown(3);
        Assert.Equal("crowns/3", avatar.CrownPicture?.Name);

        player.StartNextLevel().WinLevel().GoHome();
        // The download runs in the background while the level is played, so its end is waited for.
        // The avatar does not change by itself: SetCrown has to be called again to pick up the new
        // picture.
        player.WaitUntil(() => URLSpritesDatabase.Instance.IsSeasonDownloaded(season), "the season's crowns");
        var third = URLSpritesDatabase.Instance.GetSprite(RemotePicture.Crown(season, 3).Name);
        Assert.NotNull(third);
        avatar.SetCrown(3);
        Assert.Same(third, avatar.CrownPicture);
        // A level of 16 leaves the picture of crown 3 in place, whereas 0 takes the crown off. The
        // two cases must stay apart, as one keeps the previous picture and the other clears it.
        avatar.SetCrown(16);
        Assert.Same(third, avatar.CrownPicture);
        avatar.SetCrown(0);
        Assert.Null(avatar.CrownPicture);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 50 fetches and 49 does not. The download is
    /// asserted straight after the launch, without a wait, because the launch itself has to hold
    /// until the pictures are there.
    /// </summary>
    [Theory]
    [InlineData(62, true)]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void FromLevel50ALaunchWaitsForTheSeasonsCrownsSoTheTournamentButtonNeedNotFetchThem(int level, bool fetched)
    {
        using var player = OnFriday(level);
        var season = Golden.CurrentSeason;
        // The download check is asked by the season's name, so a season has to be known before its
        // answer means anything.
        Assert.NotEqual("", season);
        player.Restart().DismissPopups();
        Assert.Equal(fetched, URLSpritesDatabase.Instance.IsSeasonDownloaded(season));
        Assert.Equal(fetched, Breadcrumbs().Contains($"Check if Seassons Addressables should be downloaded. Last Available Level {level}", StringComparison.Ordinal));
        // The button can only be tapped above the unlock level, so a row at or below it ends here
        // with its download already checked.
        if (level <= TournamentsSO.LEVEL_TO_UNLOCK_TOURNAMENTS)
            return;

        player.Tap("GoldenTournament");
        player.WaitToSee("NewSeason");
    }

    /// <summary>
    /// The crowns and a tileset stall together. The wait is bounded, the launch goes on without
    /// either, and a later launch with files flowing again makes up for the crowns.
    /// </summary>
    [Fact]
    public void StalledCrownsHoldALaunchForHalfAMinuteAsAStalledChapterDoesAndTheNextLaunchFetchesThem()
    {
        using var player = OnFriday(62);
        var season = Golden.CurrentSeason;
        player.Quit();
        // The stored pictures are deleted while the game is closed, so the next launch has
        // something to fetch. The owned candy tileset adds a second download that stalls in the
        // same launch.
        URLSpritesDatabase.DeleteAllData();
        player.OnServer(account => TilesetsFeature.OwnedBy(account).Add((int)E_TilesetName.candy));
        player.Link.FilesStall = true;

        player.Launch().WaitUntil(() => Breadcrumbs().Contains("Check if Seassons Addressables", StringComparison.Ordinal), "the crowns' wait");
        var start = Time.Elapsed;
        player.WaitForDashboard();
        // The ceiling of 34 seconds leaves no room for two half-minute waits in a row: crowns and
        // tileset waiting one after the other would take about 60.
        Assert.InRange(Time.Elapsed - start, 30, 34);
        Assert.False(URLSpritesDatabase.Instance.IsSeasonDownloaded(season));
        Assert.False(AddressablesSO.Instance.IsTilesetDownloaded(E_TilesetName.candy));

        player.Link.FilesStall = false;
        player.Restart();
        // There is no wait here on purpose of the rule itself: the launch may not finish before
        // crowns that can be fetched are on the device.
        Assert.True(URLSpritesDatabase.Instance.IsSeasonDownloaded(season));
    }

    /// <summary>
    /// The breadcrumb records whether the server's answer to the level start was in when the wait
    /// ended. With the answer dropped it reads False, yet the level still loads and still counts
    /// for the tournament.
    /// </summary>
    [Fact]
    public void ATournamentLevelWaitsAMomentForTheServerToSeeItsStartButNotForever()
    {
        using var player = OnFriday(62);
        player.StartNextLevel();
        player.WaitUntil(() => GameplaySO.Instance.LevelLoaded, "the level");
        Assert.Contains("Finished Sending Level Start, type Regular, inTournament True", Breadcrumbs());
        // By the time the level has loaded the flag is down again, so an answer to this level
        // cannot be taken for an answer to the next.
        Assert.False(TournamentsSO.Instance.ServerRespondedLevelStart);
        player.WinLevel().GoHome();

        // The drop applies to the next level_start answer only, so it has to be set before the
        // level is started.
        player.Server.Steering.DropNextAnswer("level_start");
        player.StartNextLevel();
        player.WaitUntil(() => GameplaySO.Instance.LevelLoaded, "the level without the answer");
        Assert.Contains("Finished Sending Level Start, type Regular, inTournament False", Breadcrumbs());
        Assert.True(GameplaySO.Instance.LevelCountsForTournament);
    }

    /// <summary>
    /// Being known to be offline costs no time, as there is nobody to ask; a check that stays
    /// unanswered costs the full second. In both cases the play counts but the golden tiles do not
    /// reach the server.
    /// </summary>
    [Theory]
    [InlineData("answers", 0)]
    [InlineData("is out of reach", 0)]
    [InlineData("leaves the check unanswered", 1)]
    public void AWonTournamentLevelCountsItsPlayAtOnceAndReportsItsGoldenTilesOnlyWhenTheServerAnswersItsCheckWithinASecond(
        string server, float waited)
    {
        using var player = OnFriday(62);
        player.StartNextLevel();
        player.WaitUntil(() => GameplaySO.Instance.LevelLoaded, "the level");
        Assert.True(GameplaySO.Instance.LevelCountsForTournament);
        if (server == "is out of reach")
        {
            // Down stops new connections and Break cuts the present one. The half second
            // afterwards lets the game notice, so the win finds it already offline and waits 0
            // seconds.
            player.Link.Down = true;
            player.Link.Break();
            player.Run(0.5f);
        }
        else if (server == "leaves the check unanswered")
        {
            player.Server.Steering.DropNextAnswer("hello");
        }
        // Sums the progress of the unclaimed objectives for playing in the tournament. It is a
        // local function and reads afresh on each call, so it can be compared before the win,
        // right after it and after the server has caught up.
        int Plays() => WeeklyObjectivesSO.Instance.AllTimeUnclaimedObjectives
            .Where(entry => entry.objectiveType == E_ObjectiveType.play_golden_tile_tournament).Sum(entry => entry.progress);
        Assert.Equal(0, Plays());

        player.WinLevel();
        var golden = GameplaySO.Instance.GoldenTilesCounter;
        Assert.True(golden > 0);
        Assert.Equal(1, Plays());
        // The win is reported and the level left once the check has its answer, or has waited a second for it.
        var at = player.Host.Clock.UtcNow;
        player.WaitUntil(() => PlayerProgressSO.Instance.JustCompletedLevel == 62, "the win to be reported", 3);
        Assert.Equal(waited, (player.Host.Clock.UtcNow - at).TotalSeconds, 0.1);
        Assert.Equal(63, PlayerProgressSO.Instance.CurrentlyPlayingLevel);
        // Without an answered check the win stays in the queue. Its report must leave the golden
        // tiles out altogether, so that the later delivery credits the level but no tournament
        // score.
        if (server != "answers")
        {
            var report = Assert.Single(APIManager.QueuedRequests, record => record.request == "level_complete");
            Assert.DoesNotContain("golden_tiles_collected", report.request_message, StringComparison.Ordinal);
        }

        player.SitThroughResult();
        // The connection returns only after the result has been sat through, so the queued win is
        // delivered on the way home. In the rows where the link was never down this changes
        // nothing.
        player.Link.Down = false;
        player.GoHome();
        player.ExpectServerAgrees();
        Assert.Empty(APIManager.QueuedRequests);
        // With no tournament entry on the server the score is read as 0, the same as an entry
        // without tiles. Only the answered row brings its golden tiles across, while the level
        // itself is won in all three.
        Assert.Equal(server == "answers" ? golden : 0, player.OnServer(own => own.Document<GoldenTournamentEntries>().Current?.Score ?? 0));
        Assert.Equal(62, player.OnServer(own => own.Progress.HighestWon));

        // The server counted the play once, as the game did, so its lists keep it to be claimed.
        Assert.Equal(2, player.OnServer(own => own.Document<ObjectiveProgress>().Of(ObjectiveNames.GoldenTileTournament).OpenPart));
        Assert.Equal(1, Plays());
    }

    /// <summary>
    /// The link stays down from before the win until after the claim, so both reach the server
    /// late. The 15 thunders must survive that: the amount is compared once offline and again after
    /// the server agrees.
    /// </summary>
    [Fact]
    public void ThePlayOfATournamentLevelWonOfflineCanBeClaimedOfflineAndKeepsItsThunder()
    {
        using var player = OnFriday(62);
        player.StartNextLevel();
        player.WaitUntil(() => GameplaySO.Instance.LevelLoaded, "the level");
        player.Link.Down = true;
        player.Link.Break();
        player.WinLevel().SitThroughResult().GoHome();

        var thunders = PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.thunder);
        player.Tap("Objectives");
        player.Run(2.5f);
        // The button is found through its row's objective and not by a name. Single also demands
        // that exactly one live row of this kind is completed, so a duplicate or missing row fails
        // here.
        player.Tap(ScreensManager.Instance.weeklyObjectives.Node.GetBelow<ObjectiveCellview>()
            .Single(row => row.IsLive && row.Objective is { objectiveType: E_ObjectiveType.play_golden_tile_tournament, completed: true })
            .Node.GetBelow<Button>().Single());
        Assert.Equal(thunders + 15, PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.thunder));

        player.Back();
        player.Link.Down = false;
        player.ExpectServerAgrees();
        Assert.Equal(thunders + 15, PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.thunder));
    }

    /// <summary>
    /// The game is closed across the season's end. The next launch has to claim the result by
    /// itself, without a visit to the tournament, and then celebrate the end of the season.
    /// </summary>
    [Fact]
    public void ASeasonThatEndedWhileAwayIsCreditedAndCelebratedOnce()
    {
        // The last Friday of spring.
        using var player = OnFriday(62, TimeSpan.FromDays(-7));
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        Assert.Equal("spring", Golden.CurrentSeason);
        player.Quit();

        player.Host.Clock.Advance(TimeSpan.FromDays(7));
        player.LaunchToDashboard();
        player.WaitToSee("Claim", 60);
        // The coins are read once Claim is visible, when nothing is pending any more; the server
        // must hold at least as much as the game shows.
        var coins = PlayerInventorySO.Instance.Coins;
        Assert.Equal("spring", Golden.EndedSeason);
        Assert.False(Golden.HasPendingRewards);
        Assert.Equal(-1, PlayerProfileSO.Instance.LastClaimedCrownLevel);
        player.ExpectServerAgrees();
        Assert.True(player.OnServer(own => own.Wallet[Pelinor.Server.Economy.Item.Coins]) >= coins);

        player.Tap("Claim");
        player.WaitUntil(() => ScreensManager.Instance.Find(E_ScreenName.PlayerProfile)?.isScreenOpen == true, "the profile", 10);
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input back");
        Assert.False(GoldenTileTournamentSO.Instance.TriggerEndOfSeasonOnDashboard);

        player.Restart();
        // RunUntil returns false when six seconds pass without the condition, which here is the
        // wanted outcome: the celebration does not come back after a restart.
        Assert.False(player.RunUntil(() => player.Sees("Claim"), 6));
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// Two kinds of silence are tried. A single lost tournament answer still lets the screen open
    /// within ten seconds; a server that stops answering during the claim leads to a dialog, free
    /// input and a result that is still pending.
    /// </summary>
    [Fact]
    public void WithTheServerSilentTheTournamentGivesInputBackAndTheResultWaits()
    {
        using var player = OnFriday(62);
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");

        player.Tap("GoldenTournament");
        player.WaitToSee("OwnRow");
        Assert.True(player.Sees("ThunderOffer"));
        player.Back();
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the tournament to close");

        player.Server.Steering.DropNextAnswer("golden_tournament");
        player.Tap("GoldenTournament");
        player.WaitToSee("OwnRow", 10);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        player.Back();

        // Three days from Friday noon lie beyond the window's end, so the next tap on the button
        // asks for the result.
        player.Host.Clock.Advance(TimeSpan.FromDays(3));
        player.WaitUntil(() => GoldenButton.PlaceText == "!", "the results mark");
        // The connection check is answered; then the server falls silent.
        void Silence(string request) => player.Server.Steering.Silent |= request == "hello";
        player.Server.Steering.RequestReceived += Silence;
        player.Tap("GoldenTournament");
        player.WaitUntil(() => player.Reads("No internet connection"), "the no-internet dialog", 10);
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input back");
        Assert.False(GoldenTileTournamentScreen.Instance!.isScreenOpen);
        Assert.True(Golden.HasPendingRewards);
        // The handler is removed before Silent is cleared. Left in place, the next hello would
        // silence the server again, and the second attempt would fail like the first.
        player.Server.Steering.RequestReceived -= Silence;
        player.Server.Steering.Silent = false;
        player.DismissPopups();

        player.Tap("GoldenTournament");
        player.WaitToSee("Collect", 10);
    }

    /// <summary>
    /// Covers both screens that can be open when time runs out: the introduction, for a player who
    /// has not taken part, and the ranking, for one who has. Only the participant is left with a
    /// result mark.
    /// </summary>
    [Fact]
    public void TheLastSecondsRunOutOnTheScreenAndOnTheIntroAndLeaveTheResultMark()
    {
        using var player = OnFriday(62);
        player.Tap("GoldenTournament");
        player.WaitToSee("NewSeason");
        player.Back();
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the intro to close");

        // The second look at the intro counts down to the end and closes with it.
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        // Thirty seconds remain after the jump and the waits below allow 40, so the end has to
        // arrive through the running countdown and not through another jump.
        player.Host.Clock.Advance(window.End - player.Server.Now - TimeSpan.FromSeconds(30));
        player.Run(1.5f);
        player.Tap("GoldenTournament");
        player.WaitToSee("NewTournament");
        var shown = ScreensManager.Instance.goldenTileTournamentPopupScreen;
        player.WaitUntil(() => !shown.isScreenOpen, "the intro to close at the end", 40);
        Assert.True(ScreensManager.Instance.AreAllScreensClosed);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);

        // A participant's screen follows the time left and leaves when it is up; the button then waits with the result.
        player.Run(3);
        // The window is looked up again because the old one is over: CurrentOrNext now gives the
        // coming tournament. An hour past its start there is time left to win a level and take
        // part.
        window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.Start - player.Server.Now + TimeSpan.FromHours(1));
        player.Reconnect();
        player.DismissPopups();
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.End - player.Server.Now - TimeSpan.FromSeconds(30));
        player.Run(1.5f);
        player.Tap("GoldenTournament");
        player.WaitToSee("OwnRow", 10);
        player.WaitUntil(() => !GoldenTileTournamentScreen.Instance!.isScreenOpen, "the screen to leave at the end", 40);
        player.WaitUntil(() => GoldenButton.PlaceText == "!", "the results mark");
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
    }

    /// <summary>
    /// Starts on Thursday, before the tournament opens, so that the club exists when it does. The
    /// same club is turned away with nine members and admitted with ten, then steered to second
    /// place.
    /// </summary>
    [Fact]
    public void AClubOfNineCantTakePartAndAClubOfTenFinishesSecondAndCollects()
    {
        using var player = OnFriday(62, TimeSpan.FromDays(-1));
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Koi Pond");
        player.Tap("club_create_upper");
        player.WaitUntil(() => ClubDataSO.Instance.IsPlayerInAClub, "the club to be created");
        var clubId = ClubDataSO.Instance.PlayersClubData.clubId;
        // Eight members and the founder make nine, one short of what the tournament asks for.
        AddMembers(player, clubId, 8);
        player.GoHome();

        player.Host.Clock.Advance(TimeSpan.FromDays(1));
        player.Reconnect();
        player.DismissPopups();
        player.WaitToSee("ClubTournament");
        player.Tap("ClubTournament");
        player.WaitUntil(() => ScreensManager.Instance.clubTournamentIntroPopup.CurrentMode == E_ClubTournamentIntroPopupMode.NotEnoughMembers
            && player.Sees("ClubTournamentAction"), "the club of nine to be turned away");
        player.Tap("ClubTournamentAction");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the popup to close");

        AddMembers(player, clubId, 1);
        player.Tap("ClubTournament");
        player.WaitUntil(() => ScreensManager.Instance.clubTournamentIntroPopup.CurrentMode == E_ClubTournamentIntroPopupMode.CanParticipate
            && player.Sees("ClubTournamentAction"), "the club of ten to take part");
        player.Tap("ClubTournamentAction");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        player.WinLevel().GoHome();
        player.WaitUntil(() => ClubTournamentSO.Instance.PlayerIsParticipating, "the club to take part");

        // Second: just behind the best of the other clubs.
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        var tournament = player.Server.Feature<ClubTournamentFeature>();
        // The scores are read after the window's end. The standings run from best to worst, so
        // others[0] is the club to stay behind and others[1] the one to beat. What the clubmates
        // brought is the club's total less the player's own score.
        var others = player.Server.Transact(() => tournament.Standings(window.Number).Where(row => row.Club.Id != clubId).Select(row => row.Score).ToList());
        var mates = player.Server.Transact(() => tournament.Standings(window.Number).Single(row => row.Club.Id == clubId).Score)
            - player.OnServer(own => GoldenTournamentFeature.ScoreIn(own, window.Number));
        Assert.True(others[0] - 1 > Math.Max(others[1], mates), "the clubs leave room for second place");
        // The player's score fills the club's total up to one less than the best rival. With
        // rivals at 500 and 450 and mates at 300 it becomes 199: the club reaches 499, behind 500
        // and ahead of 450. The assertion before it checks that such a gap exists and that the
        // player's part is above zero.
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score = others[0] - 1 - mates);

        player.Reconnect();
        player.DismissPopups();

        // A result asked for in vain stays for the next visit.
        void Silence(string request) => player.Server.Steering.Silent |= request == "hello";
        player.Server.Steering.RequestReceived += Silence;
        player.Tap("ClubTournament");
        player.WaitUntil(() => player.Reads("No internet connection"), "the no-internet dialog", 10);
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input back");
        Assert.True(ClubTournamentSO.Instance.HasPendingRewards);
        // Unsubscribing comes first here too, so that the next connection check does not silence
        // the server again.
        player.Server.Steering.RequestReceived -= Silence;
        player.Server.Steering.Silent = false;
        player.DismissPopups();

        var coins = PlayerInventorySO.Instance.Coins;
        player.Tap("ClubTournament");
        player.WaitToSee("Share", 10);
        Assert.True(player.Reads("#2"));
        Assert.Equal(10, ClubTournamentSO.Instance.ClubmatesList.Count);
        Assert.True(player.Reads("Clubmates: 10"));
        // The share is the player's part of the club's prize, so it is bounded by the second prize
        // and not fixed. It is read before Collect and then used to check the coins.
        var share = ClubTournamentSO.Instance.EndOfTournamentPlayersShare!.Coins;
        Assert.InRange(share, 1, ClubTournamentFeature.PrizeOf(2));
        player.Tap("Collect");
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + share, "the share");
        player.Tap("Continue");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the tournament to close");
        Assert.False(ClubTournamentSO.Instance.HasPendingRewards);
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// Two phones share one server. The first signs in so that its account can be recovered and is
    /// then closed; the second starts as a new player and takes the account over by signing in the
    /// same way.
    /// </summary>
    [Fact]
    public void AnAccountRecoveredOnAnotherPhoneClaimsItsWaitingResultAtOnce()
    {
        using var first = OnFriday(62);
        first.StartNextLevel().WinLevel().GoHome();
        first.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        first.SignIn().Run(2);
        first.Quit();

        first.Host.Clock.Advance(TimeSpan.FromDays(3));
        using var second = new Player(server: first.Server);
        // Each phone has its own clock, and the new one has not lived through the first one's
        // days. The difference brings both to the same moment, after the tournament's end.
        second.Host.Clock.Advance(first.Host.Clock.GetUtcNow() - second.Host.Clock.GetUtcNow());
        second.LaunchToDashboard().SignIn();
        second.Tap("Affirmative");
        // The loading scene shows that the restart has begun. Without this wait the dashboard of
        // the account being left could be taken for the recovered one.
        second.WaitUntil(() => LoadingSceneManager.Instance != null, "the restart");
        second.WaitForDashboard();

        // The tournaments saw the recovery and claimed the result; every module has read the reload by now.
        second.WaitUntil(() => second.OnServer(own => own.Document<GoldenTournamentEntries>().Current?.Taken == true), "the claim");
        Assert.False(GameManager.Instance.AccountRecoveredFromProvider);
        Assert.False(Golden.HasPendingRewards);
        Assert.True(Prefs.Has("Tutorial_Level_-2_completed"));
        second.ExpectServerAgrees();
    }

    // Third place, between the second and the third of the rivals, by the window's end: the coins held before its prize.
    private static int OpenThirdPlacesPrize(Player player)
    {
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        var rivals = player.Server.Feature<GoldenTournamentFeature>().RivalScores(window.Number);
        // The index counts from 0, so the player gets the same score as the second-best rival.
        // With rivals at 900, 800 and 700 the player has 800 and has to come third, because the
        // tie goes to the rival; "#3" below confirms it.
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score = rivals[1]);
        player.WaitUntil(() => GoldenButton.PlaceText == "!", "the results mark");

        var coins = PlayerInventorySO.Instance.Coins;
        player.Tap("GoldenTournament");
        player.WaitToSee("Collect");
        Assert.True(player.Reads("#3"));
        return coins;
    }

    /// <summary>
    /// Adds simulated players who belong to no club yet, so nobody ends up in two. The ids in use
    /// are gathered into a set before the first member is added, and the whole change is one server
    /// transaction. If too few free players are left, fewer than count are added.
    /// </summary>
    private static void AddMembers(Player player, int clubId, int count) => player.Server.Transact(() =>
    {
        var club = player.Server.Feature<ClubsFeature>().AllClubs().Single(found => found.Id == clubId);
        var taken = player.Server.Feature<ClubsFeature>().AllClubs().SelectMany(other => other.Members).Select(member => member.PlayerId).ToHashSet();
        foreach (var simulated in SimulatedPlayers.All.Where(simulated => !taken.Contains(simulated.Id)).Take(count))
            club.Members.Add(new Member { PlayerId = simulated.Id, Joined = player.Server.Now });
    });

    /// <summary>
    /// The sidebar's connection handlers are called directly while the link itself stays up. The
    /// buttons turn grey only while hidden: at 0.1 seconds they are gone but still marked online,
    /// at 0.7 they are back and marked offline.
    /// </summary>
    [Fact]
    public void Going_offline_hides_the_tournament_pair_and_brings_it_back_greyed_once()
    {
        using var player = OnFriday(62);
        player.WaitToSee("GoldenTournament");
        var column = SidebarsManager.Instance.sidebarMiddleLeftController;

        column.InternetConnectionChangedToDisconnected();
        player.Run(0.1f);
        Assert.False(GoldenButton.IsShown);
        Assert.True(GoldenButton.IsOnline);
        player.Run(0.6f);
        Assert.Equal((true, false), (GoldenButton.IsShown, GoldenButton.IsOnline));

        // A second report of the same loss must not hide the buttons again, so they are still
        // shown 0.1 seconds later, when the first report had hidden them.
        column.InternetConnectionChangedToDisconnected();
        player.Run(0.1f);
        Assert.True(GoldenButton.IsShown);

        column.InternetConnectionChangedToConnected();
        player.Run(1);
        Assert.Equal((true, true), (GoldenButton.IsShown, GoldenButton.IsOnline));
    }

    /// <summary>
    /// Reads the log from disk on each call, so a wait built on it sees new lines. When there is
    /// nothing to read the result is empty text, and a search in it simply finds nothing.
    /// </summary>
    private static string Breadcrumbs() => Disk.Installation.ReadText(LocalCrashReporter.BreadcrumbsPath) ?? "";

    /// <summary>
    /// Golden tiles collected online must stay readable when the connection drops: the icon goes,
    /// but a visible label below the counter keeps the number.
    /// </summary>
    [Fact]
    public void Offline_the_golden_tile_counter_still_shows_its_figure()
    {
        using var player = OnFriday(61);
        player.Tap("GoldenTournament");
        player.Tap("TournamentLevel");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        // TakeWhile looks at the counter before each further tap, so the plan is followed only
        // until the first golden tiles are counted and the level is normally still open for the
        // offline part.
        foreach (var tile in player.PlanWin().TakeWhile(_ => GameplaySO.Instance.GoldenTilesCounter == 0))
            player.TapTile(tile);
        player.Run(2);
        var count = $"{GameplaySO.Instance.GoldenTilesCounter}";
        Assert.NotEqual("0", count);

        player.Link.Down = true;
        player.Link.Break();
        player.Run(0.5f);
        var counter = MasterCanvasManager.Instance.goldenTileCounter;
        Assert.False(counter.goldenTileIconRT.Node.ActiveInTree);
        Assert.Contains(counter.Node.GetBelow<Label>(), label => label.Node.ActiveInTree && label.Text == count);
    }

    /// <summary>
    /// The clock is moved before the first launch, so the game never sees another day. Without a
    /// shift it goes 50 hours forward; a shift of minus one day leaves 26, and minus seven days
    /// takes it 118 hours back. The caller owns the returned player and disposes of it.
    /// </summary>
    private static Player OnFriday(int level, TimeSpan? shift = null)
    {
        var player = new Player();
        player.Host.Clock.Advance(ToFridayNoon + (shift ?? TimeSpan.Zero));
        return player.AdvanceTo(level).LaunchToDashboard().DismissPopups();
    }
}
