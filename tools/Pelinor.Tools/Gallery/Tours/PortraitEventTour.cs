/*
 * Follows the portrait event from its dashboard button to the portraits, with a player put in
 * group "B" when created. The road has to be left and opened again after progress is made, since
 * its replay starts on opening. From there the tour waits on the state of the screens, because the
 * gift box, the reward and the road each become ready only after an animation.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The portrait event, for a player of the test's group "B": its button, the intro, the road, a gift box and the portraits.</summary>
internal sealed class PortraitEventTour : IScreenTour
{
    public string Name => "portrait";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer(new LaunchOptions { PortraitEventGroup = "B" }).AdvanceTo(60).LaunchToDashboard().DismissPopups();
        // The button is awaited before the picture, as it need not be there as soon as the popups
        // are gone.
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        tour.Shoot(player, "RoadmapPortraitEventButton", 2);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        tour.Shoot(player, "RoadmapPortraitEventIntro", 1.5f);
        player.Tap("PortraitStart");
        tour.Shoot(player, "RoadmapPortraitEventScreen", 1.5f);

        // Four wins at once, then a fifth: the road replays them and stops at the gift box.
        RoadmapPortraitEventSO.Instance.AdvanceToLevel(5, watchProgression: false);
        player.Back();
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap("RoadmapPlay");
        player.WaitForBoard().WinLevel();
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game_result_final, "the result with its next level", 20);
        // This win fills the piggy bank, whose popup has pictures of its own.
        var piggyBank = ScreensManager.Instance.piggyBankScreen;
        // RunUntil reports whether the popup opened within its limit, so a missing popup only
        // skips this block, while the waits elsewhere name what they expect.
        if (player.RunUntil(() => piggyBank.isScreenOpen, 3))
        {
            player.Run(1);
            player.Back();
            // The picture of the result must not be taken while the popup is still closing over
            // it.
            player.WaitUntil(() => !piggyBank.isScreenOpen, "the piggy bank to close");
        }
        tour.Shoot(player, "RoadmapPortraitEventScreen-result", 1);
        player.SitThroughResult();
        player.DismissPopups();
        player.Back();
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        tour.Shoot(player, "RoadmapPortraitEventScreen-replay", 0.9f);
        var road = RoadmapPortraitEventScreen.Instance!;
        // A highlighted box is not enough: while the canvas is not interactable, the tap on its
        // button would come too early.
        player.WaitUntil(() => road.HighlightedGiftBox != null && MasterCanvasManager.Instance.IsInteractable, "the gift box");
        tour.Shoot(player, "RoadmapPortraitEventScreen-giftbox", 0.5f);
        player.Tap(road.OpenGiftBoxButton);
        tour.Shoot(player, "RoadmapPortraitEventScreen-opening", 0.7f);
        player.WaitUntil(() => ScreensManager.Instance.roadmapPortraitEventCollect.isScreenOpen, "the reward");
        tour.Shoot(player, "RoadmapPortraitEventCollect", 1);
        player.Tap("PortraitCollect");
        tour.Shoot(player, "RoadmapPortraitEventCollect-flying", 0.35f);
        // The portraits button is tapped next, so the road must have stopped blocking input first.
        player.WaitUntil(() => !road.BlocksInput, "the road");
        tour.Shoot(player, "RoadmapPortraitEventScreen-after-gift", 1);

        player.Tap(RoadmapPortraitPortraitsButton.ButtonName);
        tour.Shoot(player, "RoadmapPortraitEventPortraitScreen-flying", 0.4f);
        // The same opening as the picture before, once the flying portraits have had three more
        // seconds.
        tour.Shoot(player, "RoadmapPortraitEventPortraitScreen", 3);
    }
}
