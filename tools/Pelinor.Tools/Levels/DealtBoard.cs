using Pelinor.Content.Levels;

namespace Pelinor.Tools.Levels;

/// <summary>A layout with a face on every tile. Tiles are numbered as the layout lists them, layer by layer from the bottom.</summary>
internal sealed class DealtBoard
{
    private readonly TileSet[] _covers;

    /// <param name="layout">The board.</param>
    /// <param name="faces">One face from 0 to 31 for each tile.</param>
    public DealtBoard(Layout layout, IReadOnlyList<int> faces)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(faces.Count, layout.TileCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(faces.Count, TileSet.Capacity);
        Faces = faces;
        var tiles = layout.Layers.SelectMany((stones, layer) => stones.Select(stone => (Stone: stone, Layer: layer))).ToArray();
        _covers =
        [
            .. tiles.Select(tile => tiles.Index()
                .Where(other => other.Item.Layer > tile.Layer && other.Item.Stone.Overlaps(tile.Stone))
                .Aggregate(default(TileSet), (covers, other) => covers.With(other.Index))),
        ];
    }

    public IReadOnlyList<int> Faces { get; }

    /// <summary>How many tiles lie under a tile.</summary>
    public int CountUnder(int tile) => _covers.Count(covers => covers.Contains(tile));

    /// <summary>The tiles that can be picked once some have been taken.</summary>
    public IEnumerable<int> FreeTiles(TileSet taken)
    {
        for (var tile = 0; tile < _covers.Length; tile++)
        {
            if (taken.ContainsAll(_covers[tile]) && !taken.Contains(tile))
                yield return tile;
        }
    }
}
