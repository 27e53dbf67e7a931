/*
 * Plays the daily gift and the holiday gift through a simulated player and checks what is paid,
 * when the next gift is on offer and how lost connections are settled. A typical test launches at
 * a set level, opens a gift by taps, notes the drawn reward and the stock held, collects, and
 * compares the new stock with the expected sum. The reward must be noted before collecting,
 * because the screen forgets it afterwards. Screens and inventory are read afresh from singletons
 * at each use, so the helpers keep working after a restart. Day limits are reached by moving the
 * player's clock.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class GiftJourneys
{
    /// <summary>
    /// Noon UTC leaves twelve hours on either side, so the seconds a test plays do not carry it
    /// onto another date.
    /// </summary>
    private static readonly DateTimeOffset ChristmasEve = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;
    private static DailyRewardScreen GiftScreen => ScreensManager.Instance.dailyRewardScreen;
    private static HolidayGiftScreen HolidayScreen => ScreensManager.Instance.holidayGiftScreen;

    /// <summary>
    /// Starting at level 3 and winning once shows the dashboard on both sides of the limit in one
    /// run. The stock is compared before and after: a gift shown as 10 must add 20 once the ad has
    /// been watched.
    /// </summary>
    [Fact]
    public void The_daily_gift_opens_from_level_4_doubles_after_an_ad_and_returns_after_12_hours_and_a_new_date()
    {
        using var player = new Player().AdvanceTo(3).LaunchToDashboard().DismissPopups();
        Assert.False(player.Sees("DailyReward"));

        // On the first day there is no daily challenge either.
        Assert.False(player.Sees("DailyChallenge"));
        player.StartNextLevel().WinLevel().GoHome();
        player.WaitToSee("DailyReward");

        player.Tap("DailyReward");
        player.WaitToSee("GiftBox2");
        player.Run(1);
        player.Tap("GiftBox2");
        player.WaitForRewardedAd();
        player.WaitUntil(() => player.CanTap("CollectTwice"), "the ad button");
        // The draw is read once the ad button takes a tap. Type and amount both derive from this
        // one value, so the expected sum cannot mix two draws.
        var kind = GiftScreen.SelectedReward;
        var (type, amount) = (DailyRewardSO.RewardTypeOf(kind), DailyRewardSO.AmountOf(kind));
        var before = Held(type);
        player.Tap("CollectTwice");
        player.WatchAd();
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");
        Assert.Equal(Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(RewardPayout.ShownAmount(type, amount) * 2))), GiftScreen.AmountText);
        Assert.Equal(before + RewardPayout.ShownAmount(type, amount) * 2, Held(type));
        player.ExpectServerAgrees();
        player.WaitUntil(() => !player.Sees("DailyReward"), "the gift button to go");

        // Taken at 10:00: at 22:00 the date is the same, and just after midnight the gift is back.
        player.StayAway(TimeSpan.FromHours(12));
        player.Restart().WaitForDashboard().DismissPopups();
        Assert.False(player.Sees("DailyReward"));
        // Another 2.1 hours after the 12 bring the clock to 00:06, just past the change of date,
        // so both conditions are now met.
        player.StayAway(TimeSpan.FromHours(2.1));
        player.Restart().WaitForDashboard().DismissPopups();
        player.WaitToSee("DailyReward");
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// With no ad to be had, the ad button must leave the gift collectable, and the plain button
    /// must then pay the single amount.
    /// </summary>
    [Fact]
    public void Without_an_ad_both_buttons_still_work_and_collecting_twice_pays_once()
    {
        using var player = new Player().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        player.Ads.HasFill = false;
        player.Tap("DailyReward");
        player.Run(1);
        player.Tap("GiftBox1");
        player.Run(2.5f);
        var kind = GiftScreen.SelectedReward;
        var (type, amount) = (DailyRewardSO.RewardTypeOf(kind), DailyRewardSO.AmountOf(kind));
        var before = Held(type);

        // The handler is called directly and finds no ad, so a dialog opens. CanCollect has to
        // stay true, or the gift would be lost to a failed ad.
        GiftScreen.CollectAdButtonClicked();
        player.Run(0.5f);
        Assert.True(PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.no_ad_available });
        Assert.True(GiftScreen.CanCollect);
        player.Tap(Loc.Text("ok_upper"));
        player.Tap("collect_upper");
        // The tap above has already collected. These calls act as late presses on both buttons;
        // the stock must still grow by one amount, so a gift of 10 adds 10 and not 20.
        GiftScreen.CollectButtonClicked();
        GiftScreen.CollectAdButtonClicked();
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");
        Assert.Equal(before + RewardPayout.ShownAmount(type, amount), Held(type));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_drawn_gift_waits_while_it_is_not_collected_and_the_next_days_gift_is_drawn_anew()
    {
        using var player = new Player().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        player.Tap("DailyReward");
        player.Run(1);
        player.Tap("GiftBox1");
        player.Run(2.5f);
        var kind = GiftScreen.SelectedReward;
        Assert.NotEqual(E_DailyRewardType.none, kind);
        // Leaving by the back key keeps the draw. A different box is tapped next and must hold the
        // same kind, so reopening cannot be used to look for a better reward.
        player.Back();
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");

        player.Tap("DailyReward");
        player.Run(1);
        player.Tap("GiftBox3");
        player.Run(2.5f);
        Assert.Equal(kind, GiftScreen.SelectedReward);
        player.Tap("collect_upper");
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");

        // The window stays open into the next day: its gift is a new draw, not the one just taken.
        Assert.Equal(E_DailyRewardType.none, GiftScreen.SelectedReward);
        // The clock jumps a day without a restart, so readiness has to follow from the time alone.
        // The screen is then opened by name, not through the dashboard's button.
        player.Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(DailyRewardSO.Instance.IsDailyRewardReady);
        ScreensManager.Instance.ShowScreen(E_ScreenName.DailyReward);
        player.Run(1);
        player.Tap("GiftBox2");
        player.Run(2.5f);
        Assert.NotEqual(E_DailyRewardType.none, GiftScreen.SelectedReward);
        player.Tap("collect_upper");
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// Nothing is compared while the link is down. The single check at the end needs both
    /// collections to have been kept and delivered.
    /// </summary>
    [Fact]
    public void Gifts_taken_offline_on_two_days_are_both_credited_when_the_game_is_back_online()
    {
        using var player = new Player().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        player.Ads.HasFill = false;
        player.Link.Down = true;
        CollectOnce(player);

        // A full day satisfies the twelve hours and the new date together. The restart happens
        // offline, so the first gift has to outlast the run that took it.
        player.StayAway(TimeSpan.FromHours(24));
        player.Restart().DismissPopups();
        CollectOnce(player);

        player.Link.Down = false;
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_gift_taken_days_before_a_new_phone_ever_reached_the_server_is_taken_back_and_the_rest_of_the_queue_counts()
    {
        // The link is cut before the first launch, so this player has no account on the server
        // while the levels are won and the gift is taken.
        using var player = new Player();
        player.Link.Down = true;
        player.Launch().WinLevel().GoHome();
        // Level 1 was won just above; winning 2 and 3 makes 4 the last available level, which is
        // also where the daily gift begins.
        for (var level = 2; level <= 3; level++)
            player.StartNextLevel().WinLevel().GoHome();
        player.DismissPopups().WaitToSee("DailyReward");
        player.Tap("DailyReward");
        player.Run(1);
        player.Tap("GiftBox1");
        player.Run(2.5f);
        // The type is kept in a local because SelectedReward is none once the gift is collected,
        // while the stock is still read twice more.
        var type = DailyRewardSO.RewardTypeOf(GiftScreen.SelectedReward);
        var before = Held(type);
        player.Tap("collect_upper");
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");
        Assert.True(Held(type) > before);

        // The account begins on the phone's clock when it registers, two days after the gift: the gift goes, and the levels won stay.
        player.StayAway(TimeSpan.FromDays(2));
        player.Link.Down = false;
        player.Reconnect();
        player.ExpectServerAgrees();
        // The stock must be back at its value before the gift, while level 4 shows that the wins
        // queued beside it were accepted.
        Assert.Equal((before, 4), (Held(type), PlayerProgressSO.Instance.LastAvailableLevel));
    }

    /// <summary>
    /// The back key takes the place of the claim button here, so closing the unwrapped gift must
    /// pay it just as claiming would.
    /// </summary>
    [Fact]
    public void A_holiday_gift_is_unwrapped_for_an_ad_claimed_on_closing_and_then_rests_a_day()
    {
        using var player = ChristmasPlayer(level: 30);
        player.WaitToSee("HolidayGift");
        player.Tap("HolidayGift");
        player.WatchAd();
        player.WaitUntil(() => HolidayScreen.CanClaim, "the gift to be unwrapped");
        var (type, amount) = (HolidayScreen.GiftType, HolidayScreen.GiftAmount);
        var before = Held(type);
        player.Back();
        player.WaitUntil(() => !HolidayScreen.isScreenOpen, "the popup to close");
        Assert.Equal(before + RewardPayout.ShownAmount(type, amount), Held(type));
        Assert.False(GameManager.Instance.IsHolidayGiftCooldownOver);
        player.ExpectServerAgrees();
        Assert.False(player.Sees("HolidayGift"));
    }

    [Fact]
    public void A_gift_that_answers_too_late_is_kept_but_never_shown_as_a_later_openings()
    {
        using var player = ChristmasPlayer(level: 30);
        // The silent server leaves the request unanswered, so the wait ends in the dialog. The
        // cooldown has to be running even so, or the same gift could be asked for again at once.
        player.Server.Steering.Silent = true;
        player.Tap("HolidayGift");
        player.WatchAd();
        player.WaitUntil(() => PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.no_internet_connection },
            "the dialog");
        Assert.False(HolidayScreen.isScreenOpen);
        Assert.False(GameManager.Instance.IsHolidayGiftCooldownOver);

        player.Server.Steering.Silent = false;
        player.Tap(Loc.Text("ok_upper"));
        player.Reconnect();
        player.ExpectServerAgrees();

        // After 25 hours the day's rest is over. The second opening gets no answer either, so
        // GiftType must stay none; any other value would be the first gift showing up in the wrong
        // opening.
        player.StayAway(TimeSpan.FromHours(25));
        player.WaitForRewardedAd();
        player.Restart().WaitForDashboard().DismissPopups();
        player.Server.Steering.Silent = true;
        player.Tap("HolidayGift");
        player.WatchAd();
        player.Run(1);
        Assert.True(HolidayScreen.isScreenOpen);
        Assert.Equal(E_RewardType.none, HolidayScreen.GiftType);
    }

    [Fact]
    public void An_answer_to_an_earlier_runs_gift_leaves_every_gift_of_this_run_its_own()
    {
        using var player = ChristmasPlayer(level: 30);
        player.Server.Steering.Silent = true;
        player.Tap("HolidayGift");
        player.WatchAd();
        player.WaitUntil(() => NoInternetDialogIsUp, "the dialog");
        player.Tap(Loc.Text("ok_upper"));

        // The request stays queued into the next run, which starts offline and sends it again once the dashboard is up.
        player.Quit();
        player.Server.Steering.Silent = false;
        player.Host.Clock.Advance(TimeSpan.FromHours(25));
        player.Link.Down = true;
        player.LaunchToDashboard().DismissPopups();
        player.Link.Down = false;
        player.Reconnect();
        // The first opening could pick up the old answer, and the second could pick up one left
        // over from the first, so both are played to the claim.
        for (var opening = 1; opening <= 2; opening++)
        {
            player.WaitForRewardedAd();
            player.WaitToSee("HolidayGift");
            player.Tap("HolidayGift");
            player.WatchAd();
            player.WaitUntil(() => HolidayScreen.CanClaim, $"gift {opening} to be unwrapped");
            player.Tap("ClaimHolidayGift");
            player.WaitUntil(() => !HolidayScreen.isScreenOpen, "the popup to close");
            Assert.False(NoInternetDialogIsUp);
            // Dating the claim two days back ends the cooldown without moving the clock. Hiding
            // the icon makes the next round wait for it to appear anew.
            GameManager.Instance.LastHolidayGiftClaimDate = Clock.Now.AddDays(-2);
            SidebarsManager.Instance.sidebarMiddleRightController.HideHolidayGift();
        }
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_holiday_box_grows_once_the_icon_has_faded_and_its_50_coins_can_be_claimed_4_55_s_into_the_unwrapping()
    {
        using var player = ChristmasPlayer(level: 30);
        // The server's own answer is dropped so that one with known content, 50 coins, can be sent
        // under the waiting request's id. Single fails the test unless exactly one such request is
        // queued.
        player.Server.Steering.DropNextAnswer("holiday_season_gift");
        player.Tap("HolidayGift");
        player.WatchAd();
        var asked = APIManager.QueuedRequests.Single(record => record.request == "holiday_season_gift").request_id;
        var coins = Inventory.Coins;
        player.Server.Steering.SendToAll(
            $$$"""{"response":"holiday_season_gift","request_id":{{{asked}}},"gift":{"item":"coins","amount":50}}""");
        player.WaitUntil(() => HolidayScreen.GiftType == E_RewardType.coin, "the gift");

        // The runs add up from the gift's arrival: 2.1 s with the box invisible, 2.6 s with it
        // growing, 4.4 s not yet claimable, 4.7 s claimable. The last two enclose the 4.55 s
        // limit.
        player.Run(2.1f);
        Assert.Equal(0, HolidayScreen.BoxAlpha);
        player.Run(0.5f);
        Assert.True(HolidayScreen.BoxAlpha > 0);
        player.Run(1.8f);
        Assert.False(HolidayScreen.CanClaim);
        player.Run(0.3f);
        Assert.True(HolidayScreen.CanClaim);
        player.Tap("ClaimHolidayGift");
        Assert.Equal(coins + 50, Inventory.Coins);
    }

    /// <summary>
    /// The season is checked as well, so the missing icon is due to level 10 and not to a wrong
    /// date.
    /// </summary>
    [Fact]
    public void Below_level_11_there_is_no_holiday_gift()
    {
        using var player = ChristmasPlayer(level: 10);
        player.Run(2);
        Assert.False(player.Sees("HolidayGift"));
        Assert.Equal(E_HolidaySeason.christmas, GameManager.Instance.HolidaySeason);
    }

    /// <summary>
    /// A missing manager or dialog makes the pattern false instead of throwing, so this can be
    /// polled at any time.
    /// </summary>
    private static bool NoInternetDialogIsUp =>
        PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.no_internet_connection };

    /// <summary>
    /// Needs the dashboard with the gift button showing. The runs give the boxes and then the
    /// opened gift time to take a tap; it checks no amounts, which is left to the caller.
    /// </summary>
    private static void CollectOnce(Player player)
    {
        player.Tap("DailyReward");
        player.Run(1);
        player.Tap("GiftBox1");
        player.Run(2.5f);
        player.Tap("collect_upper");
        player.WaitUntil(() => !GiftScreen.isScreenOpen, "the gift to close");
    }

    /// <summary>
    /// The date is set before the first launch, so no run sees the game out of season. An ad
    /// becomes ready in that first run, and callers get the dashboard of the second.
    /// </summary>
    private static Player ChristmasPlayer(int level)
    {
        var player = new Player().AdvanceTo(level);
        player.Host.Clock.Advance(ChristmasEve - player.Host.Clock.GetUtcNow());
        player.LaunchToDashboard().DismissPopups();
        player.WaitForRewardedAd();
        return player.Restart().WaitForDashboard().DismissPopups();
    }

    /// <summary>
    /// Reads the current stock at each call, so callers must store the value they want to compare
    /// with later. Types other than the two currencies are looked up as boosters.
    /// </summary>
    private static int Held(E_RewardType type) => type switch
    {
        E_RewardType.coin => Inventory.Coins,
        E_RewardType.zen_silver => Inventory.ZenSilver,
        _ => Inventory.GetBoosterAmount(PlayerInventorySO.GetBoosterName(type)),
    };
}
