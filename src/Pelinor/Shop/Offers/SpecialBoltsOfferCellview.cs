namespace Pelinor;

public delegate void SpecialOfferCellViewEvent();

/// <summary>A row of the tournament's rankings that points to the shop's thunder.</summary>
public sealed class SpecialBoltsOfferCellview : Component
{
    private SpecialOfferCellViewEvent? _offerClicked;

    public SpecialBoltsOfferCellview() => this.Sized(PopupFrame.BodyWidth, 220).With(
        new Box(Boxes.Tinted(Palette.Plum)).Fill(),
        PackArt.Draw(E_ShopItemType.tournament_thunder_l, [new ShopPackItemData(E_RewardType.thunder, 20)], 200).At(Anchor.Left, 120, 0),
        new Label(TextStyles.Strong) { Align = Anchor.Left }.Localized("special_bolts_offer").Fill(240, 20, 300, 20),
        new TextButton(Palette.Jade, "shop_title", 250, 130).Named("SpecialBoltsOffer").OnClick(OnOfferButtonClicked)
            .At(Anchor.Right, -150, 0));

    public void SetClickDelegate(SpecialOfferCellViewEvent handler) => _offerClicked = handler;

    public void OnOfferButtonClicked() => _offerClicked?.Invoke();
}
