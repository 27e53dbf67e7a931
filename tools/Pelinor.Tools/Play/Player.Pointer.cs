namespace Pelinor.Tools.Play;

// A player who never touches a key: popups go by their own buttons, as a finger would close them.
public sealed partial class Player
{
    /// <summary>Buttons that end a popup, in the order a player would look for them.</summary>
    private static readonly string[] WayOutNames = ["WelcomeGiftCollect", "Close", "Back", "cancel_upper", "ok_upper", "got_it_upper"];

    /// <summary>When set, popups are closed by tapping and any key press is a fault of the journey.</summary>
    public bool PointerOnly { get; set; }

    /// <summary>Taps what ends the popup in front: the control an introduction points at, or the popup's own way out.</summary>
    private void TapWayOut()
    {
        if (Sight.Highlighted().FirstOrDefault(node => Sight.Obstacle(node) == null) is { } pointedAt)
        {
            Tap(() => [pointedAt], pointedAt.Path);
            return;
        }
        foreach (var name in WayOutNames)
        {
            var target = name.EndsWith("_upper", StringComparison.Ordinal) ? Loc.Text(name) : name;
            if (Sight.Find(target).Any(node => Sight.Obstacle(node) == null))
            {
                Tap(target);
                return;
            }
        }
        throw Stuck("A popup is up and no button leads out of it.");
    }
}
