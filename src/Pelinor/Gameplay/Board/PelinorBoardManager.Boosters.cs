namespace Pelinor.Game;

// When a booster may act, and how its use is charged and saved. Each is saved once its work is done, in the frame of its charge, so
// that a kill never keeps the one without the other: the shuffle's own sequence holds every save back until its deal.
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

        void ChargeAndSave()
        {
            PlayerInventorySO.Instance.UseBooster(booster, boosterOrigin, boosterCost);
            SaveCurrentGameStatus(false);
        }
        switch (booster)
        {
            case E_BoosterName.undo when !IsUndoWaiting:
                Routines.RunSingle(ref _undoWaitingForAnimationsCoroutine, C_Undo(ChargeAndSave), Overlap.Drop, this);
                break;
            case E_BoosterName.magic_wand when !IsUndoWaiting && !_queueBar.AnimationsAreGoingOn:
                BlockInput(BoosterBlock);
                AddTilesFromMagicWand(mainGameFunctionsManager.MagicWandBooster());
                ChargeAndSave();
                break;
            case E_BoosterName.shuffle:
                BlockInput(BoosterBlock);
                FirebaseManager.CrashlyticsCustomKey("last_level_shuffle_used", $"{levelLoader.ShuffleUsed}");
                Run(mainGameFunctionsManager.C_Shuffle(ChargeAndSave));
                break;
        }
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

    // One asked while the bar still moves waits for it, and is charged and saved only once it has taken the tile back.
    private Routine C_Undo(Action chargeAndSave)
    {
        while (_queueBar.AnimationsAreGoingOn)
            yield return Wait.Frame;
        if (Queue.Count == 0 || !AcceptsBoosters)
            yield break;

        BlockInput(UndoBlock);
        _queueBar.StopQueueBarBumpAnimation();
        RemoveTileFromQueue(mainGameFunctionsManager.UndoBooster(), updateTilesPositions: true);
        chargeAndSave();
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
