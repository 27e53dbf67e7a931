/*
 * Shows ShopDataSO's featured pack in a cell that is built anew for each opening. ShowScreen picks
 * one of the three factories from the pack's type and item count, and C_Show builds the cell,
 * waits a frame, puts it in _holder and fills it with data. Closing stops C_Show if it is still
 * waiting and destroys the cell after a short delay. A confirmed purchase closes the screen too.
 */
using CellLook = Pelinor.Controllers.ShopDynamicPackController.Look;

namespace Pelinor.Controllers;

/// <summary>The offer that the server has pushed, shown in the cell that the shop would give it.</summary>
public sealed class SpecialOfferScreenController : ScreenBase
{
    /// <summary>
    /// Seconds that the cell outlives the closing, so that it does not vanish at once.
    /// </summary>
    private const float ReleaseDelay = 0.3f;

    /// <summary>The content for each kind of offer, made when it is shown.</summary>
    public readonly Func<PackCell> holidayOffer = () => new ShopHolidayPackController(featured: true);
    public readonly Func<PackCell> singleOffer = () => new ShopDynamicPackController(CellLook.Single, featured: true);
    public readonly Func<PackCell> multipleOffer = () => new ShopDynamicPackController(CellLook.Multiple, featured: true);

    /// <summary>
    /// Null from the closing until C_Show has added the next cell, one frame after it starts.
    /// </summary>
    public PackCell? featuredOfferObject;

    private readonly Node _holder =
        new Node("Offer").Sized(ShopFixedPackController.Width, ShopScreenController.DYNAMIC_MULTIPLE_PACK_HEIGHT);
    private readonly GlyphButton _close = new GlyphButton("close").Named("Close");

    private RoutineHandle? _showHandle;

    public SpecialOfferScreenController() : base(E_ScreenName.FeaturedOffer, E_ScreenType.AboveUI)
    {
        screenParentObject.With(
            new Sunburst(1500).At(0, 40),
            _holder.At(0, -40),
            new Ribbon("special_offer_title").At(0, 460),
            _close.Sized(116).At(520, 330));
        _close.Clicked += CloseScreen;
        WhileLive(
            () => ShopAPIModule.onShopPurchaseConfirmed += CloseWhenBought, () => ShopAPIModule.onShopPurchaseConfirmed -= CloseWhenBought);
    }

    private static HolidayPackData Offer => ShopDataSO.Instance.featuredPackData;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            // A holiday type wins whatever its contents. Otherwise exactly one item gives the
            // single look, and an empty list falls to the multiple look with the longer ones.
            var content = Offer.shopItemType.ToString().Contains("holiday_") ? holidayOffer
                : Offer.itemsList.Count == 1 ? singleOffer
                : multipleOffer;
            Routines.RunSingle(ref _showHandle, C_Show(content), Overlap.Replace, this);
            return;
        }

        // Stops a C_Show that is still in its one-frame wait, which would otherwise add a cell to
        // a closed screen.
        _showHandle?.Kill();
        if (featuredOfferObject is { } shown)
        {
            // The delayed call holds the old cell in its own variable. If the screen opens again
            // within the 0.3 s, only that cell is destroyed, not the new one.
            featuredOfferObject = null;
            After(ReleaseDelay, () => shown.Node.Destroy());
        }
    }

    private Routine C_Show(Func<PackCell> content)
    {
        featuredOfferObject?.Node.Destroy();
        var cell = content();
        yield return Wait.Frame;

        featuredOfferObject = _holder.Add(cell);
        if (cell is ShopHolidayPackController holiday)
            holiday.SetData(Offer, null);
        else if (cell is ShopDynamicPackController dynamic)
            dynamic.SetData(Offer, null);
    }

    // What was bought here has no more to offer.
    private void CloseWhenBought()
    {
        // The event does not say which offer was bought, so the screen reacts only while it is
        // open and the current one.
        if (isScreenOpen && ScreensManager.Instance.currentScreenName == E_ScreenName.FeaturedOffer)
            CloseScreen();
    }
}
