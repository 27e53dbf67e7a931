/*
 * Follows the zen event with one player: the button and the road, a claim, two wins, the purchase
 * of the pass and the view after the event has ended. The wins come before the road is opened
 * again, so that it has something to unlock. The jump in time comes last, since it leaves the
 * event's week behind.
 */
using Pelinor.Server.Events;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The zen pass: its dashboard button, the road as it opens and after wins, the pass offer and its ticket.</summary>
internal sealed class ZenEventTour : IScreenTour
{
    public string Name => "zen";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(80);
        // Marks the event's introduction as seen before the launch; otherwise it could cover the
        // button that is pictured and tapped first.
        Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.ZenEvent), 1);
        Prefs.Save();
        player.LaunchToDashboard().DismissPopups();
        tour.Shoot(player, "ZenEvent-button", 2);
        player.Tap("ZenEvent");
        tour.Shoot(player, "ZenEvent", 2);
        player.Tap("claim_upper");
        tour.Shoot(player, "ZenEvent-claimed", 1);

        player.Back();
        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
        tour.Shoot(player, "ZenEvent-button-results", 1);
        player.Tap("ZenEvent");
        tour.Shoot(player, "ZenEvent-unlocking", 0.9f);
        // Taken without a tap in between, so it shows the end of the unlocking that the picture
        // before caught halfway.
        tour.Shoot(player, "ZenEvent-unlocked", 2);

        player.Tap("zen_pass_get_upper");
        tour.Shoot(player, "PurchaseZenPass", 1);
        player.Tap("BuyZenPass");
        player.Pay();
        // This button is found by its translated text, so the lookup follows the game's language.
        player.WaitToSee(Loc.Text("ok_upper"));
        player.Tap(Loc.Text("ok_upper"));
        tour.Shoot(player, "ZenEvent-ticket", 0.6f);
        tour.Shoot(player, "ZenEvent-pass", 2.5f);

        player.Back();
        player.GoHome();
        // A tournament follows the week; the next week brings back the old week's results.
        var clock = player.Host.Clock;
        var next = EventCalendar.ZenWindow(clock.GetUtcNow() + TimeSpan.FromDays(4)).Start;
        // Lands one minute into the next window: a start 10 days away means an advance of 10 days
        // and a minute.
        clock.Advance(next - clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        // The game is started afresh so that it meets the new week as a returning player would.
        player.Restart().DismissPopups();
        tour.Shoot(player, "ZenEvent-button-ended", 2);
        player.Tap("ZenEvent");
        tour.Shoot(player, "ZenEvent-ended", 2);
    }
}
