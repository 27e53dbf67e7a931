/*
 * Brings up each introduction in the situation that triggers it and pictures it there. Every visit
 * creates its own players, because an introduction depends on the level reached and on what has
 * been seen already. The visits therefore do not build on each other, but within a visit the steps
 * must keep their order.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The first level's demo and lesson, and the introductions over a level, the result and the dashboard.</summary>
internal sealed class TutorialsTour : IScreenTour
{
    public string Name => "tutorials";

    public void Visit(Tour tour)
    {
        VisitDemo(tour);
        VisitLevelStarts(tour);
        VisitDashboard(tour);
        VisitDailyGift(tour);
        VisitZenEvent(tour);
    }

    private static void VisitZenEvent(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(80).LaunchToDashboard();

        // Offline, so that no reload brings back the tournaments, which would take the column for themselves.
        player.Link.Down = true;
        GoldenTileTournamentSO.Instance.Reset();
        ClubTournamentSO.Instance.Reset();
        // The resets alone do not change the dashboard's column; this works out again which events
        // it shows, now without the tournaments.
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
        player.WaitToSee("ZenEventTutorial");
        tour.Shoot(player, "Tutorial-1", 1.2f);
    }

    private static void VisitDailyGift(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(62);
        // Removes the mark that this introduction was seen. It has to be gone, and saved, before
        // the launch.
        Prefs.Delete(TutorialSO.KeyOf(TutorialSO.DailyGift));
        Prefs.Save();
        player.LaunchToDashboard();
        player.WaitToSee("DailyGiftTutorial");
        tour.Shoot(player, "Tutorial-8", 1.2f);
    }

    private static void VisitDemo(Tour tour)
    {
        using var player = tour.NewPlayer().Launch();
        player.WaitToSee("FTUEOk", 60);
        tour.Shoot(player, "FTUETutorial", 0.2f);
        // No input comes between the two pictures; the demo plays on by itself and is caught
        // later.
        tour.Shoot(player, "FTUETutorial-tap", 1.1f);
        // Waits for the demo's own third tile, so the picture does not depend on how fast the demo
        // runs.
        player.WaitUntil(() => ScreensManager.Instance.fTUETutorialScreen.TilesInBar == 3, "the demo's bar to fill");
        tour.Shoot(player, "FTUETutorial-bar", 0.5f);
        player.SkipDemo();
        tour.Shoot(player, "FTUETutorial-lesson", 0.8f);
    }

    private static void VisitLevelStarts(Tour tour)
    {
        // A using block instead of a declaration, so this player is disposed before the next one
        // is created.
        using (var player = tour.NewPlayer().AdvanceTo(11).LaunchToDashboard())
        {
            player.StartNextLevel();
            // The introduction opens over the starting level, so the tour waits for the tutorial
            // screen and not for the board.
            player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the shop's introduction");
            tour.Shoot(player, "Tutorial-11", 1.2f);
        }

        using (var player = tour.NewPlayer().AdvanceTo(13).LaunchToDashboard())
        {
            player.StartNextLevel();
            player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the welcome gift");
            tour.Shoot(player, "Tutorial-13", 1.2f);
            player.Tap("WelcomeGiftCollect");
            tour.Shoot(player, "Tutorial-13-collected", 0.7f);
        }
    }

    private static void VisitDashboard(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(50).LaunchToDashboard();
        // The introduction to clubs appears over a result, so a level has to be won and its result
        // sat through first.
        player.StartNextLevel().WinLevel().SitThroughResult();
        player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the clubs' introduction");
        tour.Shoot(player, "Tutorial-51", 1.2f);
        // The introduction is dismissed before going home, as it lies over the controls.
        player.Tap("got_it_upper");
        player.GoHome();

        player.Tap("Leaderboards");
        // This one is triggered by opening the leaderboards, so its wait comes after the tap.
        player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the own row's introduction");
        tour.Shoot(player, "Tutorial-5", 1.2f);
    }
}
