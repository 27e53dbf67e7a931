/*
 * Lays a card-backed dropdown out at body width with a down glyph, giving the base a
 * deeper-shadowed card style.
 */
namespace Pelinor.Look;

/// <summary>A drop-down on a card.</summary>
public sealed class DropdownField : Dropdown
{
    public DropdownField() : base(TextStyles.Body, Boxes.Card with { Shadow = 24 }) =>
        this.Sized(PopupFrame.BodyWidth, 120).Having(new Box(Boxes.Card))
            .With(new Image("glyphs/down").Colored(Palette.SoftInk).Sized(48).At(Anchor.Right, -56, 4));
}
