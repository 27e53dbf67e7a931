/*
 * Runs the level tools against a temporary content folder or small layouts in memory and compares
 * their output with the shipped content. The event test copies the regular levels in, then takes
 * the tool through its steps: index the levels, draw sets, delete them, draw again and write the
 * set index. The other tests pin the tile counts at which a level changes class or enters the
 * large-level list.
 */
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Tools;
using Pelinor.Tools.Levels;
using Testing;

namespace Pelinor.Tests.Tools.Levels;

public sealed class LevelToolsTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("with_many_under_scores");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void TheEventStepsMakeTheShippedSetsInAFolderWithUnderscoresInItsName()
    {
        var folder = new ContentFolder(_root);
        foreach (var level in LevelLayouts.RegularLevels)
            folder.Write(LevelLibrary.RegularAddress(level), LevelLayouts.Regular(level).ToJson());
        var tool = new RoadmapPortraitEventUtilitySO(folder, TextWriter.Null);

        tool.MakeRoadmapLevelsFile();
        tool.MakeRoadmapLevelSets(seed: 7);
        // The sets drawn with seed 7 have to go first, so that what is compared below comes from
        // the shipped seed.
        tool.DeleteLevelFiles();
        tool.MakeRoadmapLevelSets(RoadmapSets.ShippedSeed);
        tool.GenerateAllSetLevelsFile();

        Assert.Equal(
            Entries(ContentCatalog.Read("Resources/RoadmapLevels.json")), Entries(folder.Read(RoadmapPortraitEventUtilitySO.IndexFile)));
        Assert.All(RoadmapSets.Shipped, entry => Assert.Equal(ContentCatalog.Read(entry.Address), folder.Read(entry.Address)));
    }

    [Fact]
    public void ClassesEndAt70And90TilesAndMustFillTheSets()
    {
        var classes = LevelsDifficulty.Classify([70, 71, 90, 91], tiles => tiles);

        // Both upper bounds are inclusive: 70 is still easy and 90 still medium.
        Assert.Equal([[70], [71, 90], [91]], new[] { classes.EasyLevels, classes.MediumLevels, classes.HardLevels });
        // Four levels cannot fill the sets, and Draw throws instead of returning short ones.
        Assert.Throws<InvalidDataException>(() => RoadmapSets.Draw(classes, 0));
    }

    [Fact]
    public void TheLargeLevelListStartsAt100TilesAndSkipsMissingLevels()
    {
        // Tiles are summed over the layers: 50 + 49 stays out and 50 + 50 gets in. For all other
        // levels GetValueOrDefault returns null, which has to be skipped.
        var files = new Dictionary<string, byte[]>
        {
            [LevelLibrary.RegularAddress(3)] = new Layout("99", [new Stone[50], new Stone[49]]).ToJson(),
            [LevelLibrary.RegularAddress(8)] = new Layout("100", [new Stone[50], new Stone[50]]).ToJson(),
        };

        Assert.Equal(
            """{"levels":[8]}""", Encoding.UTF8.GetString(JsonFiles.C_ReadLevelsFiles(files.GetValueOrDefault, TextWriter.Null).ToJson()));
    }

    [Fact]
    public void TheShippedLargeLevelListAgreesWithTheLevelFiles() => Assert.Equal(
        JsonFiles.C_ReadLevelsFiles(ContentCatalog.Read, TextWriter.Null).ToJson(), ContentCatalog.Read("Resources/LevelsWith100PlusTiles.json"));

    /// <summary>
    /// Each entry is prefixed with the number of its set before sorting, so the order within a set
    /// is ignored but an entry in the wrong set still shows.
    /// </summary>
    private static List<string> Entries(byte[]? index) =>
    [
        .. (JsonNode.Parse(index)?["sets"]?.AsArray() ?? [])
            .SelectMany((set, number) => (set?["levels"]?.AsArray() ?? []).Select(entry => $"{number} {entry?.ToJsonString()}"))
            .Order(),
    ];
}
