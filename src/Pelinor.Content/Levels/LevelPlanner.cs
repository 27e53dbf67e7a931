namespace Pelinor.Content.Levels;

/// <summary>Gives each generated board its size and figure. It builds none, so the tables can ask about every level at start-up.</summary>
internal sealed class LevelPlanner
{
    private const int FigureDraws = 6;
    private const int FewestDailyTriples = 34;
    private const int MostDailyTriples = 48;

    /// <summary>A subchapter's rhythm, from a breather (0) to the largest board so far (100), which comes last.</summary>
    private static readonly int[] Wave = [5, 30, 50, 75, 15, 40, 60, 85, 0, 35, 55, 80, 20, 50, 70, 100];

    /// <summary>The tiles of the smallest and the largest boards as the game goes on.</summary>
    private static readonly (int Level, int Small, int Large)[] Growth =
        [(13, 42, 66), (32, 48, 87), (80, 54, 114), (160, 57, 132), (400, 60, 147), (LevelNumbering.LastRegularLevel, 63, 147)];

    private readonly SeededRandom _random = SeededRandom.For("level plans");
    private readonly Dictionary<int, Figure[]> _figuresBySize = [];
    private readonly Dictionary<Figure, int> _lastUse = [];
    private readonly Dictionary<(Figure, int), int> _variants = [];
    private int _planned;

    public LevelPlan PlanRegular(int level)
    {
        var stage = Array.FindIndex(Growth, 1, point => level <= point.Level);
        var (from, to) = (Growth[stage - 1], Growth[stage]);
        var small = Between(from.Small, to.Small, level - from.Level, to.Level - from.Level);
        var large = Between(from.Large, to.Large, level - from.Level, to.Level - from.Level);
        var triples = Between(small, large, Wave[(level - 1) % Wave.Length], 100) / 3;
        return Plan(3 * (triples + _random.Range(-1, 2)));
    }

    public LevelPlan PlanDaily() => Plan(3 * _random.Range(FewestDailyTriples, MostDailyTriples + 1));

    private static int Between(int from, int to, int part, int whole) => from + (to - from) * part / whole;

    private LevelPlan Plan(int tileCount)
    {
        var figure = PickFigure(tileCount);
        var variant = _variants.GetValueOrDefault((figure, tileCount));
        _variants[(figure, tileCount)] = variant + 1;
        _lastUse[figure] = ++_planned;
        return new LevelPlan(figure, tileCount, variant);
    }

    /// <summary>Of a few figures that suit the size, the one that the player has not seen for longest.</summary>
    private Figure PickFigure(int tileCount)
    {
        if (!_figuresBySize.TryGetValue(tileCount, out var figures))
            _figuresBySize[tileCount] = figures = [.. LayoutDrawings.Figures.Where(figure => figure.Suits(tileCount))];

        var first = _random.Range(0, figures.Length);
        var best = figures[first];
        for (var draw = 1; draw < FigureDraws; draw++)
        {
            var other = figures[(first + _random.Range(1, figures.Length)) % figures.Length];
            if (_lastUse.GetValueOrDefault(other) < _lastUse.GetValueOrDefault(best))
                best = other;
        }

        return best;
    }
}
