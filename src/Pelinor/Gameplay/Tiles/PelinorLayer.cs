namespace Pelinor.Game;

/// <summary>One layer of the board; layer 0 is the bottom.</summary>
public sealed class PelinorLayer(int index) : Component
{
    public int layer { get; } = index;

    /// <summary>Every tile that was placed here, in placing order, whether or not it is still on the board.</summary>
    public List<PelinorTile> tiles { get; } = [];

    public void AddTile(PelinorTile tile) => tiles.Add(tile);

    public List<PelinorTile> GetActiveTiles() => tiles.FindAll(tile => tile.Active);

    public bool HasAnyActiveTile() => tiles.Exists(tile => tile.Active);

    /// <summary>Sorts the tiles by row from the bottom of the screen up, then by column; the second sort may mix a column's rows.</summary>
    public void OrderTilesByPosition()
    {
        tiles.Sort((a, b) => a.Node.Position.Y.CompareTo(b.Node.Position.Y));
        tiles.Sort((a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X));
    }
}
