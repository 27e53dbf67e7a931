/*
 * Follows a player's account through sign-in, takeover by another phone, recovery, lost files and
 * a demanded update. The inherited Player is the first phone; a test that needs a second one
 * builds another Player on the same server. The game's state is read through static instances,
 * which belong to the phone launched last, so the first phone usually quits before the second
 * starts. Recovering an account restarts the game, which ThroughLoading waits out.
 */
using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Server;
using Pelinor.Tests.ServerConnection;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class AccountJourneys : ConnectedPlayer
{
    /// <summary>
    /// Level and UserId speak for whichever phone is running now, so a value meant for later
    /// comparison has to be copied first.
    /// </summary>
    private static int Level => PlayerProgressSO.Instance.LastAvailableLevel;

    private static string UserId => DataManager.Instance.UserId;

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.IOS)]
    public void Signing_in_pays_once_survives_a_restart_and_leaves_no_token_behind(DevicePlatform platform)
    {
        Player.Options = new LaunchOptions { Platform = platform, Development = true };
        Player.AdvanceTo(6).LaunchToDashboard();
        var (coins, isApple, log) = (Inventory.Coins, platform == DevicePlatform.IOS, "");
        // Log messages are collected from before the sign-in, so a token or mail address written
        // at any later step is caught.
        Log.Written += entry => log += entry.Message;

        // The queue file is read as each request reaches the server, since a token could be stored
        // there briefly and be gone by the end.
        Player.Server.Steering.RequestReceived += _ => log += Disk.Player.ReadText("Requests/" + APIManager.QUEUE_FILE_NAME);
        Player.SignIn().ExpectServerAgrees();

        Assert.Equal(coins + 200, Inventory.Coins);
        Assert.True(ScreensManager.Instance.AreAllScreensClosed);
        var token = isApple ? AppleDataSO.Instance.IdentityToken : GoogleDataSO.Instance.IdToken;
        Assert.NotEmpty(token);
        Assert.DoesNotContain(token, log);
        Assert.DoesNotContain("@mail", log);
        // The files left in the host's folder are read whole, subfolders included, to show that
        // the token was not stored.
        Assert.All(Directory.GetFiles(Player.Host.Folder, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotContain(token, File.ReadAllText(file)));

        // The login has to survive the restart. The player then signs out and comes back as
        // another user, and the 200 coins are not paid again.
        Player.Restart();
        Assert.True(isApple ? SignInWithAppleManager.Instance.IsLoggedIn : SignInWithGoogleManager.Instance.IsLoggedIn);
        if (isApple)
            SignInWithAppleManager.Instance.RevokeTokens();
        else
            SignInWithGoogleManager.Instance.Disconnect();
        Player.Tap("Affirmative");
        Player.SignIn("Robin").ExpectServerAgrees();
        Assert.Equal(coins + 200, Inventory.Coins);
    }

    [Fact]
    public void A_second_phone_takes_the_account_over_and_the_first_can_fetch_it_back()
    {
        Player.AdvanceTo(26).LaunchToDashboard().SignIn().Run(2);
        var (id, coins) = (UserId, Inventory.Coins);
        // The first phone stops here and its server lives on, holding the account that the second
        // phone will meet.
        Player.Quit();

        using var second = new Player(server: Player.Server).LaunchToDashboard().SignIn();
        Assert.True(second.Reads("Google account already"));
        second.Tap("Affirmative");
        ThroughLoading(second);
        Assert.Equal((id, 26, coins), (UserId, Level, Inventory.Coins));
        // Taking over an account at level 26 marks the tutorial of level 25 as done, while the one
        // keyed -5 stays open.
        Assert.Equal((true, false), (Prefs.Has("Tutorial_Level_25_completed"), Prefs.Has("Tutorial_Level_-5_completed")));
        second.Quit();

        // The first phone has lost its hold on the account: it starts under another id with no
        // stored account to offer, so signing in is the way back.
        Player.Launch().WaitToSee("new_game_upper");
        Assert.NotEqual(id, UserId);
        Assert.False(LoadFoundAccountPopup.HasAccountToOffer);
        Player.Tap("sign_in_google_upper");
        Player.WaitForDashboard();
        Assert.Equal((id, 26, coins), (UserId, Level, Inventory.Coins));
    }

    [Fact]
    public void An_account_that_is_lost_during_play_comes_back_through_apple()
    {
        Player.Options = new LaunchOptions { Platform = DevicePlatform.IOS };
        Player.AdvanceTo(8).LaunchToDashboard().SignIn();
        var id = UserId;

        // The server drops the account's tokens while the game is running, and the connection
        // check that follows makes the game notice.
        Player.Server.Steering.RevokeTokens(Player.OnServer(player => player.Id));
        APIManager.InternetChecker();
        Player.WaitToSee("new_game_upper");
        // Going back from the offer must still leave the sign-in button within reach.
        Player.Back();
        Player.Tap("sign_in_apple_upper");
        Player.Tap("Mika");
        ThroughLoading(Player);

        Assert.Equal((id, 8), (UserId, Level));
    }

    [Fact]
    public void A_recovered_account_keeps_nothing_of_the_zen_pass_and_tournaments_of_the_account_left()
    {
        // Signing in on the first phone ties the account to the Google user, so the second phone's
        // sign-in finds it already taken.
        Player.LaunchToDashboard().SignIn().Quit();
        using var second = new Player(server: Player.Server).LaunchToDashboard();
        // The second phone's own account gets a pass, pending rewards and an ended season. After
        // the takeover these must read as unset, or they would leak into the recovered account.
        ZenEventSO.Instance.PurchaseZenPass();
        ZenEventSO.Instance.HasPendingRewards = true;
        ZenEventSO.Instance.CompletedWeekAndYear = "2026.22";
        GoldenTileTournamentSO.Instance.EndedSeason = "winter";
        GoldenTileTournamentSO.Instance.SaveGoldenTileTournamentData();

        second.SignIn().Tap("Affirmative");
        ThroughLoading(second);

        var zen = ZenEventSO.Instance;
        Assert.Equal((false, false, ""), (zen.PlayerPurchasedZenPass, zen.HasPendingRewards, zen.CompletedWeekAndYear));
        Assert.Equal("", GoldenTileTournamentSO.Instance.EndedSeason);
    }

    /// <summary>
    /// Four ways to fail: the link is down, the server rejects a forged token, the player says no,
    /// or the answer carries an empty id and token.
    /// </summary>
    [Theory]
    [InlineData("offline")]
    [InlineData("refused")]
    [InlineData("declined")]
    [InlineData("no credentials")]
    public void A_recovery_that_comes_to_nothing_keeps_the_account_and_gives_input_back(string how)
    {
        Player.LaunchToDashboard().SignIn().Quit();
        using var second = new Player(server: Player.Server).LaunchToDashboard().SignIn();
        var id = UserId;

        // The link is cut and the answer dropped before the tap, because the tap is what sends the
        // recovery.
        second.Link.Down = how == "offline";
        if (how == "no credentials")
            second.Server.Steering.DropNextAnswer("account_recover");
        // The recovery is sent directly with a token the server cannot accept, going round the
        // dialog.
        if (how == "refused")
            APIManager.AccountConnectAPI.AccountRecover("google", "mika", "forged.token", "");
        else
            second.Tap(how == "declined" ? "Negative" : "Affirmative");
        if (how == "no credentials")
        {
            // The hand-made answer must carry the id of the waiting request, which is known once
            // the request is in the queue. The half second after it lets the real answer be
            // dropped first.
            second.WaitUntil(() => APIManager.QueuedRequests.Any(IsRecovery), "the recovery");
            second.Run(0.5f);
            var waiting = APIManager.QueuedRequests.Single(IsRecovery).request_id;
            second.Server.Steering.SendToAll($$"""{"response":"account_recover","request_id":{{waiting}},"user_id":"","access_token":""}""");
        }

        // An answer, even a useless one, gives input back at once rather than after the hold's limit.
        second.Run(how == "no credentials" ? 1 : 6);

        // In the four cases input is free again and the second phone still has the id it had
        // before.
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.Equal(id, UserId);
        // Declining the offer also signs the player out of Google; the other failures leave the
        // login standing.
        Assert.Equal(how != "declined", SignInWithGoogleManager.Instance.IsLoggedIn);
    }

    private static bool IsRecovery(RequestQueueRecord record) => record.request == "account_recover";

    [Fact]
    public void A_failed_or_cancelled_sign_in_sends_nothing_and_can_be_tried_again()
    {
        Player.LaunchToDashboard();
        var (google, service) = (SignInWithGoogleManager.Instance, (GoogleSignInStandIn)Services.Get<IGoogleSignIn>());

        // The service first fails outright and then works, so the later attempts show that a
        // failure does not block the next one.
        service.Mode = StandInMode.Fails;
        google.SignInWithGoogle(false, false);
        Player.Run(0.5f);
        service.Mode = StandInMode.Works;
        // Two calls in a row must not stack two choosers: after one Back, neither an account to
        // pick nor a dialog is left.
        google.SignInWithGoogle(false, false);
        google.SignInWithGoogle(false, false);
        Player.WaitToSee("Mika");
        Player.Back();
        Player.Run(0.5f);

        Assert.False(Player.Sees("Mika") || Player.Sees("Affirmative"));
        Assert.DoesNotContain("account_connect", Requests);
        Player.SignIn();
        Assert.True(google.IsLoggedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_phone_that_lost_its_files_gets_its_level_coins_and_won_days_back(bool serverAnswers)
    {
        Player.AdvanceTo(30).LaunchToDashboard();
        // The won day lies three days back and is written on the server alone, so finding it on
        // the phone later proves it was fetched.
        var (id, coins, won) = (UserId, Inventory.Coins, Clock.Today.AddDays(-3));
        Player.OnServer(player => player.Progress.ChallengeDaysWon.Add(DateOnly.FromDateTime(won)));
        // The dropped answer stands for a server that receives the request and stays silent.
        if (!serverAnswers)
            Player.Server.Steering.DropNextAnswer("recoverable_account_used");

        Player.LosePlayerFiles().Launch().WaitToSee("Level: 30");
        Player.Tap("yes_upper");
        Player.WaitForDashboard();

        Assert.Equal((id, 30, coins), (UserId, Level, Inventory.Coins));
        // The won day comes back in both cases, so it does not depend on the answer that was
        // dropped.
        Assert.True(DailyChallengeSO.Instance.GetChallgendeDayData(won)?.completed);

        // Only the server's answer makes the found account skip the tutorials it has outgrown.
        Assert.Equal(serverAnswers, Prefs.Has("Tutorial_Level_25_completed"));
        // One request is expected even when its answer is missing, so it is not sent again.
        Assert.Single(Requests, "recoverable_account_used");
    }

    [Fact]
    public void A_found_account_is_left_only_after_a_confirmation()
    {
        Player.AdvanceTo(30).LaunchToDashboard().LosePlayerFiles().Launch();

        // The first refusal is taken back in the confirmation, which returns to the offer. The
        // second is confirmed and starts a new account at level 1.
        Player.Tap("no_upper");
        Player.Tap("Negative");
        Player.Tap("no_upper");
        Player.Tap("Affirmative");
        Player.WaitForDashboard();

        Assert.Equal(1, Level);
    }

    [Theory]
    [InlineData(UpdateDemand.Optional)]
    [InlineData(UpdateDemand.Forced)]
    public void An_update_holds_the_loading_and_only_an_optional_one_can_be_put_off(UpdateDemand demand)
    {
        Player.Server.Steering.Update = demand;

        Player.Launch().Run(4);
        // The first tap opens the store address; the second lands near the corner, away from the
        // button, and must not open another.
        Player.Tap("update_now_upper");
        Player.TapAt(new Vector2(40, 40));

        Assert.Single(Player.Host.OpenedAddresses);
        // An optional update lets loading go on within five seconds, while a forced one still
        // holds it after that time.
        Assert.Equal(demand == UpdateDemand.Optional, Player.RunUntil(() => ScreensManager.Exists, 5));
    }

    /// <summary>
    /// Waiting for the loading scene first matters: the old dashboard is still up when the restart
    /// begins, and WaitForDashboard alone could accept it.
    /// </summary>
    private static void ThroughLoading(Player player)
    {
        player.WaitUntil(() => LoadingSceneManager.Instance != null, "the restart");
        player.WaitForDashboard();
    }
}
