/*
 * Offers the pack_remove_ads product in a pop-up and buys it through IAPManager. The constructor
 * lays out the fixed parts once, ShowScreen fills in the title and price at each opening, and the
 * button calls PurchaseRemoveAds.
 */
namespace Pelinor.UI;

/// <summary>Sells the end of banners and interstitials. Nothing in the game opens it by name.</summary>
public sealed class RemoveAdsPopupsScreen : PopupScreen
{
    public const string COLOR_TAG_OPEN = "<color=#ffd800>";
    public const string COLOR_TAG_CLOSE = "</color>";

    public readonly Label titleText = new Label(TextStyles.OverPicture(72)) { Fit = LabelFit.Height }.Sized(PopupFrame.BodyWidth - 60, 0);
    public readonly Label priceText;

    public RemoveAdsPopupsScreen() : base(E_ScreenName.RemoveAdsScreen, "pack_remove_ads", Palette.Sky)
    {
        var buy = new TextButton(Palette.Jade, null, 560, 160).Named("BuyRemoveAds").OnClick(PurchaseRemoveAds);
        // The price is written on the buy button itself, which was made without a caption of its
        // own.
        priceText = buy.Caption;
        Body.With(
            PopupFrame.Well(520).Having(new Mask(44)).With(
                new Solid(Palette.Sky.Bottom).Fill(),
                new Sunburst(900, Palette.Sky).At(0, 40),
                PackArt.Draw(E_ShopItemType.pack_remove_ads, [], 380).At(0, 60),
                titleText.At(Anchor.Bottom, 0, 90)),
            PopupFrame.Paragraph("remove_ads_body"),
            buy);
    }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (!open)
            return;
        titleText.Text = Loc.Text("want_play_without_ads", ("open_color_tag", COLOR_TAG_OPEN), ("close_color_tag", COLOR_TAG_CLOSE));
        // Asked for at each opening, because the store may have been initialized since the last
        // one; until then the text is "-1".
        priceText.Text = IAPManager.Instance.GetProductPrice(E_ShopItemType.pack_remove_ads);
    }

    /// <summary>
    /// The single entry of type none stands for no countable goods; IAPManager saves it with the
    /// player's choice.
    /// </summary>
    public void PurchaseRemoveAds() =>
        IAPManager.Instance.BuyProduct(
            E_ShopItemType.pack_remove_ads, [new ShopPackItemData(E_RewardType.none, 1)], isFeaturedOffer: false);
}
