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
        var tiles = TileBounds();
        var mayReuse = !forceNewCalculation && levelLoader.IsResumed && Gameplay.selectedLevelType != E_LevelType.RoadmapPortrait;
        if (mayReuse && SavedFitHolds(tiles))
        {
            LevelLoader.Debug("[BoardSize][LoadValuesFromSavedProgress] Board size and position, loaded from saved level. "
                + $"Final scale: {Gameplay.boardSizeMultiplier}. Position offset: {Gameplay.boardPosition}");
        }
        else
        {
            var scale = Gameplay.boardSizeMultiplier = IncreaseBoardSize(tiles);
            Gameplay.boardPosition = (hud.BoardSpace.Center - tiles.Center * scale).WithZ(0);
            LevelLoader.Debug("[BoardSize][ResizeAndCenterBoard] New board size calculation. "
                + $"Final scale: {scale}. Position offset: {Gameplay.boardPosition}.");
        }

        Apply(Gameplay.boardSizeMultiplier, Gameplay.boardPosition);
        Gameplay.currentBoardTotalScale = Gameplay.boardSizeMultiplier;
        BoardScaleUpdated?.Invoke(Gameplay.boardSizeMultiplier);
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

    private float IncreaseBoardSize(Rect tiles)
    {
        var size = Vector2.Max(tiles.Max, Vector2.One) - Vector2.Min(tiles.Min, -Vector2.One);
        var fit = hud.BoardSpace.Size / size * new Vector2(WidthShare, HeightShare);
        var scale = Math.Min(Math.Min(fit.X, fit.Y), LargestScale);
        LevelLoader.Debug($"[BoardSize][IncreaseBoardSize] sizeMultiplierX: {fit.X} sizeMultiplierY: {fit.Y} sizeMultiplier: {scale}");
        return scale;
    }

    // What is still on the board; tiles in the queue and those gone count for nothing.
    private Rect TileBounds()
    {
        var places = levelLoader.AllTiles.Where(tile => tile.Active && !tile.InQueue)
            .Select(tile => tile.BoardPosition.XY()).DefaultIfEmpty().ToList();
        return Rect.Between(places.Aggregate(Vector2.Min) + PelinorTile.Bounds.Min, places.Aggregate(Vector2.Max) + PelinorTile.Bounds.Max);
    }
}
