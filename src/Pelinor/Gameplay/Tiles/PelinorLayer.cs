namespace Pelinor.Game;

/// <summary>One layer of the board; layer 0 is the bottom.</summary>
public sealed class PelinorLayer(int index) : Component
{
    public int layer { get; } = index;

    /// <summary>Every tile that was placed here, in placing order, whether or not it is still on the board.</summary>
    public List<PelinorTile> tiles { get; } = [];

    public List<PelinorTile> GetActiveTiles() => tiles.FindAll(tile => tile.Active);

    public bool HasAnyActiveTile() => tiles.Exists(tile => tile.Active);
}
