namespace Pelinor.UI;

/// <summary>One figure of a profile with its picture and name. It is hidden whenever it leaves the screen, to appear anew.</summary>
public sealed class PlayerProfileStatCellbox : Component
{
    private readonly UIElementAnimation _animation = new(E_ElementAppearAnimationType.popUp);
    private readonly Label _value = new(TextStyles.Heading) { Align = Anchor.Right };

    public PlayerProfileStatCellbox(string icon, string nameKey)
    {
        Icon = new Image(icon).Sized(112);
        this.With(_animation.Fill().With(new ListRow { Padding = new Insets(36, 0, 48, 8) }.Fill().With(
            Picture.Sized(112).With(Icon),
            ListRow.Text(TextStyles.Body with { Color = Palette.SoftInk }).Localized(nameKey),
            _value.Sized(360, 90))));
    }

    /// <summary>Holds the icon.</summary>
    public Node Picture { get; } = new("Picture");

    public Image Icon { get; }

    public void SetValue(string value) => _value.Text = value;

    public void Appear() => _animation.Show(true);

    protected override void OnDisabled() => _animation.SetToHiddenState();
}
