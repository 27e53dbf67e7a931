/*
 * Builds the popup's node tree once, in the constructor: a masked picture, the revive group, and a
 * row with replay and home. The press handlers come from the other half of the class, which also
 * fills in the texts and the picture at each opening. Both revive captions lie on the same button,
 * and that half picks which one is seen.
 */
namespace Pelinor.UI;

public sealed partial class NoMoreMovesScreen
{
    private const float PictureHeight = 420;
    private const float ReviveHeight = 170;
    private const float SecondButtonWidth = 420;

    private readonly Image _centerImage = new(fit: ImageFit.Cover);
    private readonly Node _reviveButton = new("ReviveGroup");
    private readonly Label _reviveLabel = new(TextStyles.Tab);
    private readonly Label _coinGroup = ReviveCaption();
    private readonly Label _adGroup = ReviveCaption();

    public NoMoreMovesScreen() : base(E_ScreenName.NoMoreMoves, "no_more_moves")
    {
        Frame.CloseButton.SetActive(false);
        var revive = new TextButton(Palette.Jade, null, PopupFrame.BodyWidth - 120, ReviveHeight).Named("Revive").OnClick(Revive);
        // The button's own caption is hidden because the coin and ad captions laid over it carry
        // the text.
        revive.Caption.SetActive(false);
        revive.With(_coinGroup, _adGroup);
        Body.With(
            PopupFrame.Well(PictureHeight).Named("Picture").With(
                new Node("Window").Fill(18).Having(new Mask(30)).With(_centerImage.Fill())),
            _reviveButton.Sized(PopupFrame.BodyWidth, 70 + ReviveHeight).With(
                _reviveLabel.Sized(PopupFrame.BodyWidth, 60).Docked(Anchor.Top),
                revive.Docked(Anchor.Bottom)),
            new Row(40).Named("Buttons").Sized(PopupFrame.BodyWidth, 140).With(
                new TextButton(Palette.Sky, "replay", SecondButtonWidth, 140).OnClick(Replay),
                new TextButton(Palette.Gold, "home", SecondButtonWidth, 140).OnClick(Home)));
    }

    private static Label ReviveCaption() =>
        new Label(TextStyles.On(Palette.Jade, ReviveHeight * 0.4f)) { Wrap = false }.Fill(30, 6, 30, 20);

    /// <summary>The panel grows and shrinks with the offer.</summary>
    private void ShowReviveButton(bool show) => _reviveButton.Active = show;
}
