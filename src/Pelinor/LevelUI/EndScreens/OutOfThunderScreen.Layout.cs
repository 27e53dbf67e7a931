/*
 * Builds the popup's body from Packs: a paragraph over a row of cards, each with an icon, an
 * amount, a buy button and a badge. While the cards are made, the labels that change later are put
 * aside, and the other half of the class writes prices and percentages into them at each opening.
 */
namespace Pelinor.UI;

public sealed partial class OutOfThunderScreen
{
    private const float CardWidth = 280;
    private const float CardHeight = 470;

    private readonly Label _upToxNuberOfThunders = PopupFrame.Paragraph();
    private readonly Label[] _priceTexts = new Label[3];
    private readonly Label _largeItemExtraPercentageText;
    private readonly Label _extraLargeItemExtraPercentageText;

    public OutOfThunderScreen() : base(E_ScreenName.OutOfThunder, "out_of_thunder", Palette.Plum)
    {
        var badges = new Tag[3];
        // Select is lazy, and ToList at the end makes it run here. Without that, badges would
        // still be empty when it is read below.
        var cards = Packs.Select((pack, index) =>
        {
            var buy = new TextButton(Palette.Jade, null, CardWidth - 30, 110).Named($"Pack{index}").OnClick(() => ItemClicked(index));
            _priceTexts[index] = buy.Caption;
            badges[index] = new Tag(Palette.Coral, 58);
            // The icon grows with the pack: 150, 180 and 210 for indexes 0, 1 and 2.
            return new Box(Boxes.Card).Named($"Card{index}").Sized(CardWidth, CardHeight).With(
                new Image("icons/thunder").Sized(150 + 30 * index).At(0, 90),
                new Label(TextStyles.Strong, $"\u00D7{Notation.SpacedNumber(pack.Thunder * PlayerInventorySO.THUNDERS_PER_SET)}")
                { Wrap = false }.Sized(CardWidth - 20, 60).At(0, -60),
                buy.At(Anchor.Bottom, 0, 24),
                badges[index].At(Anchor.TopRight, 10, 18).Turned(-8));
        }).ToList();
        // The smallest pack is the base of comparison and has no extra to show.
        badges[0].SetActive(false);
        _largeItemExtraPercentageText = badges[1].Label;
        _extraLargeItemExtraPercentageText = badges[2].Label;
        Body.With(_upToxNuberOfThunders, new Row(30).Named("Packs").Sized(PopupFrame.BodyWidth, CardHeight).With(cards));
    }
}
