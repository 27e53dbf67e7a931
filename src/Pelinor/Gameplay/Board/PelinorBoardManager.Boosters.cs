namespace Pelinor.Game;

// When a booster may act, and how its use is charged and saved.
public sealed partial class PelinorBoardManager
{
    private const float UndoBlock = 0.4f;
    private const float BoosterBlock = 0.8f;
    private const float WandHudBlock = 1;
    private const float WandSettleDelay = 0.3f;

    private RoutineHandle? _undoWaitingForAnimationsCoroutine;

    private bool IsUndoWaiting => _undoWaitingForAnimationsCoroutine is { IsRunning: true };

    private bool AcceptsBoosters =>
        Gameplay is { playerIsInGameplay: true, gameFailedQueueIsFull: false, boosterSequenceActive: false } && !gameHasFinished;

    public void GameFunctionTriggered(E_BoosterName booster, E_BoosterOrigin boosterOrigin, int boosterCost)
    {
        Debug($"[PelinorBoardManager][GameFunctionTriggered] Booster: {booster} Origin: {boosterOrigin} Cost: {boosterCost}");
        if (!AcceptsBoosters)
            return;

        void Charge() => PlayerInventorySO.Instance.UseBooster(booster, boosterOrigin, boosterCost);
        switch (booster)
        {
            case E_BoosterName.undo when !IsUndoWaiting:
                Routines.RunSingle(ref _undoWaitingForAnimationsCoroutine, C_Undo(Charge), Overlap.Drop, this);
                break;
            case E_BoosterName.magic_wand when !IsUndoWaiting && !_queueBar.AnimationsAreGoingOn:
                BlockInput(BoosterBlock);
                AddTilesFromMagicWand(mainGameFunctionsManager.MagicWandBooster());
                Charge();
                break;
            case E_BoosterName.shuffle:
                BlockInput(BoosterBlock);
                FirebaseManager.CrashlyticsCustomKey("last_level_shuffle_used", $"{levelLoader.ShuffleUsed}");
                Run(mainGameFunctionsManager.C_Shuffle(Charge));
                break;
            default:
                return;
        }
        SaveCurrentGameStatus(false);
    }

    /// <summary>Takes a tile that has gone back to the board out of the queue.</summary>
    public void RemoveTileFromQueue(PelinorTile? tileToRemoveFromQueue, bool updateTilesPositions)
    {
        if (tileToRemoveFromQueue is not { } tile || !Queue.Remove(tile))
            return;
        Debug($"[PelinorBoardManager][RemoveTileFromQueue] {tile.Type} {tile.Node.Name}");
        TileCount++;
        _queueBar.RemoveTileFromQueue(tile, updateTilesPositions);
    }

    private Routine C_Undo(Action charge)
    {
        while (_queueBar.AnimationsAreGoingOn)
            yield return Wait.Frame;
        if (Queue.Count == 0 || !AcceptsBoosters)
            yield break;

        BlockInput(UndoBlock);
        _queueBar.StopQueueBarBumpAnimation();
        RemoveTileFromQueue(mainGameFunctionsManager.UndoBooster(), updateTilesPositions: true);
        charge();
        QueueUpdated?.Invoke();
    }

    private void AddTilesFromMagicWand(List<PelinorTile> tiles)
    {
        gameUI.EnableCanvasInteractionByTime(WandHudBlock);
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_magic_wand);
        foreach (var tile in tiles)
        {
            tile.TriggerSoundsAndVibrations();
            TileSelected(tile, allowQueueOverflow: true, forceGetAdjacentTiles: true, selectedByMagicWand: true);
        }
        _queueBar.GlowEffectForMagicWandSelectedTiles(tiles);
        After(WandSettleDelay, () => _queueBar.UpdateTilesPosition());
    }

    private void BlockInput(float seconds)
    {
        gameUI.EnableCanvasInteractionByTime(seconds);
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(seconds);
    }
}
