using Pelinor.Content.Levels;
using Pelinor.Content.Tables;

namespace Pelinor.Tools.Levels;

/// <summary>Reads a master-level file and sorts its rewards into fifteen lists of 6,000 levels each.</summary>
internal sealed class MasterLevelImport
{
    public const string Address = "Assets/_ROOT/MasterLevels/master-levels.json";

    private const int FirstLevel = LevelNumbering.LastRegularLevel + 1;
    private const int LevelsPerList = 6000;
    private const int ListCount = (LevelNumbering.LastLevel - LevelNumbering.LastRegularLevel) / LevelsPerList;

    private readonly List<SubchapterRewardData>[] _rewards =
        [.. Enumerable.Range(0, ListCount).Select(_ => new List<SubchapterRewardData>())];

    public IReadOnlyList<MasterLevel> Levels { get; private set; } = [];

    /// <summary>The reward lists by their names, which tell their first and last level.</summary>
    public IEnumerable<(string Name, List<SubchapterRewardData> Rewards)> RewardLists => _rewards.Select((rewards, index) =>
        ($"masterLevelsRewards_{FirstLevel + index * LevelsPerList}_{FirstLevel + (index + 1) * LevelsPerList - 1}", rewards));

    /// <summary>The entries that give another board or reward than the game does.</summary>
    public IEnumerable<MasterLevel> Differences => Levels.Where(entry => !IsInRange(entry)
        || entry.master_level != MasterLevelTable.LayoutLevelOf(entry.level)
        || entry.reward.First != PlayedReward(entry.level));

    /// <summary>Replaces the table by a file's text, and says whether that was a master-level file.</summary>
    public bool LoadLevelsFromFile(string text)
    {
        Levels = Json.TryRead<MasterLevels>(text, out var file) ? [.. file.levels.OfType<MasterLevel>()] : [];
        return Levels.Count > 0;
    }

    /// <summary>Builds the reward lists anew from the table.</summary>
    public void GetMasterLevelsSubchaptersRewards()
    {
        ClearMasterLevelsRewards();
        foreach (var entry in Levels.Where(IsInRange))
        {
            if (entry.reward.First is var (type, amount))
            {
                _rewards[(entry.level - FirstLevel) / LevelsPerList]
                    .Add(new(LevelNumbering.ChapterOf(entry.level), LevelNumbering.SubchapterOf(entry.level), amount, type));
            }
        }
    }

    public void ClearMasterLevelsRewards()
    {
        foreach (var list in _rewards)
            list.Clear();
    }

    private static bool IsInRange(MasterLevel entry) => entry.level is >= FirstLevel and <= LevelNumbering.LastLevel;

    private static (E_RewardType, int)? PlayedReward(int level) =>
        SubchapterRewards.ForLevel(level) is { } reward ? (EnumNames.Parse<E_RewardType>(reward.Reward), reward.Amount) : null;
}
