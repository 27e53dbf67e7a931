/*
 * Prepares event level sets from the regular levels in three steps that hand over through files.
 * MakeRoadmapLevelsFile sorts the levels into classes by tile count and writes ClassesFile, which
 * MakeRoadmapLevelSets needs for its seeded draw. The drawn levels are then copied into the set
 * folders. GenerateAllSetLevelsFile builds the index from the file names found there, not from the
 * draw, so it has to run after the copying.
 */
using System.Text.Json;
using Pelinor.Content.Levels;

namespace Pelinor.Tools.Levels;

/// <summary>Prepares the portrait event's level sets in a folder of exported levels.</summary>
internal sealed class RoadmapPortraitEventUtilitySO(ContentFolder project, TextWriter log)
{
    public const string ClassesFile = "Editor/Roadmap/LevelsDifficulty.json";
    public const string IndexFile = "Editor/Roadmap/LevelFiles.json";

    /// <summary>
    /// A null or missing constructor value throws a JsonException on reading, which ReadClasses
    /// reports as InvalidDataException.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerOptions.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public void MakeRoadmapLevelsFile()
    {
        var classes = LevelsDifficulty.Classify(LevelLayouts.RegularLevels, GetTilesFromLevel);
        project.Write(ClassesFile, JsonSerializer.SerializeToUtf8Bytes(classes, Json));
        log.WriteLine($"[RoadmapPortraitEventSO][MakeRoadmapLevelsFile] Easy: {classes.EasyLevels.Length}, "
            + $"Medium: {classes.MediumLevels.Length}, Hard: {classes.HardLevels.Length}");
    }

    public void MakeRoadmapLevelSets(int seed)
    {
        // Grouping makes the duplicate check span all sets of one difficulty, but not different
        // difficulties.
        foreach (var difficultyClass in RoadmapSets.Draw(ReadClasses(), seed).GroupBy(entry => entry.Difficulty))
            SetAndSaveLevelFiles(difficultyClass);
    }

    public void GenerateAllSetLevelsFile()
    {
        // For set 2, roadmap_level_x_120.json becomes difficulty "x", level 120. The query runs
        // inside the call below, before Write, so a misnamed file throws and leaves the old index
        // untouched.
        var levels = RoadmapSets.Sets.SelectMany(set =>
            Directory.EnumerateFiles(FolderOf(set), "*.json", SearchOption.AllDirectories).Select(path => ParseFileName(set, path)));
        project.Write(IndexFile, RoadmapSets.IndexJson([.. levels]));
    }

    public void DeleteLevelFiles()
    {
        // GetFiles lists a whole folder before its first deletion, so deleting can't disturb the
        // listing.
        foreach (var path in RoadmapSets.Sets.SelectMany(set => Directory.GetFiles(FolderOf(set))))
            File.Delete(path);
    }

    // Only the name is split: the folders above it may hold underscores of their own.
    private static RoadmapLevel ParseFileName(int set, string path) =>
        Path.GetFileNameWithoutExtension(path).Split('_') is ["roadmap", "level", var difficulty, var number]
            && int.TryParse(number, out var level)
            ? new RoadmapLevel(set, difficulty, level)
            : throw new InvalidDataException($"{path} is not named like an event level.");

    private string FolderOf(int set) => project.PathOf(RoadmapLevel.FolderOf(set));

    private int GetTilesFromLevel(int level)
    {
        var address = LevelLibrary.RegularAddress(level);
        return LevelFile.CountTiles(project.Read(address), address);
    }

    private LevelsDifficulty ReadClasses()
    {
        try
        {
            // The JSON text "null" deserializes to null; throwing here sends it through the catch
            // below.
            return JsonSerializer.Deserialize<LevelsDifficulty>(project.Read(ClassesFile), Json) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{ClassesFile} can't be read: {error.Message}", error);
        }
    }

    private void SetAndSaveLevelFiles(IEnumerable<RoadmapLevel> levels)
    {
        var taken = new HashSet<int>();
        foreach (var entry in levels)
        {
            var name = $"{entry.Difficulty}: {entry.Level}";
            // A repeated level is only logged; its file is still written.
            if (!taken.Add(entry.Level))
                log.WriteLine($"[RoadmapPortraitEventSO][SetAndSaveLevelFiles] {name} already exists in the list");
            log.WriteLine($"[RoadmapPortraitEventSO][GetAndSaveLevelsDifficulty] {name}");
            project.Write(entry.Address, project.Read(LevelLibrary.RegularAddress(entry.Level)));
        }
    }
}
