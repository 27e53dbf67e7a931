/*
 * Pictures the leaderboards, another player's profile, the own profile and its editor. The account
 * is filled on the server before the launch, so the game loads the silver, the challenge days and
 * the crowns from the start. The offline picture comes last, because it cuts the connection and
 * deletes the stored leaderboards.
 */
using Pelinor.Server.Economy;
using Pelinor.Server.Population;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The leaderboards, the profile of their leader, the own one with its celebrations, and the editor.</summary>
internal sealed class ProfileTour : IScreenTour
{
    public string Name => "profile";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(81);
        player.OnServer(own =>
        {
            own.Wallet.Credit(Item.ZenSilver, 250);
            // Adds 1 to 30 April 2026, which is every day of that month and matches the trophy
            // month set further down. Days already in the set are not added twice.
            own.Progress.ChallengeDaysWon.UnionWith(Enumerable.Range(1, 30).Select(day => new DateOnly(2026, 4, day)));
            own.Document<Honours>().Crowns.AddRange(["summer_2", "autumn_0", "winter_9", "spring_14"]);
            own.Document<Honours>().CrownLevel = 6;
        });
        player.LaunchToDashboard().DismissPopups();

        player.Tap("Leaderboards");
        tour.Shoot(player, "Leaderboards");
        player.Tap("leaderboards_all_time");
        player.Tap("leaderboards_world");
        tour.Shoot(player, "Leaderboards-all-time");
        player.Tap("Rank1");
        tour.Shoot(player, "PlayerProfile-other");
        player.Tap("profile_tab_collection");
        tour.Shoot(player, "PlayerProfile-tilesets");
        player.Tap("NextSection");
        tour.Shoot(player, "PlayerProfile-avatars");
        player.Tap("profile_tab_awards");
        player.Tap("PreviousYear");
        tour.Shoot(player, "PlayerProfile-trophies");
        player.DismissPopups();

        // The earned trophy is set by hand before the profile opens, because the celebration
        // belongs to the opening of that screen.
        var profiles = PlayerProfileSO.Instance;
        (profiles.showTrophyearnedOnPlayerProfileScreen, profiles.EarnedTrophyMonth) = (true, new DateTime(2026, 4, 1));
        player.Tap("Profile");
        tour.Shoot(player, "PlayerProfile-trophy-won", settleSeconds: 0.6f);
        player.Tap("NextSection");
        tour.Shoot(player, "PlayerProfile-crowns");
        player.Tap("profile_tab_stats");
        tour.Shoot(player, "PlayerProfile");
        player.Tap("Edit");
        player.Run(1);
        // Any avatar cell will do as the place to drag from. Without one the tour stops with a
        // message instead of picturing an unscrolled editor.
        player.Scroll(Scenes.Find<PortraitGridCellView>()?.Node ?? throw player.Stuck("The editor shows no avatars."), -8);
        tour.Shoot(player, "PlayerProfileEdit");
        player.Tap("profile_confirm_upper");
        player.DismissPopups();

        player.Link.Down = true;
        // With the connection down and the stored rankings gone, the restarted game has neither
        // source to fill the leaderboards from.
        LeaderboardsSO.Instance.DeleteData();
        player.Restart().DismissPopups().Tap("Leaderboards");
        tour.Shoot(player, "Leaderboards-offline", settleSeconds: 4);
    }
}
