/*
 * Walks the developers panel from top to bottom and then plays each test scene from it. The launch
 * must be a development one for the panel to be there. Controls are reached by tap, so the list is
 * scrolled to bring them into view, and waits or short runs separate taps that open something. The
 * scenes come last and return to the panel each time.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The developers panel from top to bottom, with simulated windows, and each test scene as it plays.</summary>
internal sealed class DevToolsTour : IScreenTour
{
    public string Name => "devtools";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer(new LaunchOptions { Development = true }).AdvanceTo(90);
        player.LaunchToDashboard().DismissPopups();
        player.Tap("Settings");
        player.WaitUntil(() => ScreensManager.Instance.settingsScreen.isScreenOpen, "the settings");
        player.Run(0.5f);
        player.Tap("DevelopersPanel");
        // The controller may be null, and the mark only quiets the compiler; the development
        // launch above is what provides it.
        var panel = ScreensManager.Instance.developersPanelController!;
        player.WaitUntil(() => panel.isScreenOpen, "the developers panel");
        tour.Shoot(player, "DevelopersPanel-fresh", 0.5f);
        player.Tap("ABTest");
        // The short runs give each list time to open before an entry in it is tapped.
        player.Run(0.3f);
        player.Tap("ABTest/3");
        player.Run(0.3f);
        player.Tap("Group");
        tour.Shoot(player, "DevelopersPanel-groups", 0.5f);
        player.Tap("Group/F");
        tour.Shoot(player, "DevelopersPanel", 0.5f);

        var scroll = panel.Node.GetBelow<ScrollView>().First();
        player.Scroll(scroll, -7);
        tour.Shoot(player, "DevelopersPanel-middle", 0.5f);
        player.Tap("OpenWindows");
        player.Tap("FillRankings");
        tour.Shoot(player, "DevelopersPanel-simulated", 0.5f);
        player.Scroll(scroll, -30);
        player.Tap("Memory");
        tour.Shoot(player, "DevelopersPanel-bottom", 1);
        player.Tap("FilesAndPreferences");
        tour.Shoot(player, "DevelopersPanel-files", 0.5f);
        // Scrolls back up from the bottom, so that the scene buttons can be tapped.
        player.Scroll(scroll, 20);

        foreach (var (scene, _) in TestScenes.All)
        {
            player.Tap(scene);
            player.WaitUntil(() => Scenes.IsLoaded(scene), "the test scene");
            // The tile flight needs two pictures: the pile at rest, and the tiles 0.8 seconds
            // after the animation is started.
            if (scene == TestScenes.TileFlight)
            {
                tour.Shoot(player, $"{scene}-pile", 1);
                player.Tap("developers_animate");
                tour.Shoot(player, scene, 0.8f);
            }
            else
            {
                tour.Shoot(player, scene, 2);
            }
            player.Tap("TestSceneBack");
            // The next scene's button lies on the panel, so the scene has to be gone before the
            // loop goes on.
            player.WaitUntil(() => !Scenes.IsLoaded(scene), "the test scene to close");
        }
    }
}
