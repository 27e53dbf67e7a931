using System.Text;
using Pelinor.Content;

namespace Pelinor;

/// <summary>Marks some of the large levels as hard, the same ones on every run of an installation.</summary>
public static class HardLevels
{
    private const string SeedKey = "SeedForHardLevels";
    private const string Resource = "Resources/LevelsWith100PlusTiles.json";
    private const float HardShare = 0.4f;

    private static HashSet<int>? _hardLevels;

    /// <summary>Raised with every answer of <see cref="IsThisLevelHard"/>.</summary>
    public static event Action<bool>? CurrentLevelHardDefined;

    public static int SeedForHardLevels { get => Prefs.GetInt(SeedKey); set => Prefs.SetInt(SeedKey, value); }

    public static bool IsThisLevelHard(int currentlyPlayingLevel)
    {
        var isHard = (_hardLevels ??= SetRandomHardLevels(HardShare)).Contains(currentlyPlayingLevel);
        CurrentLevelHardDefined?.Invoke(isHard);
        return isHard;
    }

    private static HashSet<int> SetRandomHardLevels(float percent)
    {
        var large = JsonTree.Parse(Encoding.UTF8.GetString(ContentCatalog.Read(Resource) ?? []))["levels"].Items.ToList();
        if (SeedForHardLevels == 0)
            SeedForHardLevels = Math.Max(1, (int)Clock.Now.TimeOfDay.TotalSeconds);

        var random = new Random(SeedForHardLevels);
        HashSet<int> hard = [];
        while (hard.Count < MathF.Round(large.Count * percent))
            hard.Add(large[random.Next(large.Count)].Int);

        if (!GameManager.Instance.IsProduction)
            Log.Info($"[HardLevels][SetRandomHardLevels] First 20 hard levels: {string.Join(", ", hard.Order().Take(20))}, ");
        return hard;
    }
}
