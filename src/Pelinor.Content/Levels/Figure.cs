namespace Pelinor.Content.Levels;

/// <summary>An outline that boards are stacked on. Left and right always mirror each other.</summary>
internal sealed class Figure
{
    private const int FewestLayersPercent = 70;
    private const int MostLayersPercent = 280;

    private readonly int _roomPerLayer;

    public Figure(string name, IReadOnlyList<Stone> ground)
    {
        Name = name;
        Ground = ground;
        MirrorsTopAndBottom = ground.All(stone => ground.Contains(stone with { HalfY = -stone.HalfY }));
        var relief = new Relief(ground);
        _roomPerLayer = Enumerable.Range(0, 4).Sum(grid => relief.RestingPlaces(grid % 2, grid / 2).Count) / 4;
    }

    public string Name { get; }

    public IReadOnlyList<Stone> Ground { get; }

    public bool MirrorsTopAndBottom { get; }

    /// <summary>Whether a board of this size would be neither bare nor a tower, which few deals can win.</summary>
    public bool Suits(int tileCount) => (tileCount - Ground.Count) * 100 / _roomPerLayer is >= FewestLayersPercent and <= MostLayersPercent;
}
