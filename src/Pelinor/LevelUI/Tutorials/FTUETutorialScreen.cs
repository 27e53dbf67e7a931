/*
 * Plays the demo in an endless loop until the screen closes or is disabled. ShowScreen starts
 * C_InitScreen, which records where the tiles stand and starts C_TutorialAnimation. That taps the
 * tiles, waits for the collapse set off by CheckForCollapse and starts RestartAnimation, which
 * puts the tiles back and begins the next round. These routines share the bar's count and the
 * tween fields they wait on, and they run under one tag so that StopDemo can break the loop at any
 * step.
 */
namespace Pelinor;

/// <summary>
/// The first level's demo: on a small drawn board a hand taps three alike tiles again and again, each flies into a three-cell bar and
/// the full bar collapses. Its OK button hands over to the lesson on the real board.
/// </summary>
public sealed partial class FTUETutorialScreen : ScreenBase
{
    public const string RoutineTag = "FTUECoroutine";

    private const int BarCells = 3;
    private const string TileToQueueBarId = "FTUETileToQueueBar";
    private const string HandMoveId = "FTUEHandMove";
    private const string CollapseId = "FTUECollapse";
    private const string TileScaleRestoreId = "FTUETileScaleRestore";
    private const float FlightSeconds = 0.75f;
    private const float FlightScale = 0.85f;
    private const float HandSecondsPerUnit = 0.7f;

    private readonly Node?[] _tilesInQueueBar = new Node?[BarCells];
    private readonly Vector2 _handOffset = new(-34.3f, 107.6f);
    private readonly Vector3 _barOffset = new(0, 0.04f, 0);
    private TutorialTile[] _originalOrderOfTiles = [];
    private TutorialTileResetState[] _resetState = [];
    private List<TutorialTile> _orderedTutorialTiles = [];
    private int _nextIndex;
    private int _queueBarIndex;
    private Vector2 _handResetPosition;
    private Tween? _collpaseTween;
    private Tween? _tileScaleRestoreTween;
    private Tween? _moveHandTween;
    private Tween? _handRestorePositionTween;
    private Sequence? _tileToQueueBarSequence;
    private Vector3 _canvasScale = Vector3.One;
    private bool _firstTime = true;

    /// <summary>The next bar cell, round and round: 0, 1, 2, 0, 1, 2 and so on.</summary>
    public int NextIndex
    {
        // Reading this moves it on, so the animation reads it just once per tile. After giving out
        // 2 the field stands at 3, and the next read sets it back to 0 before returning.
        get
        {
            if (_nextIndex == BarCells)
                _nextIndex = 0;
            return _nextIndex++;
        }
    }

    /// <summary>How many tiles are in the bar now.</summary>
    public int TilesInBar => _queueBarIndex;

    public override void ShowScreen(bool open)
    {
        // A repeated call with the same state must stop here, or a second opening would start a
        // second loop on the same tiles.
        if (open == isScreenOpen)
            return;
        if (open)
        {
            // Closing can stop the demo with tiles in flight or shrunk, so a reopening first puts
            // the layout back. On the first opening the built layout still stands.
            if (!_firstTime)
                RestoreBoard();
            _firstTime = false;
            base.ShowScreen(true);
            Routines.Run(C_InitScreen(), this, RoutineTag);
            return;
        }

        base.ShowScreen(false);
        StopDemo();
    }

    /// <summary>Bound to the OK button.</summary>
    public void CloseTutorial() => CloseScreen();

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveResetPositions();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopDemo();
    }

    private void SaveResetPositions()
    {
        _resetState = new TutorialTileResetState[tileSequence.Length];
        // The sibling index doubles as the array index, so the board group must hold exactly as
        // many children as tileSequence has tiles.
        foreach (var child in boardGroup.Children)
            _resetState[child.SiblingIndex] = new TutorialTileResetState(child, child.AnchoredPosition.WithZ(0), child.SiblingIndex);
        _handResetPosition = hand.Node.AnchoredPosition;
    }

    private void RestoreBoard()
    {
        // Lowest index first, so that placing a later tile does not shift those already placed. A
        // full round leaves top, left, right; the steps give left, top, right, then left, right,
        // top, as built.
        foreach (var state in _resetState.OrderBy(state => state.siblingIndex))
        {
            state.tile.AnchoredPosition = state.resetPosition.XY();
            state.tile.SiblingIndex = state.siblingIndex;
            state.tile.Scale = Vector3.One;
        }
        hand.Node.AnchoredPosition = _handResetPosition;
        hand.Sprite = spriteHand;
        Array.Clear(_tilesInQueueBar);
    }

    private void StopDemo()
    {
        Routines.Kill(RoutineTag);
        // Both passes are needed. The hand's return tween has no id and is reached only through
        // its field, while a field holds just the latest tween, so earlier flights or scale
        // restores still running are reached by id.
        foreach (var tween in new Tween?[] { _collpaseTween, _tileScaleRestoreTween, _moveHandTween, _handRestorePositionTween, _tileToQueueBarSequence })
        {
            if (tween is { IsActive: true })
                tween.Kill();
        }
        foreach (var id in new[] { TileToQueueBarId, HandMoveId, CollapseId, TileScaleRestoreId })
            Tweens.Kill(id);
    }

    private Routine C_InitScreen()
    {
        (_nextIndex, _queueBarIndex) = (0, 0);
        _originalOrderOfTiles = new TutorialTile[tileSequence.Length];
        okButton.SetToHiddenState();
        yield return Wait.Seconds(0.5f);

        // RestartAnimation returns the tiles to these world positions, so they are read before the
        // first tap, while each tile is still at home.
        foreach (var (index, tile) in tileSequence.Index())
            _originalOrderOfTiles[index] = new TutorialTile(tile, tile.Position, tile.SiblingIndex);
        _orderedTutorialTiles = [.. _originalOrderOfTiles.OrderBy(record => record.siblingIndex)];
        _canvasScale = Node.WorldScale;
        Routines.Run(C_TutorialAnimation(), this, RoutineTag);
        okButton.Show(true);
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    private Routine C_TutorialAnimation()
    {
        foreach (var tile in tileSequence)
        {
            yield return Wait.For(C_MoveHand(tile));
            hand.Sprite = spriteHandTap;
            yield return Wait.Seconds(0.2f);

            var cell = queueBarPositions[NextIndex];
            // The flight lasts 0.75 seconds but the routine waits only 0.5 before sending the hand
            // on, so the hand can leave while the tile is still flying.
            _tileToQueueBarSequence = Tweens.Sequence().WithId(TileToQueueBarId).BoundTo(this)
                .Join(tile.MoveTo(cell.Position + _barOffset, FlightSeconds).Eased(Ease.OutQuint))
                .Join(tile.ScaleTo(FlightScale, FlightSeconds).Eased(Ease.OutQuint))
                .OnComplete(CheckForCollapse);
            AudioManager.Instance.PlaySound(E_AudioClipType.sfx_selectStone);
            // Keeps the flying tile above the others, at the cost of the stacking order, which has
            // to be rebuilt before the next round.
            tile.BringToFront();
            _tilesInQueueBar[_queueBarIndex++] = tile;
            yield return Wait.Seconds(0.1f);

            hand.Sprite = spriteHand;
            yield return Wait.Seconds(0.4f);
        }

        // The pattern lets both null and a finished tween through. The frame after it leaves room
        // for the completion callback to store the new collapse, since in later rounds the field
        // still holds the last, finished one.
        yield return Wait.Until(() => _tileToQueueBarSequence is not { IsDone: false });
        yield return Wait.Frame;
        yield return Wait.Until(() => _collpaseTween is not { IsDone: false });
        yield return Wait.Frame;
        Routines.Run(RestartAnimation(), this, RoutineTag);
    }

    private Routine C_MoveHand(Node tile)
    {
        // The offset is in canvas units and is scaled to the world. At a scale of 0.01 the hand
        // stops 0.343 to the right of the tile's position and 1.076 below it.
        var target = new Vector3(tile.Position.X - _handOffset.X * _canvasScale.X, tile.Position.Y - _handOffset.Y * _canvasScale.Y, 0);
        // Time grows with distance, so the hand keeps the same average speed: 2 units take 1.4
        // seconds.
        var duration = HandSecondsPerUnit * Vector2.Distance(hand.Node.Position.XY(), target.XY());
        _moveHandTween = hand.MoveTo(target, duration).Eased(Ease.OutCubic).WithId(HandMoveId).BoundTo(this);
        yield return Wait.For(_moveHandTween);
    }

    private void CheckForCollapse()
    {
        // Called as each flight ends, but the count rises at launch. At 1 or 2 nothing happens; at
        // 3 the tiles shrink together.
        if (_queueBarIndex != BarCells)
            return;
        var collapse = Tweens.Sequence().WithId(CollapseId).BoundTo(this);
        foreach (var tile in _tilesInQueueBar.OfType<Node>())
            collapse.Join(tile.ScaleTo(0, 0.3f).Eased(Ease.InBack));
        _collpaseTween = collapse;
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_mergeStone);
        // Lets the next round write from slot 0 again, over the old entries.
        _queueBarIndex = 0;
    }

    private Routine RestartAnimation()
    {
        _handRestorePositionTween = hand.SlideTo(_handResetPosition, 0.5f).BoundTo(this);
        // Bringing the tiles to the front from lowest to highest starting index ends in the
        // starting order.
        foreach (var record in _orderedTutorialTiles)
        {
            record.tile.BringToFront();
            record.tile.Position = record.startPosition;
            _tileScaleRestoreTween = record.tile.ScaleTo(1, 0.1f).WithId(TileScaleRestoreId);
            yield return Wait.Frame;
        }

        // The field holds the last tile's tween, which began last and runs as long as the others,
        // so its end covers them too.
        yield return Wait.Until(() => _tileScaleRestoreTween is not { IsDone: false });
        yield return Wait.Until(() => _handRestorePositionTween is not { IsDone: false });
        yield return Wait.Seconds(0.5f);
        Routines.Run(C_TutorialAnimation(), this, RoutineTag);
    }

    /// <summary>Where a demo tile starts, in the world, and its place in the stacking order.</summary>
    public readonly record struct TutorialTile(Node tile, Vector3 startPosition, int siblingIndex);

    /// <summary>The drawn board's layout as built.</summary>
    public readonly record struct TutorialTileResetState(Node tile, Vector3 resetPosition, int siblingIndex);
}
