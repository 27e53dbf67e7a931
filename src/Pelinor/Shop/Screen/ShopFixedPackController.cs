/*
 * Builds one of the shop's lasting cells from a look, a number of lines and an extra percentage,
 * and fills it later from a catalogue pack. The constructor settles the shape for good: a coin
 * cell gets a single amount and no title, the other looks a title and a column of contents.
 * SetData can run again for each new catalogue, as it only replaces texts, pictures and the
 * drawing. The cell keeps the pack's kind but not the pack, and BuyPackButton looks the items up
 * by that kind.
 */
namespace Pelinor.Controllers;

/// <summary>A cell of a pack that is always on sale. The cells stand in the shop from the start and are only filled.</summary>
public sealed class ShopFixedPackController : PackCell
{
    public const float Width = 1080;
    /// <summary>
    /// Two coin cells and the screen's spacing of 10 make up the full width: 535 + 10 + 535 = 1080.
    /// </summary>
    public const float CoinCellWidth = 535;
    public const float CoinCellHeight = 670;

    public readonly Label? packTitleLabel;
    public readonly List<Label> itemsValueList = [];
    public readonly Label? packCostLabel;
    public readonly Tag? extraPercentageLabel;
    public readonly int extraPercentageValue;

    private readonly List<Image> _itemIcons = [];

    /// <param name="lines">The contents it can show; a coin cell shows its amount as its title.</param>
    /// <param name="extraPercentage">What it gives over the smallest pack of its row; 0 for no tag.</param>
    public ShopFixedPackController(Look look, int lines, int extraPercentage)
        : base(look == Look.Coins ? CoinCellWidth : Width, look == Look.Coins ? CoinCellHeight : ShopScreenController.FIXED_PACK_HEIGHT,
            look == Look.Coins ? 360 : 420)
    {
        extraPercentageValue = extraPercentage;
        packCostLabel = BuyButton.Caption;
        if (look == Look.Coins)
        {
            Card.Style = Boxes.Tinted(Palette.Gold);
            ArtSlot.At(0, 30);
            BuyButton.Sized(440, 140).At(Anchor.Bottom, 0, 96);
            // A coin cell has exactly this one line, whatever the lines argument says.
            var (line, icon, value) = ItemLine(380, 96);
            Node.Add(line.At(Anchor.Top, -20, -96));
            (itemsValueList, _itemIcons) = ([value], [icon]);
        }
        else
        {
            if (look == Look.Thunder)
                Card.Style = Boxes.Tinted(Palette.Plum);
            else if (look == Look.RemoveAds)
                Card.Style = Boxes.Tinted(Palette.Sky);
            ArtSlot.At(Anchor.Left, 250, -16);
            Node.With(packTitleLabel = Title(70).Sized(980, 110).At(Anchor.Top, 0, -72));
            var column = Node.Add(new Column(6).Sized(560, 0).At(Anchor.Right, -310, 50));
            Row? row = null;
            for (var index = 0; index < lines; index++)
            {
                // Many lines go two by two.
                var (line, icon, value) = ItemLine(lines > 3 ? 270 : 540, lines > 3 ? 72 : 96);
                itemsValueList.Add(value);
                _itemIcons.Add(icon);
                // With 5 lines, indexes 0, 2 and 4 open a row, giving rows of two, two and one;
                // two lines of 270 and the gap of 20 fill the 560. Up to 3 lines get a row each.
                if (row == null || lines <= 3 || index % 2 == 0)
                    row = column.Node.Add(new Row(20).Sized(560, line.Height));
                row.Node.Add(line);
            }
            // This look is built with 0 lines in the shop, so the sentence is its whole content.
            if (look == Look.RemoveAds)
                column.Node.Add(new Label(TextStyles.Body, Loc.Text("no_ads_anymore_message")) { Fit = LabelFit.Height }.Sized(540, 0));
            BuyButton.At(Anchor.BottomRight, -310, 100);
        }

        if (extraPercentage > 0)
        {
            // Anchor, x, y and turn of the tag, which leans the other way on a coin cell.
            var corner = look == Look.Coins ? (Anchor.TopRight, -80f, -34f, -10f) : (Anchor.TopLeft, 130f, -46f, 8f);
            Node.Add(extraPercentageLabel = new Tag(Palette.Coral, 70).At(corner.Item1, corner.Item2, corner.Item3).Turned(corner.Item4));
        }
    }

    public enum Look
    {
        Chest,
        Thunder,
        RemoveAds,
        Coins,
    }

    public void SetData(FixedPackData pack)
    {
        // Comes first because the price below is asked for by this kind.
        ShopItemType = pack.shopItemType;
        // Null in a coin cell; the text is then not even looked up.
        packTitleLabel?.Text = Loc.Text(pack.itemTranslationKey);
        FillLines(itemsValueList, _itemIcons, pack.itemsList);
        extraPercentageLabel?.Label.Text = Loc.Text("extra_percentage_value", ("num", extraPercentageValue));
        packCostLabel?.Text = IAPManager.Instance.GetProductPrice(ShopItemType);
        DrawPack(pack.shopItemType, pack.itemsList);
    }

    public override void BuyPackButton() =>
        IAPManager.Instance.BuyProduct(ShopItemType, ShopDataSO.Instance.GetFixedPackItemList(ShopItemType), isFeaturedOffer: false);
}
