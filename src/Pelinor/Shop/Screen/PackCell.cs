namespace Pelinor.Controllers;

/// <summary>What the shop's pack cells share: a card, the pack's drawing, lines of contents and a buy button with the price.</summary>
public abstract class PackCell : Component
{
    protected const float LineHeight = 88;


    private readonly Node _artSlot;
    private readonly float _artSide;

    protected PackCell(float width, float height, float artSide)
    {
        _artSide = artSide;
        this.Sized(width, height).With(
            Card = new Box(Boxes.Card).Fill(),
            _artSlot = new Node("Art").Sized(artSide),
            BuyButton = new TextButton(Palette.Jade, null, 420, 150).Named("BuyPack").OnClick(BuyPackButton));
    }

    protected Box Card { get; }

    protected TextButton BuyButton { get; }

    /// <summary>Where the drawing stands on the card.</summary>
    protected Node ArtSlot => _artSlot;

    /// <summary>The kind that the cell shows now.</summary>
    public E_ShopItemType ShopItemType
    {
        get;
        protected set
        {
            field = value;
            if (BuyButton.Node.Name != FeaturedBuyName)
                BuyButton.Named($"Buy_{value}");
        }
    } = E_ShopItemType.unknown;

    /// <summary>The buy button of the featured offer's content.</summary>
    protected const string FeaturedBuyName = "BuyFeatured";

    public abstract void BuyPackButton();

    /// <summary>A line of contents: the item's small picture and its amount.</summary>
    protected static (Node Line, Image Icon, Label Value) ItemLine(float width, float height = LineHeight)
    {
        var icon = new Image().Sized(height * 1.05f).At(Anchor.Left, height * 0.55f, 0);
        var value = new Label(TextStyles.Strong with { Size = height * 0.62f }) { Align = Anchor.Left, Wrap = false }
            .Fill(height * 1.2f, 0, 0, 0);
        return (new Node("Item").Sized(width, height).With(icon, value), icon, value);
    }

    /// <summary>
    /// Fills one line per item, in order, and hides the lines that are left over. Items beyond the last line are not shown: the
    /// drawing holds the whole pack.
    /// </summary>
    protected static void FillLines(IReadOnlyList<Label> values, IReadOnlyList<Image>? icons, IReadOnlyList<ShopPackItemData> items)
    {
        for (var line = 0; line < values.Count; line++)
        {
            var shown = line < items.Count;
            (icons?[line].Node ?? values[line].Node).Parent?.SetActive(shown);
            if (!shown)
                continue;
            values[line].Text = AmountText(ShopDataSO.GetItemDisplayableAmount(items[line]));
            if (icons != null)
                icons[line].Sprite = PackArt.ItemIcon(items[line].itemType);
        }
    }

    protected static string AmountText(int amount) => Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(amount)));

    protected static Label Title(float size = 64) => new Label(TextStyles.Heading with { Size = size }) { Wrap = false };

    protected void ShowPrice() => BuyButton.Caption.Text = IAPManager.Instance.GetProductPrice(ShopItemType);

    protected void DrawPack(E_ShopItemType kind, IReadOnlyList<ShopPackItemData> items)
    {
        _artSlot.DestroyChildren();
        _artSlot.Add(PackArt.Draw(kind, items, _artSide));
    }
}
