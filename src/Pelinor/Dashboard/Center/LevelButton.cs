/*
 * A text button whose hard-level frame is built once, hidden, and switched by IsHard, which keeps
 * its state only in the frame node's Active flag.
 */
namespace Pelinor.UI;

/// <summary>The big button that starts a level. Before a hard level it wears a frame.</summary>
public sealed class LevelButton : TextButton
{
    private readonly Node _hardLevelBorder;

    public LevelButton() : base(Palette.Jade, null, 680, 210)
    {
        var tag = new Tag(Palette.Coral, 64).At(Anchor.Top, 0, 14);
        tag.Label.Localized("dashboard_hard_level_upper");
        Caption.Wrap = false;
        _hardLevelBorder = Node.Add(new Node("HardLevelBorder").Fill().Hidden().With(
            new Box(new BoxStyle(Color.Clear, 78) { Border = Palette.Coral.Bottom, BorderWidth = 14 }).Fill(-14),
            tag));
    }

    public bool IsHard { get => _hardLevelBorder.Active; set => _hardLevelBorder.Active = value; }

    /// <summary>
    /// Static, so that dashboard and result sequences can word any level's caption alike without
    /// touching a button.
    /// </summary>
    public static string TextFor(int level) => Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(level)));
}
