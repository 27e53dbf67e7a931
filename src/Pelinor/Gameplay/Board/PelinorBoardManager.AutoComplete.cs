namespace Pelinor.Game;

// Near the end of a level the game offers to play the rest out by itself.
public sealed partial class PelinorBoardManager
{
    private const int AutoCompleteFromLevel = 5;
    private const int AutoCompleteMostTiles = 11;
    private const float FlightBeat = 0.5f;
    private const float FlightGap = FlightBeat / 6;
    private const float SwingWidth = 2.2f;
    private const float SwingScale = 1.6f;
    private const int MiddleSlot = 3;

    /// <summary>Raised after every pick that leaves nothing more to think about.</summary>
    public static event Action? ShowAutoCompleteButton;

    private bool _autoCompleteActive;

    // What a quit keeps once the play-out has begun, since the board it leaves behind is neither the player's nor won.
    private LevelStructure? _boardBeforePlayOut;

    private bool CanAutoComplete =>
        PlayerSettingsSO.Instance.autoComplete
        && PlayerProgressSO.Instance.CurrentlyPlayingLevel >= AutoCompleteFromLevel
        && !QueueIsFull
        && TileCount is > 0 and <= AutoCompleteMostTiles
        && !ThereIsAnyUnlockedTile();

    /// <summary>Whether a blocked tile still shows a corner: then the board still asks something of the player.</summary>
    public bool ThereIsAnyUnlockedTile() => levelLoader.matchableControl.GetPartiallyUnlockedTiles().Count > 0;

    private void AutoComplete()
    {
        if (!AcceptsBoosters)
            return;
        Gameplay.boosterSequenceActive = _autoCompleteActive = true;
        MasterCanvasManager.Instance.KillCanvasInteractionByTime();
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        Run(C_AutoComplete());
    }

    // A collapse that is under way would slide the bar's tiles while they fly.
    private bool AllTilesAreStill() =>
        !_queueBar.IsCollapsing && levelLoader.matchableControl.GetAllBoardTiles().Concat(_queueBar.GetTiles()).All(IsStill);

    private static bool IsStill(PelinorTile tile) => !tile.animableTile.AnimationGoingOn && !tile.IsTouched;

    /// <summary>The triples begun in the bar, from its right end, and then those of the board in dealing order.</summary>
    private List<PelinorTile> GetTilesOrderedToAnimate()
    {
        var boardTiles = levelLoader.matchableControl.GetAllBoardTiles();
        boardTiles.ForEach(levelLoader.matchableControl.RemoveTileFromAllInventories);
        var queued = _queueBar.GetTiles().OrderByDescending(tile => tile.spritesContainer.Node.Position.X).ToList();
        TileCount += queued.Count;

        List<PelinorTile> order = [];
        for (var i = 0; i < queued.Count; i++)
        {
            order.Add(queued[i]);
            var paired = i + 1 < queued.Count && queued[i + 1].Type == queued[i].Type;
            if (paired)
                order.Add(queued[++i]);
            order.AddRange(TakeTilesOfType(boardTiles, queued[i].Type, paired ? 1 : 2));
        }
        while (boardTiles.Count > 0)
            order.AddRange(TakeTilesOfType(boardTiles, boardTiles[0].Type, TileDealer.TripleSize));
        return order;
    }

    /// <summary>Takes the first tiles of a face off the list, in its order.</summary>
    private static List<PelinorTile> TakeTilesOfType(List<PelinorTile> boardTiles, E_TileType type, int amount)
    {
        var taken = boardTiles.Where(tile => tile.Type == type).Take(amount).ToList();
        boardTiles.RemoveAll(taken.Contains);
        return taken;
    }

    private Routine C_AutoComplete()
    {
        while (!AllTilesAreStill())
            yield return Wait.Frame;

        _queueBar.StopQueueBarBumpAnimation();
        _queueBar.lowOnSpace.ShowLowOnSpace(false);
        _boardBeforePlayOut = TakeSnapshot();
        var order = GetTilesOrderedToAnimate();
        foreach (var (index, tile) in order.Index())
        {
            tile.SetLayerNameAndOrder(SortingLayer.UI, Depth.LiftedTiles + order.Count - index);
            tile.TurnSpriteToWhite();
            _queueBar.SetTileAsChild(tile);
            TileAnimation(tile, showParticles: index % TileDealer.TripleSize == 0);
            AnimableAnimation(tile);
            yield return Wait.Seconds(FlightGap);
        }
    }

    // Speeding up over the last stretch packs the tiles together as they arrive.
    private void TileAnimation(PelinorTile tile, bool showParticles)
    {
        var flight = Tweens.Sequence().WithId($"TileAnimation_{tile.Node.Id}").BoundTo(tile);
        flight.Append(tile.MoveTo(Vector3.UnitY, FlightBeat).Eased(Ease.InOutSine))
            .Append(tile.LocalMoveTo(_queueBar.SlotPosition(MiddleSlot), 2 * FlightBeat).Eased(Ease.InOutSine))
            .Append(tile.LocalMoveTo(_queueBar.SlotPosition(0), FlightBeat / 2))
            .Join(Tweens.Value(1, 2, FlightBeat / 2, speed => flight.TimeScale = speed))
            .OnComplete(() => CollapseAnimation(tile, showParticles));
    }

    private static void AnimableAnimation(PelinorTile tile)
    {
        const float Out = FlightBeat * 1.25f;
        const float Back = FlightBeat * 1.6f;
        var (picture, queuedScale) = (tile.spritesContainer, tile.animableTile.QueuedScale);
        tile.animableTile.Motion("AnimableAnimation")
            .Append(picture.LocalMoveTo(new Vector3(SwingWidth, 0, 0), Out))
            .Join(picture.ScaleTo(SwingScale, Out))
            .AppendInterval(FlightBeat * 0.15f)
            .Append(picture.LocalMoveTo(Vector3.Zero, Back).Eased(Ease.InQuad))
            .Join(picture.ScaleTo(queuedScale, Back))
            .Eased(Ease.InQuad);
    }

    private void CollapseAnimation(PelinorTile tile, bool showParticles)
    {
        tile.animableTile.CollapseTile(showParticles);
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_mergeStone);
        TileCount--;
        CheckGameStatus(allowTilesOverflow: true);
    }
}
