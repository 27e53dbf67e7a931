using System.Text;
using Pelinor.Content;

namespace Pelinor;

/// <summary>Marks some of the large levels as hard, the same ones on every run of an installation.</summary>
public static class HardLevels
{
    private const string SeedKey = "SeedForHardLevels";
    private const string Resource = "Resources/LevelsWith100PlusTiles.json";
    private const float HardShare = 0.4f;
    private const int LevelsInLog = 20;

    private static TilesInLevel[]? _levelsWith100PlusTiles;

    /// <summary>Raised with every answer of <see cref="IsThisLevelHard"/>.</summary>
    public static event Action<bool>? CurrentLevelHardDefined;

    public static int SeedForHardLevels { get => Prefs.GetInt(SeedKey); set => Prefs.SetInt(SeedKey, value); }

    /// <summary>The listed levels in the list's order, a level listed twice as two entries; empty until the first question.</summary>
    public static IReadOnlyList<TilesInLevel> LevelsWith100PlusTiles => _levelsWith100PlusTiles ?? [];

    public static bool IsThisLevelHard(int currentlyPlayingLevel)
    {
        if (_levelsWith100PlusTiles == null)
            Load(JsonTree.Parse(Encoding.UTF8.GetString(ContentCatalog.Read(Resource) ?? []))["levels"].Items.Select(level => level.Int));

        // The list is in ascending order, and the first of repeated entries answers.
        var isHard = _levelsWith100PlusTiles!.TakeWhile(entry => entry.level <= currentlyPlayingLevel)
            .FirstOrDefault(entry => entry.level == currentlyPlayingLevel)?.isHard ?? false;
        CurrentLevelHardDefined?.Invoke(isHard);
        return isHard;
    }

    /// <summary>Takes the list of large levels, in its order, and marks its share of hard ones.</summary>
    internal static void Load(IEnumerable<int> levels)
    {
        _levelsWith100PlusTiles = [.. levels.Select(level => new TilesInLevel(level))];
        SetRandomHardLevels(HardShare);
    }

    /// <summary>Marks that share of the entries hard, by a generator seeded once per installation.</summary>
    public static void SetRandomHardLevels(float percent)
    {
        var entries = _levelsWith100PlusTiles ?? [];
        if (SeedForHardLevels == 0)
            SeedForHardLevels = SeedOfNow();
        MarkHard(entries, percent, SeedForHardLevels);

        if (!GameManager.Instance.IsProduction)
        {
            var first = entries.Where(entry => entry.isHard).Take(LevelsInLog).Select(entry => $"{entry.level}, ");
            Log.Info($"[HardLevels][SetRandomHardLevels] First 20 hard levels: {string.Concat(first)}");
        }
    }

    /// <summary>A seed for a draw that has none yet: the seconds of today so far, never 0.</summary>
    public static int SeedOfNow() => Math.Max(1, (int)Clock.Now.TimeOfDay.TotalSeconds);

    /// <summary>
    /// Marks that share of the entries hard, each pick drawn by a generator with this seed and drawn again when it lands on a hard
    /// one; says how many it marked. It never asks for more than the entries left to mark, so a share above 1 marks them all.
    /// </summary>
    public static int MarkHard(IReadOnlyList<TilesInLevel> entries, float percent, int seed)
    {
        // Entries are counted, not level numbers, so a repeated level can't leave too few to mark.
        var count = Math.Min((int)MathF.Round(entries.Count * percent, MidpointRounding.ToEven), entries.Count(entry => !entry.isHard));
        var random = new Random(seed);
        for (var marked = 0; marked < count;)
        {
            var entry = entries[random.Next(entries.Count)];
            if (!entry.isHard)
                (entry.isHard, marked) = (true, marked + 1);
        }
        return Math.Max(count, 0);
    }

    /// <summary>One entry of the list of large levels.</summary>
    public sealed class TilesInLevel(int level)
    {
        public int level { get; } = level;

        public bool isHard { get; set; }
    }
}
