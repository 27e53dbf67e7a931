/*
 * Builds the dialog's panel and fits it to each message. The constructor creates the controls once
 * and later requests reuse them: ShowBody sets the text and the panel's height, ShowButton a
 * button's label, width and visibility. ShowBody reads _form, so the form has to be set before it
 * is called. The spinner sits in the button row and is shown in place of the buttons.
 */
namespace Pelinor.UI;

public sealed partial class SimpleDialog
{
    private const float PanelHeight = 580;
    /// <summary>
    /// The room for text at the basic height: 580 less the wood's insets of 44 and 226 and the
    /// label's own 76 and 25. Change them together.
    /// </summary>
    private const float BodyHeight = 209;
    private const float BodyWidth = 860;
    private const float ButtonWidth = 410;
    private const float ButtonHeight = 140;
    private const float WideButtonMargin = 50;
    private const float WoodInset = 44;
    private const float ButtonRowInset = 226;

    // A dialog that only a tap beside it closes has no button row, so the panel ends under the text.
    private const float BareInset = 70;

    private readonly Box _panel;
    private readonly Box _wood;
    private readonly Image _icon;
    private readonly Label _body;
    private readonly Row _buttons;
    private readonly TextButton _affirmativeButton;
    private readonly TextButton _negativeButton;
    private readonly LoadingIconRotation _spinner;

    public SimpleDialog() : base(E_ScreenName.SimpleDialog, E_ScreenType.AboveUI)
    {
        FixOrder(Depth.Dialog);
        // The background button fills the area behind the panel, and BlocksPointer keeps taps on
        // the panel from reaching it.
        screenParentObject.With(
            new Button().Named("Background").Fill().OnClick(DarkUnderlayBackgroundButton),
            _panel = new Box(Boxes.Panel) { BlocksPointer = true }.Named("Panel").Sized(PopupFrame.Width, PanelHeight).With(
                _wood = new Box(Boxes.Wood with { Shadow = 0, Inset = 14 }).Fill(WoodInset, WoodInset, WoodInset, ButtonRowInset).With(
                    _body = new Label(TextStyles.Body with { Color = Color.White }).Named("Body").Fill(46, 76, 46, 25)),
                new Box(Boxes.Button(Palette.Paper, BoxStyle.Round) with { Gloss = 0 }).Sized(230).At(Anchor.Top, 0, 10).With(
                    _icon = new Image().Sized(164).At(0, 6)),
                _buttons = new Row(40).AlongBottom(ButtonHeight, 54).With(
                    _negativeButton = NewButton(Palette.Sky, "Negative", Decline),
                    _affirmativeButton = NewButton(Palette.Jade, "Affirmative", Affirm),
                    _spinner = new LoadingIconRotation().Sized(100))));
        _spinner.Icon.Color = Palette.SoftInk;
    }

    /// <summary>The input gate leaves these alone: a flow that holds it may be waiting for the answer.</summary>
    private static TextButton NewButton(Tone tone, string name, Action clicked) =>
        new TextButton(tone, null, ButtonWidth, ButtonHeight) { excludedFromMasterCanvasButtonsList = true }.Named(name).OnClick(clicked);

    private static void ShowButton(TextButton button, string? key)
    {
        button.SetActive(key != null);
        if (key == null)
            return;
        button.Caption.Text = Loc.Text(key);
        var needed = button.Caption.Measure(button.Caption.Text).X;
        // Set for each label shown, since an earlier wide one may have stretched the button. A
        // caption 430 wide gives 480, one of 400 the normal 410.
        button.Node.Width = needed > ButtonWidth ? needed + WideButtonMargin : ButtonWidth;
    }

    private void ShowBody(string text)
    {
        _body.Text = text;
        var bottom = _form is { AffirmativeKey: null, ClosesOnBackground: true } ? BareInset : ButtonRowInset;
        _wood.Fill(WoodInset, WoodInset, WoodInset, bottom);
        // A text 300 high adds 300 - 209 = 91: with a button row the panel is 580 + 91 = 671,
        // without one 580 - 156 + 91 = 515. A text below 209 does not shrink it.
        _panel.Node.Height = PanelHeight - (ButtonRowInset - bottom) + Math.Max(_body.Measure(text, BodyWidth).Y - BodyHeight, 0);
    }
}
