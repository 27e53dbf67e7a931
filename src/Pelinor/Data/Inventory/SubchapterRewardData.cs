namespace Pelinor;

/// <summary>What finishing one subchapter gives.</summary>
public sealed class SubchapterRewardData(int chapter, int subchapter, int amount, E_RewardType rewardType)
{
    public readonly int chapter = chapter;
    public readonly int subchapter = subchapter;
    public readonly int amount = amount;
    public readonly E_RewardType rewardType = rewardType;

    /// <summary>A name that is not exactly a reward type's gives the type none.</summary>
    public SubchapterRewardData(int chapter, int subchapter, int amount, string rewardName)
        : this(chapter, subchapter, amount, EnumNames.Parse<E_RewardType>(rewardName))
    {
    }
}
