/*
 * Runs two long walks through the game. The first plays a new install up to Destination and logs
 * opened screens, results and gifts, then checks that introductions came once and gifts at the
 * right levels. The second opens the screens listed in its paths from the dashboard and presses
 * back until the dashboard is quiet again. Both wait for input or for a state before acting,
 * because taps during a transition would miss.
 */
using System.Diagnostics;
using Pelinor.Content.Levels;
using Pelinor.Tools.Play;
using Xunit.Abstractions;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Journeys;

// The road every new player walks, played as a finger would play it.
public sealed class RoadJourneys(ITestOutputHelper output)
{
    private const int Destination = 30;

    private static ScreensManager Screens => ScreensManager.Instance;

    [Fact]
    public void A_fresh_install_reaches_level_30_by_pointer_alone_with_every_gift_and_introduction_once()
    {
        var watch = Stopwatch.StartNew();
        using var player = new Player { PointerOnly = true };
        var (seen, results, gifts) = (new List<string>(), 0, new List<int>());
        // A tutorial is logged by its id and other screens by their name, so the introductions can
        // be told apart later. The delegate is kept in a variable because the same one must be
        // removed from the static event.
        ScreensManager.ScreenAction opened = screen =>
            seen.Add(screen == E_ScreenName.Tutorial ? $"{Screens.TutorialScreen.tutorialId}" : $"{screen}");
        var center = (SidebarCenterController?)null;
        // A launch starts the game's statics afresh, so the watch begins after it.
        player.Launch();
        ScreensManager.OnScreenOpened += opened;
        try
        {
            player.WaitForDashboard().SkipDemo();
            for (var level = 1; level <= Destination; level++)
            {
                // Taken before the win, for comparison with the background after a gift.
                var background = Background();
                player.WaitForBoard().DismissPopups().WinLevel().SitThroughResult();
                results++;
                Assert.Equal(level, PlayerProgressSO.Instance.JustCompletedLevel);
                Assert.True(player.Reads($"LEVEL {level} COMPLETE"), $"the result of {level}");
                // True at 4, 8, 12 and 20 on this road. At these levels collecting the gift starts
                // the next level, so StartNextLevel is left to the other branch.
                if (LevelNumbering.EndsSubchapter(level))
                {
                    // The controller is held from before the collect, because its cached reward is
                    // read after the next level has started.
                    center = SidebarCenterController.Instance;
                    var coins = PlayerInventorySO.Instance.Coins;
                    player.DismissPopups().Tap("COLLECT");
                    // The label runs from the next level to the end of that level's subchapter.
                    // After 12 it reads Levels 13 - 20, as the next gift is at 20.
                    player.WaitToSee($"Levels {level + 1} - {LevelNumbering.LastLevelOf(LevelNumbering.ChapterOf(level + 1), LevelNumbering.SubchapterOf(level + 1))}");
                    player.WaitUntil(() => GameManager.CurrentGameState == game, $"the level after the gift of {level}");
                    gifts.Add(level);
                    // Coins may still be on their way when the level starts, so their arrival is
                    // awaited. At least the gift's amount must have been added; other kinds of
                    // reward skip the wait.
                    if (center.cachedSubchapterReward is { rewardType: E_RewardType.coin } reward)
                        player.WaitUntil(() => PlayerInventorySO.Instance.Coins >= coins + reward.amount, $"the coins of {level}'s gift");
                    Assert.Equal($"{LevelNumbering.ChapterOf(level + 1)}_{LevelNumbering.SubchapterOf(level + 1)}_BG", Background());
                    Assert.NotEqual(background, Background());
                    player.Run(0.5f);
                }
                else if (level < Destination)
                    player.StartNextLevel();
            }
            player.DismissPopups();
        }
        finally
        {
            // The event is static and would go on calling into this test after a failed assertion,
            // hence the finally.
            ScreensManager.OnScreenOpened -= opened;
        }
        output.WriteLine($"{watch.Elapsed.TotalSeconds:0} s; screens: {string.Join(", ", seen)}");

        Assert.Equal(Destination, results);
        Assert.Equal([4, 8, 12, 20], gifts);
        Assert.Equal(2, PlayerProgressSO.Instance.CurrentChapter);
        foreach (var introduction in new[] { "11", "13", "PiggyBank" })
            Assert.Single(seen, introduction);
        Assert.Equal(2, seen.Count(screen => screen == "FeaturedOffer"));
        // Tutorial entries are the ones that parse as numbers. The list equals its distinct
        // version exactly when no tutorial opened twice.
        Assert.Equal(seen.Where(screen => int.TryParse(screen, out _)).Distinct(), seen.Where(screen => int.TryParse(screen, out _)));
        Assert.True(new[] { 11, 12, 13, 19, 25 }.All(TutorialSO.IsCompleted));
        player.ExpectServerAgrees();

        static string? Background() => BackgroundsController.Instance.GetChapterBackgroundSprite()?.Name;
    }

    [Fact]
    public void The_back_key_leads_out_of_every_screen_that_the_dashboard_reaches()
    {
        using var player = new Player().AdvanceTo(100).LaunchToDashboard().DismissPopups();
        // Each path is a series of taps from the dashboard, so Settings, Language opens the picker
        // on top of the settings.
        string[][] paths =
        [
            ["Shop"], ["Settings"], ["Settings", "Language"], ["Map"], ["Map", "Chapter_3/SubchapterCard_0"], ["Objectives"],
            ["Profile"], ["Clubs"], ["Leaderboards"], ["ZenEvent"], ["DailyReward"], ["PiggyBank"], ["PlayLevel"],
        ];
        var unreached = new List<string>();

        foreach (var path in paths)
        {
            var way = string.Join(" > ", path);
            foreach (var target in path)
            {
                // Input is locked during transitions, and a tap sent then would go nowhere.
                player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, $"input before {target}");
                player.Tap(target);
                player.Run(1);
            }
            // If the dashboard is still quiet after the taps, nothing opened and the back key was
            // not tested. Such paths are collected and reported together at the end, so one does
            // not hide the others.
            if (AtQuietDashboard())
                unreached.Add(way);
            for (var presses = 0; !AtQuietDashboard(); presses++)
            {
                // Allows two presses more than there were taps. Settings, Language may take four;
                // if the dashboard is still not quiet after them, the test stops with the path's
                // name.
                if (presses == path.Length + 2)
                    throw player.Stuck($"The back key did not lead out of {way}.");
                player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, $"input in {way}");
                player.Back();
                player.Run(1.5f);
            }
            Assert.True(player.CanTap("PlayLevel"), $"the dashboard after {way}");
        }
        Assert.Empty(unreached);

        // The state alone is not enough: screens and the simple dialog must be closed and the game
        // scene left. A missing popup manager counts as no dialog, since null does not match the
        // pattern.
        bool AtQuietDashboard() => GameManager.CurrentGameState == dashboard && Screens.AreAllScreensClosed
            && PopUpsManager.Instance is not { simpleDialog.isScreenOpen: true } && GameSceneManager.Instance.currentScene != E_GameScenes.MainGame;
    }
}
