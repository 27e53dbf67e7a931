/*
 * Checks that client and server end up with the same account when the link fails, answers are
 * lost, an update is demanded or a token is revoked. ConnectedPlayer supplies the player, its
 * inventory and the list of requests. A test disturbs the link or the server's steering, acts on
 * the client, then reconnects or restarts and compares balances, request order or login status.
 */
using Pelinor.Server;
using Pelinor.Server.Economy;
using Pelinor.Tests.ServerConnection;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class ServerJourneys : ConnectedPlayer
{
    [Fact]
    public void Levels_won_with_the_server_down_are_replayed_in_order_after_a_restart()
    {
        Player.LaunchToDashboard().Link.Down = true;
        // The client reports the golden match and adds its 6 coins itself. With the link down the
        // report has to wait in the queue, while the coins count locally at once.
        APIManager.GameplayAPI.GoldenMatch();
        Inventory.IncreaseCoins(6);
        for (var i = 0; i < 3; i++)
            WinNextLevel();
        // Read after the three wins, so it includes the wisdom they earned offline. The list is
        // then cleared to begin with the restart.
        var wisdom = Inventory.Wisdom;
        Requests.Clear();

        Player.Link.Down = false;
        Player.Restart();

        // The reload has to come after the replayed requests; before them, it would bring back an
        // account without the offline wins.
        Assert.Equal(["user_auth", "golden_match", "level_complete", "level_complete", "level_complete", "user_reload"], Requests.Take(6));
        Assert.Empty(APIManager.QueuedRequests);
        // Three wins starting from level 1 make level 4 the last available one.
        Assert.Equal((4, 6, wisdom), (PlayerProgressSO.Instance.LastAvailableLevel, Inventory.Coins, Inventory.Wisdom));
    }

    [Fact]
    public void A_request_whose_answer_was_lost_counts_once()
    {
        // The server handles the request but its answer never arrives, so the client must send it
        // again. Two requests are seen, yet the 6 coins are booked once.
        Player.LaunchToDashboard().Server.Steering.DropNextAnswer("golden_match");
        APIManager.GameplayAPI.GoldenMatch();
        Player.WaitUntil(() => !APIManager.IsConnected, "the watchdog", 3.5f);

        Player.Restart();

        Assert.Equal(2, Requests.Count(name => name == "golden_match"));
        Assert.Equal(6, Inventory.Coins);
    }

    [Fact]
    public void The_gift_of_level_13_and_a_bought_booster_survive_a_reconnect()
    {
        Player.AdvanceTo(13).LaunchToDashboard();

        APIManager.GameplayAPI.LevelStartRegular(13);
        Inventory.IncreaseCoins(720);
        var price = PlayerABTestSO.Instance.GetPriceForBooster(E_BoosterName.magic_wand);
        Inventory.UseBooster(E_BoosterName.magic_wand, E_BoosterOrigin.coins, price);
        WinNextLevel();

        Player.ExpectServerAgrees();
        Assert.Equal(14, PlayerProgressSO.Instance.LastAvailableLevel);
        // Proves that the comparison above can fail: one coin known only to the client must make
        // it throw.
        Inventory.IncreaseCoins(1);
        Assert.Throws<PlayerStuckException>(() => Player.ExpectServerAgrees());
    }

    [Fact]
    public void A_booster_that_the_server_does_not_know_of_is_corrected_at_its_next_use()
    {
        Player.LaunchToDashboard().OnServer(player => player.Wallet.Credit(Item.Thunder, 2));
        // The client now claims 5, more than the server holds. Using one would leave 4 by its own
        // count, so the 3 expected below must come from the server's answer.
        Inventory.SetBoosterAmount(E_BoosterName.thunder, 5);

        Inventory.UseBooster(E_BoosterName.thunder, E_BoosterOrigin.inventory);
        Player.Run(0.5f);

        Assert.Equal(3, Inventory.GetBoosterAmount(E_BoosterName.thunder));
    }

    [Theory]
    [InlineData(UpdateDemand.Optional, true, E_UpdateType.NotForced, E_APIError.none)]
    [InlineData(UpdateDemand.Forced, false, E_UpdateType.Forced, E_APIError.app_needs_update)]
    public void An_update_demand_shows_in_the_attempts_status(UpdateDemand demand, bool loggedIn, E_UpdateType update, E_APIError error)
    {
        Player.LaunchToDashboard().Server.Steering.Update = demand;
        // Stays null until the callback runs, so an attempt that never reports fails the
        // comparison.
        ConnectionStatus? status = null;

        Player.WaitFor(APIManager.InitializeAsync(ended => status = ended, 3));

        Assert.Equal(new ConnectionStatus(loggedIn, loggedIn, update, error), status);
    }

    [Fact]
    public void A_forced_update_stops_the_loading()
    {
        Player.Server.Steering.Update = UpdateDemand.Forced;

        // Fifteen seconds are given to the loading. The loading scene's manager still existing
        // afterwards means the game never went past it.
        Player.Launch().Run(15);

        Assert.NotNull(LoadingSceneManager.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revoked_token_starts_a_new_player_without_the_old_requests(bool atLaunch)
    {
        Player.LaunchToDashboard().Link.Down = true;
        var oldId = Player.OnServer(player => player.Id);
        // Won offline, so its request waits under the old account and must not be sent for the new
        // one.
        WinNextLevel();
        Player.Server.Steering.RevokeTokens(oldId);
        Player.Link.Down = false;

        if (atLaunch)
            Player.Launch();
        var told = false;
        // Subscribed after the optional launch, because a launch resets the game's statics and
        // would drop the handler.
        APIManager.OnPlayerLoggedInSomewhereElse += () => told = true;
        // While the game is running, a request is needed to run into the revoked token; at launch
        // the login does that itself. The player is told only in the running case.
        if (!atLaunch)
            APIManager.GameplayAPI.GoldenMatch();
        Player.Run(5);

        Assert.True(APIManager.playerUpdated);
        Assert.NotEqual(oldId, Player.OnServer(player => player.Id));
        Assert.DoesNotContain("level_complete", Requests);
        Assert.Equal(atLaunch, LoadingSceneManager.Instance != null);
        Assert.Equal(!atLaunch, told);
    }
}
