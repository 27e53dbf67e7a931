namespace Pelinor.Data;

/// <summary>Which tilesets the player owns. A new player has only the original.</summary>
public sealed class TilesetsData
{
    public List<TilesetData> tilesets =
        [.. Enum.GetValues<E_TilesetName>().Select(name => new TilesetData { name = name, purchased = name == E_TilesetName.original })];
}

/// <summary>One tileset's ownership.</summary>
public sealed class TilesetData
{
    public E_TilesetName name = E_TilesetName.original;
    public bool purchased;
}
