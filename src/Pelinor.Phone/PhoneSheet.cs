namespace Pelinor.Phone;

/// <summary>A sheet of the phone's own that rises over the game and takes the back key. It is flat, unlike the game's.</summary>
internal sealed class PhoneSheet : RootCanvas
{
    private const float BodyWidth = 1060;
    private const float Margin = 70;
    private const float Width = BodyWidth + 2 * Margin;
    private const float Corner = 64;
    private const float RowHeight = 150;
    private const float RiseSeconds = 0.25f;

    private readonly Column _panel;
    private readonly Solid _shade = new(Palette.Night) { BlocksPointer = true, Alpha = 0 };
    private readonly Action? _backedOut;

    /// <summary>Without <paramref name="backedOut"/> the back key does not close it.</summary>
    public PhoneSheet(string name, Sprite? icon, string title, string text, Action? backedOut) : base(Depth.Phone)
    {
        _backedOut = backedOut;
        this.Named(name).With(
            _shade.Fill(),
            _panel = new Column(28) { Padding = new Insets(0, Margin, 0, Margin) }.Sized(Width, 0).Docked(Anchor.Bottom).With(
                new Box(new BoxStyle(Color.White, Corner) { Shadow = 30 }).Fill(0, 0, 0, -Corner).OutsideLayout(),
                new Image(icon).Sized(160),
                new Label(TextStyles.Heading, title).Sized(BodyWidth, 90),
                new Label(TextStyles.Body with { Size = 44 }, text) { Fit = LabelFit.Height }.Sized(BodyWidth, 0),
                new Node("Gap").Sized(4)));
        WhileLive(() => Input.BackKeyOwners.Add(BackOut), () => Input.BackKeyOwners.Remove(BackOut));
        WhileLive(() => GameManager.GameRestarting += Settle, () => GameManager.GameRestarting -= Settle);
    }

    /// <summary>Adds a button that closes the sheet and then acts.</summary>
    public PhoneSheet Choice(string key, Action chosen, bool isMain = false)
    {
        var caption = new Label(TextStyles.Strong with { Color = isMain ? Color.White : Palette.Sky.Lip }, Loc.Text(key));
        return Add(key, isMain ? Palette.Sky.Bottom : Pale, chosen, caption.Fill(50, 10));
    }

    /// <summary>Adds a row with a picture and two lines, which closes the sheet and then acts.</summary>
    public PhoneSheet Choice(string name, string detail, Sprite? picture, Action chosen) => Add(name, Pale, chosen,
        new Image(picture).Sized(116).At(Anchor.Left, 80),
        new Label(TextStyles.Strong, name) { Align = Anchor.Left }.Fill(170, 16, 40, 72),
        new Label(TextStyles.Small, detail) { Align = Anchor.Left }.Fill(170, 78, 40, 18));

    public PhoneSheet Content(IElement element)
    {
        _panel.With(element);
        return this;
    }

    public PhoneSheet Show()
    {
        Content(new Label(TextStyles.Small with { Size = 34 }, Loc.Text("phone_stand_in_note")).Sized(BodyWidth, 56));
        Scenes.Persistent.Add(this);
        Layouts.Refresh(_panel);
        _panel.Node.Y = -_panel.Node.Height;
        _panel.SlideYTo(0, RiseSeconds);
        _shade.FadeTo(0.55f, RiseSeconds);
        return this;
    }

    private static Color Pale => Color.Lerp(Color.White, Palette.Sky.Top, 0.18f);

    /// <summary>A restart kills every tween, which would leave the sheet half way up.</summary>
    private void Settle() => Tweens.Complete(_panel);

    private PhoneSheet Add(string name, Color color, Action chosen, params IElement[] face)
    {
        var ground = new Box(new BoxStyle(color, BoxStyle.Round)).Fill();
        var button = new Button { TargetGraphic = ground }.Named(name).Sized(BodyWidth, RowHeight);
        return Content(button.OnClick(() => Close(chosen)).With([ground, .. face]));
    }

    private void BackOut()
    {
        if (_backedOut != null)
            Close(_backedOut);
    }

    private void Close(Action then)
    {
        Node.Destroy();
        then();
    }
}
