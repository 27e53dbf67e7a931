/*
 * Plays the shop from the player's side: a simulated Player launches the game against a steerable
 * server, store, ad service and clock, taps its way into the shop or an offer, pays, and the tests
 * compare the inventory before and after. Most journeys go through OpenShop and BuyInShop, then
 * pay, cancel, fail or defer the payment. Simulated time moves only when the player runs or waits,
 * so the order of steering, tapping and running decides what each assertion sees. Catalogue builds
 * shop data as JSON for the layout tests. Game state is read through singletons, so a Player must
 * have launched before these are used.
 */
using Pelinor.Phone;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class ShopJourneys
{
    /// <summary>
    /// Looks the instance up again on each use, so that after a restart inside a test the value
    /// read belongs to whatever inventory is current then.
    /// </summary>
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static ShopScreenController Shop => ScreensManager.Instance.shopScreen;

    /// <summary>
    /// Undo boosters come with some packs and not with others, so this count tells which of two
    /// purchases was granted when the coin totals alone would leave doubt.
    /// </summary>
    private static int Undos => Inventory.GetBoosterAmount(E_BoosterName.undo);

    [Theory]
    [InlineData("answered")]
    [InlineData("server stopped")]
    [InlineData("answer dropped")]
    [InlineData("killed after paying")]
    public void Coins_bought_in_the_shop_come_with_the_server_s_answer_and_only_once(string how)
    {
        // The level is reached before the launch, and popups are cleared so that the first tap
        // lands on the dashboard. The coin balance is read only after that, as the baseline for
        // the sums below.
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        var coins = Inventory.Coins;
        OpenShop(player);
        BuyInShop(player, "Buy_pack_coins_720");

        // What the game holds when the server first hears of the purchase.
        var coinsWhenAsked = new List<int>();
        // Subscribed before paying, so the first entry records the balance at the moment the
        // server first receives the purchase. Were the coins granted ahead of the answer, that
        // entry would already be 720 higher.
        player.Server.Steering.RequestReceived += request =>
        {
            if (request == "iap_purchase")
                coinsWhenAsked.Add(Inventory.Coins);
        };
        // The three mishaps break different links: a silent server receives but does not answer, a
        // link that is down carries nothing, and a dropped answer is lost after the request came
        // in. They have to be set before Pay, which sets the request off.
        player.Server.Steering.Silent = how == "killed after paying";
        player.Link.Down = how == "server stopped";
        if (how == "answer dropped")
            player.Server.Steering.DropNextAnswer("iap_purchase");
        player.Pay();
        if (how != "answered")
        {
            // Two seconds give an early grant time to show itself before the balance is compared.
            player.Run(2);
            Assert.Equal(coins, Inventory.Coins);
        }

        (player.Server.Steering.Silent, player.Link.Down) = (false, false);
        // After a kill the game is launched afresh, so the purchase has to be picked up from what
        // was kept. In the other two mishaps the same session goes on and only reconnects.
        if (how == "killed after paying")
            player.LaunchToDashboard();
        else if (how != "answered")
            player.Reconnect();
        player.WaitUntil(() => Inventory.Coins == coins + 720, "the coins");
        // Waiting stops as soon as the balance is right; these further seconds let a second grant
        // arrive, which would make it 1440 more instead of 720.
        player.Run(3);
        player.DismissPopups();
        Assert.Equal(coins + 720, Inventory.Coins);
        // A repeat after a restart finds the coins there, and is answered as a duplicate.
        Assert.Equal(coins, coinsWhenAsked[0]);
        Assert.Empty(player.Store.Unconfirmed);
        player.ExpectServerAgrees();

        // A restart loads the balance again and gives any purchase still pending another chance to
        // be granted, so the total must hold here too.
        player.Restart().DismissPopups();
        Assert.Equal(coins + 720, Inventory.Coins);
    }

    [Fact]
    public void Two_purchases_in_a_row_each_grant_their_own_pack()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        var (coins, undos) = (Inventory.Coins, Undos);
        List<E_IAPProduct> paid = [];
        // Gathers the products reported as paid. Two distinct entries below show that the second
        // payment was not reported under the first one's product.
        IAPManager.Instance.OnPurchaseCompleted += (product, _) => paid.Add(product);
        OpenShop(player);
        // Silence keeps the first purchase unanswered while the second is made, so both are
        // outstanding together when the server starts answering.
        player.Server.Steering.Silent = true;
        BuyInShop(player, "Buy_pack_super");
        player.Pay();
        BuyInShop(player, "Buy_pack_coins_240");
        player.Pay();
        Assert.Equal((coins, undos), (Inventory.Coins, Undos));
        Assert.Equal(2, paid.Distinct().Count());

        player.Server.Steering.Silent = false;
        player.Reconnect();
        player.WaitUntil(() => !player.Store.Unconfirmed.Any(), "both purchases to be confirmed");
        player.Run(3);
        // The super pack brings 900 coins and 2 undos, the coin pack 240 coins. Granting one pack
        // twice would miss this pair: super twice gives 1800 and 4, coins twice 480 and 0.
        Assert.Equal((coins + 900 + 240, undos + 2), (Inventory.Coins, Undos));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_shop_opens_from_a_level_s_coins_and_buying_remove_ads_ends_the_banner_and_refits_the_board()
    {
        // Interstitials are left open rather than closed by the player, so one shown after the
        // level would still be there when Ads.Showing is checked at the end.
        using var player = new Player { ClosesInterstitials = false }.AdvanceTo(14).LaunchToDashboard().DismissPopups();
        player.StartNextLevel().WaitForBoard().WaitToSee("BannerAd");
        var refits = 0;
        // A named function rather than a lambda, because the same handler has to be handed to the
        // removal in the finally block.
        void Refitted(float scale) => refits++;
        // The event is static and outlives this test's player, so the handler is removed even when
        // an assertion throws. It is added only once the banner is up, so the refits counted come
        // after that.
        PelinorBoardSizeAndCenter.BoardScaleUpdated += Refitted;
        try
        {
            OpenShop(player);
            BuyInShop(player, "Buy_pack_remove_ads");
            player.PayAndCollect();
            player.Back();
            player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game, "the level");
            player.Run(1);
            Assert.False(player.Sees("BannerAd"));
            Assert.True(refits > 0);
            Assert.False(AdsMediatorManager.Instance.IsInterstitialAdAvailable);
        }
        finally
        {
            PelinorBoardSizeAndCenter.BoardScaleUpdated -= Refitted;
        }

        // Finishing the level is the second half of the proof: the result is a point where an ad
        // could come up, and neither an interstitial nor the banner may appear.
        player.WinLevel().SitThroughResult().DismissPopups();
        Assert.Null(player.Ads.Showing);
        Assert.False(player.Sees("BannerAd"));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_shop_asked_to_open_while_it_is_open_gives_the_input_back()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard().DismissPopups();
        player.OpenLevel();
        player.Tap("Shop");
        player.WaitUntil(() => Shop.isScreenOpen && MasterCanvasManager.Instance.IsInteractable, "the shop to take input");

        // The level's state comes back under the shop, as when a level's load ends beneath it; the shop button is pressed again.
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        player.Tap("Shop");
        // The limit of 3 seconds is short on purpose: a second opening that blocked input and
        // never finished would leave it blocked, and the wait would fail here.
        player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input back", 3);
        Assert.True(Shop.isScreenOpen);
        player.Back();
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && !Shop.isScreenOpen, "the level");
    }

    [Fact]
    public void A_pack_that_runs_out_while_the_shop_is_open_leaves_it_and_its_siblings_stay()
    {
        using var player = new Player().AdvanceTo(30);
        // Moves the clock by the difference between the target and its present time, which lands
        // it exactly ten seconds before midnight UTC. This comes before the launch, so the shop's
        // packs are chosen for that date.
        player.Host.Clock.Advance(new DateTimeOffset(2026, 10, 30, 23, 59, 50, TimeSpan.Zero) - player.Host.Clock.UtcNow);
        player.LaunchToDashboard().DismissPopups();
        OpenShop(player);
        var shop = ShopDataSO.Instance;
        Assert.Equal(3, Shop.holidayPacksList.Count);

        // One of three packs of a holiday ends early: only that one may go.
        var ending = shop.holidayPacksList[1];
        // With 2 seconds left on one pack and 3600 on the others, the 4 seconds run below outlast
        // only the first. SetScreenData comes after the timers are set, so the cells are built
        // from the new values.
        ending.remainingTime.SetTimerValue = 2;
        foreach (var other in shop.holidayPacksList.Where(pack => pack != ending))
            other.remainingTime.SetTimerValue = 3600;
        Shop.SetScreenData();
        player.Run(4);
        player.WaitUntil(() => Shop.shopContainer.Active && Shop.holidayPacksList.Count == 2, "the shop without the pack");
        Assert.DoesNotContain(ending, shop.holidayPacksList);
        Assert.Equal(
            [E_ShopItemType.holiday_halloween, E_ShopItemType.holiday_halloween_xl],
            Shop.holidayPacksList.Select(cell => cell.ShopItemType));
    }

    [Theory]
    [InlineData("dynamic_starter_pack", 3, "ShopDynamicPackController", 720)]
    [InlineData("dynamic_coins", 1, "ShopDynamicPackController", 650)]
    [InlineData("holiday_easter_xl_2026", 3, "ShopHolidayPackController", 720)]
    public void The_featured_offer_comes_in_the_cell_of_its_kind(string name, int items, string cell, float height)
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        // Repeats one coin line to reach the wanted number of items, since the height depends on
        // it: among the dynamic packs here, three items give a cell of 720 and one item 650.
        var contents = string.Join(", ", Enumerable.Repeat("""{"item": "coins", "amount": 100}""", items));
        ShopDataSO.Instance.SetFeaturedPackData(JsonTree.Parse($$"""{"name": "{{name}}", "expires": 600, "contents": [{{contents}}]}"""));
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        player.WaitToSee("BuyFeatured");

        var shown = ScreensManager.Instance.featuredOfferScreen.featuredOfferObject;
        // The null-conditional reads turn a missing cell into a pair of nulls, so the test fails
        // with a readable mismatch rather than a null reference.
        Assert.Equal((cell, height), (shown?.GetType().Name, shown?.Node.Height));
    }

    [Fact]
    public void The_starter_pack_pushed_by_the_server_is_bought_from_its_popup_with_its_own_contents()
    {
        using var player = new Player().AdvanceTo(12).LaunchToDashboard().DismissPopups();
        // A precondition: at level 12 the launch itself has to bring the starter pack in as the
        // featured offer. The test sets no offer of its own, unlike the one about the cell kinds.
        Assert.Equal(E_ShopItemType.dynamic_starter_pack, ShopDataSO.Instance.featuredPackData.shopItemType);
        var (coins, undos) = (Inventory.Coins, Undos);
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        player.Tap("BuyFeatured");
        player.PayAndCollect();

        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the offer to close");
        player.Run(2);
        // The amounts, 1000 coins and 3 undos, are those the server's offer carries. Once bought,
        // the offer must also stop being active, or it could be sold again.
        Assert.Equal((coins + 1000, undos + 3), (Inventory.Coins, Undos));
        Assert.False(ShopDataSO.Instance.IsFeaturedPackActive);
        player.ExpectServerAgrees();
    }

    [Theory]
    [InlineData(14, 9510)]
    [InlineData(13, 8950)]
    public void The_page_stacks_its_packs_and_fills_the_fixed_cells_by_position(int fixedPacks, float height)
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        OpenShop(player);
        // Replaces the data while the shop is open, which makes it lay itself out again. The wait
        // for two dynamic packs tells the new layout from the one that was there before.
        ShopDataSO.Instance.SetShopData(JsonTree.Parse(Catalogue(fixedPacks)));
        player.WaitUntil(() => Shop.shopContainer.Active && Shop.dynamicPacksList.Count == 2, "the new layout");

        var tops = Shop.holidayPacksList.Select(cell => cell.Node.AnchoredPosition.Y)
            .Concat(Shop.dynamicPacksList.Select(cell => cell.Node.AnchoredPosition.Y))
            .Append(Shop.fixedPacksContainer.AnchoredPosition.Y);
        // Two holiday cells, two dynamic cells and the container of fixed packs, from top to
        // bottom. The steps are 730, 730, 730 and 560, so a cell out of order or of the wrong
        // height shifts what lies below it.
        Assert.Equal([-190f, -920, -1650, -2380, -2940], tops);
        // Leaving out one fixed pack takes 560 off the page: 9510 with fourteen, 8950 with
        // thirteen.
        Assert.Equal(height, Shop.shopContainer.Height);

        // Each shown cell sells the pack of its place; a pack with more lines than its cell shows what fits.
        var shown = Shop.fixedPacksList.Where(cell => cell.Node.ActiveInTree).ToList();
        Assert.Equal(ShopDataSO.Instance.fixedPacksList.Select(pack => pack.shopItemType), shown.Select(cell => cell.ShopItemType));
        Assert.Equal(fixedPacks, shown.Count);
        var coinCell = shown.Single(cell => cell.ShopItemType == E_ShopItemType.pack_coins_240);
        // Catalogue gives this pack 240 coins and an undo, two lines in all, while the cell has
        // room for just the first.
        Assert.Equal(["x 240"], coinCell.itemsValueList.Select(line => line.Text));

        // Opening it again keeps the dropped cell away.
        player.Back();
        OpenShop(player);
        ShopDataSO.Instance.SetShopData(JsonTree.Parse(Catalogue(fixedPacks)));
        player.WaitUntil(() => Shop.shopContainer.Active && Shop.dynamicPacksList.Count == 2, "the layout again");
        Assert.Equal(height, Shop.shopContainer.Height);
    }

    [Fact]
    public void Fixed_cells_without_a_pack_are_hidden()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        OpenShop(player);
        ShopDataSO.Instance.SetShopData(JsonTree.Parse(Catalogue(10)));
        player.WaitUntil(() => Shop.shopContainer.Active && Shop.dynamicPacksList.Count == 2, "the new layout");
        Assert.Equal(10, Shop.fixedPacksList.Count(cell => cell.Node.ActiveInTree));
        // Hidden cells must be missing from this list as well as from view. OpenShop waits on the
        // scale of the cells in it.
        Assert.Equal(10, Shop.shopItemsTransformList.OfType<ShopFixedPackController>().Count());
    }

    /// <summary>Two holiday packs, a pack of three items, a full piggy bank, and the first fixed packs.</summary>
    private static string Catalogue(int fixedPacks)
    {
        static string Line((string Item, int Amount) line) => $$"""{"item": "{{line.Item}}", "amount": {{line.Amount}}}""";
        // Pack("pack_super", ("coins", 100)) gives {"name": "pack_super", "contents": [{"item":
        // "coins", "amount": 100}]}. The doubled dollar sign makes double braces the placeholders,
        // so single ones stay plain JSON.
        static string Pack(string name, params (string Item, int Amount)[] contents) =>
            $$"""{"name": "{{name}}", "contents": [{{string.Join(", ", contents.Select(Line))}}]}""";
        string[] fixedNames =
        [
            "pack_super", "pack_mega", "pack_brilliant", "pack_ultimate", "pack_thunder_s", "pack_thunder_l", "pack_thunder_xl",
            "pack_remove_ads", "pack_coins_240", "pack_coins_720", "pack_coins_1340", "pack_coins_2940", "pack_coins_6240",
            "pack_coins_13340",
        ];
        // Thirteen leaves out pack_remove_ads from the middle, so the packs after it must move up
        // a place. Other counts cut the end off: ten stops after pack_coins_720.
        var names = fixedPacks == 13 ? fixedNames.Where(name => name != "pack_remove_ads") : fixedNames.Take(fixedPacks);
        // A coin pack takes its amount from its name, so pack_coins_240 holds 240 coins, with one
        // undo as a second line. The other packs hold 100 coins.
        var fixedEntries = names.Select(name => name.StartsWith("pack_coins_", StringComparison.Ordinal)
            ? Pack(name, ("coins", int.Parse(name["pack_coins_".Length..])), ("booster_undo", 1))
            : Pack(name, ("coins", 100)));
        // The expiry is slipped in ahead of the name by replacing the opening of the object. The
        // content entries open with "item", so the text is found just once per pack.
        string[] timed =
        [
            Pack("holiday_easter_2026", ("coins", 500)).Replace("{\"name\"", "{\"expires\": 9000, \"name\""),
            Pack("holiday_easter_l_2026", ("coins", 1500)).Replace("{\"name\"", "{\"expires\": 9000, \"name\""),
            Pack("dynamic_combi_deal", ("coins", 400), ("booster_undo", 1), ("booster_shuffle", 1)),
            Pack("dynamic_piggy_bank", ("coins", 1500)),
        ];
        return $$"""{"items": [{{string.Join(", ", timed.Concat(fixedEntries))}}]}""";
    }

    [Fact]
    public void Tournament_thunder_is_granted_and_marks_the_tournament_s_offer_as_bought()
    {
        using var player = new Player().AdvanceTo(70).LaunchToDashboard().DismissPopups();
        var thunder = Inventory.GetBoosterAmount(E_BoosterName.thunder);
        // Bought straight from the IAP manager with its contents passed along, as no shop cell is
        // tapped here.
        IAPManager.Instance.BuyProduct(E_ShopItemType.tournament_thunder, [new ShopPackItemData(E_RewardType.thunder, 60)], false);
        player.PayAndCollect();

        player.Run(2);
        // The reward counts sets, not single bolts, so 60 is multiplied by THUNDERS_PER_SET before
        // it is added to the earlier amount.
        Assert.Equal(thunder + 60 * PlayerInventorySO.THUNDERS_PER_SET, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        Assert.True(GoldenTileTournamentSO.Instance.HasPurchasedBoltsOffer);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public void A_purchase_that_is_not_paid_grants_nothing_and_gives_the_shop_back(string how)
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        var coins = Inventory.Coins;
        OpenShop(player);
        BuyInShop(player, "Buy_pack_coins_720");
        if (how == "cancel")
            player.CancelPurchase();
        else
            player.FailPayment();
        player.Run(2);

        Assert.Equal(coins, Inventory.Coins);
        Assert.False(ScreensManager.Instance.loadingOverlayScreen.isScreenOpen);
        // An unchanged balance is not enough: the loading overlay must be gone and the same button
        // must take a tap, so that the player can try again.
        Assert.True(player.CanTap("Buy_pack_coins_720"));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_deferred_purchase_frees_the_shop_and_later_grants_its_own_pack()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        var (coins, undos) = (Inventory.Coins, Undos);
        OpenShop(player);
        BuyInShop(player, "Buy_pack_super");
        player.PayLater();
        Assert.False(ScreensManager.Instance.loadingOverlayScreen.isScreenOpen);

        // Another purchase while the first waits for its money.
        BuyInShop(player, "Buy_pack_coins_240");
        player.Pay();
        player.WaitUntil(() => Inventory.Coins == coins + 240, "the coins of the second purchase", 10);
        // Only the super pack carries undos, so an unchanged count shows that the 240 coins came
        // from the second purchase and the deferred one is still waiting.
        Assert.Equal(undos, Undos);
        player.DismissPopups();

        // Runs two seconds past the store's deferral, so the money for the first purchase has
        // arrived before its confirmation is awaited.
        player.Run(StoreStandIn.DeferralSeconds + 2);
        player.WaitUntil(() => !player.Store.Unconfirmed.Any(), "the deferred purchase to be confirmed");
        player.Run(2);
        Assert.Equal((coins + 240 + 900, undos + 2), (Inventory.Coins, Undos));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_featured_holiday_pack_is_bought_under_its_own_year()
    {
        using var player = new Player().AdvanceTo(30);
        // Set between AdvanceTo and the launch, so that the offer is picked for a date in the
        // Halloween period.
        player.Host.Clock.Advance(new DateTimeOffset(2026, 10, 30, 12, 0, 0, TimeSpan.Zero) - player.Host.Clock.UtcNow);
        player.LaunchToDashboard().DismissPopups();
        var offer = ShopDataSO.Instance.featuredPackData;
        // The year is held apart from the pack type: holiday_halloween_l with the suffix _2026.
        // The purchase below has to put the two together for the server to agree on what was sold.
        Assert.Equal((E_ShopItemType.holiday_halloween_l, "_2026"), (offer.shopItemType, offer.yearSuffix));
        var coins = Inventory.Coins;

        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        player.Tap("BuyFeatured");
        player.PayAndCollect();
        player.Run(2);
        Assert.Equal(coins + 1500, Inventory.Coins);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_new_tileset_s_celebration_closes_on_a_tap_only_once_it_has_come_in()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        var celebration = ScreensManager.Instance.newTilesetPurchasedScreen;
        TilesetsDataSO.Instance.TilesetToPurchaseName = E_TilesetName.animals;
        ScreensManager.Instance.ShowScreen(E_ScreenName.NewTilesetPurchased);
        // At 0.3 seconds the celebration is still coming in, so this tap must be ignored. A
        // further second lets it finish, and the same tap then closes it.
        player.Run(0.3f);
        player.TapAt(View.Size / 2);
        player.Run(1);
        Assert.True(celebration.isScreenOpen);

        player.TapAt(View.Size / 2);
        player.Run(0.5f);
        Assert.False(celebration.isScreenOpen);
    }

    /// <summary>Flicks the long list along until the pack's button is in sight, and taps it.</summary>
    private static void BuyInShop(Player player, string button)
    {
        // Stops when the button is in sight, when no such button exists, or after twelve flicks.
        // The limit keeps a list that does not move from looping forever; in the last two cases
        // the Tap below is left to deal with it.
        for (var flick = 0; flick < 12 && Sight.Find(button, evenScrolledAway: true).FirstOrDefault() is { } target
            && Sight.ScrolledAwayIn(target) is { } list; flick++)
        {
            // The sign gives the direction and a quarter of the view's height the reach, so a drag
            // around the middle covers half the view. With the target at 3000 and the list at 1000
            // the sign is +1.
            var (middle, reach) = (View.Size / 2, View.Size.Y / 4 * Math.Sign(list.OffsetOf(target) - list.Offset));
            player.Drag(middle - new Vector2(0, reach), middle + new Vector2(0, reach));
            // A flicked list keeps moving for a while; its offset is read again only after it has
            // had time to settle.
            player.Run(1.5f);
        }
        player.Tap(button);
    }

    private static void OpenShop(Player player)
    {
        player.Tap("Shop");
        // This wait must come first: All is true for an empty list, so before the layout exists
        // the scale check could pass with no cells at all. The second wait keeps taps off cells
        // that are still growing.
        player.WaitUntil(() => Shop.shopContainer.Active, "the shop to be laid out");
        player.WaitUntil(() => Shop.shopItemsTransformList.All(cell => cell.Node.Scale.X > 0.999f), "every pack to come in");
    }
}
