namespace Pelinor.Content.Levels;

/// <summary>How high a board under construction stands, for every quarter of a tile.</summary>
internal sealed class Relief
{
    /// <summary>The farthest a tile's centre lies from the board's, in half tiles: 8 columns by 10 rows.</summary>
    public const int ReachX = 7;

    public const int ReachY = 9;

    private readonly byte[,] _heights = new byte[2 * ReachX + 2, 2 * ReachY + 2];
    private byte _layers;

    public Relief(IEnumerable<Stone> ground) => Add(ground);

    public void Add(IEnumerable<Stone> layer)
    {
        _layers++;
        foreach (var stone in layer)
        {
            var (x, y) = (stone.HalfX + ReachX, stone.HalfY + ReachY);
            _heights[x, y] = _heights[x + 1, y] = _heights[x, y + 1] = _heights[x + 1, y + 1] = _layers;
        }
    }

    /// <summary>The places of one grid where a tile of the next layer would rest. An offset of 1 moves the grid by half a tile.</summary>
    public List<Stone> RestingPlaces(int offsetX, int offsetY)
    {
        var places = new List<Stone>();
        for (var y = -ReachY + 1 - offsetY; y <= ReachY; y += 2)
        {
            for (var x = -ReachX + 1 - offsetX; x <= ReachX; x += 2)
            {
                if (Carries(x + ReachX, y + ReachY))
                    places.Add(new Stone(x, y));
            }
        }

        return places;
    }

    // A tile never juts out of the figure, which keeps its outline sharp, and at least half of it lies on the layer just below.
    private bool Carries(int x, int y)
    {
        ReadOnlySpan<byte> quarters = [_heights[x, y], _heights[x + 1, y], _heights[x, y + 1], _heights[x + 1, y + 1]];
        return !quarters.Contains((byte)0) && quarters.Count(_layers) >= 2;
    }
}
