/*
 * Shows a holiday's pack over that holiday's background, with up to five lines of contents and a
 * countdown. SetData takes the pack, colours the cell through SetHolidayVisual, fills texts and
 * drawing, and starts the countdown. OnDisabled stops the countdown and OnEnabled starts it again,
 * both through one shared handle. At the end Expire gives the pack to the callback, which in the
 * shop removes the pack from the catalogue's list and rebuilds the page. A purchase needs SetData
 * first, as the button ignores presses while there is no pack.
 */
using static Pelinor.Data.E_ShopItemType;

namespace Pelinor.Controllers;

/// <summary>A cell of one holiday's pack, in the holiday's colours; also the content of a featured holiday offer.</summary>
public sealed class ShopHolidayPackController : PackCell
{
    private const int Lines = 5;

    public readonly bool isFeaturedOfferContent;
    public readonly Label packTitleLabel;
    public readonly List<Label> itemsValueList = [];
    public readonly Label packCostLabel;
    public readonly Label timerLabel;
    public readonly Image gradientBackground;

    /// <summary>Each family's title colour and chapter gradient; black friday has a plain dark colour instead.</summary>
    private static readonly Dictionary<E_ShopItemType, (Color Title, int Chapter)> Looks = new()
    {
        [holiday_black_friday] = (Rgb(255, 255, 255), 0),
        [holiday_cyber_monday] = (Rgb(182, 254, 255), 48),
        [holiday_labor_day] = (Rgb(255, 255, 255), 113),
        [holiday_blue_monday] = (Rgb(182, 254, 255), 102),
        [holiday_halloween] = (Rgb(255, 109, 0), 9),
        [holiday_christmas] = (Rgb(255, 0, 0), 44),
        [holiday_new_year] = (Rgb(0, 255, 112), 44),
        [holiday_easter] = (Rgb(255, 255, 255), 74),
        [holiday_april_fools] = (Rgb(255, 255, 255), 51),
        [holiday_thanksgiving] = (Rgb(255, 255, 255), 8),
        [holiday_st_patricks] = (Rgb(0, 255, 0), 96),
        [holiday_earth_day] = (Rgb(160, 250, 255), 69),
        [holiday_valentine] = (Rgb(255, 197, 226), 12),
        [holiday_independence] = (Rgb(255, 255, 255), 56),
    };

    private static readonly Color BlackFridayBackground = Rgb(67, 67, 67);

    /// <summary>
    /// Parallel to itemsValueList, as FillLines pairs the two by index.
    /// </summary>
    private readonly List<Image> _itemIcons = [];

    private DynamicPackData? _pack;
    private Action<DynamicPackData>? _removeCallback;
    private RoutineHandle? _timerHandle;

    public ShopHolidayPackController(bool featured = false)
        : base(ShopFixedPackController.Width, ShopScreenController.DYNAMIC_MULTIPLE_PACK_HEIGHT, 460)
    {
        isFeaturedOfferContent = featured;
        packCostLabel = BuyButton.Caption;
        Card.Style = Boxes.Panel with { Top = Palette.Night, Bottom = Palette.Night, Shadow = 10, LipDepth = 10, Lip = Color.Black };
        var backdrop = new Node("Backdrop").Fill(4, 4, 4, 14).Having(new Mask(34)).With(
            gradientBackground = new Image(null, ImageFit.Cover).Fill(),
            new Solid(Palette.Night.WithAlpha(0.25f)).AlongBottom(200));
        // The base constructor added the card first and the drawing second. Index 1 slips the
        // backdrop in between, and index 2 puts the sunrays after the backdrop but still before
        // the drawing.
        Node.Add(backdrop).SiblingIndex = 1;
        Node.Add(new Sunburst(640, Palette.Gold).At(Anchor.Left, 270, -20)).Node.SiblingIndex = 2;
        ArtSlot.At(Anchor.Left, 270, -20);
        Node.With(packTitleLabel = new Label(TextStyles.OverPicture(76)) { Wrap = false }.Sized(980, 110).At(Anchor.Top, 0, -72));

        var column = Node.Add(new Column(4).Sized(540, 0).At(Anchor.Right, -300, 50));
        for (var index = 0; index < Lines; index++)
        {
            var (line, icon, value) = ItemLine(540, 76);
            // ItemLine gives the common style; these amounts stand on a picture, so they take the
            // style for that.
            value.Style = TextStyles.OverPicture(50);
            itemsValueList.Add(value);
            _itemIcons.Add(icon);
            column.Node.Add(line);
        }

        var timer = Node.Add(new Counter("icons/clock", 440, 80).At(Anchor.BottomLeft, 270, 96));
        timerLabel = timer.Value;
        BuyButton.At(Anchor.BottomRight, -300, 100);
        // Given before any SetData, this name makes the setter of ShopItemType leave the button's
        // name alone.
        if (featured)
            BuyButton.Named(FeaturedBuyName);
    }

    public DynamicPackData? Pack => _pack;

    /// <param name="removeCallback">Called once, with this pack, when it has run out; none for the featured offer.</param>
    public void SetData(DynamicPackData pack, Action<DynamicPackData>? removeCallback)
    {
        (_pack, _removeCallback, ShopItemType) = (pack, removeCallback, pack.shopItemType);
        // Relies on ShopItemType having been assigned just above, as do the title, the price and
        // the drawing that follow. The title comes from the kind, not from the pack's own key.
        SetHolidayVisual(ShopItemType);
        packTitleLabel.Text = Loc.Text(ShopDataSO.GetItemTranslationKey(ShopItemType));
        FillLines(itemsValueList, _itemIcons, pack.itemsList);
        packCostLabel.Text = IAPManager.Instance.GetProductPrice(ShopItemType);
        DrawPack(ShopItemType, pack.itemsList);
        StartCountdown();
    }

    /// <summary>
    /// Looks the colours up by the kind's family, so several kinds of one holiday can share an
    /// entry. A family without an entry keeps the title colour and picture that the cell already
    /// has.
    /// </summary>
    public void SetHolidayVisual(E_ShopItemType kind)
    {
        // Clears the dark tint that a black friday fill leaves on the image; otherwise the next
        // holiday's gradient would be darkened by it.
        gradientBackground.Color = Color.White;
        if (!Looks.TryGetValue(kind.Family(), out var look))
            return;
        packTitleLabel.Style = packTitleLabel.Style with { Color = look.Title };
        // Chapter 0 marks the look without a gradient: the picture is taken away and the image's
        // plain colour does the work.
        if (look.Chapter == 0)
        {
            gradientBackground.Sprite = null;
            gradientBackground.Color = BlackFridayBackground;
        }
        else
        {
            AddressablesManager.Instance.LoadChapterGradientAsync(look.Chapter, gradientBackground);
        }
    }

    public override void BuyPackButton()
    {
        if (_pack == null)
            return;
        var shop = ShopDataSO.Instance;
        // Featured content takes the items of the featured pack, and other cells the list that the
        // catalogue holds for the kind.
        var items = isFeaturedOfferContent ? shop.featuredPackData.itemsList : shop.GetHolidayPackItemList(ShopItemType);
        IAPManager.Instance.BuyProduct(ShopItemType, items, isFeaturedOfferContent);
    }

    // A cell may be filled while the page is hidden; its countdown runs while it shows.
    protected override void OnEnabled() => StartCountdown();

    protected override void OnDisabled() => _timerHandle?.Kill();

    private void StartCountdown()
    {
        // Starts even when the time is already below zero, since the routine itself then shows the
        // ended text and calls Expire. Replace keeps a start from SetData and one from OnEnabled
        // from running side by side.
        if (_pack != null)
            Routines.RunSingle(ref _timerHandle, C_Countdown(), Overlap.Replace, this);
    }

    private static Color Rgb(int red, int green, int blue) => Color.Bytes(red, green, blue);

    private Routine C_Countdown()
    {
        while (_pack != null)
        {
            var left = _pack.remainingTime.AccurateTimeLeftNotClamped;
            // Catches a pack that had run out before the first turn, and a wait that stepped over
            // zero.
            if (left < 0)
            {
                timerLabel.Text = ShopDynamicPackController.LimitedTime(Loc.Text("ended_upper"));
                Expire();
                yield break;
            }

            timerLabel.Text = ShopDynamicPackController.LimitedTime(Notation.ShortDate(left));
            // At exactly zero the pack expires but the loop goes on. If the cell still lives a
            // second later, the time is negative, Expire finds no callback left, and the routine
            // ends.
            if (left == 0)
            {
                timerLabel.Text = ShopDynamicPackController.LimitedTime(Loc.Text("ended_upper"));
                Expire();
            }
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// May be reached twice for one pack, at zero and again below it. The callback is emptied
    /// before it is called, so the second pass does nothing, even if the first one rebuilt the
    /// page.
    /// </summary>
    private void Expire()
    {
        var (pack, remove) = (_pack, _removeCallback);
        _removeCallback = null;
        if (pack != null)
            remove?.Invoke(pack);
    }
}
