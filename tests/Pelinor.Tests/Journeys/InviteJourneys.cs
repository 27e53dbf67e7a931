/*
 * Checks the friend invitations from both ends: the coins paid when invited friends advance, and
 * the ways the link leaves the game. The first test puts friends straight onto the server through
 * WireClient and lets the player learn of them by reconnecting. The second drives the invite
 * screen and reads what reached the host, its opened addresses and its clipboard, then checks when
 * the game takes an invitation as sent.
 */
using Pelinor.Server.Levels;
using Pelinor.Tests.Server;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class InviteJourneys
{
    [Fact]
    public void Three_invited_friends_who_reach_the_level_pay_fifteen_hundred_coins_once()
    {
        using var player = new Player().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        var code = InviteFriendsSO.Instance.PlayersFriendCode;
        Assert.NotEqual("", code);
        // Friends 0 to 2 are put at level 13 and friend 3 at 12, so only three count: 3 × 500 =
        // 1500, where four would give 2000. Each friend sends the code twice, and the repeat must
        // not add to the sum.
        foreach (var number in Enumerable.Range(0, 4))
        {
            var friend = WireClient.NewPlayer(player.Server, $"friend{number}");
            friend.Ask("friend_joined", ("friend_code", code));
            friend.Ask("friend_joined", ("friend_code", code));
            friend.Arrange(own => player.Server.Feature<LevelsFeature>().Advance(own, number < 3 ? 13 : 12));
        }
        // Read before the reconnect, which is what brings the reward to the player.
        var coins = PlayerInventorySO.Instance.Coins;

        player.Reconnect();
        player.Tap("Affirmative");
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 1500, "the coins of three friends");
        player.ExpectServerAgrees();

        // A second reconnect gives the reward a chance to be offered again; neither the button nor
        // the coins may return.
        player.Reconnect();
        player.Run(2);
        Assert.False(player.Sees("Affirmative"));
        Assert.Equal(coins + 1500, PlayerInventorySO.Instance.Coins);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_invite_link_goes_out_by_share_sheet_and_by_a_message_whose_body_is_encoded()
    {
        using var player = new Player().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        ScreensManager.Instance.ShowScreen(E_ScreenName.InviteFriends);
        var screen = ScreensManager.Instance.inviteFriendsScreen;
        // The link is not there as soon as the screen opens, and the messages below are built from
        // it.
        player.WaitUntil(() => screen.GeneratedLink != "", "the invite link");

        player.Tap("invite_by_sms_upper");
        // The latest opened address is the one this tap caused. Decoding its body must give the
        // exact text, and the absence of spaces shows that it was encoded at all.
        var sms = player.Host.OpenedAddresses[^1].OriginalString;
        Assert.StartsWith("sms:?body=", sms, StringComparison.Ordinal);
        Assert.Equal(Loc.Text("friends_invite_message", ("dynamic_link", screen.GeneratedLink)), Uri.UnescapeDataString(sms["sms:?body=".Length..]));
        Assert.DoesNotContain(' ', sms);
        player.Tap("invite_by_mail_upper");
        // The mail carries the same text as the message, so the decoded body is encoded again to
        // form the expected address.
        Assert.Equal($"mailto:?subject=Pelinor&body={Uri.EscapeDataString(Uri.UnescapeDataString(sms["sms:?body=".Length..]))}",
            player.Host.OpenedAddresses[^1].OriginalString);

        player.Tap("invite_share_upper");
        player.WaitToSee("ShareSheet");
        Assert.Contains(Sight.Find("ShareSheet").SelectMany(sheet => sheet.GetBelow<Label>()),
            label => label.PlainText.Contains(screen.GeneratedLink, StringComparison.Ordinal));
        // Copying counts as sharing, so the confirmation follows without the player leaving the
        // game.
        player.Tap("phone_share_copy");
        Assert.Contains(screen.GeneratedLink, player.Host.Clipboard, StringComparison.Ordinal);
        player.WaitUntil(() => player.Reads(Loc.Text("dialog_you_will_receive_when_friend_reaches_12")), "the confirmation");
        player.DismissPopups();

        // The mail app never says whether it sent; coming back from it counts.
        ScreensManager.Instance.ShowScreen(E_ScreenName.InviteFriends);
        player.Tap("invite_by_mail_upper");
        player.StayAway(TimeSpan.FromSeconds(30));
        player.WaitUntil(() => player.Reads(Loc.Text("dialog_you_will_receive_when_friend_reaches_12")), "the confirmation on return");
        Assert.False(screen.isScreenOpen);
        player.DismissPopups();

        // Where the message app opens in a window of its own, coming back to the game's window is the return; a look away before is not.
        ScreensManager.Instance.ShowScreen(E_ScreenName.InviteFriends);
        // Nothing has been sent since the screen was reopened, so this return must leave it open.
        // After the tap below, the same kind of return closes it and confirms.
        player.LookAway(TimeSpan.FromSeconds(5));
        player.Run(0.5f);
        Assert.True(screen.isScreenOpen);
        player.Tap("invite_by_sms_upper");
        player.LookAway(TimeSpan.FromSeconds(30));
        player.WaitUntil(() => player.Reads(Loc.Text("dialog_you_will_receive_when_friend_reaches_12")), "the confirmation on coming back");
        Assert.False(screen.isScreenOpen);
    }
}
