namespace Pelinor.Game;

/// <summary>One tile in a snapshot. A tile that is neither active nor in the queue has been matched.</summary>
public sealed class TileData()
{
    public bool active;
    public bool inQueue;
    public E_TileType type;

    /// <summary>When the tile's triple was dealt, from 1.</summary>
    public int sequenceIndex;

    public TileData(bool active, bool inQueue, E_TileType type, int sequenceIndex) : this()
    {
        this.active = active;
        this.inQueue = inQueue;
        this.type = type;
        this.sequenceIndex = sequenceIndex;
    }
}
