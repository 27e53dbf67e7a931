/*
 * Photographs ads and ad offers with one player, from a level's banner to a rewarded and a
 * full-screen ad. The ad supply and the player's habit of closing ads are switched just before the
 * step that depends on them. The last part changes the ad group and restarts to show the other
 * banner.
 */
namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The stand-in ads, and the offers for watching one.</summary>
internal sealed class AdsTour : IScreenTour
{
    public string Name => "ads";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(14).LaunchToDashboard();

        // With the day's gift taken, the result's offer is the coins.
        Prefs.SetString(DailyRewardSO.LAST_DAILY_REWARD_KEY, Clock.Now.ToString(Device.Culture));
        player.StartNextLevel().WaitForBoard().WaitToSee("BannerAd");
        tour.Shoot(player, "Ad-banner");
        player.WinLevel().SitThroughResult().DismissPopups();
        tour.Shoot(player, "Ad-coins-offer");
        // Without fill the tapped offer has no ad to play, which gives the waiting picture; fill
        // returns before SkipAd needs an ad.
        player.Ads.HasFill = false;
        player.Tap("CoinsAfterLevel");
        tour.Shoot(player, "Ad-coins-waiting");
        player.Ads.HasFill = true;
        player.SkipAd();
        player.GoHome();

        ScreensManager.Instance.ShowScreen(E_ScreenName.AfterShop);
        tour.Shoot(player, nameof(E_ScreenName.AfterShop));
        player.Tap("after_shop_watch");
        tour.Shoot(player, "Ad-rewarded", 2.5f);
        player.WatchAd();
        ScreensManager.Instance.CloseAllScreens();

        // Set before the ad is shown, so that it is still open when the picture is taken two
        // seconds later.
        player.ClosesInterstitials = false;
        AdsMediatorManager.Instance.ShowInterstitialAd(null);
        tour.Shoot(player, "Ad-interstitial", 2);

        PlayerABTestSO.Instance.AdLogics = "B";
        player.Restart().DismissPopups().WaitToSee("BannerAd");
        SidebarsManager.Instance.sidebarMiddleRightController.boltsForAdButtonController.ShowButton(true, 0, true);
        tour.Shoot(player, "Ad-top-banner-and-thunder-offer");
    }
}
