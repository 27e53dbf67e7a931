/*
 * Shows a title between two arrows and reports clicks on them as events. It keeps no section
 * itself: the owner listens, changes section and calls Show with the new title key.
 */
namespace Pelinor.UI;

/// <summary>The title of one of two sections that share a tab, between the arrows that lead to the other.</summary>
public sealed class PlayerProfileTabOrganizer : Component
{
    public const float Height = 124;

    private readonly Label _title = new(TextStyles.Heading);
    private readonly GlyphButton _leftArrow;
    private readonly GlyphButton _rightArrow;

    public PlayerProfileTabOrganizer()
    {
        // The event is read at the moment of the click, so handlers added after construction are
        // reached and a click without any does nothing.
        _leftArrow = Arrow("back", "PreviousSection", -360).OnClick(() => LeftArrowClicked?.Invoke());
        _rightArrow = Arrow("next", "NextSection", 360).OnClick(() => RightArrowClicked?.Invoke());
        this.With(_title.Sized(560, 90).At(0, 10), _leftArrow, _rightArrow);
    }

    public event Action? LeftArrowClicked;

    public event Action? RightArrowClicked;

    public void Show(string titleKey, bool canSwitch)
    {
        _title.Text = Loc.Text(titleKey);
        ShowArrows(canSwitch);
    }

    /// <summary>
    /// Lets the owner change the arrows alone, with the title left as it is.
    /// </summary>
    public void ShowArrows(bool show)
    {
        _leftArrow.SetActive(show);
        _rightArrow.SetActive(show);
    }

    private static GlyphButton Arrow(string glyph, string name, float x) =>
        new GlyphButton(glyph, Palette.Sky).Named(name).Sized(100).At(x, 10);
}
