/*
 * Pictures the shop and the offers around it, first with a player at the end of October and then
 * with one in the middle of a tournament. Each player's clock is moved before the launch, so the
 * game starts on the wanted date. The offers, the removal of ads and the new tileset are opened
 * directly through the screens manager, with the data each one shows put in place first.
 */
using Pelinor.Server.Tournaments;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The shop at Halloween, scrolled from its holiday packs down to the coins, and the offers around it.</summary>
internal sealed class ShopTour : IScreenTour
{
    /// <summary>
    /// Parsed and handed to the shop's data in place of an offer from the server, so it must stay
    /// valid JSON in the shape that SetFeaturedPackData reads.
    /// </summary>
    private const string StarterOffer = """
        {"name": "dynamic_starter_pack", "expires": 7200, "contents": [{"item": "coins", "amount": 1000},
        {"item": "booster_undo", "amount": 3}, {"item": "booster_magic_wand", "amount": 3}, {"item": "booster_thunder", "amount": 3}]}
        """;

    private const string HolidayOffer = """
        {"name": "holiday_halloween_xl_2026", "expires": 90000, "contents": [{"item": "coins", "amount": 3500},
        {"item": "booster_undo", "amount": 7}, {"item": "booster_thunder", "amount": 14}]}
        """;

    public string Name => "shop";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(20);
        // Advance takes a span, so the target minus the present lands exactly on 30 October, 15:00
        // UTC. From 1 June at midnight that would be 151 days and 15 hours.
        player.Host.Clock.Advance(new DateTimeOffset(2026, 10, 30, 15, 0, 0, TimeSpan.Zero) - player.Host.Clock.UtcNow);
        player.LaunchToDashboard().DismissPopups();

        player.Tap("Shop");
        // The scroll offsets below mean nothing until the shop's contents have been laid out.
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.shopContainer.Active, "the shop to be laid out");
        tour.Shoot(player, nameof(E_ScreenName.Shop), 3);
        var scroll = ScreensManager.Instance.shopScreen.screenScrollRect;
        foreach (var (name, offset) in new[] { ("deals", 1400f), ("packs", 3300f), ("thunder", 5900f), ("coins", 1e5f) })
        {
            scroll.Offset = offset;
            tour.Shoot(player, $"Shop-{name}");
        }
        player.Back();
        player.Run(1);

        var screens = ScreensManager.Instance;
        screens.ShowScreen(E_ScreenName.FeaturedOffer);
        tour.Shoot(player, nameof(E_ScreenName.FeaturedOffer));
        foreach (var (name, offer) in new[] { ("starter", StarterOffer), ("holiday", HolidayOffer) })
        {
            // The old offer's screen is closed before the data changes, so that showing it again
            // opens it with the new offer.
            screens.CloseAllScreens();
            ShopDataSO.Instance.SetFeaturedPackData(JsonTree.Parse(offer));
            screens.ShowScreen(E_ScreenName.FeaturedOffer);
            tour.Shoot(player, $"FeaturedOffer-{name}");
        }
        screens.CloseAllScreens();

        screens.ShowScreen(E_ScreenName.RemoveAdsScreen);
        tour.Shoot(player, nameof(E_ScreenName.RemoveAdsScreen));
        screens.CloseAllScreens();

        // Set before the screen is shown, since it names the tileset the screen is about.
        TilesetsDataSO.Instance.TilesetToPurchaseName = E_TilesetName.animals;
        screens.ShowScreen(E_ScreenName.NewTilesetPurchased);
        tour.Shoot(player, nameof(E_ScreenName.NewTilesetPurchased), 2);
        player.Tap("TapToContinue");
        player.Run(1);
        // The using declaration would end this player only after the whole method, so it quits
        // here, before the next one is launched.
        player.Quit();

        VisitDuringATournament(tour);
    }

    /// <summary>A player of the golden tile tournament, whose shop sells its thunder.</summary>
    private static void VisitDuringATournament(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(70);
        var start = TournamentCalendar.CurrentOrNext(player.Host.Clock.UtcNow.AddDays(3)).Start;
        // Lands five hours after the tournament's start: one that starts at 10:00 is seen at
        // 15:00.
        player.Host.Clock.Advance(start.AddHours(5) - player.Host.Clock.UtcNow);
        player.LaunchToDashboard().DismissPopups();
        player.Tap("Shop");
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.shopContainer.Active, "the shop to be laid out");
        var shop = ScreensManager.Instance.shopScreen;
        var first = shop.dynamicPacksList.Find(cell => cell.ShopItemType.IsTournamentThunder());
        // When the shop lists no tournament thunder the offset stays as it is, and the picture
        // shows the shop where it opened.
        if (first != null)
            shop.screenScrollRect.Offset = shop.screenScrollRect.OffsetOf(first, 0.1f);
        tour.Shoot(player, "Shop-tournament", 3);
    }
}
