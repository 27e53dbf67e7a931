namespace Pelinor.UI;

/// <summary>The title of one of two sections that share a tab, between the arrows that lead to the other.</summary>
public sealed class SectionHeading : Component
{
    public const float Height = 124;

    private readonly Label _title = new(TextStyles.Heading);
    private readonly GlyphButton[] _arrows;

    public SectionHeading()
    {
        _arrows = [Arrow("back", "PreviousSection", -360), Arrow("next", "NextSection", 360)];
        this.With(_title.Sized(560, 90).At(0, 10)).With(_arrows);
    }

    public event Action? Switched;

    public void Show(string titleKey, bool canSwitch)
    {
        _title.Text = Loc.Text(titleKey);
        Array.ForEach(_arrows, arrow => arrow.SetActive(canSwitch));
    }

    private GlyphButton Arrow(string glyph, string name, float x) =>
        new GlyphButton(glyph, Palette.Sky).Named(name).Sized(100).At(x, 10).OnClick(() => Switched?.Invoke());
}
