/*
 * Builds the popup's widgets once: a box with chest art and two lines about the found account, a
 * question below it, and the two answer buttons. The labels stay without text until SetData fills
 * them at each opening. The buttons lead to ButtonNo and ButtonYes.
 */
namespace Pelinor.UI;

public sealed partial class LoadFoundAccountPopup
{
    private readonly SimpleDialog _simpleDialog;
    private readonly Label _userLabel = FoundLabel();
    private readonly Label _levelLabel = FoundLabel();
    private readonly Label _questionLabel = PopupFrame.Paragraph();

    /// <summary>The loading scene has no dialog of its own to ask with, so it is handed one.</summary>
    public LoadFoundAccountPopup(SimpleDialog simpleDialog) : base(E_ScreenName.None, "recover_other_account_title", Palette.Jade)
    {
        _simpleDialog = simpleDialog;
        // Leaves the two answers as the ways on, since C_WaitForResponses first waits without a
        // time limit for one of them to be settled.
        Frame.CloseButton.SetActive(false);
        Body.With(
            new Box(Boxes.Wood with { Shadow = 0, Inset = 14 }).Sized(PopupFrame.BodyWidth, 330).Having(new Mask(48)).With(
                new Sunburst(400).At(Anchor.Left, 170),
                new Image("icons/chest_open").Sized(240).At(Anchor.Left, 170),
                _userLabel.Fill(340, 70, 36, 170),
                _levelLabel.Fill(340, 170, 36, 70)),
            _questionLabel,
            new Row(40).Sized(PopupFrame.BodyWidth, 160).With(
                new TextButton(Palette.Sky, "no_upper", 410).OnClick(ButtonNo),
                new TextButton(Palette.Jade, "yes_upper", 410).OnClick(ButtonYes)));
    }

    private static Label FoundLabel() => new(TextStyles.On(Palette.Wood, 56)) { Align = Anchor.Left };
}
