/*
 * Passes a chunk of up to three tilesets to the items made once in the constructor, and hides the
 * places a shorter chunk leaves empty, so that a reused shelf shows nothing of its earlier row.
 */
namespace Pelinor.UI;

/// <summary>A shelf of up to three tilesets.</summary>
public sealed class TilesetsCollectionShelf : Shelf
{
    public const float Height = 490;

    private readonly TilesetCollectionItem[] _items;

    public TilesetsCollectionShelf() : base(Height) => _items = Stock(() => new TilesetCollectionItem());

    public void SetData(IReadOnlyList<TilesetCollectionItemData> tilesets)
    {
        foreach (var (place, item) in _items.Index())
        {
            item.SetActive(place < tilesets.Count);
            if (place < tilesets.Count)
                item.SetData(tilesets[place]);
        }
    }
}
