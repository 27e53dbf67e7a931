namespace Pelinor;

/// <summary>Scales the board to fill the room that the HUD leaves, and centres it there.</summary>
public sealed class PelinorBoardSizeAndCenter(Node board, LevelLoader levelLoader, MainGameUIController hud)
{
    private const float WidthShare = 0.98f;
    private const float HeightShare = 0.96f;
    private const float LargestScale = 1.25f;
    private const int SettleFrames = 5;

    /// <summary>Raised with the board's scale after every fit.</summary>
    public static event Action<float>? BoardScaleUpdated;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    /// <summary>Unless forced, a resumed level gets the fit that it was saved with.</summary>
    public Routine ResizeAndCenterBoard(bool forceNewCalculation)
    {
        CameraManager.AdjustCameraOrtographicSize(hud.BoardSpace.Height);
        hud.SetQueueBarPosition();
        for (var frame = 0; frame < SettleFrames; frame++)
            yield return Wait.Frame;

        Apply(1, Vector3.Zero);
        var mayReuse = !forceNewCalculation && levelLoader.IsResumed && Gameplay.selectedLevelType != E_LevelType.RoadmapPortrait;
        if (mayReuse && SavedFitHolds(TileBounds()))
        {
            LevelLoader.Debug("[BoardSize][LoadValuesFromSavedProgress] Board size and position, loaded from saved level. "
                + $"Final scale: {Gameplay.boardSizeMultiplier}. Position offset: {Gameplay.boardPosition}");
        }
        else
        {
            var scale = Gameplay.boardSizeMultiplier = IncreaseBoardSize();
            Apply(scale, Vector3.Zero);
            var space = hud.BoardSpace;
            Gameplay.boardPosition = GetOffsetToCenterBoard(levelLoader.Layers, space.Max.Y, space.Min.Y);
            LevelLoader.Debug("[BoardSize][ResizeAndCenterBoard] New board size calculation. "
                + $"Final scale: {scale}. Position offset: {Gameplay.boardPosition}.");
        }

        Apply(Gameplay.boardSizeMultiplier, Gameplay.boardPosition);
        Gameplay.currentBoardTotalScale = Gameplay.boardSizeMultiplier;
        BoardScaleUpdated?.Invoke(Gameplay.boardSizeMultiplier);
    }

    /// <summary>The scale at which the board as it stands fills the room, but never more than a little above its built size.</summary>
    public float IncreaseBoardSize()
    {
        var (xLimits, yLimits) = GetMaxMinBoardPoints();
        LevelLoader.Debug($"[BoardSize][IncreaseBoardSize] xLimits: {xLimits} yLimits: {yLimits}");
        var space = hud.BoardSpace.Size;
        var fitX = space.X / (xLimits.Max - xLimits.Min) * WidthShare;
        var fitY = space.Y / (yLimits.Max - yLimits.Min) * HeightShare;
        var scale = Math.Min(Math.Min(fitX, fitY), LargestScale);
        LevelLoader.Debug($"[BoardSize][IncreaseBoardSize] sizeMultiplierX: {fitX} sizeMultiplierY: {fitY} sizeMultiplier: {scale}");
        return scale;
    }

    /// <summary>The world's limits of the tiles on the board, never narrower than the square from (-1, -1) to (1, 1).</summary>
    public ((float Min, float Max) X, (float Min, float Max) Y) GetMaxMinBoardPoints()
    {
        var tiles = TileBounds();
        var (min, max) = (Vector2.Min(tiles.Min, -Vector2.One), Vector2.Max(tiles.Max, Vector2.One));
        return ((min.X, max.X), (min.Y, max.Y));
    }

    /// <summary>The move that puts the middle of the tiles on the board at the middle of the room, across and between its edges.</summary>
    public Vector3 GetOffsetToCenterBoard(IReadOnlyList<PelinorLayer> layers, float topBoardSpace, float bottomBoardSpace)
    {
        var tiles = TileBounds(layers.SelectMany(layer => layer.tiles));
        return new Vector3(0 - tiles.Center.X, (topBoardSpace + bottomBoardSpace) / 2 - tiles.Center.Y, 0);
    }

    private void Apply(float scale, Vector3 position)
    {
        board.Scale = new Vector3(scale);
        board.Position = position;
    }

    // The queue bar may have changed sides since the level was saved, or the banner come or gone.
    private bool SavedFitHolds(Rect tiles)
    {
        var (scale, position) = (Gameplay.boardSizeMultiplier, Gameplay.boardPosition.XY());
        var space = hud.BoardSpace;
        return scale > 0 && position != Vector2.Zero
            && space.Contains(tiles.Min * scale + position) && space.Contains(tiles.Max * scale + position);
    }

    private Rect TileBounds() => TileBounds(levelLoader.AllTiles);

    // What is still on the board, as the board now stands; tiles in the queue and those gone count for nothing.
    private Rect TileBounds(IEnumerable<PelinorTile> tiles)
    {
        var places = tiles.Where(tile => tile.Active && !tile.InQueue).Select(tile => tile.BoardPosition.XY()).DefaultIfEmpty().ToList();
        var (low, high) = (PelinorTile.Bounds.Min * board.Scale.X, PelinorTile.Bounds.Max * board.Scale.X);
        return Rect.Between(places.Aggregate(Vector2.Min) + low, places.Aggregate(Vector2.Max) + high);
    }
}
