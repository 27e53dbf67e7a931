namespace Pelinor;

/// <summary>The sets of tile faces.</summary>
public enum E_TilesetName
{
    original = 1,
    mahjong,
    country,
    animals,
    candy,
    sealife,
}
