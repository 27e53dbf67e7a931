namespace Pelinor;

public delegate void SpecialOfferCellViewEvent();

/// <summary>A row of the tournament's rankings that points to the shop's thunder.</summary>
public sealed class SpecialBoltsOfferCellview : Component
{
    private SpecialOfferCellViewEvent? _offerClicked;

    /// <summary>As tall as a row of the rankings.</summary>
    public const float Height = 158;

    public SpecialBoltsOfferCellview() => this.Sized(PopupFrame.BodyWidth, Height).With(
        new Box(Boxes.Tinted(Palette.Plum)).Fill(0, 4),
        PackArt.Draw(E_ShopItemType.tournament_thunder_l, [new ShopPackItemData(E_RewardType.thunder, 20)], 150).At(Anchor.Left, 100, 0),
        new Label(TextStyles.Strong) { Align = Anchor.Left }.Localized("special_bolts_offer").Fill(190, 16, 290, 24),
        new TextButton(Palette.Jade, "shop_title", 250, 120).Named("SpecialBoltsOffer").OnClick(OnOfferButtonClicked)
            .At(Anchor.Right, -150, 0));

    public void SetClickDelegate(SpecialOfferCellViewEvent handler) => _offerClicked = handler;

    public void OnOfferButtonClicked() => _offerClicked?.Invoke();
}
