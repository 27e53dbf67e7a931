namespace Pelinor.Data;

/// <summary>The saved state of a level in progress, of any level type.</summary>
public sealed class LevelSnapshotFile(string name, string directory = "")
{
    private readonly RecordFile<LevelStructure> _file = new(name, directory, IsWhole);

    public bool Exists => _file.Exists;

    public void Save(LevelStructure snapshot) => _file.Save(snapshot);

    /// <summary>The snapshot; null when there is none or it is damaged.</summary>
    public LevelStructure? Load() => _file.Load();

    /// <summary>The snapshot if this level can be resumed from it. Any other snapshot is deleted.</summary>
    public LevelStructure? LoadFor(int level)
    {
        if (Load() is { tilesAmount: > 0 } snapshot && snapshot.levelIndex == level)
            return snapshot;
        Delete();
        return null;
    }

    public void Delete() => _file.Delete();

    private static bool IsWhole(LevelStructure snapshot) =>
        snapshot.layers.Count > 0
        && snapshot.layers.All(IsWhole)
        && snapshot.queueTilesOriginPositions.Length >= snapshot.queueTilesOrder.Length;

    private static bool IsWhole(LayerStructure? layer) =>
        layer != null && layer.tilesDataList.Count >= layer.stones.Count && layer.tilesDataList.All(tile => tile != null);
}
