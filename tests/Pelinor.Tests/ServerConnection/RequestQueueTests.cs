/*
 * Checks how requests are queued, stored, replayed and dropped, and how their ids run on. Some
 * tests write the queue file by hand before the game loads it; others queue requests while the
 * link is down and then reconnect, reading Requests for the order in which they reached the
 * server. The queue belongs to the static APIManager, so its state is read there and not from the
 * player.
 */
using Pelinor.Phone;

namespace Pelinor.Tests.ServerConnection;

public sealed class RequestQueueTests : ConnectedPlayer
{
    private const string QueueFile = $"Requests/{APIManager.QUEUE_FILE_NAME}";

    [Fact]
    public void A_stored_queue_is_sorted_and_new_ids_follow_it_even_before_loading()
    {
        Player.Launch();
        Disk.Player.WriteText(QueueFile, """
            {"requests":[{"request_id":4},{"request_id":9},null,{"request_id":7},{"request_id":11,"is_processed":true}]}
            """);

        APIManager.GameplayAPI.GoldenMatch();
        Routines.Run(APIManager.LoadQueue());

        // The null entry and the processed request 11 are dropped and the rest sorted. The golden
        // match queued before loading gets 10, one more than the highest id kept, 9, and not 12.
        Assert.Equal([4, 7, 9, 10], APIManager.QueuedRequests.Select(record => record.request_id));
    }

    [Fact]
    public void A_queue_damaged_with_its_copy_is_set_aside_and_the_game_connects()
    {
        Player.Launch();
        Disk.Player.WriteText(QueueFile, """{"requests":[{"req""");

        Player.WaitForDashboard();

        Assert.True(APIManager.playerUpdated);
        // Both the file and its ".good" copy are moved to Damaged, and the login still completes.
        Assert.Equal(["Damaged/requests_queue.zolq.1", "Damaged/requests_queue.zolq.good.1"], Disk.Player.Files("Damaged"));
    }

    [Theory]
    [InlineData("account_connect")]
    [InlineData("account_recover")]
    public void Sign_in_credentials_are_replayed_but_never_stored(string request)
    {
        Player.LaunchToDashboard().Link.Down = true;

        new AnyModule().Queue(request, new() { { "token", "sign-in-secret" } });
        // Queued after the credentials so that the file has something to hold: finding
        // golden_match in it proves that it was written, and so that the secret was left out. The
        // replay below must then come from memory.
        APIManager.GameplayAPI.GoldenMatch();

        Assert.DoesNotContain("sign-in-secret", Disk.Player.ReadText(QueueFile));
        Assert.Contains("golden_match", Disk.Player.ReadText(QueueFile));
        Player.Link.Down = false;
        Player.Reconnect();
        Assert.Contains(request, Requests);
    }

    [Fact]
    public void A_request_made_during_a_replay_goes_before_the_reload()
    {
        Player.LaunchToDashboard().Link.Down = true;
        for (var i = 0; i < 5; i++)
            APIManager.GameplayAPI.GoldenMatch();
        Player.Run(1);
        Player.Link.Down = false;
        Routines.Run(APIManager.InitializeAsync(null, 3));
        // Waits for the first of the five queued requests to arrive, so that the win falls into
        // the middle of the replay.
        Player.WaitUntil(() => Requests.Contains("golden_match"), "the replay");

        WinNextLevel();

        Player.Run(1);
        Assert.Equal(2, PlayerProgressSO.Instance.LastAvailableLevel);
        // The win has to reach the server first, or the reload would bring back a state without it
        // and level 2 would be lost.
        Assert.Equal(["level_complete", "user_reload"], Requests.Where(name => name is "level_complete" or "user_reload").TakeLast(2));
    }

    [Fact]
    public void A_refused_request_is_not_retried_and_a_reload_repairs_the_balance()
    {
        Player.LaunchToDashboard();
        // These coins exist in the game alone. The refused revive leads to a reload, which sets
        // the balance back to the server's 0.
        Inventory.IncreaseCoins(50);

        APIManager.LevelReviveAPI.LevelRevive(1, "pebbles");
        Player.Run(1);

        Assert.Equal(0, Inventory.Coins);
        var breadcrumbs = Disk.Installation.ReadText(LocalCrashReporter.BreadcrumbsPath);
        Assert.Matches(@"error: bad_request request_id \d+ dequeuedRequest level_revive", breadcrumbs);
        Assert.DoesNotContain("\"error\":", breadcrumbs);
        Player.Reconnect();
        // One level_revive in total, even after a reconnect, shows that the refused request had
        // left the queue.
        Assert.Single(Requests, "level_revive");
    }

    [Fact]
    public void Ids_restart_at_the_next_login_and_the_server_counts_each_win_once()
    {
        Player.LaunchToDashboard();
        for (var i = 0; i < 5; i++)
            APIManager.GameplayAPI.GoldenMatch();
        WinNextLevel();
        Player.Run(1);
        var before = RequestId.Id;

        Player.Reconnect();
        WinNextLevel();
        Player.Run(1);

        // The new login starts counting low again, so ids from before come round a second time.
        // The server must not take the second win for a repeat: two wins lead from level 1 to 3.
        Assert.True(RequestId.Id < before);
        Assert.Equal(3, PlayerProgressSO.Instance.LastAvailableLevel);
        Assert.Empty(APIManager.QueuedRequests);
        Player.ExpectServerAgrees();
    }

    [Fact]
    public void The_twenty_modules_stand_in_their_fixed_order_and_each_property_reads_its_own()
    {
        Player.Launch();
        APIModule[] expected =
        [
            APIManager.InventoryAPI, APIManager.SettingsAPI, APIManager.GameplayAPI, APIManager.ShopApiModule, APIManager.FriendsAPI,
            APIManager.FirebaseEventsAPI, APIManager.ABTestsAPI, APIManager.AccountConnectAPI, APIManager.AdsAPIModule,
            APIManager.PlayerProfileAPI, APIManager.LeaderboardsAPI, APIManager.ClubsAPI, APIManager.ClubChatAPI, APIManager.AdIdsAPI,
            APIManager.TournamentAPI, APIManager.ZenEventAPI, APIManager.RoadmapPortraitEventAPI, APIManager.ObjectivesAPI,
            APIManager.LevelReviveAPI, APIManager.AnnouncementsAPI,
        ];

        // Pins the order by type name, independently of the properties. The comparison after it
        // then ties each property to the module in its place.
        Assert.Equal(
            ["PlayerInventoryAPI", "PlayerSettingsAPI", "PlayerProgressAPI", "ShopAPIModule", "InviteFriendsAPI", "FirebaseEventsAPI",
                "ABTestsAPI", "AccountConnectAPI", "AdsAPIModule", "PlayerProfileAPI", "LeaderboardsAPI", "ClubsAPI", "ClubChatAPI",
                "AdIdsAPI", "TournamentsAPI", "ZenEventAPI", "RoadmapPortraitEventAPI", "ObjectivesAPI", "LevelReviveAPI",
                "AnnouncementsAPI"],
            APIManager.Modules.Select(module => module.GetType().Name));
        Assert.Equal(expected, APIManager.Modules);
    }

    /// <summary>
    /// Opens QueueRequest to the tests, so that a request of a chosen name can be queued without
    /// going through a real module's method.
    /// </summary>
    private sealed class AnyModule() : APIModule(ModuleSlot.AccountConnect)
    {
        public void Queue(string name, RequestParameters parameters) => QueueRequest(name, parameters);
    }
}
