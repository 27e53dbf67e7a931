namespace Pelinor;

/// <summary>How the tiles of a new board appear.</summary>
public enum E_TileIntroAnimation
{
    TileRain,
    TileFade,
}
