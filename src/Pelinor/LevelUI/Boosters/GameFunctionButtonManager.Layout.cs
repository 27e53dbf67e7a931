/*
 * Builds the button's node tree once, in the constructor: an active face with three payment layers
 * (stock badge, price, ad), and a locked face. LockedBoosterModeSelector switches between the two
 * faces, and ShowMode switches among the layers inside the active one. UpdateButtonStatus later
 * only toggles these nodes and rewrites the badge, so the layout itself is not rebuilt.
 */
namespace Pelinor.UI;

public sealed partial class GameFunctionButtonManager
{
    public const float Width = 188;
    public const float Height = 172;

    /// <summary>
    /// The badge's width is this plus BadgeDigit for each character, but at least its own height: a
    /// three-character text asks for 28 + 3 * 22 = 94.
    /// </summary>
    private const float BadgePadding = 28;
    private const float BadgeDigit = 22;
    private const float TagY = -104;

    private readonly Node _inventoryModeContainer = new("InventoryMode");
    private readonly Node _buyModeContainer = new("BuyMode");
    private readonly Node _adModeContainer = new("AdMode");
    private readonly Badge _amountContainer = new();
    private readonly Label _boosterCostText;
    private readonly LoadingIconRotation _loadingIconGO = new();

    public GameFunctionButtonManager(E_BoosterName booster, int levelToUnlock, Tone tone, Sprite icon)
    {
        boosterType = booster;
        _myButton = new MultiTargetButton { excludedFromMasterCanvasButtonsList = true };
        _myButton.Node.Attach(this);
        _myButton.OnClick(UseBoosterButton);

        var priceTag = new PriceTag();
        _boosterCostText = priceTag.Label;
        var adTag = new Box(Boxes.Pill).Sized(104, 60).With(new Image("icons/ad").Sized(76).At(0, 2));
        var lockTag = new Tag(Palette.Stone, 56);
        var activeMode = new Node("Active").Fill().With(
            new Box(Boxes.Button(tone, 50)).Named("Face").Fill(),
            new Image(icon).Named("Icon").Sized(Height * 0.62f).At(0, 6),
            _inventoryModeContainer.Fill().With(_amountContainer.Named("Amount")),
            _buyModeContainer.Fill().With(priceTag.At(0, TagY)),
            _adModeContainer.Fill().With(adTag.At(0, TagY)),
            _loadingIconGO.Named("Loading").Sized(60).At(Anchor.TopRight, -12, -12).Hidden());
        var lockedMode = new Node("Locked").Fill().With(
            new Box(Boxes.Button(Palette.Stone, 50)).Named("Face").Fill(),
            new Image("glyphs/lock").Colored(Color.White).Sized(Height * 0.48f).At(0, 8),
            lockTag.At(0, TagY));
        _myButton.Named($"{booster}_button").Sized(Width, Height).With(activeMode, lockedMode);
        _lockedButtonSelector = _myButton.Node.Attach(new LockedBoosterModeSelector(levelToUnlock, activeMode, lockedMode, lockTag.Label));

        // No payment layer shows until UpdateButtonStatus has compared stock and coins, which it
        // does only for an unlocked booster.
        ShowMode(inventory: false, buy: false, ad: false);
        // Needs boosterType to be set already: Listen reads it to give the queue and triple-match
        // events to the undo button alone.
        Listen();
    }

    private void ShowMode(bool inventory, bool buy, bool ad)
    {
        _inventoryModeContainer.Active = inventory;
        _buyModeContainer.Active = buy;
        _adModeContainer.Active = ad;
    }
}
