namespace Pelinor.Game;

// A pick is settled in its own frame; the queue bar catches up afterwards.
public sealed partial class PelinorBoardManager
{
    private const int GoldenTripleCoins = 6;
    private const float GoldenFlightDelay = 0.4f;
    private const float GoldenFlightDuration = 0.8f;
    private const float GoldenIconGap = 0.01f;

    /// <summary>Raised when three alike have left the queue.</summary>
    public static event Action? TripleMatch;

    /// <summary>Raised after every pick and every undo.</summary>
    public static event Action? QueueUpdated;

    /// <summary>Raised when the level's tournament count has grown.</summary>
    public static event Action? GoldenTilesUpdated;

    /// <summary>The queued tiles in the order in which they were picked.</summary>
    public List<PelinorTile> HistoryOfMovesList { get; } = [];

    private static List<PelinorTile> Queue => Gameplay.tilesCachedQueue;

    private bool QueueIsFull => Queue.Count >= MaxQueueSize;

    /// <summary>Puts a snapshot's queued tiles back into the bar.</summary>
    public void ResumeQueue(IEnumerable<PelinorTile> tiles)
    {
        foreach (var tile in tiles)
        {
            // An undo may have put a tile back over one that is still queued.
            RemoveFromBoardAndAddToHistory(tile, forceGetAdjacentTiles: true);
            Queue.Add(tile);
            _queueBar.AddTileToQueueOnResumeLevel(tile.animableTile);
        }
        _queueBar.CheckForBumpAndLowOnSpace();
    }

    /// <summary>
    /// One pick. The wand may take a covered tile, whose neighbours must then look anew (<paramref name="forceGetAdjacentTiles"/>), and
    /// may overfill the queue on its way to a triple (<paramref name="allowQueueOverflow"/>).
    /// </summary>
    public void TileSelected(PelinorTile selectedTile, bool allowQueueOverflow, bool forceGetAdjacentTiles, bool selectedByMagicWand)
    {
        TileCount--;
        RemoveFromBoardAndAddToHistory(selectedTile, forceGetAdjacentTiles);
        if (Gameplay.EnqueueTile(selectedTile) == TileDealer.TripleSize)
            MatchTriple(selectedTile);

        _queueBar.AddTileToQueue(selectedTile.animableTile, selectedByMagicWand);
        selectedTile.TurnSpriteToWhite();
        QueueUpdated?.Invoke();
        CheckGameStatus(allowQueueOverflow);
        if (CanAutoComplete)
            ShowAutoCompleteButton?.Invoke();
    }

    /// <summary>Every tile that follows the first of its face in the queue: one for each face that has a pair queued.</summary>
    public List<PelinorTile> GetTypesOfPairsInQueue() =>
        [.. Queue.GroupBy(tile => tile.Type).Where(face => face.Count() > 1).SelectMany(face => face.Skip(1))];

    /// <summary>Forgets the picks of a face whose triple has left the queue.</summary>
    public void RemoveTilesFromHistoryStack(E_TileType type) => HistoryOfMovesList.RemoveAll(tile => tile.Type == type);

    private void TileTapped(PelinorTile tile) =>
        TileSelected(tile, allowQueueOverflow: false, forceGetAdjacentTiles: false, selectedByMagicWand: false);

    private void RemoveFromBoardAndAddToHistory(PelinorTile tile, bool forceGetAdjacentTiles)
    {
        levelLoader.changesWereMade = true;
        levelLoader.matchableControl.RemoveTileFromAllInventories(tile);
        tile.UpdateAdjacentTiles(levelLoader.RegisterAdjacentTilesCallback, forceGetAdjacentTiles);
        HistoryOfMovesList.Add(tile);
    }

    private void MatchTriple(PelinorTile last)
    {
        if (!Gameplay.currentLevel.progressStarted)
        {
            Gameplay.currentLevel.progressStarted = true;
            StartGameTimer();
            gameUI.SetStarsBar(Gameplay.currentLevel);
        }

        foreach (var tile in Queue.FindAll(tile => tile.Type == last.Type))
        {
            tile.InQueue = false;
            Queue.Remove(tile);
        }
        TripleMatch?.Invoke();
        RemoveTilesFromHistoryStack(last.Type);

        if (last.Type == E_TileType.golden_stone)
        {
            WeeklyObjectivesRegisterySO.Instance.IncreaseGoldenTilesCounter();
            APIManager.GameplayAPI.GoldenMatch();
            Run(C_GoldenReward(last));
        }
    }

    private static Routine C_GoldenReward(PelinorTile tile)
    {
        var inTournament = Gameplay.LevelCountsForTournament;
        if (inTournament)
            Gameplay.GoldenTilesCounter += TileDealer.TripleSize;

        // Unbound: the server has been told, so the coins are due even if the level is left meanwhile. Balances that come from the
        // server during the flight hold them already.
        var inventory = PlayerInventorySO.Instance;
        var told = inventory.Mark;
        Routines.After(GoldenFlightDelay + GoldenFlightDuration, () => inventory.IncreaseCoinsUnlessCreditedSince(told, GoldenTripleCoins));
        yield return Wait.Seconds(GoldenFlightDelay);

        var canvas = MasterCanvasManager.Instance;
        canvas.ShowFlyingItems(E_RewardType.coin, GoldenTripleCoins, tile.spritesContainer, canvas.coinsIconRectTransform, GoldenIconGap);
        if (!inTournament)
            yield break;

        if (canvas.goldenTileCounter is { IsActive: true } counter)
        {
            canvas.ShowFlyingItems(
                E_RewardType.golden_tile, TileDealer.TripleSize, tile.spritesContainer, counter.goldenTileIconRT, GoldenIconGap);
            yield return Wait.Seconds(GoldenFlightDuration);
        }
        GoldenTilesUpdated?.Invoke();
    }
}
