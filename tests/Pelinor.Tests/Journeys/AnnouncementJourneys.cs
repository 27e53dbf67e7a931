/*
 * Covers notices and gifts that the server posts to a player and the game shows one after another.
 * WithPost puts them on the account before the launch, so they are waiting when the dashboard
 * opens. Confirming one, or pressing the back key, closes it, grants its gift and brings up the
 * next. The last layout test reads the window's sizes directly from the popup.
 */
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
        // Finishing level 22 and restarting is what brings the notice and the gift of six thunders
        // here; nothing is posted by hand.
        APIManager.GameplayAPI.LevelCompleteRegular(22, 3, 0, "");
        player.Run(0.5f);
        player.Restart();
        // The balance is read before the gift is confirmed, so the difference of six is the gift
        // itself.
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

        // Launching again without quitting kills the game while the gift is open. It has to come
        // back, since it was not yet granted.
        player.Launch().WaitForDashboard().WaitToSee("x 40");
        // Fifteen days later the server's list is shorter, but the gift that is already on screen
        // must still pay its 40 coins.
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
        // The notice itself carries the flag; the link stays up, so the lost connection is the
        // notice's doing.
        using var player = WithPost(PlainNotice with { ForcesOffline = true });
        player.WaitToSee("Confirm");
        Assert.False(APIManager.IsConnected);
    }

    [Fact]
    public void The_window_grows_with_a_long_title_and_message_up_to_its_room_and_from_there_the_message_shrinks()
    {
        string Words(string word, int count) => string.Join(' ', Enumerable.Repeat(word, count));
        using var player = WithPost(
            new Notice("short", "announcement_thanks_title", "announcement_thanks_title"), new Notice("long", Words("title", 12), Words("message", 30), Item.Coins, 40),
            new Notice("endless", "announcement_objectives_title", Words("message", 500)));
        var popup = ScreensManager.Instance.announcementPopup;
        // Waiting for the id as well as the open window avoids measuring the previous notice, and
        // the short run lets the layout settle.
        void Next(string id)
        {
            player.WaitUntil(() => popup.isScreenOpen && AnnouncementSystemSO.Instance.Announcement?.id == id, id);
            player.Run(0.2f);
        }

        Next("short");
        // With one line of title and message and no gift, these are the base sizes that the sums
        // below start from.
        Assert.Equal((710f, 208f, -95f, 65.625f), (popup.mainWindowRT.Height, popup.titleRibbonRT.Height, popup.announcementContentRT.Y,
            popup.announcementContentRT.Height));

        // A title of three lines adds two of 82 to the ribbon and the window, and moves the message down by as much.
        player.Tap("Confirm");
        Next("long");
        var (titleExtra, messageExtra) = (popup.titleRibbonRT.Height - 208, popup.announcementContentRT.Height - 65.625f);
        // Ribbon and message grow by whole lines, 82 and 65.625 high, so the remainder of the
        // extra height must be zero.
        Assert.Equal(0, titleExtra % 82, 0.01f);
        Assert.InRange(titleExtra, 82, 300);
        Assert.Equal(0, messageExtra % 65.625f, 0.01f);
        Assert.InRange(messageExtra, 65, 700);
        // A gift raises the window's base from 710 to 1220. With two extra title lines, 164, the
        // message moves from -95 to -259.
        Assert.Equal(1220 + titleExtra + messageExtra, popup.mainWindowRT.Height, 0.01f);
        Assert.Equal(-95 - titleExtra, popup.announcementContentRT.Y, 0.01f);
        Assert.False(popup.announcementContentText.Shrink);

        player.Tap("Confirm");
        Next("endless");
        Assert.Equal(popup.MyRT.Height, popup.mainWindowRT.Height);
        // The window now fills its room. The message gets what the 710 of the base window leaves
        // over, plus its own first line of 65.625.
        Assert.Equal(popup.MyRT.Height - 710 + 65.625f, popup.announcementContentRT.Height, 0.01f);
        Assert.Equal(-95, popup.announcementContentRT.Y);
        Assert.True(popup.announcementContentText.Shrink);
        Assert.True(popup.announcementContentText.ShownFontSize < popup.announcementContentText.FontSize);
    }

    /// <summary>
    /// The notices go in the order given, which is the order they are shown in. The caller owns the
    /// returned player and disposes it.
    /// </summary>
    private static Player WithPost(params Notice[] notices)
    {
        var player = new Player().AdvanceTo(14);
        player.OnServer(account => Array.ForEach(notices, notice => player.Server.Feature<AnnouncementsFeature>().Post(account, notice)));
        return player.LaunchToDashboard();
    }
}
