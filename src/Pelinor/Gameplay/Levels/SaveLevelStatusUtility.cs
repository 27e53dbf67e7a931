/*
 * Builds a resumable record from the level in play and hands it to the level's source, which
 * decides where it is stored. Snapshot draws on two places, the running LevelStructure and the
 * fields of GameplaySO, so neither alone is enough to resume from. Layers and queue are written as
 * parallel lists, matched up by position.
 */
namespace Pelinor.Utility;

/// <summary>Turns the level in play into the record that it can be resumed from.</summary>
public static class SaveLevelStatusUtility
{
    public static void SaveLevelStatus(ILevelSource source, IReadOnlyList<PelinorLayer> layers, int activeTiles, bool adQueueCellUnlocked) =>
        source.SaveSnapshot(Snapshot(source, layers, activeTiles, adQueueCellUnlocked));

    /// <summary>The record of the level as it stands now, a copy that later play leaves as it is.</summary>
    public static LevelStructure Snapshot(ILevelSource source, IReadOnlyList<PelinorLayer> layers, int activeTiles, bool adQueueCellUnlocked)
    {
        var gameplay = GameplaySO.Instance;
        var level = gameplay.currentLevel;
        // Event levels are saved without golden tiles or tournament participation, whatever the
        // shared gameplay state holds at that moment.
        var isEvent = source.Type == E_LevelType.RoadmapPortrait;
        return new LevelStructure
        {
            levelIndex = gameplay.currentLevelIndex,
            tilesAmount = activeTiles,
            layers = [.. layers.Select(Record)],
            elapsedTime = level.elapsedTime,
            currentScore = level.currentScore,
            progressStarted = level.progressStarted,
            barProgress = level.barProgress,
            goldenTileCounter = isEvent ? 0 : gameplay.GoldenTilesCounter,
            timeLimitFor3Stars = level.timeLimitFor3Stars,
            currentStarsWon = level.currentStarsWon,
            currentLevelTotalTiles = level.currentLevelTotalTiles,
            outOfThunderOnThislevel = gameplay.shouldTriggerOutOfThunderPopUp,
            levelAlreadyParticipatingForTournament = !isEvent && gameplay.levelIsAlreadyParticipatingForTournament,
            reviveUsed = gameplay.reviveUsed,
            boardSizeMulti = gameplay.boardSizeMultiplier,
            boardPosition = gameplay.boardPosition,
            queueTilesOrder = [.. gameplay.tilesCachedQueue.Select(tile => tile.SnapshotKey)],
            queueTilesOriginPositions = [.. gameplay.tilesCachedQueue.Select(tile => tile.animableTile.startingPos)],
            adQueueCellUnlocked = adQueueCellUnlocked,
        };
    }

    /// <summary>
    /// Select passes the layer's place in the list, which becomes its index, so the layers must
    /// come bottom first. Entry i of stones and of tilesDataList describes the same tile, so both
    /// must walk layer.tiles in one order and without a filter. Matched tiles stay in, with both
    /// flags false.
    /// </summary>
    private static LayerStructure Record(PelinorLayer layer, int position) => new()
    {
        index = position,
        stones = [.. layer.tiles.Select(tile => tile.originalPosition)],
        tilesDataList = [.. layer.tiles.Select(tile => new TileData(tile.Active, tile.InQueue, tile.Type, tile.SequenceIndex))],
    };
}
