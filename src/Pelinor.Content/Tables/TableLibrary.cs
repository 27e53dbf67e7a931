/*
 * Serves a fixed set of JSON tables that are computed from the level, reward and calendar rules
 * instead of being stored. Read looks an address up in a dictionary of builders and runs the one
 * it finds; no result is kept, so each read builds its table again. The builders gather their rows
 * as anonymous objects or records, and the property names of those become the JSON names.
 */
using System.Text.Json;
using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>The game's tables as JSON files. None of them builds a board.</summary>
public sealed class TableLibrary : IContentSource
{
    /// <summary>
    /// Holds functions, so a table costs nothing until it is read. The keys are matched exactly,
    /// case included.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Tables = new()
    {
        ["Resources/MinMaxTileTypes.json"] = MinMaxTileTypes,
        ["Resources/LevelsWith100PlusTiles.json"] = LevelsWith100PlusTiles,
        ["Resources/SubChapterRewards.json"] = RegularRewards,
        ["Resources/RoadmapLevels.json"] = () => RoadmapSets.IndexJson(RoadmapSets.Shipped),
        ["Assets/_ROOT/ChallengeLevelsDB.json"] = () => Json(new { evenYear = DailyTable(true), oddYear = DailyTable(false) }),
        ["Assets/_ROOT/MasterLevels/master-levels.json"] = () => Json(new { levels = MasterLevelTable.Levels.Select(MasterLevel) }),
    };

    public IEnumerable<string> Addresses => Tables.Keys;

    /// <summary>
    /// An unknown address finds no builder, and the null passes through as the answer.
    /// </summary>
    public byte[]? Read(string address) => Tables.GetValueOrDefault(address)?.Invoke();

    /// <summary>
    /// The Web options write names in camel case, so Min becomes "min", while names such as
    /// master_level stay as they are. Renaming a property therefore changes the JSON.
    /// </summary>
    private static byte[] Json<T>(T table) => JsonSerializer.SerializeToUtf8Bytes(table, JsonSerializerOptions.Web);

    private static byte[] MinMaxTileTypes() => Json(new
    {
        minMaxTiles = from level in LevelLayouts.RegularLevels let faces = FaceCounts.For(level) select new { level, faces.Min, faces.Max },
    });

    private static byte[] LevelsWith100PlusTiles() =>
        LargeLevels.ToJson(LevelLayouts.RegularLevels.Where(level => LargeLevels.IsLarge(LevelLayouts.TileCount(level))));

    private static byte[] RegularRewards() => Json(SubchapterRewards.InChapters(1, LevelNumbering.LastRegularChapter));

    /// <summary>
    /// The rows are typed as object, for which the serializer writes the members of the runtime
    /// type.
    /// </summary>
    private static IEnumerable<object> DailyTable(bool evenYear) => Enumerable.Range(1, 12).Select(month => new
    {
        monthName = month,
        daysLevels = Enumerable.Range(1, DailyCalendar.DaysIn(month))
            .Select(day => new { day, level = DailyCalendar.LevelOf(evenYear, month, day) }),
    });

    private static object MasterLevel(int level)
    {
        // Null when the level ends no subchapter; every amount below is then 0.
        var prize = SubchapterRewards.ForLevel(level);
        // A prize has one kind of reward, so at most one amount is not 0: two undos give
        // booster_hint 2 and 0 for the other four.
        int AmountOf(string reward) => prize?.Reward == reward ? prize.Amount : 0;
        return new
        {
            level,
            master_level = MasterLevelTable.LayoutLevelOf(level),
            reward = new
            {
                booster_hint = AmountOf(SubchapterReward.Undo),
                coins = AmountOf(SubchapterReward.Coin),
                booster_bomb = AmountOf(SubchapterReward.MagicWand),
                booster_shuffle = AmountOf(SubchapterReward.Shuffle),
                booster_thunder = AmountOf(SubchapterReward.Thunder),
            },
        };
    }
}
