/*
 * Follows the piggy bank from filling through its introduction to its sale, and checks that its
 * coins are paid once and for its own product only. The amounts come from the player's level: 725
 * coins at level 30, 750 at level 31, where it can be bought, and a full 1,500 at level 70.
 * Purchases go through a simulated store that can be paid, cancelled or closed, and the link to
 * the server can be cut to delay its answer. After a sale the coins and the bank are compared
 * together, so that neither can change without the other.
 */
using System.Globalization;
using Pelinor.Tools.Play;
using static Pelinor.UI.PiggyBankScreen;

namespace Pelinor.Tests.Journeys;

public sealed class PiggyBankJourneys
{
    private static PiggyBankScreen Screen => ScreensManager.Instance.piggyBankScreen;
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    [Fact]
    public void A_win_fills_the_bank_and_from_750_it_is_for_sale()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard();
        player.Tap("PiggyBank");
        player.WaitToSee("x 725");
        Assert.Equal(PiggyBankState.filling, Screen.State);
        Assert.False(player.Sees("Buy"));

        // One win adds 25 coins, which takes 725 to the 750 from which the bank is sold.
        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups().WaitToSee("750");
        player.Tap("PiggyBank");
        player.WaitToSee("Buy");
        Assert.Equal(PiggyBankState.readyToBuy, Screen.State);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void Its_introduction_pours_the_coins_from_the_title_into_the_bank()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard();
        // The introduction depends on this stored mark, so removing it lets a player at level 30
        // see it again.
        Prefs.Delete(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED);
        player.Tap("PiggyBank");
        player.WaitToSee("+ 725");
        Assert.Equal(PiggyBankState.intro, Screen.State);
        Assert.True(player.Reads("x 0"));

        player.Run(1.4f);
        // Caught while the coins are pouring: the number after "+ " must be strictly between the
        // start and the end, which shows that it counts down instead of jumping.
        var midway = Sight.Labels().Select(label => label.PlainText).First(text => text.StartsWith("+ ", StringComparison.Ordinal));
        Assert.InRange(int.Parse(midway[2..], CultureInfo.InvariantCulture), 1, 724);
        player.Run(2);
        Assert.True(player.Reads("x 725"));
        player.WaitToSee("Buy");
    }

    [Fact]
    public void Only_its_own_purchase_empties_it_into_the_coins()
    {
        using var player = new Player().AdvanceTo(31).LaunchToDashboard();
        var coins = Inventory.Coins;
        var received = Loc.Text("you_received_coins", ("coin_amount", 750));
        player.Tap("PiggyBank");
        player.Tap("Buy");
        player.CancelPurchase();
        // The dialog after a cancelled purchase is closed if it is there, as it would cover the
        // Buy button needed below.
        if (PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true })
            player.Tap(Loc.Text("ok_upper"));

        // Another product is bought while the bank is open. Its payment must not be taken for the
        // bank's, so the bank's message has to stay away for three seconds.
        IAPManager.Instance.BuyProduct(E_ShopItemType.pack_remove_ads, [], isFeaturedOffer: false);
        player.PayAndCollect();
        Assert.False(player.RunUntil(() => player.Reads(received), 3));

        player.Tap("Buy");
        player.Pay();
        player.WaitToSee(received);
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the piggy bank to close");
        // Both amounts are compared in one go: the 750 coins have arrived and the bank is empty.
        Assert.Equal((coins + 750, 0), (Inventory.Coins, Inventory.PiggybankCoins));
        player.WaitToSee(Notation.SpacedNumber(coins + 750));
        player.ExpectServerAgrees();

        player.Tap("PiggyBank");
        player.WaitToSee(Loc.Text("ready_to_save"));
    }

    [Fact]
    public void Bought_twice_before_the_server_hears_of_it_it_pays_its_coins_once()
    {
        using var player = new Player().AdvanceTo(31).LaunchToDashboard().DismissPopups();
        var coins = Inventory.Coins;
        // With the link down the server hears of neither sale, so the game cannot learn after the
        // first one that the bank is already empty.
        player.Link.Down = true;
        for (var sale = 0; sale < 2; sale++)
        {
            IAPManager.Instance.BuyProduct(E_ShopItemType.dynamic_piggy_bank, [new ShopPackItemData(E_RewardType.coin, 750)], false);
            player.Pay();
            player.Run(1);
            player.DismissPopups();
        }

        // The server empties the bank into the coins at the first sale; the second finds it empty.
        player.Link.Down = false;
        player.Reconnect();
        // A sale stays unconfirmed at the store until it is answered. Checking the coins earlier
        // could miss a second payment that is still on its way.
        player.WaitUntil(() => player.Store.Unconfirmed.Count() == 0, "both sales to be answered");
        player.Run(3);
        player.DismissPopups();
        // The sum must be 750 more, not 1,500.
        Assert.Equal((coins + 750, 0), (Inventory.Coins, Inventory.PiggybankCoins));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void Without_a_store_it_gives_way_to_a_dialog()
    {
        using var player = new Player().AdvanceTo(31).Launch();
        // Closed after the launch but before the dashboard is awaited, so the bank is first tapped
        // with no store to sell it.
        player.Store.IsClosed = true;
        player.WaitForDashboard().Tap("PiggyBank");
        player.Run(1);

        Assert.True(PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.iap_not_initialized });
        Assert.False(Screen.isScreenOpen);
    }

    [Fact]
    public void The_introduction_plays_once()
    {
        using var player = new Player().AdvanceTo(70).LaunchToDashboard();
        Prefs.Delete(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED);
        player.Tap("PiggyBank");
        player.WaitToSee("x 0");
        // At 25 coins a win, 69 wins would give 1,725, but the bank stops at 1,500, hence the
        // maxed out state below.
        player.WaitToSee("x 1 500");
        player.Tap("Close");

        // On the second visit the bank opens ready for sale, as the first one stored that the
        // introduction was seen.
        player.Tap("PiggyBank");
        player.WaitToSee("Buy");
        Assert.Equal(PiggyBankState.maxedOut, Screen.State);
    }
}
