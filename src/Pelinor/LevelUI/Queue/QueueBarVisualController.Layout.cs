namespace Pelinor.Controllers;

// The bar stands in the world, with its cells in a row around its own position.
public sealed partial class QueueBarVisualController
{
    /// <summary>The bar's art is drawn in canvas units at about their usual size, and scaled by this into the world.</summary>
    public const float ArtScale = 1 / 180f;

    private const int Cells = PelinorBoardManager.FullQueueSize;
    private const float CellSpacing = 0.915f;
    private const float CellScale = 0.57f;
    private const float CellWidth = 0.82f;
    private const float CellHeight = 0.95f;
    private const float FrameMargin = 0.14f;
    private const float SlotRise = 0.058f;
    private const float ArtRise = 0.045f;
    private const float CellPopDuration = 0.2f;
    private const string CellTweenId = "AnimateCellScale";

    /// <summary>Holds every tile that has entered the bar.</summary>
    public readonly Node tilesParent = new("Tiles");

    public readonly LowOnSpace lowOnSpace = new();

    private readonly Node _frame = new("Frame");
    private readonly Node[] _cells = [.. Enumerable.Range(0, Cells).Select(i => Cell(new Box(Boxes.Slot)).Named($"Cell{i}"))];
    private readonly QueueCellAd _cellAd = new();
    private readonly Node _cellForAd;
    private readonly GenericPool<Image> _glowForTilePool = new(() => new Image("effects/glow") { Additive = true }.Sized(340));

    private readonly Particles _tilesCollapseExplosion = new(Sparks("effects/spark") with { Speed = (160, 420), Size = (44, 84) });
    private readonly Particles _finalTripleCollapseExplosion =
        new(Sparks("effects/star") with { Speed = (300, 1500), Lifetime = (0.7f, 1.3f) });

    public QueueBarVisualController()
    {
        var frameSize = new Vector2((Cells - 1) * CellSpacing + CellWidth, CellHeight) + new Vector2(2 * FrameMargin);
        this.Having(new Canvas(Depth.QueueBar)).With(
            _frame.Scaled(0).With(
                new Box(Boxes.Wood).Sized(frameSize.X / ArtScale, frameSize.Y / ArtScale).Scaled(ArtScale).At(0, ArtRise)),
            new Node("Cells").With(_cells),
            _cellForAd = Cell(_cellAd).Hidden(),
            tilesParent,
            lowOnSpace,
            _glowForTilePool,
            new Canvas(Depth.Hud - 1).Scaled(ArtScale).With(_tilesCollapseExplosion, _finalTripleCollapseExplosion));
    }

    /// <summary>How much the row has been shrunk to fit a narrow view.</summary>
    public float RowScale { get; private set; } = 1;

    /// <summary>Where a tile in a slot rests under <see cref="tilesParent"/>. Slots past the last continue the row.</summary>
    public Vector3 SlotPosition(int slot) => new((slot - Cells / 2) * CellSpacing * RowScale, SlotRise, 0);

    /// <summary>Shows the wood at once and grows the cells into it from the left, or shrinks them away.</summary>
    public void ShowQueueBar(bool show)
    {
        if (show)
            FitRow();
        Tweens.Kill(CellTweenId);
        var adCellLocked = Capacity < Cells;
        _cellForAd.Active = adCellLocked;
        _cells[^1].Active = !adCellLocked;
        _cellAd.BlocksPointer = show;

        var gap = show ? 0.05f : 0.04f;
        foreach (var (index, cell) in _cells.Append(_cellForAd).Index())
            Pop(cell, show ? CellScale * RowScale : 0, Math.Min(index, Cells - 1) * gap);

        // The wood stands whole from the bar's first frame and the cells grow into it; grown with them, it looked half built.
        if (show)
            _frame.Scale = new Vector3(RowScale);
        else
            Pop(_frame, 0, Cells * gap);
    }

    /// <summary>Spaces the cells for the view's present width.</summary>
    public void FitRow()
    {
        var (rowWidth, screenWidth) = ((Cells - 1) * CellSpacing + 1.5f * CellWidth, Camera.WorldRect.Width);
        RowScale = Math.Min(1, screenWidth / rowWidth);
        if (RowScale < 1)
        {
            Log.Info($"[QueueBarVisualController][ShowQueueBar] cellsWidth: {rowWidth} is bigger than screenWidth: {screenWidth}, "
                + $"reducing queue bar size by {RowScale}");
        }

        foreach (var (index, cell) in _cells.Append(_cellForAd).Index())
        {
            cell.X = SlotPosition(Math.Min(index, Cells - 1)).X;
            cell.Scale = new Vector3(cell.Scale.X > 0 ? CellScale * RowScale : 0);
        }
        _frame.Scale = new Vector3(_frame.Scale.X > 0 ? RowScale : 0);
        UpdateTilesPosition();
    }

    /// <summary>Swaps the ad cell for a real one.</summary>
    public void UnlockQueueCell()
    {
        _cellForAd.Active = false;
        _cells[^1].Active = true;
        CheckForBumpAndLowOnSpace();
    }

    public void GlowEffectForMagicWandSelectedTiles(IEnumerable<PelinorTile> tiles)
    {
        foreach (var tile in tiles)
        {
            var glow = _glowForTilePool.GetObject();
            glow.Node.SetParent(tile.spritesContainer, keepWorld: false);
            glow.Node.SiblingIndex = 0;
            glow.At(0, 0).Scaled(ArtScale).Colored(Palette.Gold.Top.WithAlpha(0));
            glow.FadeTo(1, 0.18f).Eased(Ease.InOutCubic).Looped(2, LoopType.Yoyo).WithId("GlowEffectMagicWand")
                .OnComplete(() => _glowForTilePool.RecycleObject(glow));
        }
    }

    // A glow left on a tile would go back to the tile pool with it.
    protected override void OnDisabled()
    {
        foreach (var glow in _glowForTilePool.UsedObjects.ToList())
            glow.Node.Destroy();
    }

    private static Node Cell(IElement art) => new Node("Cell").Scaled(0).With(
        art.Sized(CellWidth / ArtScale, CellHeight / ArtScale).Scaled(ArtScale / CellScale).At(0, ArtRise / CellScale));

    private static void Pop(Node part, float scale, float delay) =>
        part.ScaleTo(scale, CellPopDuration).Eased(scale > 0 ? Ease.OutBack : Ease.InBack).Delayed(delay).WithId(CellTweenId);

    private static ParticleStyle Sparks(string sprite) => new(Sprite.Named(sprite))
    {
        Lifetime = (0.35f, 0.7f),
        Size = (36, 80),
        Spin = (-240, 240),
        Gravity = new Vector2(0, -500),
        Drag = 2.5f,
        EndScale = 0.3f,
        Colors = [Color.White, Palette.Gold.Top, Palette.Gold.Bottom],
    };
}
