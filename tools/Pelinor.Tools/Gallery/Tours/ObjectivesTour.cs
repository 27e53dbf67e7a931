/*
 * Pictures the piggy bank, the announcements and the objectives with one player shared by three
 * private visits. Most states are made by changing the account on the server and then bringing the
 * game up to date with a reconnect or a restart. The objectives come last because their visit cuts
 * the connection and leaves it cut.
 */
using Pelinor.Content.Tables;
using Pelinor.Server.Announcements;
using Pelinor.Server.Economy;
using Pelinor.Server.Objectives;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The objectives, a notice and a gift, and the piggy bank at several fills.</summary>
internal sealed class ObjectivesTour : IScreenTour
{
    public string Name => "objectives";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(180).LaunchToDashboard();
        VisitPiggyBank(tour, player);
        VisitAnnouncements(tour, player);
        VisitObjectives(tour, player);
    }

    private static void VisitObjectives(Tour tour, Player player)
    {
        (string Name, int Amount)[] deeds =
        [
            (ObjectiveNames.CompleteLevels, 20), (ObjectiveNames.MatchTiles, 640), (ObjectiveNames.MatchGoldenTiles, 6),
            (ObjectiveNames.SecureAccount, 1), (ObjectiveNames.DailyGift, 1), (ObjectiveNames.CompleteChallenges, 1),
        ];
        // Progress is published as server events, one for each deed, so twenty levels count as
        // completed without being played.
        player.OnServer(account => Array.ForEach(deeds, deed => player.Server.Publish(new Achieved(account, deed.Name, deed.Amount))));
        player.Tap("Objectives");
        tour.Shoot(player, "WeeklyObjectives", 2.5f);
        // First throws when no claim button is in sight, which ends the tour here instead of
        // scrolling nothing.
        player.Scroll(Sight.Find("claim_upper").First(), -18);
        tour.Shoot(player, "WeeklyObjectives-scrolled");
        player.Tap("objectives_weekly");
        tour.Shoot(player, "WeeklyObjectives-weekly");
        player.Tap("claim_upper");
        tour.Shoot(player, "WeeklyObjectives-claiming", 0.4f);

        player.Back();
        // The connection goes down between leaving the screen and opening it again, so the second
        // opening has to manage offline. Nothing restores it, so a visit added after this one
        // would start offline.
        player.Link.Down = true;
        player.Tap("Objectives");
        tour.Shoot(player, "WeeklyObjectives-offline", 3);
    }

    private static void VisitAnnouncements(Tour tour, Player player)
    {
        var announcements = player.Server.Feature<AnnouncementsFeature>();
        player.OnServer(account =>
        {
            announcements.Post(account, new("notice", "announcement_objectives_title", "announcement_objectives_message"));
            // Posted after the notice, in the order in which the two popups are pictured and
            // confirmed below.
            announcements.Post(account, new("gift", "announcement_thanks_title", "announcement_thanks_message", Item.Thunder, 2));
        });
        player.Restart();
        tour.Shoot(player, "AnnouncementPopup", 2);
        player.Tap("Confirm");
        tour.Shoot(player, "AnnouncementPopup-gift", 2);
        player.Tap("Confirm");
        player.Run(2);
    }

    private static void VisitPiggyBank(Tour tour, Player player)
    {
        tour.Shoot(player, "PiggyBank-button");
        player.Tap("PiggyBank");
        tour.Shoot(player, "PiggyBank");
        player.Tap("Close");

        player.OnServer(account => account.Wallet.Deduct(Item.PiggyBank, 900));
        // The deduction happened on the server only; reconnecting comes before the tap so that the
        // game can show the lower fill.
        player.Reconnect();
        player.Tap("PiggyBank");
        tour.Shoot(player, "PiggyBank-filling");
        player.Tap("Close");

        // Forgetting that the piggy bank was introduced makes the next tap open it with its intro
        // again.
        Prefs.Delete(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED);
        player.Tap("PiggyBank");
        tour.Shoot(player, "PiggyBank-intro", 1.6f);
        player.Run(3);
        player.Tap("Buy");
        player.Pay();
        tour.Shoot(player, "PiggyBank-bought", 0.7f);
        // Nothing is tapped between this picture and the one before, so both come from the same
        // purchase, this one later.
        tour.Shoot(player, "PiggyBank-received", 1.8f);
        player.Run(3);
    }
}
