namespace Pelinor;

/// <summary>The picture that shows a kind of reward.</summary>
public sealed record RewardData(E_RewardType rewardType, Sprite rewardSprite);
