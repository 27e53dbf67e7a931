/*
 * Puts a bordered, inset white box behind a text field of body width.
 */
namespace Pelinor.Look;

/// <summary>A text field on a white ground.</summary>
public sealed class InputField : TextField
{
    private static readonly BoxStyle Ground = new(Color.White, 32) { Inset = 10, Border = Palette.Paper.Lip, BorderWidth = 4 };

    public InputField(string? placeholderKey = null) : base(TextStyles.Body)
    {
        // The placeholder is localized only when a key is given.
        this.Sized(PopupFrame.BodyWidth, 120).Having(new Box(Ground));
        if (placeholderKey != null)
            Placeholder.Localized(placeholderKey);
    }
}
