/*
 * Checks the JSON tables that ship with the game against the rules of the level numbering: regular
 * levels, subchapter rewards, master levels, daily levels and event sets. The tests read a table
 * through ContentCatalog and compare whole sequences, so a missing, doubled or misplaced row
 * fails. The small JsonFields extensions keep the queries short.
 */
using System.Text.Json;
using Pelinor.Content;
using Pelinor.Content.Levels;

namespace Pelinor.Tests.Content.Tables;

public sealed class TableLibraryTests
{
    [Fact]
    public void EveryLevelHasARangeOfFacesThatItsChapterOffers()
    {
        var rows = Read("Resources/MinMaxTileTypes.json").Rows("minMaxTiles");

        Assert.Equal(Enumerable.Range(1, 10_000), rows.Select(row => row.Number("level")));
        Assert.All(rows, row => Assert.InRange(row.Number("min"), 3, row.Number("max")));
        // The upper limit is 12 faces up to level 12, the end of chapter 1, and 18 after it.
        Assert.All(rows, row => Assert.InRange(row.Number("max"), 3, row.Number("level") <= 12 ? 12 : 18));
    }

    [Fact]
    public void EverySubchapterGivesCoinsOrABooster()
    {
        var rows = Read("Resources/SubChapterRewards.json").EnumerateArray().ToList();

        Assert.Equal(628, rows.DistinctBy(row => (row.Number("chapter"), row.Number("subchapter"))).Count());
        Assert.All(rows, row => Assert.True(row.Number("amount") > 0));
        Assert.Equal(["coin", "magic_wand", "shuffle", "thunder", "undo"], rows.Select(row => row.Text("reward")).Distinct().Order());
    }

    [Fact]
    public void MasterLevelsReplayRegularBoardsAndRewardEachSubchapterOnce()
    {
        var rows = Read("Assets/_ROOT/MasterLevels/master-levels.json").Rows("levels");
        // A reward object lists amounts by kind, so a level counts as rewarded when at least one
        // amount is above zero.
        var rewarded = rows.Where(row => row.GetProperty("reward").EnumerateObject().Any(amount => amount.Value.GetInt32() > 0));

        Assert.Equal(Enumerable.Range(10_001, 90_000), rows.Select(row => row.Number("level")));
        // Sorted, the first 9600 rows give 401 to 10,000 without a gap, so that stretch replays
        // each of these boards exactly once.
        Assert.Equal(Enumerable.Range(401, 9600), rows.Take(9600).Select(row => row.Number("master_level")).Order());
        Assert.All(rows, row => Assert.InRange(row.Number("master_level"), 1, 10_000));
        // Subchapters hold 16 levels here, so rewards fall on 10,016, 10,032 and so on up to
        // 10,000 + 16 * 5625 = 100,000, the last row.
        Assert.Equal(Enumerable.Range(1, 5625).Select(subchapter => 10_000 + 16 * subchapter), rewarded.Select(row => row.Number("level")));
    }

    [Fact]
    public void EveryDayOfTwoYearsHasALevelOfItsOwn()
    {
        var tables = Read("Assets/_ROOT/ChallengeLevelsDB.json");
        var months = tables.Rows("evenYear").Concat(tables.Rows("oddYear")).Select(month => month.Rows("daysLevels")).ToList();

        // Skipping the 12 months of the even year leaves the odd one, whose February also has 29
        // entries.
        Assert.Equal([31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31], months.Skip(12).Select(days => days.Count));
        Assert.Equal(LevelLayouts.DailyLevels, months.SelectMany(days => days).Select(day => day.Number("level")));
    }

    [Fact]
    public void EachEventSetFillsItsWavesExactly()
    {
        var sets = Read("Resources/RoadmapLevels.json").Rows("sets").Select(set => set.Rows("levels")).ToList();
        IEnumerable<int> Counts(string difficulty) => sets.Select(set => set.Count(row => row.Text("difficulty") == difficulty));

        Assert.Equal([25, 50, 100, 150, 150], Counts("easy"));
        Assert.Equal([15, 30, 60, 90, 90], Counts("medium"));
        Assert.Equal([20, 40, 80, 120, 120], Counts("hard"));
        // The counts above add up to 475 + 285 + 380 = 1140, so 1140 distinct names mean that no
        // level is used twice, within a set or across sets.
        Assert.Equal(1140, sets.SelectMany(set => set).DistinctBy(row => row.Text("level")).Count());
    }

    private static JsonElement Read(string address) => JsonSerializer.Deserialize<JsonElement>(ContentCatalog.Read(address));
}

/// <summary>
/// GetProperty throws when the field is absent, so a renamed column fails the test instead of
/// reading as zero or empty.
/// </summary>
file static class JsonFields
{
    public static List<JsonElement> Rows(this JsonElement record, string name) => [.. record.GetProperty(name).EnumerateArray()];

    public static int Number(this JsonElement record, string name) => record.GetProperty(name).GetInt32();

    public static string? Text(this JsonElement record, string name) => record.GetProperty(name).GetString();
}
