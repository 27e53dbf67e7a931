using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Tests.Server;
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Journeys;

public sealed class DashboardJourneys
{
    private static RoadmapPortraitEventSO Event => RoadmapPortraitEventSO.Instance;

    [Fact]
    public void The_sale_ribbon_marks_a_known_offer_from_the_first_frame_until_the_shop_is_opened()
    {
        using var player = new Player().AdvanceTo(5).LaunchToDashboard().DismissPopups();
        Assert.False(player.Sees("Sale"));

        // From level 12 the server offers the starter pack when the player logs in, before the dashboard is up.
        player.Quit();
        player.AdvanceTo(12).LaunchToDashboard();
        Assert.Equal(E_ShopItemType.dynamic_starter_pack, ShopDataSO.Instance.featuredPackData.shopItemType);
        Assert.True(player.Sees("Sale"));

        player.DismissPopups();
        player.Tap("Shop");
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.isScreenOpen, "the shop");
        Assert.False(player.Sees("Sale"));
        player.Back();
        player.DismissPopups();
        Assert.False(player.Sees("Sale"));

        player.Restart();
        player.WaitForDashboard();
        Assert.True(player.Sees("Sale"));
    }
}
