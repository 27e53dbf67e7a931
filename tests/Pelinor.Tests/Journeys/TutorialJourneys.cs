using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class TutorialJourneys
{
    private static ScreensManager Screens => ScreensManager.Instance;

    [Fact]
    public void A_new_player_watches_the_demo_follows_the_hand_and_wins_the_first_level()
    {
        using var player = new Player().Launch();
        player.WaitToSee("FTUEOk", 60);
        var demo = Screens.ftueTutorialScreen;
        Assert.Equal(2, player.QueuedTiles.Count);
        player.WaitUntil(() => demo.TilesInBar == 3, "the demo to fill its bar");
        player.WaitUntil(() => demo.TilesInBar == 0, "the demo's bar to collapse");

        player.Tap("FTUEOk");
        player.WaitUntil(() => Screens.AreAllScreensClosed, "the demo to close");
        var lesson = Scenes.Find<IntroTutorialController>() ?? throw player.Stuck("No lesson in the level.");
        Assert.True(lesson.IsRunning);
        player.WaitToSee("LessonHand");

        var third = player.FreeTiles.First(tile => tile.Type == player.QueuedTiles[0].Type);
        player.TapTile(third);
        player.Run(1);
        Assert.Empty(player.QueuedTiles);
        Assert.False(lesson.IsRunning);
        Assert.False(player.Sees("LessonHand"));

        player.WinLevel();
        Assert.Equal(1, PlayerProgressSO.Instance.JustCompletedLevel);
    }
}
