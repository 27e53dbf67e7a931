using System.Globalization;
using System.Text;
using Pelinor;
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Tools.Levels;

namespace Testing;

/// <summary>Reproduces the hard-level draw of the game with a seed of its own, to see which large levels a seed makes hard.</summary>
internal sealed class JsonFiles(Func<string, byte[]?> load, TextWriter log)
{
    private const string Resource = "Resources/LevelsWith100PlusTiles.json";
    private const string SeedKey = "SeedForHardLevelsTest";
    private const int LevelsPerLogLine = 10;

    private LevelsFromJson? _levelsFromJson;
    private LevelsWith100PlusTiles? _levelsWith100PlusTiles;

    /// <summary>The seed of the draw, kept in a preference of its own; 0 takes the seconds of today so far, as the game does.</summary>
    public int SeedForHardLevels { get => Prefs.GetInt(SeedKey); set => Prefs.SetInt(SeedKey, value); }

    public sealed record LevelsFromJson(int[] levels);

    /// <summary>The file that the large-level list is written as.</summary>
    public sealed record LevelsWith100PlusTilesJson(int[] levels)
    {
        public byte[] ToJson() => LargeLevels.ToJson(levels);
    }

    public sealed class LevelsWith100PlusTiles
    {
        public List<HardLevels.TilesInLevel> tilesInLevel = [];
        public bool hardValuesSet;
    }

    public IReadOnlyList<HardLevels.TilesInLevel> Levels => _levelsWith100PlusTiles?.tilesInLevel ?? [];

    public void SetHardLevels(float percent = 0.4f)
    {
        _levelsFromJson ??= Read(Resource);
        _levelsWith100PlusTiles ??= new LevelsWith100PlusTiles();
        _levelsWith100PlusTiles.tilesInLevel = [.. _levelsFromJson.levels.Select(level => new HardLevels.TilesInLevel(level))];
        if (!_levelsWith100PlusTiles.hardValuesSet)
            SetRandomHardLevels(percent);
    }

    public void SetRandomHardLevels(float percent)
    {
        var levels = _levelsWith100PlusTiles!.tilesInLevel;
        if (SeedForHardLevels == 0)
            SeedForHardLevels = HardLevels.SeedOfNow();
        var count = HardLevels.MarkHard(levels, percent, SeedForHardLevels);
        _levelsWith100PlusTiles.hardValuesSet = true;

        log.WriteLine($"[PlayerABTestSO][SetRandomHardLevels] 100+levels {levels.Count}, hardLevelsAmount {count}, seed {SeedForHardLevels}");
        log.WriteLine("[PlayerABTestSO][SetRandomHardLevels] First 20 hard levels: "
            + string.Concat(levels.Where(level => level.isHard).Take(20).Select(level => $"{level.level}, ")));
    }

    /// <summary>
    /// Builds the resource "LevelsWith100PlusTiles" by counting the tiles in the level files themselves. It runs at once: a tool has
    /// no frames to wait for.
    /// </summary>
    /// <param name="load">Gives the file at an address, or null; a level that can't be loaded is skipped.</param>
    /// <param name="log">Takes the progress lines.</param>
    public static LevelsWith100PlusTilesJson C_ReadLevelsFiles(Func<string, byte[]?> load, TextWriter log)
    {
        var large = new List<int>();
        foreach (var level in LevelLayouts.RegularLevels)
        {
            var address = LevelLibrary.RegularAddress(level);
            if (load(address) is not { } json)
                continue;
            if (level % LevelsPerLogLine == 0)
                log.WriteLine($"[JsonFiles][ReadLevelsFiles] level {level}");
            if (LargeLevels.IsLarge(LevelFile.CountTiles(json, address)))
                large.Add(level);
        }

        log.WriteLine($"[JsonFiles][ReadLevelsFiles] levelsWith100PlusTiles.Count {large.Count}");
        log.WriteLine($"[JsonFiles][ReadLevelsFiles] {string.Concat(large.Select(level => $"{level}, "))}");
        return new LevelsWith100PlusTilesJson([.. large]);
    }

    public int GetTotalLevelsFromFile(string name)
    {
        var length = Read(name).levels.Length;
        log.WriteLine($"[JsonFiles][CompareFiles] {name} Length {length}");
        return length;
    }

    private LevelsFromJson Read(string name) => new([.. JsonTree.Parse(Encoding.UTF8.GetString(load(name) ?? []))["levels"].Items
        .Select(level => level.Int)]);
}
