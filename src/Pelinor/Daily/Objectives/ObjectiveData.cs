using Pelinor.Content.Tables;

namespace Pelinor;

/// <summary>One objective: an all-time one is known by type and part, a weekly one by type and week.</summary>
public sealed class ObjectiveData
{
    public int rewardAmount;
    public E_RewardType rewardType;
    public E_ObjectiveType objectiveType;
    public int progress;
    public int goal;
    public bool completed;
    public bool claimed;
    public int week;
    public int part;

    /// <summary>The levels counted so far, for the first country only.</summary>
    public List<int> completedLevels = [];

    public bool IsClaimable => completed && !claimed;

    public static ObjectiveData From(ObjectiveGoal goal, E_ObjectiveType type, int part) => new()
    {
        rewardAmount = goal.Amount,
        rewardType = LevelsLocalDatabaseSo.GetRewardType(goal.Reward),
        objectiveType = type,
        goal = goal.Target,
        part = part,
    };

    public void SetProgress(int value) => (progress, completed) = (value, value >= goal);
}
