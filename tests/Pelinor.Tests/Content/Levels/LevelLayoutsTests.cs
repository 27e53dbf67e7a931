/*
 * Builds the regular and daily boards once, as static arrays, and checks them together: they obey
 * the rules in Faults, no two are the same, and their bytes match a fixed digest. The catalogue is
 * then asked for boards by address and has to return the same bytes, or null for an address that
 * names none. Regular levels count from 1 and daily ones from 1001, so regular level n sits at
 * Regular[n - 1].
 */
using System.Security.Cryptography;
using System.Text;
using Pelinor.Content;
using Pelinor.Content.Levels;

namespace Pelinor.Tests.Content.Levels;

public sealed class LevelLayoutsTests
{
    private static readonly Layout[] Regular = [.. LevelLayouts.RegularLevels.Select(LevelLayouts.Regular)];
    private static readonly Layout[] Daily = [.. LevelLayouts.DailyLevels.Select(LevelLayouts.Daily)];
    /// <summary>
    /// Static initialisers run from top to bottom, so this has to stay below the two arrays it
    /// joins.
    /// </summary>
    private static readonly Layout[] All = [.. Regular, .. Daily];

    /// <summary>
    /// The number in a message counts through both arrays, so 10001 is the first daily board, level
    /// 1001.
    /// </summary>
    [Fact]
    public void EveryBoardIsValidAndLooksBuilt() =>
        Assert.Empty(All.Index()
            .SelectMany(board => Faults(board.Item).Select(fault => $"{board.Index + 1} {board.Item.Figure}: {fault}")));

    [Fact]
    public void NoTwoBoardsAreAlikeAndNeighboursDifferInFigure()
    {
        // The boards are 10,000 regular ones and 732 daily ones, 1001 to 1732; two with equal JSON
        // would lower the count.
        Assert.Equal(10_732, All.Select(layout => Encoding.UTF8.GetString(layout.ToJson())).Distinct().Count());
        Assert.DoesNotContain(All.Zip(All.Skip(1)), pair => pair.First.Figure == pair.Second.Figure);
    }

    [Fact]
    public void BoardsHaveTheTileCountsThatTheTablesAreMadeFrom()
    {
        Assert.Equal(LevelLayouts.RegularLevels.Select(LevelLayouts.TileCount), Regular.Select(layout => layout.TileCount));
        Assert.Equal(LevelLayouts.DailyLevels.Select(LevelLayouts.DailyTileCount), Daily.Select(layout => layout.TileCount));
        Assert.All(Daily, layout => Assert.InRange(layout.TileCount, 100, 150));
    }

    [Fact]
    public void BoardsNeverChangeUnderAPlayersSave()
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var layout in All)
            digest.AppendData(layout.ToJson());
        digest.AppendData(RoadmapSets.IndexJson(RoadmapSets.Shipped));

        // These are the first 8 bytes of the hash. A change to a board, the JSON form, the order
        // of the boards or the roadmap index alters them.
        Assert.Equal("841EC67CF95B1E17", Convert.ToHexString(digest.GetHashAndReset())[..16]);
    }

    [Fact]
    public void ALayoutFileListsNumberedLayersFromTheTopRowDown()
    {
        // Stones count in half tiles, so a coordinate of 1 is written as 0.5.
        var layout = new Layout("test", [[new Stone(0, 1), new Stone(0, -1)], [new Stone(0, 0)]]);

        Assert.Equal(
            """{"layers":[{"index":0,"stones":[{"x":0,"y":-0.5},{"x":0,"y":0.5}]},{"index":1,"stones":[{"x":0,"y":0}]}]}""",
            Encoding.UTF8.GetString(layout.ToJson()));
    }

    [Fact]
    public void AddressesServeTheirOwnBoards()
    {
        Assert.Equal(Regular[^1].ToJson(), ContentCatalog.Read("Assets/_ROOT/Levels/Level_10000.json"));
        Assert.Equal(Daily[0].ToJson(), ContentCatalog.Read("Assets/_ROOT/ChallengeLevels/ChallengeLevel_1001.json"));
        Assert.All(RoadmapSets.Shipped, entry => Assert.Equal(Regular[entry.Level - 1].ToJson(), ContentCatalog.Read(entry.Address)));
        Assert.Null(ContentCatalog.Read((RoadmapSets.Shipped[0] with { Set = 2 }).Address));
        Assert.Null(ContentCatalog.Read((RoadmapSets.Shipped[0] with { Difficulty = "hard" }).Address));
    }

    [Theory]
    [InlineData("")]
    [InlineData("_")]
    [InlineData("Assets/_ROOT/Levels/Level_0.json")]
    [InlineData("Assets/_ROOT/Levels/Level_-1.json")]
    [InlineData("Assets/_ROOT/Levels/Level_007.json")]
    [InlineData("Assets/_ROOT/Levels/Level_10001.json")]
    [InlineData("Assets/_ROOT/Levels/Level_99999999999.json")]
    [InlineData("Assets/_ROOT/Levels/Level_5.png")]
    [InlineData("Assets/_ROOT/ChallengeLevels/ChallengeLevel_1.json")]
    [InlineData("Assets/_ROOT/ChallengeLevels/ChallengeLevel_1733.json")]
    [InlineData("Resources/Nothing.json")]
    public void AnAddressThatNamesNothingIsNotFound(string address) => Assert.Null(ContentCatalog.Read(address));

    /// <summary>
    /// Runs all the checks, so a board reports each fault it has. A stone overlaps itself, so only
    /// a count above 1 is a clash. Symmetry is judged per layer: a stone at HalfX 2 needs one at -2
    /// in the same row. A stone above the bottom layer must overlap at least one in the layer
    /// directly below.
    /// </summary>
    private static IEnumerable<string> Faults(Layout layout)
    {
        var layers = layout.Layers;
        var stones = layers.SelectMany(layer => layer).ToList();
        (string Fault, bool Found)[] checks =
        [
            ("no multiple of 3", stones.Count % 3 != 0),
            ("too many layers", layers.Count > 9),
            ("too few tiles uncovered", layout.UncoveredCount < 9),
            ("too large", stones.Exists(stone => Math.Abs(stone.X) > 3.5f || Math.Abs(stone.Y) > 4.5f)),
            ("off centre", stones.Min(stone => stone.Y) != -stones.Max(stone => stone.Y)),
            ("overlap in a layer", layers.Any(layer => layer.Any(stone => layer.Count(stone.Overlaps) > 1))),
            ("lopsided", layers.Any(layer => layer.Any(stone => !layer.Contains(stone with { HalfX = -stone.HalfX })))),
            ("floating tile", layers.Zip(layers.Skip(1), (below, above) => above.Any(stone => !below.Any(stone.Overlaps))).Contains(true)),
        ];
        return checks.Where(check => check.Found).Select(check => check.Fault);
    }
}
