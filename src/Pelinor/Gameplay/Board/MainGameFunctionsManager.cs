namespace Pelinor.UI;

/// <summary>The booster panel, and what each booster does to the board.</summary>
public sealed partial class MainGameFunctionsManager : Component
{
    private const float TILE_SHUFFLE_DURATION = 0.2f;
    private const float RedealDelay = 0.15f;

    private PelinorTile? _tilePreselected;
    private ShuffleUnderWay? _shuffle;

    public static event Action? HasFinishedShuffle;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private PelinorBoardManager Board =>
        field ??= PelinorBoardManager.Instance ?? throw new InvalidOperationException("No level is loaded.");

    /// <summary>Puts the latest pick that is still queued back on the board. The caller takes it out of the queue.</summary>
    public PelinorTile? UndoBooster()
    {
        var history = Board.HistoryOfMovesList;
        PelinorBoardManager.Debug($"[MainGameFunctionsManager][UndoBooster] historyOfMovesList: {history.Count}");
        if (history is not [.., var tile])
            return null;

        _tilePreselected?.CancelPress();
        history.Remove(tile);
        tile.Restore();
        Board.levelLoader.RegisterAdjacentTilesCallback([tile, .. tile.AdjacentTiles]);
        return tile;
    }

    /// <summary>The tiles that complete a queued pair, failing that a single, failing that a whole triple.</summary>
    public List<PelinorTile> MagicWandBooster()
    {
        const string Tag = "[MainGameFunctionsManager][MagicWandBooster]";
        PelinorBoardManager.Debug($"{Tag} gameplaySO.tilesCachedQueue: {Gameplay.tilesCachedQueue.Count}");
        var pairs = Board.GetTypesOfPairsInQueue().ConvertAll(tile => tile.Type);
        var singles = Gameplay.tilesCachedQueue.CountBy(tile => tile.Type).Where(face => face.Value == 1).Select(face => face.Key).ToList();
        List<E_TileType>[] wanted = [pairs, singles, []];
        for (var missing = 1; missing <= TileDealer.TripleSize; missing++)
        {
            if (Board.levelLoader.matchableControl.GetMagicWandTiles(missing, wanted[missing - 1]) is { Count: > 0 } tiles)
            {
                PelinorBoardManager.Debug($"{Tag} selectedTiles: {tiles.Count}");
                return tiles;
            }
        }
        PelinorBoardManager.Debug($"{Tag} Trying to get 3, but no tiles found");
        return [];
    }

    /// <summary>Scatters the tiles and deals their faces again while they are in the air.</summary>
    public Routine C_Shuffle(Action? afterShuffleCallback = null)
    {
        PelinorBoardManager.Debug("[MainGameFunctionsManager][C_Shuffle]");
        DisableButtons();
        Gameplay.boosterSequenceActive = true;
        _tilePreselected?.CancelPress();
        var shuffle = _shuffle = new ShuffleUnderWay(afterShuffleCallback);

        yield return Wait.For(C_ShuffleAnimation());
        if (_shuffle != shuffle)
            yield break;
        Board.levelLoader.Reshuffle();
        shuffle.Dealt = true;
        yield return Wait.Frame;
        if (_shuffle != shuffle)
            yield break;

        EndShuffle();
        HasFinishedShuffle?.Invoke();
        EnableButtons();
    }

    /// <summary>
    /// Ends a shuffle under way where it stands, so that the board can be saved as the game ends: once its faces are dealt the
    /// shuffle's callback runs, with saves taken again, before that the board is as it was and the shuffle costs nothing.
    /// </summary>
    public void EndShuffle()
    {
        if (_shuffle is not { } shuffle)
            return;
        _shuffle = null;
        // One whose routine went with its level was over when the next level started.
        if (!Gameplay.boosterSequenceActive)
            return;
        Gameplay.boosterSequenceActive = false;
        if (shuffle.Dealt)
            shuffle.AfterDeal?.Invoke();
    }

    /// <summary>Throws every tile up at once; the faces are dealt again while they are still in the air.</summary>
    public Routine C_ShuffleAnimation()
    {
        var tiles = Board.levelLoader.Layers.Where(layer => layer.HasAnyActiveTile()).SelectMany(layer => layer.GetActiveTiles()).ToList();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_shuffle);
        foreach (var tile in tiles)
            tile.ShuffleAnimation(TILE_SHUFFLE_DURATION);
        yield return Wait.Seconds(RedealDelay);
        _shuffleParticles.Node.Position = Vector3.Zero;
        _shuffleParticles.Play();
        yield return Wait.Frame;
    }

    private void SaveTileForShuffle(PelinorTile tile) => _tilePreselected = tile;

    private sealed class ShuffleUnderWay(Action? afterDeal)
    {
        public Action? AfterDeal => afterDeal;

        public bool Dealt { get; set; }
    }
}
