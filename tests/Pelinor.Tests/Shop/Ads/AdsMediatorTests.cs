/*
 * Plays the game through a Player to check when ads may show, what they pay and what they leave
 * behind. xUnit makes a new instance for each test, so each one launches its own player and
 * disposes of it. The tests steer by setting singletons directly (ad group, level, removed ads)
 * and by moving the host's clock, then run frames until the effect shows. Allowed sets up and asks
 * the interstitial rule, and WaitsBetweenFailures measures the retry delays from the ad service's
 * record of loads.
 */
using Pelinor.Server.Ads;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Shop.Ads;

public sealed class AdsMediatorTests : IDisposable
{
    private readonly Player _player = new Player().LaunchToDashboard();

    public AdsMediatorTests() => _player.Run(2);

    private static AdsMediatorManager Ads => AdsMediatorManager.Instance;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Interstitials_follow_the_first_win_group_level_and_cooldown()
    {
        // Level 10 is enough for group A, as the next check shows, so here only
        // startingGameSession stands in the way.
        Assert.False(Allowed("A", 10));
        AdsMediatorManager.startingGameSession = false;
        // On the first day group A starts at level 10 and group B at 13; a day later B is let in
        // at 12 as well.
        Assert.Equal([false, true, false, true], [Allowed("A", 9), Allowed("A", 10), Allowed("B", 12), Allowed("B", 13)]);
        _player.Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Allowed("B", 12));

        // All five entries are the same, so the wait is 300 seconds whichever of them applies.
        PlayerABTestSO.Instance.UpdateGEOAdsCooldown([300, 300, 300, 300, 300]);
        var closings = 0;
        Ads.ShowInterstitialAd(() => closings++);
        _player.WaitToSee("Ad");
        var shownAt = _player.Host.Clock.UtcNow;
        _player.Run(7);
        Assert.Equal(1, closings);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.False(ScreensManager.Instance.loadingOverlayScreen.isScreenOpen);
        Assert.False(PopUpsManager.Instance?.simpleDialog.isScreenOpen, "The back key that closed the ad reached the game.");

        // Two seconds short of the cooldown A is still refused, while B at level 13 is not held
        // back by it.
        _player.Host.Clock.UtcNow = shownAt.AddSeconds(298);
        Assert.Equal([false, true], [Allowed("A", 13), Allowed("B", 13)]);
        _player.Host.Clock.UtcNow = shownAt.AddSeconds(300);
        Assert.True(Allowed("A", 13));
        PlayerInventorySO.Instance.AreAdsRemoved = true;
        // With ads removed the callback runs within the call itself: closings reaches 2 without
        // another frame.
        Ads.ShowInterstitialAd(() => closings++);
        Assert.Equal(2, closings);
    }

    [Fact]
    public void The_second_group_has_its_banner_on_top_of_the_dashboard_until_ads_are_removed()
    {
        PlayerABTestSO.Instance.AdLogics = "A";
        Ads.EnableBanner(true);
        Assert.False(_player.Sees("BannerAd"));

        PlayerABTestSO.Instance.AdLogics = "B";
        Ads.EnableBanner(true);
        _player.WaitToSee("BannerAd");
        Assert.True(Sight.CenterOf(Sight.Find("BannerAd").First()).Y > View.Height - SidebarsManager.BannerOffset);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.settings);
        // No frame runs between the change of state and this check, so leaving the dashboard has
        // to hide the banner at once.
        Assert.False(_player.Sees("BannerAd"));
        GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
        _player.WaitToSee("BannerAd");

        PlayerInventorySO.Instance.AreAdsRemoved = true;
        Ads.HideBannerAfterPurchasingRemoveAds();
        Ads.EnableBanner(true);
        // The banner may take some frames to appear, so its absence is watched for a while instead
        // of being checked once.
        Assert.False(_player.RunUntil(() => _player.Sees("BannerAd"), 1));
    }

    [Fact]
    public void Failed_loads_back_off_and_a_success_starts_the_waits_over()
    {
        // The wait doubles from 2 seconds and stops growing at 32.
        Assert.Equal([2, 4, 8, 16, 32, 32], WaitsBetweenFailures(6));
        _player.Ads.HasFill = true;
        _player.WaitForRewardedAd();
        Assert.Equal([2], WaitsBetweenFailures(1));
    }

    [Fact]
    public void An_ad_that_fails_to_show_pays_nothing_and_gives_the_game_back()
    {
        var calls = new List<string>();
        _player.Ads.FailsToShow = true;
        // The first callback reports the closing and the second the reward; a failed show must run
        // only the first.
        Ads.ShowRewardedAd(() => calls.Add("closed"), () => calls.Add("paid"));
        _player.Run(3);
        Assert.Equal(["closed"], calls);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
    }

    [Fact]
    public void A_restart_under_an_ad_drops_its_reward_and_later_ads_pay_again()
    {
        var paid = 0;
        Ads.ShowRewardedAd(null, () => paid++);
        _player.WaitToSee("CloseAd");
        Assert.Equal(Mixer.Silence, Mixer.MasterVolume);
        // This absence is long enough to restart the game while the ad is still up. Finishing that
        // ad afterwards must not pay, and must bring the master volume back to 0.
        _player.StayAway(TimeSpan.FromMinutes(31));
        _player.WatchAd();
        _player.Run(3);
        Assert.Equal((0, 0f), (paid, Mixer.MasterVolume));

        _player.WaitForRewardedAd();
        Ads.ShowRewardedAd(null, () => paid++);
        _player.WatchAd();
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_return_after_a_minute_brings_an_interstitial_unless_an_ad_is_still_up(bool underAd, bool shows)
    {
        var interstitials = 0;
        // Only interstitials are counted, so the rewarded ad that one case opens does not disturb
        // the sum.
        _player.Ads.Displayed += ad => interstitials += ad.Unit.Type == E_AdType.interstitial ? 1 : 0;
        AdsMediatorManager.startingGameSession = false;
        _ = GameManager.Instance.IsFirstDaySession;
        // Each poll also sets group A and level 13, which stay in force for the return below.
        _player.WaitUntil(() => Allowed("A", 13), "an interstitial");
        if (underAd)
        {
            Ads.ShowRewardedAd(null, null);
            _player.WaitToSee("CloseAd");
        }

        _player.StayAway(TimeSpan.FromMinutes(2));
        _player.Run(2);

        Assert.Equal(shows ? 1 : 0, interstitials);
    }

    /// <summary>
    /// At a price of 0.02 the stored banner sum of 0.005 is added, so one view reports 0.025 and
    /// the sum falls to 0. A price of 3.0 is not believed: nothing is reported and the 0.005 stays
    /// for a later ad.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1, 0.025)]
    [InlineData(3.0, 0, 0)]
    public void Banner_revenue_goes_along_with_the_next_plausible_ad(double price, int views, double reported)
    {
        _player.Ads.Prices[E_AdType.rewarded] = price;
        _player.Ads.Prices[E_AdType.banner] = 0;
        Prefs.SetFloat(AdsMediatorManager.BANNER_AD_REVENUE_SUM, 0.005f);
        _player.Ads.Load(new AdUnit(E_AdType.rewarded, ""));
        _player.Run(1);
        Ads.ShowRewardedAd(null, null);
        _player.SkipAd();

        var onServer = _player.OnServer(player => player.Document<AdViews>());
        Assert.Equal(views, onServer.Count);
        // Six decimals, because the banner sum is stored as a float and 0.005f is not exactly
        // 0.005.
        Assert.Equal(reported, onServer.Revenue, 6);
        Assert.Equal(views == 1 ? 0 : 0.005, AdsMediatorManager.BannerAdRevenueSum, 6);
    }

    [Fact]
    public void The_revenue_file_keeps_one_day_and_empties_at_the_25th_interstitial()
    {
        const string Path = $"Data/{AdsRevenueSO.ADS_REVENUE_REGISTRY_FILE_NAME}";
        int Pay(int times)
        {
            for (var paid = 0; paid < times; paid++)
                AdsRevenueSO.Instance.AddAdRegistry(E_AdType.interstitial, 0.01);
            return JsonTree.Parse(Disk.Player.ReadText(Path))["ads"].Items.Count(ad => ad["adType"].Int == 1);
        }

        // The planted entry has no readable date and must not count: with it, the 24th payment
        // would be the 25th entry and empty the file.
        Disk.Player.WriteText(Path, """{"ads":[{"adType":1,"date":"yesterday","revenue":1}]}""");
        Assert.Equal(24, Pay(24));
        // One minute more than a day, so the first 24 entries expire. The next 24 therefore stay
        // below the limit, and the single one after them reaches it.
        _player.Host.Clock.Advance(TimeSpan.FromMinutes(1441));
        Assert.Equal(24, Pay(24));
        Assert.Equal(0, Pay(1));
    }

    /// <summary>
    /// Leaves the group and the level set after it returns, so a later call that shows an ad runs
    /// under the last pair asked about.
    /// </summary>
    private static bool Allowed(string group, int level)
    {
        PlayerABTestSO.Instance.AdLogics = group;
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = level;
        return Ads.IsInterstitialAdAvailable;
    }

    /// <summary>The whole seconds between loads, which leaves out the fraction that a load takes.</summary>
    private int[] WaitsBetweenFailures(int count)
    {
        List<float> Loads() => [.. _player.Ads.Requests.Where(load => load.Type == E_AdType.rewarded).Select(load => load.Time)];

        _player.Ads.HasFill = false;
        _player.Ads.Requests.Clear();
        // Ten requests in a row must lead to one chain of loads; extra loads would show up as
        // waits near zero.
        for (var asked = 0; asked < 10; asked++)
            Ads.RequestRewardedAd();
        // A number of waits needs one load more than that. The 2000 steps of 0.1 seconds allow 200
        // seconds, and the longest series here waits 94.
        for (var frame = 0; frame < 2000 && Loads().Count <= count; frame++)
            _player.Host.Step(0.1f);
        return [.. Loads().Zip(Loads().Skip(1), (before, after) => (int)(after - before - 0.3f))];
    }
}
