using Pelinor.Content.Levels;
using Pelinor.Content.Tables;

namespace Pelinor.Tools.Levels;

/// <summary>Builds the resource "LevelsWith100PlusTiles" by counting the tiles in the level files themselves.</summary>
internal static class LargeLevelList
{
    private const int LevelsPerLogLine = 10;

    /// <param name="load">Gives the file at an address, or null; a level that can't be loaded is skipped.</param>
    /// <param name="log">Takes the progress lines.</param>
    public static byte[] ReadLevelsFiles(Func<string, byte[]?> load, TextWriter log)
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
        return LargeLevels.ToJson(large);
    }
}
