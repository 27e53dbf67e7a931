using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The dashboard, a level's result, and the gift and title card at the end of a subchapter.</summary>
internal sealed class DashboardTour : IScreenTour
{
    public string Name => "dashboard";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(63).LaunchToDashboard().DismissPopups();
        tour.Shoot(player, "Dashboard", 4);

        Win(player.StartNextLevel());
        tour.Shoot(player, "Result-stars", 3);
        tour.Shoot(player.SitThroughResult().DismissPopups(), "Result");

        Win(player.StartNextLevel());
        player.WaitToSee("Reward");
        tour.Shoot(player, "Result-gift-opening", 0.3f);
        tour.Shoot(player.SitThroughResult().DismissPopups(), "Result-gift");
        player.Tap("NextLevel");
        tour.Shoot(player, "SubchapterChange", 5.5f);
    }

    private static void Win(Player player)
    {
        PlayerProgressSO.Instance.SetCurrentLevelScore(PlayerProgressSO.Instance.CurrentlyPlayingLevel, 60, 2, 0, 30, 0, false);
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game_result);
        player.Step();
    }
}
