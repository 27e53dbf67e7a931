namespace Pelinor.Game;

/// <summary>The range of different faces of each level, a row per level from level 1 on.</summary>
public sealed class MinMaxTileTypes
{
    public MinMaxTiles[] minMaxTiles = [];
}

public sealed class MinMaxTiles
{
    public int level;
    public int min;
    public int max;
}
