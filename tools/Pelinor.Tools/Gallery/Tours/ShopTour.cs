namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The shop at Halloween, scrolled from its holiday packs down to the coins, and the offers around it.</summary>
internal sealed class ShopTour : IScreenTour
{
    public string Name => "shop";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(20);
        player.Host.Clock.Advance(new DateTimeOffset(2026, 10, 30, 15, 0, 0, TimeSpan.Zero) - player.Host.Clock.UtcNow);
        player.LaunchToDashboard().DismissPopups();

        player.Tap("Shop");
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.shopContainer.Active, "the shop to be laid out");
        tour.Shoot(player, nameof(E_ScreenName.Shop), 3);
        var scroll = ScreensManager.Instance.shopScreen.screenScrollRect;
        foreach (var (name, offset) in new[] { ("deals", 1400f), ("packs", 3300f), ("thunder", 5200f), ("coins", 1e5f) })
        {
            scroll.Offset = offset;
            tour.Shoot(player, $"Shop-{name}");
        }
    }
}
