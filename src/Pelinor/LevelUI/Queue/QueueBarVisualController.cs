/*
 * Keeps the tiles shown in the queue bar in slot order and plays their arrival, matching and
 * removal. A tile's index in queueTilesImage is its slot, which the tile itself looks up when it
 * moves, so the list must be changed before tiles are told to slide. An added tile flies in and
 * reports its landing, and the third landing of a matched type takes the triple out of the list
 * and starts its collapse. When an ordinary collapse ends, the remaining tiles close the gap and
 * the warnings are checked again.
 */
namespace Pelinor.Controllers;

/// <summary>Shows the queue. It runs a little behind the rules: a matched triple stays in it until all three have landed.</summary>
public sealed partial class QueueBarVisualController : Component
{
    private const float CollapseGap = 0.05f;
    private const float FinalGlide = 0.55f;
    private const float FinalJumpHeight = 1.4f;
    private const float BumpInterval = 3;
    private const string BumpId = "QueueBarBumpLoop";

    private RoutineHandle? _bumpLoop;
    private int _collapsesGoingOn;

    /// <summary>The tiles that are drawn in the bar or on their way to it, by slot.</summary>
    public List<AnimableTile> queueTilesImage { get; } = [];

    /// <summary>
    /// Collapsing tiles have already left the list, so the counter has to cover them.
    /// </summary>
    public bool AnimationsAreGoingOn => IsCollapsing || queueTilesImage.Exists(tile => tile.AnimationGoingOn);

    /// <summary>Whether a matched triple is still vanishing.</summary>
    public bool IsCollapsing => _collapsesGoingOn > 0;

    private static int Capacity => PelinorBoardManager.Instance?.MaxQueueSize ?? PelinorBoardManager.FullQueueSize;

    public int GetAnimableTileIndex(AnimableTile tile) => queueTilesImage.IndexOf(tile);

    /// <summary>
    /// Collapsed tiles remain children but are inactive, hence the test for Active.
    /// </summary>
    public bool HasATileAsChild() => tilesParent.Children.Any(tile => tile.Active);

    /// <summary>The tiles of the bar, by slot.</summary>
    public List<PelinorTile> GetTiles() => [.. queueTilesImage.Select(tile => tile.ThisPelinorTile)];

    /// <summary>Gives every tile that has entered the bar back to the tile pool, shown or not, and says how many there were.</summary>
    public int RecycleTiles()
    {
        if (Node.IsDestroyed)
            return 0;

        // Searches the node tree instead of the list, because collapsed tiles are gone from the
        // list but still hang under tilesParent. The result is copied before any tile is handed
        // back.
        var tiles = tilesParent.GetBelow<PelinorTile>().ToList();
        queueTilesImage.Clear();
        foreach (var tile in tiles)
        {
            tile.Reset();
            DataManager.Instance.tilesPool.RecycleObject(tile);
        }
        return tiles.Count;
    }

    /// <summary>
    /// The pulse scales tilesParent, so it is ended first and no tile is parented in mid-pulse. The
    /// back reference lets the tile find its slot and report its landing.
    /// </summary>
    public void SetTileAsChild(PelinorTile tile)
    {
        StopQueueBarBumpAnimation();
        tile.Node.SetParent(tilesParent);
        tile.animableTile.queueBarVisualController = this;
    }

    public void AddTileToQueue(AnimableTile tile, bool useMagicWandAnimation)
    {
        SetTileAsChild(tile.ThisPelinorTile);

        // A tile that will stay must not join a triple that is about to go, or it would end up in another place than the rules gave it.
        var stays = tile.ThisPelinorTile.InQueue;
        // Places the tile after the last one of its type, or at the end if there is none: adding A
        // to A, B gives A, A, B. If three matched As are still shown, a fourth A that stays skips
        // them and goes to the end.
        var last = queueTilesImage.FindLastIndex(
            entry => entry.currentType == tile.currentType && (!stays || entry.ThisPelinorTile.InQueue));
        queueTilesImage.Insert(last < 0 ? queueTilesImage.Count : last + 1, tile);
        if (useMagicWandAnimation)
        {
            tile.TriggerSelectedTileParticles();
            tile.TriggerMagicWandAnimation();
        }
        else
        {
            // Starting the flight kills the tile's own tweens, so the slides are started after it.
            tile.ContinueFlyingTile();
            UpdateTilesPosition();
        }
        Trace($"[AddTileToQueue] {tile.currentType}. Queue: {queueTilesImage.Count}. "
            + $"Board: {PelinorBoardManager.Instance?.TileCount}. Frame time: {Time.RealDelta}");
    }

    /// <summary>
    /// Appends without grouping by type, so tiles must be passed in slot order. The tile is listed
    /// before it is animated because the animation reads its slot.
    /// </summary>
    public void AddTileToQueueOnResumeLevel(AnimableTile tile)
    {
        SetTileAsChild(tile.ThisPelinorTile);
        queueTilesImage.Add(tile);
        tile.AnimateResumedQueuedState();
    }

    public void RemoveTileFromQueue(PelinorTile tile, bool updateTilesPositions)
    {
        queueTilesImage.Remove(tile.animableTile);
        if (updateTilesPositions)
            UpdateTilesPosition();
        CheckForLowOnSpaceLabel();
        Trace($"[RemoveTileFromQueue] {tile.Type}. Total in queue: {queueTilesImage.Count}");
    }

    /// <summary>Slides every tile to its slot.</summary>
    public void UpdateTilesPosition(bool afterMatchSound = false)
    {
        var moved = false;
        // The |= operator does not short-circuit, so every tile is updated even after one has
        // moved.
        foreach (var tile in queueTilesImage)
            moved |= tile.UpdatePosition();
        if (moved && afterMatchSound)
            AudioManager.Instance.PlaySound(E_AudioClipType.sfx_afterMerge);
    }

    public void TileFinishedFlyingToQueueBar(E_TileType tileType)
    {
        // Counts tiles of this type that the rules have already taken out of the queue and that
        // are no longer flying. With two landed and one in the air nothing collapses; the last
        // landing sets it off.
        var landed = queueTilesImage.FindAll(
            tile => tile.currentType == tileType && !tile.ThisPelinorTile.InQueue && !tile.isBeingAnimatedFloatingOrFlying);
        if (landed.Count >= TileDealer.TripleSize)
            CollapseMatchedTiles(landed[..TileDealer.TripleSize]);
        StopQueueBarBumpAnimation();
        CheckForBumpAndLowOnSpace();
    }

    public void TileFinishedCollapsing(Vector3 position, bool emitParticles)
    {
        if (emitParticles)
            _tilesCollapseExplosion.EmitAt(position, Rng.Range(6, 8));
    }

    /// <summary>Empties the bar, when the level is left.</summary>
    public void CollapseAllTiles()
    {
        // The tiles are only hidden when they have shrunk, and stay under tilesParent until
        // RecycleTiles collects them.
        queueTilesImage.ForEach(tile => tile.CollapseTile(emitParticles: false));
        queueTilesImage.Clear();
        lowOnSpace.ShowLowOnSpace(false);
    }

    public void CheckForBumpAndLowOnSpace()
    {
        CheckForBumpAnimation();
        CheckForLowOnSpaceLabel();
    }

    /// <summary>The bar pulses while it has one or two cells left.</summary>
    public void CheckForBumpAnimation()
    {
        // With a capacity of 7 the bar pulses at 5 or 6 shown tiles, but not when full.
        if (queueTilesImage.Count >= Capacity - 2 && queueTilesImage.Count < Capacity)
            StartQueueBarBumpAnimation();
        else
            StopQueueBarBumpAnimation();
    }

    /// <summary>Starts the pulse, unless it already runs.</summary>
    public void StartQueueBarBumpAnimation() => Routines.RunSingle(ref _bumpLoop, C_BumpLoop(), Overlap.Drop, this);

    public void StopQueueBarBumpAnimation()
    {
        _bumpLoop?.Kill();
        // Completing the tween, where killing it would freeze the scale midway, brings the parent
        // back to its starting size, as four yoyo loops end where they began.
        Tweens.Complete(BumpId);
    }

    private static void Trace(string line) => FirebaseManager.Trace($"[QueueBarVisualController]{line}", PelinorBoardManager.LogsEnabled);

    /// <summary>
    /// Counts only tiles still in the queue by the rules, so a matched triple that is yet to vanish
    /// does not raise the warning.
    /// </summary>
    private void CheckForLowOnSpaceLabel() =>
        lowOnSpace.ShowLowOnSpace(queueTilesImage.Count(tile => tile.ThisPelinorTile.InQueue) == Capacity - 1);

    private Routine C_BumpLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(BumpInterval);
            tilesParent.ScaleTo(1.05f, 0.25f).Eased(Ease.OutSine).Looped(4, LoopType.Yoyo).WithId(BumpId);
        }
    }

    private void CollapseMatchedTiles(List<AnimableTile> three)
    {
        // The triple leaves the list at once, so its slots are free for the next tile while it is
        // still shrinking.
        queueTilesImage.RemoveAll(three.Contains);
        Trace($"[CollapseMatchedTiles] {three[0].currentType}. Total in queue: {queueTilesImage.Count}");
        var endsLevel = queueTilesImage.Count == 0 && PelinorBoardManager.Instance is { gameHasFinished: true };
        // Raised before the routine runs and lowered by either routine near its end, so
        // IsCollapsing holds throughout.
        _collapsesGoingOn++;
        Run(endsLevel ? C_CollapseFinalTriple(three) : C_CollapseTriple(three));
    }

    private Routine C_CollapseTriple(List<AnimableTile> three)
    {
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_mergeStone);
        var shrinkTime = 0f;
        foreach (var tile in three)
        {
            shrinkTime = tile.CollapseTile(emitParticles: true);
            yield return Wait.Seconds(CollapseGap);
        }
        // The loop has already waited one gap after the last tile began. For a shrink of 0.3 the
        // tiles start at 0, 0.05 and 0.10, the loop ends at 0.15, and 0.25 more reaches 0.40, when
        // the last is gone.
        yield return Wait.Seconds(shrinkTime - CollapseGap);

        _collapsesGoingOn--;
        UpdateTilesPosition(afterMatchSound: true);
        CheckForBumpAndLowOnSpace();
    }

    // The first tile somersaults while the other two rush in under it.
    private Routine C_CollapseFinalTriple(List<AnimableTile> three)
    {
        yield return Wait.Seconds(0.1f);
        // The jump goes towards the board: down from a bar on top, up from one at the bottom.
        var awayFromEdge = PlayerSettingsSO.Instance.queueBarOnTop ? -1 : 1;
        var meetingPoint = tilesParent.ToWorld(SlotPosition(0));
        // This tile is no longer listed, so its index is -1, which its slot lookup raises to 0. It
        // therefore slides to the same slot that the other two rush to.
        three[0].UpdatePosition();
        three[0].JumpFinalTriple(FinalGlide, FinalJumpHeight * awayFromEdge, 360 * awayFromEdge);
        three[1..].ForEach(tile => tile.MoveFinalTriple(0.9f, meetingPoint.XY(), FinalGlide));
        yield return Wait.Seconds(0.35f);

        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_mergeStone);
        // Together with the 0.35 above this makes 0.6 seconds, just over the 0.55 glide, so the
        // tiles have met before they shrink.
        yield return Wait.Seconds(0.25f);
        three.ForEach(tile => tile.CollapseFinalTriple(0.2f));
        yield return Wait.Seconds(0.1f);
        // The burst comes halfway through the 0.2 second shrink.
        _finalTripleCollapseExplosion.EmitAt(meetingPoint, 35);
        yield return Wait.Seconds(0.2f);
        _collapsesGoingOn--;
    }
}
