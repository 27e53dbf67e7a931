/*
 * Walks a player at level 104 through the chapter map, one subchapter, the settings with their
 * pickers, and the settings inside a level. A second player, at level 10,006, then shows the
 * master chapter that the first one pictures as locked. Each Back undoes one opened screen,
 * because the next tap needs the screen below it.
 */
namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The map of chapters, a subchapter's levels, the settings and their pickers.</summary>
internal sealed class MapTour : IScreenTour
{
    public string Name => "map";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(104).LaunchToDashboard().DismissPopups();
        PlayerSettingsSO.Instance.ChangeScoreSystem(E_ScoreSystem.StarsAndTime);

        player.Tap("Map");
        tour.Shoot(player, "ChapterOverview", 2);
        player.Tap("Chapter_3/SubchapterCard_1");
        tour.Shoot(player, "SubchapterOverview", 2);
        var levels = SubchapterOverviewScreenController.Instance!.levelsOverviewScroller.Scroller;
        // Setting the offset to its maximum jumps to the end of the list in one step, with no drag
        // to play out.
        levels.Offset = levels.MaxOffset;
        tour.Shoot(player, "SubchapterOverview-locked", 2);
        player.Back();
        player.Run(1.5f);
        var chapters = ChapterOverviewScreenController.Instance!.chapterOverviewScroller.Scroller;
        chapters.Offset = chapters.MaxOffset;
        tour.Shoot(player, "ChapterOverview-master-locked", 2);
        player.Back();

        player.Tap("Settings");
        tour.Shoot(player, "Settings");
        player.Scroll(ScreensManager.Instance.settingsScreen, -8);
        tour.Shoot(player, "Settings-end");
        player.Tap("Language");
        tour.Shoot(player, "ChangeLanguage", 1.5f);
        player.Back();
        player.Tap("ScoreSystem");
        tour.Shoot(player, "ChangeScoreSystem");
        player.Back();
        player.Tap("IntroAnimation");
        tour.Shoot(player, "ChangeIntroAnimation");
        player.Back();
        // The Back before this one leaves the picker; this one leaves the settings.
        player.Back();

        player.StartNextLevel().WaitForBoard();
        player.Tap("LevelSettings");
        tour.Shoot(player, "Settings-in-level");

        using var master = tour.NewPlayer().AdvanceTo(10_006).LaunchToDashboard().DismissPopups();
        master.Tap("Map");
        master.Run(1.5f);
        // Read again, because the variable still holds the scroller taken from the first player's
        // screen.
        chapters = ChapterOverviewScreenController.Instance!.chapterOverviewScroller.Scroller;
        chapters.Offset = chapters.MaxOffset;
        tour.Shoot(master, "ChapterOverview-master", 2);
        master.Tap("MasterLevels");
        tour.Shoot(master, "SubchapterOverview-master", 3);
    }
}
