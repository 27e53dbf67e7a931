/*
 * Plays the leaderboards and profile screens through a simulated player and compares what it shows
 * with the client's singletons and the server's account. Most tests begin at OnDashboard, tap
 * nodes by name and let game time pass with Run or a wait, since screens and answers need time to
 * arrive. Where a test grants currency on the server, it reconnects before the client spends or
 * displays it. Some tests bend the surroundings instead: a saved file, the clock, or a server that
 * goes silent.
 */
using Pelinor.Server.Economy;
using Pelinor.Server.Events;
using Pelinor.Server.Population;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class ProfileJourneys
{
    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;
    private static RankingsTabController Rankings => ScreensManager.Instance.leaderboardsScreen.Rankings;

    [Fact]
    public void EveryRankingKeepsTheOwnRowInSightAndAnyRowOpensItsProfile()
    {
        using var player = OnDashboard(52);
        // The credit goes to the server's wallet, so the reconnect has to come before the
        // leaderboards open, or the client would still hold the old wisdom.
        player.OnServer(own => own.Wallet.Credit(Item.Wisdom, 15_000));
        player.Reconnect();
        player.Tap("Leaderboards");

        foreach (var tab in new[] { "leaderboards_world", "leaderboards_all_time", "leaderboards_region", "leaderboards_month" })
        {
            player.Tap(tab);
            // Gathers the states seen while scrolling down. A count of 2 at the end means the own
            // row was pinned in one part of the list and stood in its natural place in another.
            // Meanwhile Assert.Single demands exactly one own row per turn, neither lost nor
            // doubled.
            var pinned = new HashSet<bool>();
            for (var turn = 0; turn < 60 && Rankings.ScrollPosition < 1; turn++)
            {
                Assert.Single(Sight.Find("OwnRow"));
                pinned.Add(Rankings.IsOwnRowPinned);
                player.Scroll(Rankings, -4);
                player.Run(0.25f);
            }
            // The loop ends on reaching the bottom before it has looked at the row there, so that
            // last state is added here.
            pinned.Add(Rankings.IsOwnRowPinned);
            Assert.Equal(2, pinned.Count);
        }

        // The list counts from 0, so index 97 holds the row labelled Rank98. The position is read
        // before the tap, to compare with it after coming back.
        var (position, row) = (Rankings.ScrollPosition, LeaderboardsSO.Instance.GetRankingListToDisplay()[97]);
        player.Tap("Rank98");
        player.WaitUntil(() => Profiles.otherPlayerProfileData?.playerName == row.username, "the profile");
        player.WaitToSee("profile_tab_stats");
        player.Run(1);
        player.Back();
        player.WaitToSee("Rank98");
        Assert.Equal(position, Rankings.ScrollPosition, 0.01f);

        // From the dashboard the list opens at its top: the place is forgotten when the screen opens, a moment after the tap.
        player.Tap("Back");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.dashboard && MasterCanvasManager.Instance.IsInteractable, "the dashboard");
        player.Tap("Leaderboards");
        Assert.Equal(position, LeaderboardsSO.Instance.NormalizedScrollerPosition, 0.01f);
        player.WaitUntil(() => ScreensManager.Instance.leaderboardsScreen.isScreenOpen, "the leaderboards", 0.3f);
        Assert.Equal(0, LeaderboardsSO.Instance.NormalizedScrollerPosition);
        player.WaitToSee("Rank2");
        Assert.Equal(0, Rankings.ScrollPosition, 0.01f);
    }

    [Fact]
    public void TheAvatarsToChooseAreTheFreeOnesThenTheCompletedPortraitsThenThePremiumOnes()
    {
        using var player = OnDashboard(81);
        var portraits = new[] { PortraitEventFeature.PortraitId(1, 0), PortraitEventFeature.PortraitId(1, 1) };
        // The game is quit before its portrait file is written, so that the next launch is what
        // reads the file and the running game cannot overwrite it.
        player.Quit();
        var whole = string.Join(",", portraits.Select(id => $"{{\"portraitID\":{id},\"portraitProgress\":3,\"portraitAnimationProgress\":3}}"));
        Disk.Player.WriteText($"Data/{RoadmapPortraitEventSO.ROADMAP_PORTRAIT_COLLECTIONS}", $"{{\"portraits\":[{whole}]}}");
        player.Launch().WaitForDashboard().DismissPopups();
        // Both portraits must have their pictures before the editor opens, or the row checked
        // below could come up short.
        player.WaitUntil(() => RoadmapPortraitEventSO.Instance.GetCompletedPortraitsAsAvatarList().Count == portraits.Length, "the portraits' pictures");

        player.Tap("Profile");
        player.Tap("Edit");
        player.WaitToSee("Avatar1");
        // Turns the wheel one step at a time over a portrait box that can be tapped at that
        // moment, as boxes move out of reach while the list scrolls. It gives up after 30 turns,
        // and the Assert.Single below then fails.
        for (var turn = 0; turn < 30 && !player.Sees($"Avatar{portraits[0]}"); turn++)
            player.Scroll(ScreensManager.Instance.editPlayerProfileScreen.Node.GetBelow<AvatarPortraitEditProfileScreenBox>().First(box => player.CanTap(box.Node.Name)), -1);
        var row = Assert.Single(Sight.Find($"Avatar{portraits[0]}")).Parent!;
        // The order of one row shows the seam between two groups: the two completed portraits fill
        // its first two places and the premium avatars 29 and 30 follow directly.
        Assert.Equal([$"Avatar{portraits[0]}", $"Avatar{portraits[1]}", "Avatar29", "Avatar30"], row.Children.Select(box => box.Name));
    }

    [Fact]
    public void APremiumAvatarIsBoughtAndWornUnderACleanedName()
    {
        using var player = OnDashboard(81);
        // Enough for one premium avatar but not two: buying 29 leaves 30 of the 130, so the later
        // tap on 30 ends in a dialog closed with OK, and 29 stays the one worn.
        player.OnServer(own => own.Wallet.Credit(Item.ZenSilver, 130));
        player.Reconnect();
        player.Tap("Profile");
        player.Tap("Edit");
        player.WaitUntil(() => Input.Focused != null, "the name field");
        // Mixes what is kept with what is dropped. The tags, letters and digits remain as
        // <b>Koi</b>0123, while the joined emoji, the flag and the character outside the basic
        // plane disappear.
        player.Type("<b>Koi👩‍👧</b>🇯🇵0123𠮷");

        player.Scroll(Assert.Single(Sight.Find("Avatar6")), -8);
        player.Tap("Avatar29");
        player.Tap("YES");
        player.Tap("Avatar30");
        player.Tap("OK");
        player.Tap("profile_confirm_upper");
        player.WaitToSee("profile_tab_collection");

        Assert.True(player.Reads("<b>Koi</b>0123"));
        Assert.Equal(("<b>Koi</b>0123", 29), player.OnServer(own => (own.Account.Username, own.Account.Avatar)));
        Assert.Equal((30, "avatars/29"), (PlayerInventorySO.Instance.ZenSilver, Profiles.selfPlayerAvatarIcon?.Name));
        player.ExpectServerAgrees();
        Assert.True(PremiumAvatarsSO.Instance.IsAvatarPurchased(29));

        // Only avatars are owned, so their collection shows alone, the bought one in colour.
        player.Tap("profile_tab_collection");
        player.WaitToSee("AvatarItem29");
        Assert.True(player.Reads("Portraits"));
        Assert.False(player.Sees("NextSection") || player.Sees("PreviousSection"));
        var items = Sight.Find("AvatarItem29").Concat(Sight.Find("AvatarItem30")).Select(node => node.Get<AvatarCollectionItem>()!.AvatarImage);
        // The pair follows the order of the lookup: 29 is owned and in colour, 30 was not bought
        // and stays grey.
        Assert.Equal([false, true], items.Select(image => image.GrayScale));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CelebrationsPlayOnceWhetherOrNotThereIsAPrize(bool hasCrown)
    {
        using var player = OnDashboard(61);
        player.OnServer(own => own.Document<Honours>().Crowns.AddRange(hasCrown ? ["../spring_3", "summer_7"] : []));
        // Raised by hand so that the profile has a celebration pending even when the account holds
        // no crown. The flag must be down afterwards in both cases, otherwise the animation would
        // be due again at the next visit.
        Profiles.shouldTriggerSeasonEndCrownEarnedAnimation = true;
        player.Tap("Profile");
        player.Run(2);
        Assert.Equal((hasCrown, false), (player.Reads("Summer Season"), Profiles.shouldTriggerSeasonEndCrownEarnedAnimation));
        player.DismissPopups();

        (Profiles.showTrophyearnedOnPlayerProfileScreen, Profiles.EarnedTrophyMonth) = (true, new DateTime(2025, 2, 1));
        player.Tap("Profile");
        player.WaitToSee("FlyingTrophy");
        // The flag falls when the flight ends, so waiting for it keeps the cup from being checked
        // while the trophy is still in the air.
        player.WaitUntil(() => !Profiles.showTrophyearnedOnPlayerProfileScreen, "the trophy to land");
        // February is month 2, hence Cup2, which must have its colour and react to taps once the
        // trophy has landed.
        Assert.False(Assert.Single(Sight.Find("Cup2")).Get<TrophyCup>()?.Icon.GrayScale);
        Assert.True(player.CanTap("Cup2"));
    }

    [Fact]
    public void AnotherPlayersLateProfileIsNeverTakenForTheOwn()
    {
        using var player = OnDashboard(52);
        var names = new List<string>();
        // Notes whose name the own profile carries each time the event fires. Another player's
        // data stored there would show up as a wrong or an extra name.
        PlayerProfileAPI.onSelfPlayerProfileReceived += () => names.Add(Profiles.selfPlayerProfileData.playerName);
        Profiles.LastClaimedCrownLevel = 4;

        // Both requests are sent without any time passing between them, the foreign one first, so
        // their answers are outstanding together.
        APIManager.PlayerProfileAPI.GetOtherPlayerProfile("1");
        APIManager.PlayerProfileAPI.GetOwnProfile();
        player.Run(1);

        Assert.Equal([$"Player{DataManager.Instance.UserId}"], names);
        // A player advanced to level 52 has completed 51. The claimed crown level was set on the
        // client and must outlive the arriving profile.
        Assert.Equal((51, 4), (Profiles.selfPlayerProfileData.levelsCompleted, Profiles.LastClaimedCrownLevel));
    }

    [Fact]
    public void TheRankingsAreFetchedOnceMoreWhenTheMonthEnds()
    {
        using var player = new Player();
        // Twenty seconds before July, set before the launch so the whole session runs on this
        // clock. The wait of 25 for JULY therefore spans midnight.
        player.Host.Clock.UtcNow = new DateTimeOffset(2026, 6, 30, 23, 59, 40, TimeSpan.Zero);
        player.AdvanceTo(52).LaunchToDashboard().DismissPopups();
        var requests = 0;
        // Subscribed after the launch, so the count covers the visit itself: one request on
        // opening and one at the turn of the month. The three extra seconds below would expose a
        // third.
        player.Server.Steering.RequestReceived += name => requests += name == "leaderboards" ? 1 : 0;

        player.Tap("Leaderboards");
        player.WaitToSee("JUNE");
        player.WaitToSee("JULY", 25);
        player.Run(3);
        Assert.Equal(2, requests);
    }

    [Fact]
    public void ASilentServerLeavesTheStoredDataAndGivesInputBack()
    {
        using var player = OnDashboard(52);
        // The first visit happens while the server still answers, which gives the client rankings
        // to show once it falls silent.
        player.Tap("Leaderboards");
        player.WaitToSee("Rank3");
        player.DismissPopups();
        player.Server.Steering.Silent = true;

        player.Tap("Leaderboards");
        player.Tap("Rank3");
        player.Tap("OK");
        player.Tap("OwnRow");
        player.Tap("Edit");
        player.Tap("profile_confirm_upper");
        player.WaitUntil(() => Profiles.selfPlayerProfileData.levelsCompleted == 51, "the local figures");
        player.DismissPopups();
        Assert.True(player.CanTap("PlayLevel"));
    }

    private static Player OnDashboard(int level) => new Player().AdvanceTo(level).LaunchToDashboard().DismissPopups();
}
