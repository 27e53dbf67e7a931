/*
 * Builds and fills one pack cell whose offer runs out. The constructor makes the one-item,
 * two-item and many-item layouts and two backgrounds; SetData then picks among them by the number
 * of items, so a cell can be filled again with another pack. SetData and OnEnabled both go through
 * StartCountdown, and the routine handle they share keeps it to one countdown per cell. When the
 * time is up, the countdown hands the pack to the callback, through which the shop screen drops
 * the pack and lays the page out anew. Until SetData has run, the buy button does nothing.
 */
using static Pelinor.Data.E_ShopItemType;

namespace Pelinor.Controllers;

/// <summary>A cell of a pack that the server offers for a while; also the content of the featured offer.</summary>
public sealed class ShopDynamicPackController : PackCell
{
    /// <summary>
    /// Lines built for packs of three or more items: a pack of 4 leaves one line hidden, a pack of
    /// 7 shows its first 5 items.
    /// </summary>
    private const int ManyLines = 5;

    public readonly bool isFeaturedOfferContent;
    public readonly Label titleLabel;
    public readonly Tag extraValueBanner;
    public readonly Box standardBackground;
    public readonly Box? customBackground;
    public readonly Image? customBackgroundGradient;
    public readonly Sunburst bigSunrays;
    public readonly Sunburst? iconSunrays;
    public readonly Node oneItemGroup;
    public readonly Image oneItemImage;
    public readonly Label oneItemValueLabel;
    public readonly Node twoItemsGroup;
    public readonly Label twoItemsMainValueLabel;
    public readonly Image twoItemsSecondaryImage;
    public readonly Label twoItemsSecondaryValueLabel;
    public readonly Label twoItemsSecondaryTextLabel;
    public readonly Node manyItemsGroup;
    public readonly List<Label> manyItemsValueList = [];
    public readonly Label packCostLabel;
    public readonly Label? timerLabel;

    private static readonly Color SunraysYellow = Palette.Gold.Top;
    private static readonly Color TitleNormal = Palette.Ink;
    private static readonly Color TitleGolden = Palette.Gold.Top;
    private static readonly TextStyle OneItemValue = TextStyles.Heading with { Size = 96 };

    /// <summary>
    /// Runs parallel to manyItemsValueList. FillLines reads both with one index, so they must grow
    /// together and in the same order.
    /// </summary>
    private readonly List<Image> _manyItemsIcons = [];

    private DynamicPackData? _pack;
    private Action<DynamicPackData>? _removeCallback;
    private RoutineHandle? _timerHandle;

    /// <summary>
    /// The look settles the cell's height and the size of the drawing, while SetData chooses the
    /// contents from the item count and resizes nothing. The caller therefore has to pick the look
    /// from the pack that it is going to fill in.
    /// </summary>
    public ShopDynamicPackController(Look look, bool featured = false)
        : base(ShopFixedPackController.Width, HeightOf(look), look == Look.PiggyBank ? 400 : 460)
    {
        isFeaturedOfferContent = featured;
        standardBackground = Card;
        // This is the button's own caption, so the price written here in SetData appears on the
        // button.
        packCostLabel = BuyButton.Caption;
        var height = HeightOf(look);
        Node.With(
            customBackground = new Box(Boxes.Card with { Top = Palette.Night, Bottom = Palette.Night, Lip = Color.Black }).Fill().Hidden()
                .Having(new Mask(36)).With(customBackgroundGradient = new Image(null, ImageFit.Cover).Fill()));
        // The base constructor has already added the card, the art slot and the button, in that
        // order. Index 1 puts this background directly after the card, and the sunrays then take
        // index 2, so both come before the drawing.
        customBackground.Node.SiblingIndex = 1;
        // Nine tenths of the cell: 648 for Multiple, 585 for Single and 495 for PiggyBank.
        bigSunrays = new Sunburst(height * 0.9f);
        Node.Add(bigSunrays.At(Anchor.Left, 270, 10)).Node.SiblingIndex = 2;
        ArtSlot.At(Anchor.Left, 270, 10);
        Node.With(
            iconSunrays = new Sunburst(260, Palette.Gold).At(Anchor.Left, 270, 40).Hidden(),
            titleLabel = Title(70).Sized(980, 110).At(Anchor.Top, 0, -72),
            extraValueBanner = new Tag(Palette.Coral, 76).At(Anchor.TopLeft, 170, -150).Turned(-6).Hidden(),
            oneItemGroup = new Node("OneItem").Sized(520, 220).At(Anchor.Right, -300, 40),
            twoItemsGroup = new Column(10).Sized(520, 0).At(Anchor.Right, -300, 50).Node.Hidden(),
            manyItemsGroup = new Column(4).Sized(540, 0).At(Anchor.Right, -300, 50).Node.Hidden());
        extraValueBanner.Label.Localized("best_value");

        oneItemGroup.With(
            oneItemImage = new Image().Sized(200).At(Anchor.Left, 100, 0),
            oneItemValueLabel = new Label(OneItemValue) { Align = Anchor.Left, Wrap = false }.Fill(220, 0, 0, 0));

        var (main, mainIcon, mainValue) = ItemLine(520, 110);
        // The main line's picture is set once, here, and SetData changes only its amount, so the
        // two-item layout presents the first item as coins.
        mainIcon.Sprite = PackArt.ItemIcon(E_RewardType.coin);
        var (secondary, secondaryIcon, secondaryValue) = ItemLine(520, 96);
        twoItemsMainValueLabel = mainValue;
        (twoItemsSecondaryImage, twoItemsSecondaryValueLabel) = (secondaryIcon, secondaryValue);
        twoItemsSecondaryTextLabel =
            new Label(TextStyles.Strong with { Color = Palette.Sky.Bottom }, "") { Fit = LabelFit.Height }.Sized(520, 0);
        twoItemsGroup.With(main, secondary, twoItemsSecondaryTextLabel);

        for (var index = 0; index < ManyLines; index++)
        {
            var (line, icon, value) = ItemLine(540, 76);
            manyItemsValueList.Add(value);
            _manyItemsIcons.Add(icon);
            manyItemsGroup.Add(line);
        }

        var timer = Node.Add(new Counter("icons/clock", 440, 80).At(Anchor.BottomLeft, 270, 96));
        timerLabel = timer.Value;
        BuyButton.At(Anchor.BottomRight, -300, 100);
        // The setter of ShopItemType renames the button after each kind unless it already bears
        // this name, so the featured name has to be given before SetData.
        if (featured)
            BuyButton.Named(FeaturedBuyName);
    }

    public enum Look
    {
        Single,
        Multiple,
        PiggyBank,
    }

    /// <summary>
    /// The shop screen uses the same heights to step down to its next cell, so a change here moves
    /// the page's layout too.
    /// </summary>
    public static float HeightOf(Look look) => look switch
    {
        Look.Multiple => ShopScreenController.DYNAMIC_MULTIPLE_PACK_HEIGHT,
        Look.PiggyBank => ShopScreenController.FIXED_PACK_HEIGHT,
        _ => ShopScreenController.DYNAMIC_SINGLE_PACK_HEIGHT,
    };

    /// <summary>The pack whose cell this is, or null before it is filled.</summary>
    public DynamicPackData? Pack => _pack;

    /// <param name="removeCallback">Called once, with this pack, when it has run out; none for the featured offer.</param>
    public void SetData(DynamicPackData pack, Action<DynamicPackData>? removeCallback)
    {
        (_pack, _removeCallback) = (pack, removeCallback);
        // Undoes what SetTournamentLook may have changed on an earlier fill. Without these resets,
        // a plain pack would keep the dark background and golden title of the pack before it.
        standardBackground.SetActive(true);
        customBackground?.SetActive(false);
        bigSunrays.Tint(Color.White);
        iconSunrays?.SetActive(false);
        titleLabel.Style = titleLabel.Style with { Color = TitleNormal };
        oneItemValueLabel.Style = OneItemValue;

        // Has to precede the banner test, the tournament test and the price, which all read
        // ShopItemType rather than the pack.
        ShopItemType = pack.shopItemType;
        titleLabel.Text = Loc.Text(pack.itemTranslationKey);
        DrawPack(pack.shopItemType, pack.itemsList);

        var items = pack.itemsList;
        extraValueBanner.SetActive(items.Count > 1 && ShopItemType == dynamic_starter_pack);
        // At most one group shows. An empty pack shows none and falls through to FillLines, which
        // then hides all its lines.
        oneItemGroup.SetActive(items.Count == 1);
        twoItemsGroup.SetActive(items.Count == 2);
        manyItemsGroup.SetActive(items.Count > 2);
        if (items.Count == 1)
        {
            oneItemImage.Sprite = PackArt.ItemIcon(items[0].itemType);
            oneItemValueLabel.Text = AmountText(ShopDataSO.GetItemDisplayableAmount(items[0]));
            SetTournamentLook();
        }
        else if (items.Count == 2)
        {
            twoItemsMainValueLabel.Text = AmountText(items[0].amount);
            // A second item without a reward type stands for the removal of ads: it has no picture
            // or amount, so a sentence takes the place of its line.
            var removesAds = items[1].itemType == E_RewardType.none;
            // The picture's parent is the whole line made by ItemLine, so the amount is hidden
            // along with it.
            twoItemsSecondaryImage.Node.Parent!.SetActive(!removesAds);
            twoItemsSecondaryTextLabel.SetActive(removesAds);
            if (removesAds)
            {
                twoItemsSecondaryTextLabel.Text = Loc.Text("no_ads_anymore_message");
            }
            else
            {
                twoItemsSecondaryImage.Sprite = PackArt.ItemIcon(items[1].itemType);
                twoItemsSecondaryValueLabel.Text = AmountText(ShopDataSO.GetItemDisplayableAmount(items[1]));
            }
        }
        else
        {
            FillLines(manyItemsValueList, _manyItemsIcons, items);
        }

        packCostLabel.Text = IAPManager.Instance.GetProductPrice(ShopItemType);
        StartCountdown();
    }

    public override void BuyPackButton()
    {
        if (_pack == null)
            return;
        var shop = ShopDataSO.Instance;
        // Featured content buys the featured pack's own items; a cell on the page looks its items
        // up by kind at the moment of the press.
        var items = isFeaturedOfferContent ? shop.featuredPackData.itemsList : shop.GetDynamicPackItemList(ShopItemType);
        IAPManager.Instance.BuyProduct(ShopItemType, items, isFeaturedOfferContent);
    }

    /// <summary>
    /// Shared with the holiday cell, so that both kinds of timer read alike.
    /// </summary>
    internal static string LimitedTime(string value) => Loc.Text("limited_time_value", ("timer_value", value));

    // A cell may be filled while the page is hidden; its countdown runs while it shows.
    protected override void OnEnabled() => StartCountdown();

    protected override void OnDisabled() => _timerHandle?.Kill();

    private void StartCountdown()
    {
        if (_pack == null)
            return;
        // Replace stops the earlier countdown when SetData and OnEnabled both start one. Time
        // already below zero gets only the ended text, with no routine and so no callback.
        if (_pack.remainingTime.AccurateTimeLeftNotClamped >= 0)
            Routines.RunSingle(ref _timerHandle, C_Countdown(), Overlap.Replace, this);
        else
            timerLabel?.Text = LimitedTime(Loc.Text("ended_upper"));
    }

    /// <summary>
    /// Reached only for one-item packs, and changes nothing unless the kind is a tournament
    /// thunder. Whatever is altered here needs its reset at the top of SetData.
    /// </summary>
    private void SetTournamentLook()
    {
        if (customBackground == null || customBackgroundGradient == null || iconSunrays == null || !ShopItemType.IsTournamentThunder())
            return;
        standardBackground.SetActive(false);
        customBackground.SetActive(true);
        customBackgroundGradient.Sprite = AddressablesManager.Instance.blackAndGrayGradient;
        titleLabel.Style = titleLabel.Style with { Color = TitleGolden };
        oneItemValueLabel.Style = TextStyles.OverPicture(OneItemValue.Size);
        bigSunrays.Tint(SunraysYellow);
        iconSunrays.SetActive(true);
    }

    /// <summary>
    /// Writes the time once a second and reads the pack's clock afresh each turn, so late wake-ups
    /// don't add up. With 2 seconds left it shows 2, then 1, then the ended text.
    /// </summary>
    private Routine C_Countdown()
    {
        while (_pack != null)
        {
            var left = _pack.remainingTime.AccurateTimeLeftNotClamped;
            if (left >= 0)
                timerLabel?.Text = LimitedTime(Notation.ShortDate(left));
            // Zero and below both end the countdown, since a wait may step over zero, for example
            // from 0.4 to -0.6.
            if (left > 0)
            {
                yield return Wait.Seconds(1);
                continue;
            }

            timerLabel?.Text = LimitedTime(Loc.Text("ended_upper"));
            var (pack, remove) = (_pack, _removeCallback);
            // Emptied before the call, because the callback can destroy this cell, and a countdown
            // started later must not report the same pack again.
            _removeCallback = null;
            remove?.Invoke(pack);
            yield break;
        }
    }
}
