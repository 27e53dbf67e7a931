namespace Pelinor.Content.Levels;

/// <summary>The boards of the regular levels and of the daily challenge, by number.</summary>
public static class LevelLayouts
{
    /// <summary>Daily levels start well past 1, the number that runs the first-level demo.</summary>
    public const int FirstDailyLevel = 1001;

    public const int DailyLevelCount = 732;

    private static readonly int FirstGenerated = LayoutDrawings.FirstChapter.Count + 1;
    private static readonly LevelPlan[] RegularPlans;
    private static readonly LevelPlan[] DailyPlans;

    static LevelLayouts()
    {
        var planner = new LevelPlanner();
        RegularPlans = [.. RegularLevels.Skip(FirstGenerated - 1).Select(planner.PlanRegular)];
        DailyPlans = [.. DailyLevels.Select(_ => planner.PlanDaily())];
    }

    public static IEnumerable<int> RegularLevels => Enumerable.Range(1, LevelNumbering.LastRegularLevel);

    public static IEnumerable<int> DailyLevels => Enumerable.Range(FirstDailyLevel, DailyLevelCount);

    /// <summary>The board of a level from 1 to 10,000.</summary>
    public static Layout Regular(int level) =>
        level < FirstGenerated ? LayoutDrawings.FirstChapter[level - 1] : LayoutStacker.Build(RegularPlans[level - FirstGenerated]);

    /// <summary>The board of one of <see cref="DailyLevels"/>.</summary>
    public static Layout Daily(int level) => LayoutStacker.Build(DailyPlans[level - FirstDailyLevel]);

    /// <summary>The tiles of a level from 1 to 10,000, without building its board.</summary>
    public static int TileCount(int level) =>
        level < FirstGenerated ? Regular(level).TileCount : RegularPlans[level - FirstGenerated].TileCount;

    /// <summary>The tiles of a daily level, without building its board.</summary>
    public static int DailyTileCount(int level) => DailyPlans[level - FirstDailyLevel].TileCount;

    /// <summary>The tiles of a regular level's bottom layer, without building its board.</summary>
    internal static int GroundCount(int level) =>
        level < FirstGenerated ? Regular(level).Layers[0].Count : RegularPlans[level - FirstGenerated].Figure.Ground.Count;
}
