using Pelinor.Content.Levels;
using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The levels above 10,000, each of which replays the board of an earlier level.</summary>
public sealed class MasterLevelsSO : DataAsset<MasterLevelsSO>
{
    private const string LogTag = "[MasterLevelsSO][GetMasterLevel]";
    private const int FirstMasterLevel = LevelNumbering.LastRegularLevel + 1;
    private const int MasterLevelCount = LevelNumbering.LastLevel - LevelNumbering.LastRegularLevel;

    public static bool IsMasterLevel(int level) => level >= FirstMasterLevel;

    /// <summary>The level whose board a master level plays; 1 for any other number.</summary>
    public int GetMasterLevel(int level)
    {
        Log.Info($"{LogTag} {level}");
        if (!IsMasterLevel(level))
        {
            Log.Info($"{LogTag} level {level} is lower than 10000");
            return 1;
        }
        if (level > LevelNumbering.LastLevel)
        {
            Log.Info($"{LogTag} Index {level - FirstMasterLevel} is < than {MasterLevelCount}");
            return 1;
        }

        var layoutLevel = MasterLevelTable.LayoutLevelOf(level);
        Log.Info($"{LogTag} Master Level {layoutLevel}");
        return layoutLevel;
    }
}
