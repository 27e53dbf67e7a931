/*
 * Puts the game's connection through silence, broken links, useless messages and long frames, and
 * checks that it recovers without losing requests or calling back twice. The tests bring the game
 * up with a Player, upset the link, the server's steering or the device's reachability, and then
 * run simulated time until the game must have reacted. Requests, filled by the base class, tells
 * what has reached the server; clearing it first separates later requests from those of the login.
 * Check counts its outcomes in _connected and _failed.
 */
namespace Pelinor.Tests.ServerConnection;

public sealed class LinkFailureTests : ConnectedPlayer
{
    private int _connected;
    private int _failed;

    /// <summary>
    /// Each case loses the answer in another way, some with two possible causes of failure at once,
    /// such as a closed link and a time-out. The callback must still come once.
    /// </summary>
    [Theory]
    [InlineData("silence")]
    [InlineData("a queued send after it")]
    [InlineData("the link falls before the send")]
    [InlineData("the server closes")]
    [InlineData("a push and no answer")]
    [InlineData("no link")]
    public void An_unanswered_check_fails_exactly_once_and_gives_input_back(string trouble)
    {
        var steering = Player.LaunchToDashboard().Server.Steering;
        steering.Silent = true;
        Player.Link.Down = trouble == "no link";

        Check();
        // Comes before any frame has run since the check; the other troubles wait for the 0.2
        // seconds below.
        if (trouble == "the link falls before the send")
            APIManager.CloseConnection();
        Player.Run(0.2f);
        if (trouble == "a queued send after it")
            APIManager.GameplayAPI.GoldenMatch();
        else if (trouble == "the server closes")
            steering.CloseConnections();
        else if (trouble == "a push and no answer")
            steering.SendToAll("""{"response":"news"}""");
        Player.Run(12);

        Assert.Equal((0, 1), (_connected, _failed));
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
    }

    [Fact]
    public void The_network_coming_back_reconnects_without_displacing_a_waiting_check()
    {
        Player.LaunchToDashboard();
        PersistentInternetChecker.StartCheckingInternetReachability();
        Device.Reachability = Reachability.NotReachable;
        Player.Link.Break();
        Player.Run(2.5f);
        Assert.False(APIManager.IsConnected);

        Device.Reachability = Reachability.CarrierData;
        Player.WaitUntil(() => APIManager.IsConnected, "the link", 2.5f);
        Player.Run(1);
        // The background probe starts while the check is still waiting. One success and no failure
        // show that it neither replaced the check's callbacks nor called them a second time.
        Check();
        APIManager.ProbeInBackground();
        Player.Run(5);

        Assert.Equal((1, 0), (_connected, _failed));
    }

    [Fact]
    public void A_hello_goes_out_after_three_quiet_minutes()
    {
        Player.LaunchToDashboard().Run(2);
        APIManager.GameplayAPI.GoldenMatch();
        Requests.Clear();

        // The hello must come between 175 and 195 quiet seconds, a span around the three minutes.
        RunSeconds(175);
        Assert.Empty(Requests);
        RunSeconds(20);
        Assert.Equal(["hello"], Requests);

        void RunSeconds(int seconds)
        {
            // Twenty frames of 0.05 seconds make one second, so 175 seconds are 3500 frames.
            for (var i = 0; i < seconds * 20; i++)
                Player.Host.Step(0.05f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Any_message_stops_the_watchdog_and_silence_closes_the_link(bool push)
    {
        var steering = Player.LaunchToDashboard().Server.Steering;
        steering.Silent = true;

        APIManager.GameplayAPI.GoldenMatch();
        Player.Run(1);
        if (push)
            steering.SendToAll("""{"response":"news"}""");
        Player.Run(5);

        Assert.Equal(push, APIManager.IsConnected);
        // A push keeps the link open but answers nothing, so the request stays queued in both
        // cases.
        Assert.Single(APIManager.QueuedRequests);
    }

    [Fact]
    public void A_long_frame_is_no_time_out()
    {
        Player.LaunchToDashboard();
        APIManager.InternetChecker(_ => _connected++, () => _failed++, false, false, customWaitingTime: 0.1f);
        Player.WaitUntil(() => Requests.Contains("hello"), "the probe");

        // One frame of 5 seconds is fifty times the waiting time of 0.1. The probe has already
        // reached the server, so its answer must be taken before the wait is judged to be over.
        Player.Host.Step(5);
        Player.Run(1);

        Assert.Equal((1, 0), (_connected, _failed));
    }

    [Fact]
    public void A_reload_handed_round_after_its_link_fell_leaves_the_player_not_updated()
    {
        Player.LaunchToDashboard();
        var handedRound = false;
        APIResponseReceiver received = _ => handedRound = true;
        APIManager.UserReloadReceived += received;
        try
        {
            APIManager.CloseConnection();
            Requests.Clear();
            Routines.Run(APIManager.InitializeAsync(null, 3));
            Player.WaitUntil(() => Requests.Contains("user_reload"), "the reload");
            Player.Run(0.1f);
            // Proves that the link falls between the server's receipt of the reload and the moment
            // it is handed round. The handler is still called afterwards, but playerUpdated must
            // stay false.
            Assert.False(handedRound);

            Player.Link.Down = true;
            Player.Link.Break();
            Player.Run(2);

            Assert.True(handedRound);
            Assert.False(APIManager.IsConnected);
            Assert.False(APIManager.playerUpdated);
        }
        finally
        {
            // The event is static and would keep this handler beyond the test, so it is removed
            // even when an assertion fails.
            APIManager.UserReloadReceived -= received;
        }
    }

    [Fact]
    public void Rubbish_from_the_server_loses_nothing()
    {
        var steering = Player.LaunchToDashboard().Server.Steering;
        steering.Silent = true;
        WinNextLevel();
        var waiting = Assert.Single(APIManager.QueuedRequests);

        // Covers text that is not JSON, JSON that is no object, a message cut short, unknown or
        // mistyped names and a field of the wrong type. The one with the waiting request's id
        // lacks a response, so it must not pass for that request's answer.
        string[] rubbish = ["", "<html>", "[1]", "null", """{"response":"user_reload","coi""", """{"response":"novelty"}""",
            $$"""{"request_id":{{waiting.request_id}}}""", """{"response":{"a":1}}""", """{"response":"booster_use","inventory":7}"""];
        foreach (var text in rubbish)
            steering.SendToAll(text);
        Player.Run(1);

        Assert.Equal([waiting], APIManager.QueuedRequests);
        steering.Silent = false;
        Player.ExpectServerAgrees();
    }

    [Fact]
    public void A_login_whose_reload_goes_unanswered_still_starts_a_store_that_had_failed_to_start()
    {
        Player.Launch();
        Player.Store.IsClosed = true;
        Player.WaitForDashboard().Run(3);
        Assert.False(IAPManager.Instance.Initialized);

        Player.Store.IsClosed = false;
        // The login succeeds but its reload is never answered, so playerUpdated stays false while
        // the store must start all the same.
        Player.Server.Steering.DropNextAnswer("user_reload");
        APIManager.CloseConnection();
        var attempt = Routines.Run(APIManager.InitializeAsync(null, 3));
        Player.WaitUntil(() => !attempt.IsRunning, "the attempt to end", 15);
        Player.Step();

        Assert.False(APIManager.playerUpdated);
        Assert.True(IAPManager.Instance.Initialized);
    }

    /// <summary>
    /// Bare numbers and both spellings of club_not_found count as unknown and lead to a reload;
    /// app_needs_update and none do not.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("3", true)]
    [InlineData("Club_not_found", true)]
    [InlineData("club_not_found", true)]
    [InlineData("app_needs_update", false)]
    [InlineData("none", false)]
    public void An_error_that_names_no_known_one_asks_for_a_reload(string error, bool reloads)
    {
        var steering = Player.LaunchToDashboard().Server.Steering;
        Player.Run(1);
        // Forgets the login's own user_reload, which would otherwise satisfy the assertion.
        Requests.Clear();

        steering.SendToAll($$"""{"response":"error","error":"{{error}}"}""");
        Player.Run(1);

        Assert.Equal(reloads, Requests.Contains("user_reload"));
    }

    [Theory]
    [InlineData("user_register", """{"response":"user_register"}""")]
    [InlineData("user_register", """{"response":"error","error":"full_up"}""")]
    [InlineData("user_auth", "rubbish")]
    [InlineData("user_reload", """{"response":"news"}""")]
    public void Loading_goes_on_offline_when_the_login_gets_a_useless_answer(string request, string answer)
    {
        // Set before the launch, because these requests go out during loading. The useless answer
        // is then sent by hand once the request has arrived.
        Player.Server.Steering.DropNextAnswer(request);
        Player.Launch().WaitUntil(() => Requests.Contains(request), request);

        Player.Server.Steering.SendToAll(answer);

        Player.WaitUntil(() => !APIManager.IsConnected, "the attempt to end", 11);
        // Reaching the dashboard shows that loading went on offline, and reconnecting that the
        // failed login left nothing blocked.
        Player.WaitForDashboard().Reconnect();
    }

    private void Check() => APIManager.InternetChecker(_ => _connected++, () => _failed++, showNoInternetPopup: false);
}
