namespace Pelinor.UI;

/// <summary>The first row of a running tournament's ranking: thunder for the tournament, sold in the shop.</summary>
public sealed class SpecialBoltsOfferCellview : MultiTargetButton
{
    public SpecialBoltsOfferCellview()
    {
        var row = new ListRow();
        this.Named("ThunderOffer").With(row.Fill(8, 8, 8, 4).With(
            new Image("icons/thunder").Sized(110),
            ListRow.Text().Localized("tournament_thunder_offer"),
            new Image("icons/shop").Sized(90)));
        row.Card.Style = Boxes.Tinted(Palette.Gold);
    }
}
