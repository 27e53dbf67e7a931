using System.Text.Json;

namespace Pelinor.Content.Levels;

/// <summary>The portrait event's five level sets, drawn from the regular levels.</summary>
public static class RoadmapSets
{
    /// <summary>The seed of the draw that the game ships with.</summary>
    public const int ShippedSeed = 0;

    /// <summary>How often each set goes through the event's wave of 5 easy, 3 medium and 4 hard levels.</summary>
    private static readonly int[] WavesPerSet = [5, 10, 20, 30, 30];

    private static readonly Lazy<IReadOnlyList<RoadmapLevel>> ShippedDraw =
        new(() => Draw(LevelsDifficulty.Classify(LevelLayouts.RegularLevels, LevelLayouts.TileCount), ShippedSeed));

    public static IEnumerable<int> Sets => Enumerable.Range(1, WavesPerSet.Length);

    public static IReadOnlyList<RoadmapLevel> Shipped => ShippedDraw.Value;

    /// <exception cref="InvalidDataException">A class has too few levels to fill the sets.</exception>
    public static IReadOnlyList<RoadmapLevel> Draw(LevelsDifficulty classes, int seed)
    {
        var random = SeededRandom.For("roadmap sets", seed);
        return
        [
            .. DrawClass("easy", classes.EasyLevels, 5, random),
            .. DrawClass("medium", classes.MediumLevels, 3, random),
            .. DrawClass("hard", classes.HardLevels, 4, random),
        ];
    }

    /// <summary>The index of the sets, in the shape of the resource "RoadmapLevels".</summary>
    public static byte[] IndexJson(IReadOnlyList<RoadmapLevel> levels) => JsonSerializer.SerializeToUtf8Bytes(new
    {
        sets = Sets.Select(set => new
        {
            levels = levels.Where(entry => entry.Set == set)
                .Select(entry => new { difficulty = entry.Difficulty, level = $"{entry.Level}" }),
        }),
    });

    private static IEnumerable<RoadmapLevel> DrawClass(string difficulty, int[] levels, int perWave, SeededRandom random)
    {
        var slots = Sets.SelectMany(set => Enumerable.Repeat(set, WavesPerSet[set - 1] * perWave)).ToList();
        if (levels.Length < slots.Count)
            throw new InvalidDataException($"The sets need {slots.Count} {difficulty} levels, but there are {levels.Length}.");

        var shuffled = levels.ToList();
        random.Shuffle(shuffled);
        return slots.Zip(shuffled, (set, level) => new RoadmapLevel(set, difficulty, level));
    }
}
