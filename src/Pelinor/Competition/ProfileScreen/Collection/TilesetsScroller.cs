namespace Pelinor.UI;

/// <summary>Every tileset of the game, three to a shelf; the original is always owned.</summary>
public sealed class TilesetsScroller : RecyclingList
{
    private List<TilesetCollectionItemData> _data = [];

    public TilesetsScroller() => Padding = new Insets(0, 14);

    public void DisplayTilesets(List<E_TilesetName> purchasedTilesets)
    {
        _data = [.. Enum.GetValues<E_TilesetName>().Select(name =>
            new TilesetCollectionItemData(name, name == E_TilesetName.original || purchasedTilesets.Contains(name)))];
        Show(_data.Chunk(Shelf.Places).ToList(), TilesetsCollectionShelf.Height, () => new TilesetsCollectionShelf(),
            (shelf, items, _) => shelf.SetData(items));
    }
}
