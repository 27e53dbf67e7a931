/*
 * Builds the lasting part of the shop page once, in the constructor: the scrolling list, the
 * loader and all fixed cells, still without packs. FixedCells gives the cells' order, which
 * fixedPacksList repeats and by which LayFixedPacks later matches cells to catalogue packs. Large
 * cells stand one below the other, and coin cells go two by two into a container of their own, so
 * that this block can move up as a whole when the remove-ads cell is dropped.
 */
namespace Pelinor.Controllers;

public sealed partial class ShopScreenController
{
    private const float CellWidth = ShopFixedPackController.Width;

    public readonly List<ShopFixedPackController> fixedPacksList = [];
    public readonly Node fixedPacksContainer = new("FixedPacks");
    public readonly Node coinsPacksContainer = new("CoinPacks");
    public readonly Node shopContainer = new("ShopContainer");
    public readonly ScrollView screenScrollRect;
    public readonly LoaderController loader = new();

    /// <summary>The fixed cells in the order of the catalogue's fixed packs, with what each gives over the first of its row.</summary>
    private static readonly (ShopFixedPackController.Look Look, int Lines, int Extra)[] FixedCells =
    [
        (ShopFixedPackController.Look.Chest, 5, 0),
        (ShopFixedPackController.Look.Chest, 5, 20),
        (ShopFixedPackController.Look.Chest, 5, 40),
        (ShopFixedPackController.Look.Chest, 5, 60),
        (ShopFixedPackController.Look.Thunder, 1, 0),
        (ShopFixedPackController.Look.Thunder, 1, 25),
        (ShopFixedPackController.Look.Thunder, 1, 50),
        (ShopFixedPackController.Look.RemoveAds, 0, 0),
        (ShopFixedPackController.Look.Coins, 1, 0),
        (ShopFixedPackController.Look.Coins, 1, 10),
        (ShopFixedPackController.Look.Coins, 1, 20),
        (ShopFixedPackController.Look.Coins, 1, 30),
        (ShopFixedPackController.Look.Coins, 1, 40),
        (ShopFixedPackController.Look.Coins, 1, 50),
    ];

    public ShopScreenController() : base(E_ScreenName.Shop, "shop_title")
    {
        // The list runs under the title, whose room is the list's own top.
        Body.Fill(14, 20, 14, 20);
        // Positions count down from the top edge, so a new height leaves the cells where they are.
        shopContainer.Pivot = Anchor.Top;
        screenScrollRect = new ScrollView(shopContainer);
        // The loader stands beside the list, not in it, and so can show while shopContainer is
        // off.
        Body.With(screenScrollRect.Named("ShopScroll").Fill(), loader.At(0, 200));

        shopContainer.Add(fixedPacksContainer.Docked(Anchor.Top).Sized(CellWidth, FIXED_PACKS_CONTAINER_HEIGHT));
        var rowOfCoins = 0;
        foreach (var (index, (look, lines, extra)) in FixedCells.Index())
        {
            var cell = new ShopFixedPackController(look, lines, extra).Named($"FixedPack_{index}");
            fixedPacksList.Add(cell);
            if (look != ShopFixedPackController.Look.Coins)
            {
                // The position uses the index among all cells, so the coin entries must stay last
                // in the table. Cell 7 stands at -7 * 560 = -3920.
                fixedPacksContainer.Add(cell.Docked(Anchor.Top, 0, -index * (FIXED_PACK_HEIGHT + ITEM_SPACING)));
                continue;
            }

            // The counter runs over coin cells, not rows. The fourth one, at 3, gets column 1 and
            // row 1, so x = 0.5 * 545 = 272.5 and y = -680.
            var (column, row) = (rowOfCoins % 2, rowOfCoins / 2);
            var x = (column - 0.5f) * (ShopFixedPackController.CoinCellWidth + ITEM_SPACING);
            coinsPacksContainer.Add(cell.Docked(Anchor.Top, x, -row * (ShopFixedPackController.CoinCellHeight + ITEM_SPACING)));
            rowOfCoins++;
        }

        // Eight large cells give -4480, which leaves 6520 - 4480 = 2040 for the coins: three rows
        // of 680.
        var coinsTop = -FixedCells.Count(cell => cell.Look != ShopFixedPackController.Look.Coins) * (FIXED_PACK_HEIGHT + ITEM_SPACING);
        fixedPacksContainer.Add(coinsPacksContainer.Docked(Anchor.Top, 0, coinsTop)
            .Sized(CellWidth, FIXED_PACKS_CONTAINER_HEIGHT + coinsTop));
    }
}
