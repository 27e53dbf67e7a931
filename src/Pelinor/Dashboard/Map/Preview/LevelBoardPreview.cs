/*
 * Builds a small picture of a level's board from pooled tiles. GeneratePreview replaces any
 * running build with C_PreviewGeneration, which loads the layout text, places tiles over several
 * frames, scales and centres the board with Fit, fades it in and runs the callback. Alpha is set
 * to 0 first and raised only at the end, to hide the board while it is being built. Disabling the
 * component stops the build and clears the tiles, so the preview must be generated again
 * afterwards.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Controllers;

/// <summary>A level's board in little plain tiles, built over several frames from its layout file.</summary>
public sealed class LevelBoardPreview : Component
{
    public const float ColumnStep = 43;
    public const float RowStep = 41;

    private const int StonesPerFrame = 6;
    private const float FadeDuration = 0.25f;

    public readonly MasterLevelsSO masterLevelsSO = MasterLevelsSO.Instance;

    /// <summary>Fades the miniature in, and carries its fit scale.</summary>
    public readonly CanvasGroup parentCanvasGroup;

    public readonly RectTransformPool littleTilesPool = new();

    private readonly Node _board;
    private readonly List<Box> _previewTiles = [];
    private RoutineHandle? _generationHandle;
    private int _currentLevel = -1;

    public LevelBoardPreview()
    {
        var container = new Node("Miniature").With(_board = new Node("Board"));
        parentCanvasGroup = container.Group();
        parentCanvasGroup.BlocksPointer = false;
        Node.With(container, littleTilesPool.Named("LittleTiles").Hidden());
    }

    public int CurrentLevel => _currentLevel;

    /// <summary>The tiles placed for the level shown, from the bottom layer up.</summary>
    public IReadOnlyList<Box> PreviewTiles => _previewTiles;

    public bool IsGenerating => _generationHandle is { IsRunning: true };

    private string FadeId => $"LevelPreviewFade_{_currentLevel}";

    /// <summary>Builds a level's miniature in place of any build under way; -1 only clears. The callback runs once it shows.</summary>
    public void GeneratePreview(int levelToGenerate, Action? callback = null)
    {
        if (levelToGenerate == -1)
        {
            // A killed build doesn't reach its callback, and the one passed along with -1 isn't
            // run either.
            _generationHandle?.Kill();
            ClearTiles();
            return;
        }

        _currentLevel = levelToGenerate;
        parentCanvasGroup.Alpha = 0;
        Routines.RunSingle(ref _generationHandle, C_PreviewGeneration(levelToGenerate, callback), Overlap.Replace, this);
    }

    public void GeneratePreview() => GeneratePreview(20);

    public void ClearTiles()
    {
        parentCanvasGroup.Alpha = 0;
        foreach (var tile in _previewTiles)
            tile.SetActive(false);
        _previewTiles.Clear();
    }

    protected override void OnDisabled()
    {
        _generationHandle?.Kill();
        ClearTiles();
        Tweens.Kill(FadeId);
    }

    private Routine C_PreviewGeneration(int level, Action? callback)
    {
        littleTilesPool.ClearPool(true);
        _previewTiles.Clear();

        // A master level borrows the layout of another level, while level keeps the number that
        // was asked for.
        var layoutLevel = MasterLevelsSO.IsMasterLevel(level) ? masterLevelsSO.GetMasterLevel(level) : level;
        var load = ContentSystem.LoadText(LevelLibrary.RegularAddress(layoutLevel));
        while (!load.IsDone)
            yield return Wait.Frame;

        // The minimums start high and the maximums low, so that the first stone replaces all four.
        var (minX, maxX, minY, maxY) = (1000f, -100f, 1000f, -1000f);
        // The text is taken out before Release gives up the load that holds it.
        var text = load.Result;
        load.Release();
        if (load.Succeeded && text != null && Json.TryRead<LevelStructure>(text, out var layout))
        {
            _currentLevel = level;
            var layers = layout.layers.Select(layer => layer.stones.OrderBy(stone => stone.Y).ThenBy(stone => stone.X).ToList()).ToList();
            for (var i = 0; i < layers.Count; i++)
            {
                // Only the layer directly below is compared. A skipped stone still widens the
                // bounds, since they are updated before the test.
                var below = i == 0 ? null : layers[i - 1].ToHashSet();
                for (var j = 0; j < layers[i].Count; j++)
                {
                    var stone = layers[i][j];
                    (minX, maxX) = (Math.Min(minX, stone.X), Math.Max(maxX, stone.X));
                    (minY, maxY) = (Math.Min(minY, stone.Y), Math.Max(maxY, stone.Y));

                    // A tile that rests exactly on another adds nothing to the outline.
                    if (below?.Contains(stone) == true)
                        continue;
                    var tile = littleTilesPool.GetObject();
                    tile.Node.SetParent(_board, keepWorld: false);
                    tile.Scaled(1).At(ColumnStep * stone.X, -RowStep * stone.Y).Named($"[Level {level}][Layer {i}] Pos:{stone}");
                    _previewTiles.Add(tile);
                    // j counts skipped stones too: a layer of 14 pauses after stones 0, 6 and 12,
                    // except where such a stone was skipped.
                    if (j % StonesPerFrame == 0)
                        yield return Wait.Frame;
                }
            }
        }
        else
        {
            Log.Info($"[LevelBoardPreview][C_PreviewGeneration] The layout of level {level} could not be read");
        }

        // Child order is made to follow the list, so higher layers, and within a layer the rows
        // further down, come later. It matters because tiles are 50 high on a row step of 41, so
        // adjoining rows overlap by 9.
        foreach (var (index, tile) in _previewTiles.Index())
            tile.Node.SiblingIndex = index;
        Fit(minX, maxX, minY, maxY);
        Tweens.To(() => parentCanvasGroup.Alpha, alpha => parentCanvasGroup.Alpha = alpha, 1, FadeDuration).WithId(FadeId).BoundTo(this);
        callback?.Invoke();
    }

    /// <summary>
    /// The bounds are in layout units. X from 0 to 14 moves the board by -43 * 7 = -301, and Y from
    /// 0 to 8 by 41 * 4 = 164, which brings the middle of the stones to the origin.
    /// </summary>
    private void Fit(float minX, float maxX, float minY, float maxY)
    {
        var (dx, dy) = (Math.Abs(minX - maxX) * 0.1f, Math.Abs(minY - maxY) * 0.1f);
        // The larger span, in tenths, sets the scale, and a larger board gets a smaller one. Spans
        // of 14 by 8 give f = 1.4 and k = 2.4, so 1.4 - 0.4 * 2.4 - 0.06 = 0.38; 10 by 8 gives
        // 0.94.
        var (f, k) = dx > dy ? (dx, 2.4f) : (dy, 2.3f);
        var scale = f + (1 - f) * k - 0.06f;
        parentCanvasGroup.Node.Scale = new Vector3(scale, scale, 1);

        // The layout's origin is not its middle.
        if (_previewTiles.Count > 0)
            _board.At(-ColumnStep * (minX + maxX) / 2, RowStep * (minY + maxY) / 2);
    }
}
