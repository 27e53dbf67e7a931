/*
 * Films an animation of the portrait event's road as numbered pictures. Each subcommand made by
 * Step launches a fresh player, brings it to the open road with OpenRoad, starts one animation and
 * then shoots at fixed intervals. The tour keeps the shots in memory, and they are saved once the
 * last is taken, so a run that fails on the way writes none.
 */
using System.CommandLine;
using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Tools.Gallery;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Commands;

/// <summary>Plays one of the portrait road's animations with the timings as they stand, and writes it frame by frame.</summary>
internal sealed class RoadAnimationsCommand : IToolCommand
{
    /// <summary>
    /// The game time between two pictures, which makes ten for each second watched.
    /// </summary>
    private const float FrameSeconds = 0.1f;

    public Command Create() => new("road-animations", "Plays an animation of the portrait event's road and writes its frames as pictures.")
    {
        Step("level-point-transition", "The road replays its points from a first play.", 5,
            (player, animations) => animations.TestLevelPointTransition()),
        Step("open-gift-box", "The road opens the gift box that it highlights.", 3, OpenGiftBox),
    };

    private static Command Step(string name, string description, float defaultSeconds, Action<Player, RoadmapAnimationsSO> play)
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write the frames to.", Required = true };
        var seconds = new Option<float>("--seconds") { Description = "How long to watch.", DefaultValueFactory = _ => defaultSeconds };
        var command = new Command(name, description) { output, seconds };
        command.SetAction(parsed =>
        {
            var tour = new Tour(LaunchOptions.DefaultSize, CultureInfo.GetCultureInfo("en-US"));
            using var player = tour.NewPlayer(new LaunchOptions { PortraitEventGroup = "B" }).AdvanceTo(60).LaunchToDashboard().DismissPopups();
            // The step's name decides whether a gift box is prepared, so renaming that step in
            // Create means changing it here too.
            OpenRoad(player, giftBoxWaiting: name == "open-gift-box");
            play(player, RoadmapPortraitEventSO.Instance.roadmapAnimationsSO);
            // Rounded up, so that the whole time is covered: 0.25 seconds gives 3. The loop
            // includes both ends, so that makes four pictures, and the default 5 seconds makes 51.
            var frames = (int)MathF.Ceiling(parsed.GetValue(seconds) / FrameSeconds);
            // Frame 0 is shot with no time added, to show the road as the animation starts. Three
            // digits keep the names in order up to frame 999.
            for (var frame = 0; frame <= frames; frame++)
                tour.Shoot(player, $"{name}-{frame:000}", frame == 0 ? 0 : FrameSeconds);
            var gallery = new GalleryOutput(parsed.GetRequiredValue(output));
            foreach (var (shot, png) in tour.Shots)
                gallery.Save(shot, png);
        });
        return command;
    }

    /// <summary>Takes a player of the event's group to its road; with a gift box waiting, the road highlights it on opening.</summary>
    public static void OpenRoad(Player player, bool giftBoxWaiting)
    {
        // The player enters the event and, if needed, moves to level 6 before the button is
        // tapped, because the box is highlighted when the road opens.
        var road = RoadmapPortraitEventSO.Instance;
        road.PlayerEntersEvent();
        if (giftBoxWaiting)
            road.AdvanceToLevel(6, watchProgression: false);
        player.WaitToSee(RoadmapPortraitEventButtonController.ButtonName);
        player.Tap(RoadmapPortraitEventButtonController.ButtonName);
        // An open screen is not enough: it must also accept input and, when a box is expected,
        // have highlighted it. Otherwise the animation could start before there is a box to open.
        player.WaitUntil(() => RoadmapPortraitEventScreen.Instance is { isScreenOpen: true, BlocksInput: false } screen
            && (!giftBoxWaiting || screen.HighlightedGiftBox != null), "the road");
    }

    private static void OpenGiftBox(Player player, RoadmapAnimationsSO animations) => animations.TestOpenGiftBox();
}
