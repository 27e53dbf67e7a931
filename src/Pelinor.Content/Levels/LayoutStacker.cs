namespace Pelinor.Content.Levels;

/// <summary>Stacks layers on a figure until the board has exactly the planned number of tiles.</summary>
internal static class LayoutStacker
{
    private const int MaxLayers = 7;
    private const int SmallBoardTiles = 75;
    private const int SmallBoardLayers = 5;
    private const int MinUncovered = 10;
    private const int MaxFlushPercent = 25;
    private const int MinFillPercent = 70;
    private const int MaxTaperPercent = 16;
    private const int MaxAttempts = 20_000;

    // Half a tile both ways is the commonest step from one layer to the next: it leaves the faces below half in sight.
    private static readonly (int X, int Y)[] Steps = [(1, 1), (1, 1), (1, 1), (0, 1), (1, 0)];

    /// <summary>All plans of one figure and size draw from one series of distinct boards, so no two levels are alike.</summary>
    public static Layout Build(LevelPlan plan)
    {
        var random = SeededRandom.For("layout " + plan.Figure.Name, plan.TileCount);
        var series = new List<Layout>();
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (TryStack(plan, random) is not { } layout || !IsInviting(layout) || series.Exists(layout.HasSameTilesAs))
                continue;
            if (series.Count == plan.Variant)
                return layout;
            series.Add(layout);
        }

        throw new InvalidOperationException($"The {plan.Figure.Name} carries only {series.Count} boards of {plan.TileCount} tiles.");
    }

    /// <summary>A board must offer a choice at the start, and show its depth: a tile right on top of another hides it whole.</summary>
    private static bool IsInviting(Layout layout)
    {
        var upperTiles = layout.TileCount - layout.Layers[0].Count;
        var flushTiles = layout.Layers.Zip(layout.Layers.Skip(1), (below, above) => above.Count(below.Contains)).Sum();
        return flushTiles * 100 <= upperTiles * MaxFlushPercent && layout.UncoveredCount >= MinUncovered;
    }

    private static Layout? TryStack(LevelPlan plan, SeededRandom random)
    {
        var figure = plan.Figure;
        var maxLayers = plan.TileCount <= SmallBoardTiles ? SmallBoardLayers : MaxLayers;
        var motif = new Motif(figure, random);
        var relief = new Relief(figure.Ground);
        var layers = new List<IReadOnlyList<Stone>> { figure.Ground };
        var anchor = random.Pick(figure.Ground);
        var (offsetX, offsetY) = (anchor.HalfX & 1, anchor.HalfY & 1);
        var fillPercent = random.Range(MinFillPercent, 101);
        var taperPercent = random.Range(0, MaxTaperPercent);
        for (var left = plan.TileCount - figure.Ground.Count; left > 0; left -= layers[^1].Count)
        {
            var step = random.Pick(Steps);
            offsetX ^= step.X;
            offsetY ^= step.Y;
            var places = relief.RestingPlaces(offsetX, offsetY);
            var layer = Choose(places, Math.Min(left, places.Count * fillPercent / 100), motif, figure.MirrorsTopAndBottom && left > 3);
            if (layer.Count == 0 || layers.Count == maxLayers)
                return null;
            layers.Add(layer);
            relief.Add(layer);
            fillPercent -= taperPercent;
        }

        return new Layout(figure.Name, layers);
    }

    /// <summary>Takes up to a quota of the places, each together with its mirror images.</summary>
    private static List<Stone> Choose(List<Stone> places, int quota, Motif motif, bool mirrorTopAndBottom)
    {
        var mirrorSets = places
            .GroupBy(place => new Stone(Math.Abs(place.HalfX), mirrorTopAndBottom ? Math.Abs(place.HalfY) : place.HalfY))
            .OrderBy(set => motif.Remoteness(set.Key))
            .ThenBy(set => set.Key.HalfX + Math.Abs(set.Key.HalfY));
        var chosen = new List<Stone>();
        foreach (var set in mirrorSets)
        {
            if (chosen.Count + set.Count() <= quota)
                chosen.AddRange(set);
        }

        return chosen;
    }
}
