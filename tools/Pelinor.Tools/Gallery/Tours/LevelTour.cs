/*
 * Plays one regular level through a scripted player and takes a picture at each stage, from the
 * tiles' intro to the praise after the win. The settings are changed before the level is entered,
 * and the stages share one running board, so each picture depends on the taps and waits before it.
 */
namespace Pelinor.Tools.Gallery.Tours;

/// <summary>A level from its intro to its last triple.</summary>
internal sealed class LevelTour : IScreenTour
{
    public string Name => "level";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(156).LaunchToDashboard();
        PlayerSettingsSO.Instance.ChangeScoreSystem(E_ScoreSystem.StarsAndTime);
        PlayerSettingsSO.Instance.ChangeIntroAnimation(E_TileIntroAnimation.TileRain);
        PlayerSettingsSO.Instance.ToggleAutoComplete();
        LevelLauncher.Enter(E_LevelType.Regular);
        tour.Shoot(player, "Level-intro", 1.6f);
        tour.Shoot(player, "Level-thunders", 0.5f);
        tour.Shoot(player, "Level-thunders-golden", 1.1f);
        player.WaitForBoard();
        // Stops with seven tiles fewer than the board began with, so a board of 60 is played down
        // to 53.
        player.PlayLevel(tilesLeft: player.Board.TileCount - 7);
        tour.Shoot(player, "Level", 2.5f);
        // Ends at six queued tiles, or sooner when WorstPick has no tile to offer.
        while (player.QueuedTiles.Count < 6 && player.WorstPick() is { } tile)
            player.TapTile(tile);
        PlayerSettingsSO.Instance.ToggleQueueBarAtBottom();
        tour.Shoot(player, "Level-low-on-space");

        PlayerSettingsSO.Instance.ToggleQueueBarAtBottom();
        tour.Shoot(player, "Level-low-on-space-bar-on-top");
        player.Tap("magic_wand_button");
        tour.Shoot(player, "Level-wand", 0.2f);
        player.Run(0.7f);
        tour.Shoot(player, "Level-match", 0.1f);
        player.Run(1);
        player.PlayLevel(tilesLeft: 4);
        tour.Shoot(player, "Level-auto-complete", 1.5f);
        player.Tap("auto_complete_upper");
        tour.Shoot(player, "Level-play-out", 1);
        player.WaitUntil(() => GameplaySO.Instance.BoardFinished, "the win");
        tour.Shoot(player, "Level-praise", 0.85f);
    }
}
