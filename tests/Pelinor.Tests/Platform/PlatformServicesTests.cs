using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Tests.ServerConnection;

namespace Pelinor.Tests.Platform;

public sealed class PlatformServicesTests : ConnectedPlayer
{
    private static bool AnalyticsAllowed => ((LocalAnalytics)Services.Get<IAnalyticsService>()).IsGranted(E_AnalyticsConsent.AnalyticsStorage);

    /// <summary>
    /// False while there is no manager yet, because neither pattern matches null.
    /// </summary>
    private static bool AdsStarted => AdsMediatorManager.Instance is { IsBeingInitialized: true } or { IsAdsMediatorInitialized: true };

    [Fact]
    public void Denied_consent_stops_analytics_but_not_ads_and_outlasts_the_settings_file()
    {
        // The culture has to be set before the launch, which is when the game decides whether to
        // ask for consent.
        Player.Host.Setup = Player.Host.Setup with { Culture = CultureInfo.GetCultureInfo("en-IE") };
        Player.Launch().WaitToSee("phone_consent_deny");
        // Ads wait while the question is open. Either answer lets them start, so the refusal below
        // starts them too.
        Assert.False(AdsStarted);

        Player.Tap("phone_consent_deny");
        EventsManager.LogPurchase("pack", 1);

        Assert.Equal((false, true), (AnalyticsAllowed, AdsStarted));
        // Null means that the events file was never created, although a purchase was logged after
        // the refusal.
        Assert.Null(Disk.Installation.ReadText(LocalAnalytics.EventsPath));
        // Without its settings file the game must still know the refusal: analytics stay off and
        // the question isn't asked again.
        PlayerSettingsSO.Instance.DeleteLocalSettings();
        Player.Quit();
        Player.Launch().WaitUntil(() => ScreensManager.Exists, "the dashboard");
        Assert.Equal((false, false), (AnalyticsAllowed, Player.Sees("phone_consent_deny")));
    }

    [Fact]
    public void A_login_whose_reload_goes_unanswered_still_asks_the_consent_that_an_offline_launch_could_not()
    {
        Player.Host.Setup = Player.Host.Setup with { Culture = CultureInfo.GetCultureInfo("en-IE") };
        // The launch reaches the dashboard without a connection, and the consent question is left
        // out.
        Player.AdvanceTo(2).Link.Down = true;
        Player.LaunchToDashboard().Run(1);
        Assert.False(Player.Sees("phone_consent_deny"));

        // The link is back but the answer to the reload is lost, so the attempt ends with
        // playerUpdated still false. The question must appear all the same.
        Player.Server.Steering.DropNextAnswer("user_reload");
        Player.Link.Down = false;
        var attempt = Routines.Run(APIManager.InitializeAsync(null, 3));
        Player.WaitUntil(() => !attempt.IsRunning, "the attempt to end", 15);

        Assert.False(APIManager.playerUpdated);
        Player.WaitToSee("phone_consent_deny");
    }

    /// <summary>
    /// A service that works or fails lets ads start by the time the dashboard shows. One that never
    /// answers holds them back then, but for no more than 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(StandInMode.Works, true)]
    [InlineData(StandInMode.Fails, true)]
    [InlineData(StandInMode.NeverAnswers, false)]
    public void Ads_start_whatever_the_consent_service_does(StandInMode mode, bool atOnce)
    {
        Player.AdvanceTo(2).Launch();
        ((ConsentStandIn)Services.Get<IConsentService>()).Mode = mode;

        Player.WaitForDashboard();

        Assert.Equal(atOnce, AdsStarted);
        Assert.Equal(mode == StandInMode.Works, PlayerSettingsSO.Instance.usercentricsResponse);
        Assert.True(Player.RunUntil(() => AdsStarted, 30));
    }

    [Fact]
    public void The_review_prompt_follows_a_win_and_then_rests_for_a_week_and_for_a_month()
    {
        Player.AdvanceTo(33).LaunchToDashboard().StartNextLevel().WinLevel().SitThroughResult().WaitToSee("Star5");
        var review = AskForReviewManager.Instance;
        // Rating can't be tapped until a star has been chosen.
        Assert.False(Player.CanTap("review_rate_upper"));
        Player.DismissPopups();

        // Each pass stops an hour short of the limit, where the prompt must still rest, then
        // reaches it exactly. Closing the prompt at the end of the first pass begins the longer
        // rest of 30 days.
        foreach (var days in new[] { 7, 30 })
        {
            Player.Host.Clock.Advance(TimeSpan.FromDays(days) - TimeSpan.FromHours(1));
            Assert.False(review.CanShowAskForReview);
            Player.Host.Clock.Advance(TimeSpan.FromHours(1));
            Assert.True(review.CanShowAskForReview);
            review.CloseAskForReviewAction();
        }
    }

    [Theory]
    [InlineData("Star4", StandInMode.Works, false)]
    [InlineData("Star5", StandInMode.Works, true)]
    [InlineData("Star5", StandInMode.Fails, false)]
    public void Only_five_stars_after_a_good_request_reach_the_store(string star, StandInMode request, bool reachesStore)
    {
        Player.AdvanceTo(2).Launch();
        var store = (ReviewStandIn)Services.Get<IReviewService>();
        // The mode applies to the request made during start-up and is put back before the stars
        // are tapped. A failed request therefore keeps five stars from the store even though the
        // service works again by then.
        store.Mode = request;
        Player.WaitForDashboard();
        store.Mode = StandInMode.Works;

        ScreensManager.Instance.ShowScreen(E_ScreenName.AskForReview);
        Player.Tap(star);
        Player.Tap("review_rate_upper");
        Player.Run(0.5f);

        // Four stars get the thanks and no store. Five stars after a failed request get neither.
        Assert.Equal((reachesStore, star == "Star4"), (Player.Sees("phone_review_submit"), Player.Reads("Thank you")));
        Assert.False(AskForReviewManager.Instance.CanShowAskForReview);
    }

    [Fact]
    public void An_invite_code_waits_for_the_end_of_start_up_and_other_links_are_ignored()
    {
        List<(string, bool)> codes = [];
        // The link carries a second code, and only EARLY may be received.
        Player.Options = new LaunchOptions { Link = new Uri(FirebaseManager.baseDomainLink + "EARLY&code=other") };
        Player.Launch();
        // Notes with each code whether loading was over when it came. With no loading scene left,
        // it counts as over.
        FirebaseManager.FriendCodeReceived += code => codes.Add((code, LoadingSceneManager.Instance?.loadGameDataOver ?? true));
        Player.WaitForDashboard();
        var links = (LinksStandIn)Services.Get<ILinkService>();

        // One link has a code but the wrong host, the other the right address but no code.
        foreach (var stray in new[] { "https://elsewhere.example/?code=X", FirebaseManager.baseDomainLink })
        {
            links.Open(new Uri(stray));
            Player.Step();
        }
        // The link made for LATE is passed straight to links.Open, as if a friend had tapped it.
        _ = FirebaseManager.CreateAndDisplayUnguessableShortLinkAsync("LATE", links.Open, Assert.Fail);
        Player.Run(0.2f);

        Assert.Equal([("EARLY", true), ("LATE", true)], codes);
    }

    [Fact]
    public void Purchases_are_rounded_for_both_services_and_only_a_new_push_token_is_sent()
    {
        Player.LaunchToDashboard().Restart();
        var push = (PushStandIn)Services.Get<IPushService>();
        // Drops the requests of both launches, so that only those caused below are counted.
        Requests.Clear();

        EventsManager.LogPurchase("pack", 1.23456);
        // The token that the settings already hold causes no request, so the single
        // settings_update belongs to the fresh one.
        push.RenewToken(PlayerSettingsSO.Instance.firebaseToken);
        push.RenewToken("fresh");
        Player.Run(0.2f);

        Assert.Contains("purchase items=pack currency=EUR value=1.235\n", Disk.Installation.ReadText(LocalAnalytics.EventsPath));
        Assert.Contains("iaprevenue currency=EUR amount=1.235 ", Disk.Installation.ReadText(LocalAttribution.EventsPath));
        Assert.Single(Requests, "settings_update");
    }
}
