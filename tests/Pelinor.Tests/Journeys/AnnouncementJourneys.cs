using Pelinor.Server.Announcements;
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class AnnouncementJourneys
{
    private static Notice PlainNotice => new("notice", "announcement_objectives_title", "announcement_objectives_message");
    private static Notice CoinGift => new("gift", "announcement_thanks_title", "announcement_thanks_message", Item.Coins, 40);
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    [Fact]
    public void A_notice_and_a_gift_show_in_turn_and_neither_returns()
    {
        using var player = new Player().AdvanceTo(22).LaunchToDashboard();
        APIManager.GameplayAPI.LevelCompleteRegular(22, 3, 0, "");
        player.Run(0.5f);
        player.Restart();
        var thunders = Inventory.GetBoosterAmount(E_BoosterName.thunder);

        player.WaitToSee(Loc.Text("announcement_objectives_title"));
        player.Tap("Confirm");
        player.WaitToSee("x 6");
        player.Tap("Confirm");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the gift to close");
        Assert.Equal(thunders + 6, Inventory.GetBoosterAmount(E_BoosterName.thunder));

        player.ExpectServerAgrees();
        player.Restart();
        Assert.False(AnnouncementSystemSO.Instance.HasNotShownAnns);
    }

    [Fact]
    public void A_gift_outlives_a_kill_and_a_shortened_list_and_the_back_key_grants_it()
    {
        using var player = WithPost(PlainNotice, CoinGift);
        var coins = Inventory.Coins;
        player.Tap("Confirm");
        player.WaitToSee("x 40");

        player.Launch().WaitForDashboard().WaitToSee("x 40");
        player.Host.Clock.Advance(TimeSpan.FromDays(15));
        player.Reconnect();
        player.Back();
        player.Run(0.3f);

        Assert.Equal(coins + 40, Inventory.Coins);
        Assert.False(AnnouncementSystemSO.Instance.HasNotShownAnns);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void An_announcement_can_force_the_game_offline()
    {
        using var player = WithPost(PlainNotice with { ForcesOffline = true });
        player.WaitToSee("Confirm");
        Assert.False(APIManager.IsConnected);
    }

    private static Player WithPost(params Notice[] notices)
    {
        var player = new Player().AdvanceTo(14);
        player.OnServer(account => Array.ForEach(notices, notice => player.Server.Feature<AnnouncementsFeature>().Post(account, notice)));
        return player.LaunchToDashboard();
    }
}
