namespace Pelinor.UI;

/// <summary>One figure of a profile with its picture and name. It is hidden whenever it leaves the screen, to appear anew.</summary>
public sealed class PlayerProfileStatCellbox : Component
{
    private readonly UIElementAnimation _animation = new(E_ElementAppearAnimationType.popUp);
    private readonly Label _value = new(TextStyles.Heading) { Align = Anchor.Right };
    private readonly Label _name;

    public PlayerProfileStatCellbox(string icon, string nameKey)
    {
        Icon = new Image(icon).Sized(112);
        this.With(_animation.Fill().With(new ListRow { Padding = new Insets(36, 0, 48, 8) }.Fill().With(
            Picture.Sized(112).With(Icon),
            _name = ListRow.Text(TextStyles.Body with { Color = Palette.SoftInk }).Localized(nameKey),
            _value.Sized(360, 90))));
    }

    /// <summary>Holds the icon.</summary>
    public Node Picture { get; } = new("Picture");

    public Image Icon { get; }

    /// <summary>Writes the figure, and the name when one is given.</summary>
    public void SetValues(string value, string? name = null)
    {
        _value.Text = value;
        if (name != null)
            _name.Text = name;
    }

    /// <summary>Shows or hides the figure and its name with their motion.</summary>
    public void AnimateElements(bool show) => _animation.Show(show);

    /// <summary>Shows or hides them at once, to appear anew the next time.</summary>
    public void ShowElements(bool show)
    {
        if (show)
            _animation.Show(true);
        else
            _animation.SetToHiddenState();
    }

    protected override void OnDisabled() => ShowElements(false);
}
