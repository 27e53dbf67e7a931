/*
 * Plays through the places where the game shows ads: the shop, a level's result, the gap between
 * levels and the thunder offer. Player.Ads stands for the ad service, and its HasFill decides
 * whether another ad can be had. Tests switch it off and on again around a tap to reach the no-ad
 * dialog and leave it. Rewards are compared with a balance read beforehand, and some tests end by
 * checking that server and game agree.
 */
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class AdJourneys
{
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static SidebarMiddleRightController Offers => SidebarsManager.Instance.sidebarMiddleRightController;

    /// <summary>
    /// With no pop-up manager the pattern meets null and the answer is false, so this can be polled
    /// while scenes change.
    /// </summary>
    private static bool NoAdDialogIsOpen =>
        PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.no_ad_available };

    [Fact]
    public void After_the_shop_a_watched_ad_pays_a_skipped_one_does_not_and_none_brings_the_dialog()
    {
        using var player = new Player().AdvanceTo(4).LaunchToDashboard().DismissPopups();
        var coins = Inventory.Coins;
        ScreensManager.Instance.ShowScreen(E_ScreenName.AfterShop);
        player.Tap("after_shop_watch");
        player.SkipAd();
        Assert.Equal(coins, Inventory.Coins);

        player.Tap("after_shop_watch");
        player.WaitToSee("CloseAd");
        // Fill ends while an ad is already open. That ad still pays its 25 coins, but no next one
        // loads, so the offer can no longer be tapped.
        player.Ads.HasFill = false;
        player.WatchAd();
        Assert.Equal(coins + 25, Inventory.Coins);
        Assert.False(player.CanTap("after_shop_watch"));

        player.WaitUntil(() => NoAdDialogIsOpen, "the dialog", 10);
        // Ads return before the dialog is closed, so the offer finds one when it tries again.
        player.Ads.HasFill = true;
        player.Tap("OK");
        player.WaitUntil(() => player.CanTap("after_shop_watch"), "the offer to come back");
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_level_has_its_banner_its_result_offers_coins_and_the_next_level_starts_after_an_interstitial()
    {
        // The player is told not to close interstitials by itself, so the test can see one showing
        // and close it.
        using var player = new Player { ClosesInterstitials = false }.AdvanceTo(14).LaunchToDashboard();

        // With the day's gift taken, the result's offer is the coins.
        Prefs.SetString(DailyRewardSO.LAST_DAILY_REWARD_KEY, Clock.Now.ToString(Device.Culture));
        // The banner belongs to the board: it is absent on the dashboard and gone again on the
        // result.
        Assert.False(player.Sees("BannerAd"));
        player.StartNextLevel().WaitForBoard().WaitToSee("BannerAd");
        player.WinLevel().SitThroughResult().DismissPopups().WaitToSee("CoinsAfterLevel");
        Assert.False(player.Sees("BannerAd"));

        player.Ads.HasFill = false;
        player.Tap("CoinsAfterLevel");
        player.WaitUntil(() => NoAdDialogIsOpen, "the dialog", 11);
        var loading = Offers.coinsForAdButtonController.coinsAdLoadingIcon.Node;
        // The offer shows its loading icon while it waits for an ad, and closing the dialog must
        // end that wait.
        Assert.True(loading.ActiveInTree);
        player.Ads.HasFill = true;
        player.Tap("OK");
        Assert.False(loading.ActiveInTree);
        var coins = Inventory.Coins;
        player.Tap("CoinsAfterLevel");
        player.WatchAd();
        Assert.Equal(coins + 50, Inventory.Coins);
        // The offer pays 50 coins and then disappears, so one result cannot pay twice.
        Assert.False(player.Sees("CoinsAfterLevel"));

        player.Tap("NextLevel");
        player.WaitUntil(() => player.Ads.Showing?.Type == E_AdType.interstitial, "the interstitial");
        player.CloseAd();
        player.WaitForBoard();
        Assert.Equal(15, GameplaySO.Instance.currentLevelIndex);

        // With the cooldown over, the next one comes between the win and its result.
        player.ClosesInterstitials = true;
        DatePrefs.Set(AdsMediatorManager.INTERSTITIAL_AD_DATE, Clock.UtcNow.AddHours(-1));
        player.Run(6);
        player.WinLevel().WaitToSee("Ad");
        // The state is still the game while the ad shows, which proves that the ad comes before
        // the result.
        Assert.Equal(E_CurrentGameState.game, GameManager.CurrentGameState);
        player.SitThroughResult().ExpectServerAgrees();
    }

    [Fact]
    public void The_coins_offer_rests_for_twenty_results_after_five_were_ignored()
    {
        using var player = new Player().LaunchToDashboard();
        // An ad is ready from the start, so a hidden offer below is the counting rule at work and
        // not a lack of ads.
        player.WaitForRewardedAd();
        var offer = Offers.coinsForAdButtonController;
        PlayerProgressSO.Instance.JustCompletedLevel = 9;
        Assert.False(offer.CoinsForAdButtonShouldBeShown());

        // The 27 results are levels 10 to 36: five shown and ignored, twenty at rest, then two
        // shown again, 5 + 20 + 2.
        var shown = string.Concat(Enumerable.Range(10, 27).Select(level =>
        {
            PlayerProgressSO.Instance.JustCompletedLevel = level;
            offer.SetActive(offer.CoinsForAdButtonShouldBeShown());

            // Laying the column out again, as a restored connection does, weighs the same level and counts nothing more.
            Assert.Equal(offer.Node.Active, offer.CoinsForAdButtonShouldBeShown());
            offer.UpdateLevelsWithoutClaimingCoins();
            return offer.Node.Active ? 'x' : '.';
        }));
        Assert.Equal("xxxxx....................xx", shown);
    }

    [Fact]
    public void Thunder_for_an_ad_comes_once_a_level_and_to_a_buyer_every_three_hours()
    {
        using var player = new Player().AdvanceTo(4).LaunchToDashboard().DismissPopups();
        var offer = Offers.boltsForAdButtonController;
        // The thunder is taken on the server, and the reconnect brings the new balance to the
        // game. Asking for 99 empties the wallet, as the later count of exactly 3 shows.
        void SpendThunder()
        {
            player.OnServer(onServer => onServer.Wallet.Deduct(Item.Thunder, 99));
            player.Reconnect();
            player.WaitForRewardedAd();
        }

        SpendThunder();
        // An empty stock is not enough: without an active tournament the offer stays hidden.
        Assert.False(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: true, tournamentActive: false));
        Assert.True(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: true, tournamentActive: true));
        offer.ShowButton(true, 0, true);
        player.Tap("BoltsForAd");
        player.WatchAd();
        Assert.Equal(3, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        player.ExpectServerAgrees();

        SpendThunder();
        // A player who has not paid gets one such ad per level, and the level is still the same.
        Assert.False(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: false, tournamentActive: true));
        player.OnServer(onServer => player.Server.Feature<Pelinor.Server.Levels.LevelsFeature>().Advance(onServer, 5));
        SpendThunder();
        Assert.True(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: false, tournamentActive: true));
        // For a buyer a new level changes nothing; the three hours since the last ad have to pass.
        Assert.False(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: true, tournamentActive: true));
        player.Host.Clock.Advance(TimeSpan.FromHours(3));
        Assert.True(offer.BoltsForAdButtonShouldBeShown(playerHasSpent: true, tournamentActive: true));
    }
}
