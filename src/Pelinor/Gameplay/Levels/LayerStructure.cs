namespace Pelinor.Game;

/// <summary>One layer of a level record; layer 0 is the bottom.</summary>
public sealed class LayerStructure
{
    public const float X_OFFSET = 0;
    public const float Y_OFFSET = 0;

    public int index;

    /// <summary>The tiles' grid coordinates, with y growing downwards.</summary>
    public List<Vector2> stones = [];

    /// <summary>In a snapshot, the state of each stone.</summary>
    public List<TileData> tilesDataList = [];

    public float XOffset => index * X_OFFSET;
    public float YOffset => index * Y_OFFSET;
}
