/*
 * Photographs the dashboard and what follows a won level, in one continuous run of play. The
 * player starts at a level from which the second win brings a gift and then a new subchapter, so
 * adding or removing a level would shift the later shots. A second, less advanced player shows the
 * locked club button.
 */
namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The dashboard, a level's result, and the gift and title card at the end of a subchapter.</summary>
internal sealed class DashboardTour : IScreenTour
{
    public string Name => "dashboard";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(63).LaunchToDashboard().DismissPopups();
        tour.Shoot(player, "Dashboard", 4);
        SidebarCenterController.Instance.dashboardGroup.LevelButton.IsHard = true;
        tour.Shoot(player, "Dashboard-hard-level");

        // Chosen before the level starts, so that its result counts stars and time.
        PlayerSettingsSO.Instance.ChangeScoreSystem(E_ScoreSystem.StarsAndTime);
        player.StartNextLevel().WinLevel();
        tour.Shoot(player, "Result-stars", 3.1f);
        tour.Shoot(player.SitThroughResult().DismissPopups(), "Result");

        player.StartNextLevel().WinLevel();
        player.WaitToSee("Reward");
        tour.Shoot(player, "Result-gift-opening", 0.3f);
        tour.Shoot(player.SitThroughResult().DismissPopups(), "Result-gift");
        player.Tap("NextLevel");
        tour.Shoot(player, "SubchapterChange-slide", 2.2f);
        // The settle times add up: this shot falls 5.5 seconds after the tap on NextLevel.
        tour.Shoot(player, "SubchapterChange", 3.3f);

        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game, "the next level");
        player.Run(1);
        tour.Shoot(player.WaitForBoard(), "TopBar-level");
        // Switched while the level is open, so the result and the dashboard after it are pictured
        // with the banner.
        PlayerABTestSO.Instance.AdLogics = "B";
        tour.Shoot(player.WinLevel().SitThroughResult().DismissPopups(), "Result-banner");
        tour.Shoot(player.GoHome(), "Dashboard-banner");

        // Before level 51 the club button waits in its place, greyed and empty.
        using var beginner = tour.NewPlayer().AdvanceTo(20).LaunchToDashboard().DismissPopups();
        tour.Shoot(beginner, "Dashboard-clubs-locked", 4);
    }
}
