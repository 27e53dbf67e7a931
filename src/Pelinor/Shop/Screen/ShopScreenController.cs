/*
 * Runs the shop page from opening to closing. Opening shows the loader and calls the shop API;
 * each ShopDataUpdated while the page is open then starts C_SetScreenData, which builds the
 * holiday and dynamic cells, fills the fixed ones and lets them appear. All of them share
 * spawningYPosition, a cursor that moves down from the title, and shopItemsTransformList, the
 * order of appearance. A pack that runs out is taken from the catalogue's list and the page is
 * laid out again. Closing destroys the holiday and dynamic cells but keeps the fixed ones for the
 * next opening.
 */
namespace Pelinor.Controllers;

/// <summary>The shop: holiday packs, then the server's offers of the moment, then the packs always on sale, in one column.</summary>
public sealed partial class ShopScreenController : PageScreen
{
    public const float TITLE_HEIGHT = 190;
    public const float ITEM_SPACING = 10;
    public const float DYNAMIC_MULTIPLE_PACK_HEIGHT = 720;
    public const float DYNAMIC_SINGLE_PACK_HEIGHT = 650;
    public const float FIXED_PACK_HEIGHT = 550;
    /// <summary>
    /// Has to match the table of fixed cells: 8 large ones at 560 and 3 rows of coins at 680 make
    /// 4480 + 2040 = 6520.
    /// </summary>
    public const float FIXED_PACKS_CONTAINER_HEIGHT = 6520;
    public const float SHOP_BOTTOM_CONTAINER_SPACING = 50;

    private const string AppearTweenId = "ShopItemsLoad";
    private const float LoaderDelay = 0.5f;
    private const float OpeningBlockSeconds = 1;
    private const float AppearSeconds = 0.4f;
    private const float AppearGap = 0.1f;

    /// <summary>The cell that is dropped when the catalogue no longer sells remove-ads.</summary>
    private const int RemoveAdsCell = 7;

    public readonly List<ShopHolidayPackController> holidayPacksList = [];
    public readonly List<ShopDynamicPackController> dynamicPacksList = [];
    public readonly List<IElement> shopItemsTransformList = [];

    /// <summary>
    /// Top of the next cell, measured from the container's top and negative downwards.
    /// </summary>
    public float spawningYPosition;

    private RoutineHandle? _layoutHandle;
    private RoutineHandle? _appearHandle;

    private static ShopDataSO Shop => ShopDataSO.Instance;

    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            // Fixed cells outlive a closing, so they are shrunk again to be ready for the
            // appearing animation.
            foreach (var cell in fixedPacksList)
                cell.Scaled(0);
            loader.StartLoader(LoaderDelay);
            shopContainer.Active = false;
            APIManager.ShopApiModule.OpenShopScreen();
            Gate.EnableCanvasInteractionByTime(OpeningBlockSeconds);
            return;
        }

        Log.Info("[ShopScreenController] Shop Closed");
        Gate.KillCanvasInteractionByTime();
        // Both routines stop before the cells are destroyed; a layout left running would go on
        // adding cells to a closed page.
        _layoutHandle?.Kill();
        _appearHandle?.Kill();
        Tweens.Kill(AppearTweenId);
        shopContainer.Active = false;
        ReleaseCells();
        shopItemsTransformList.Clear();
        loader.StopLoader();
    }

    /// <summary>Lays the page out from the catalogue, from scratch, while it is open.</summary>
    public void SetScreenData()
    {
        if (isScreenOpen)
            Routines.RunSingle(ref _layoutHandle, C_SetScreenData(), Overlap.Replace, this);
    }

    /// <summary>Takes a holiday pack that has run out off the page. Of the catalogue's packs, only this one goes.</summary>
    public void RemoveHolidayItemDuetimeUp(DynamicPackData pack) => RemoveExpired(Shop.holidayPacksList, pack);

    /// <inheritdoc cref="RemoveHolidayItemDuetimeUp"/>
    public void RemoveDynamicItemDuetimeUp(DynamicPackData pack) => RemoveExpired(Shop.dynamicPacksList, pack);

    public void LoadShopItemsAnimation() => Routines.RunSingle(ref _appearHandle, C_LoadShopItemsAnimation(), Overlap.Replace, this);

    protected override void OnCreated()
    {
        base.OnCreated();
        shopContainer.Active = false;
        // Paired so that the event does not hold on to a screen that is gone.
        WhileLive(() => ShopDataSO.ShopDataUpdated += SetScreenData, () => ShopDataSO.ShopDataUpdated -= SetScreenData);
    }

    private void RemoveExpired<T>(List<T> packs, DynamicPackData pack) where T : DynamicPackData
    {
        // Ignores a late call: the page may have closed, or a new catalogue may no longer hold
        // this pack.
        if (!isScreenOpen || pack is not T expired || !packs.Contains(expired))
            return;
        shopContainer.Active = false;
        ReleaseCells();
        shopItemsTransformList.Clear();
        // Changes the catalogue's own list, so later layouts leave the pack out as well. The
        // layout has to start after this, as it reads that list.
        packs.Remove(expired);
        SetScreenData();
    }

    /// <summary>
    /// Leaves shopItemsTransformList alone, so callers clear it too; otherwise it would still hold
    /// destroyed cells.
    /// </summary>
    private void ReleaseCells()
    {
        foreach (var cell in holidayPacksList)
            cell.Node.Destroy();
        foreach (var cell in dynamicPacksList)
            cell.Node.Destroy();
        holidayPacksList.Clear();
        dynamicPacksList.Clear();
    }

    /// <summary>
    /// The step must be the cell's height. After one holiday cell the cursor goes from -190 to -190
    /// - 730 = -920.
    /// </summary>
    private T Place<T>(T cell, float step) where T : PackCell
    {
        shopContainer.Add(cell.Docked(Anchor.Top, 0, spawningYPosition));
        shopItemsTransformList.Add(cell);
        spawningYPosition -= step + ITEM_SPACING;
        return cell;
    }

    private Routine C_SetScreenData()
    {
        // A new catalogue rebuilds the page out of sight.
        shopContainer.Active = false;
        spawningYPosition = -TITLE_HEIGHT;
        shopItemsTransformList.Clear();
        ReleaseCells();
        yield return Wait.Frame;

        // One new cell a frame, as each would wait for its own instantiation.
        foreach (var pack in Shop.holidayPacksList.ToList())
        {
            var cell = Place(new ShopHolidayPackController(), DYNAMIC_MULTIPLE_PACK_HEIGHT);
            holidayPacksList.Add(cell);
            cell.SetData(pack, RemoveHolidayItemDuetimeUp);
            yield return Wait.Frame;
        }

        foreach (var pack in Shop.dynamicPacksList.ToList())
        {
            // Every count but 1 takes the tall look, and a piggy bank gets its own only when it
            // holds a single item.
            var look = pack.itemsList.Count != 1 ? ShopDynamicPackController.Look.Multiple
                : pack.shopItemType == E_ShopItemType.dynamic_piggy_bank ? ShopDynamicPackController.Look.PiggyBank
                : ShopDynamicPackController.Look.Single;
            var cell = Place(new ShopDynamicPackController(look), ShopDynamicPackController.HeightOf(look));
            dynamicPacksList.Add(cell);
            cell.SetData(pack, RemoveDynamicItemDuetimeUp);
            yield return Wait.Frame;
        }

        LayFixedPacks();
        yield return Wait.Frame;

        spawningYPosition -= FIXED_PACKS_CONTAINER_HEIGHT;
        // With one holiday pack and all fixed cells, the cursor ends at -920 - 6520 = -7440 and
        // the height is 7490.
        shopContainer.Height = Math.Abs(spawningYPosition) + SHOP_BOTTOM_CONTAINER_SPACING;
        loader.StopLoader();
        yield return Wait.Frame;

        // Only now do the cells show, so their countdowns start from OnEnabled here.
        shopContainer.Active = true;
        screenScrollRect.Offset = 0;
        LoadShopItemsAnimation();
        yield return Wait.Frame;

        Gate.EnableCanvasInteraction(true);
    }

    private void LayFixedPacks()
    {
        var packs = Shop.fixedPacksList;
        fixedPacksContainer.Docked(Anchor.Top, 0, spawningYPosition);
        // One pack fewer than the 14 cells is read as remove-ads being gone. The cell leaves the
        // list for good, so this block runs once at most, and the coins move up by 560 only once.
        if (packs.Count == fixedPacksList.Count - 1 && fixedPacksList.Count == FixedCells.Length)
        {
            fixedPacksList[RemoveAdsCell].SetActive(false);
            fixedPacksList.RemoveAt(RemoveAdsCell);
            coinsPacksContainer.AnchoredPosition += new Vector2(0, FIXED_PACK_HEIGHT + ITEM_SPACING);
        }
        // Repeated on each layout, since the cursor starts anew each time. It comes after the
        // container is placed, so it shortens the page without shifting the packs.
        if (fixedPacksList.Count < FixedCells.Length)
            spawningYPosition += FIXED_PACK_HEIGHT + ITEM_SPACING;

        // Cells are filled by position; a cell without a pack stays hidden.
        foreach (var (index, cell) in fixedPacksList.Index())
        {
            cell.SetActive(index < packs.Count);
            if (index >= packs.Count)
                continue;
            cell.SetData(packs[index]);
            shopItemsTransformList.Add(cell);
        }
    }

    private Routine C_LoadShopItemsAnimation()
    {
        // All shrink first, so that cells still waiting for their turn are not seen at full size.
        foreach (var cell in shopItemsTransformList)
            cell.Scaled(0);
        // The copy allows the list to be cleared during a wait. Each cell starts 0.1 seconds after
        // the one before and grows for 0.4, so neighbours overlap; with 14 cells the last starts
        // after about 1.3 seconds.
        foreach (var cell in shopItemsTransformList.ToList())
        {
            cell.ScaleTo(1, AppearSeconds).Eased(Ease.OutBack).WithId(AppearTweenId);
            yield return Wait.Seconds(AppearGap);
        }
    }
}
