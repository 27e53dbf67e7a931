namespace Pelinor.Managers;

/// <summary>Flies reward icons to their counters. They are decoration: the counters' owners change the numbers.</summary>
public sealed class FlyingItemsManager : Component
{
    /// <summary>The usual seconds between two icons.</summary>
    public const float DefaultGap = 0.01f;

    private const int MaxIcons = 8;

    private readonly FlyingItemPool _flyingItemsPool;

    public FlyingItemsManager() => _flyingItemsPool = Node.Add(new FlyingItemPool(() => new FlyingItemController(Recycle)));

    /// <summary>The picture of a reward; none has none.</summary>
    public static Sprite? GetRewardIcon(E_RewardType rewardType) => rewardType == E_RewardType.none ? null : $"icons/{rewardType}";

    /// <summary>Flies one to eight icons from where the start is now to wherever the target goes. Each that lands calls back.</summary>
    public void ShowFlyingItems(
        E_RewardType rewardType,
        int amount,
        IElement? initialPosition,
        IElement? targetPosition,
        float delayBetweenIconSpawning = DefaultGap,
        FlyingItemAnimationType flyingItemAnimationType = FlyingItemAnimationType.Default,
        float delayBeforeStart = 0,
        Action? finishedFlyCallback = null)
    {
        if (initialPosition is { Node.IsDestroyed: false })
            Run(C_Spawn(initialPosition.Node.Position));

        Routine C_Spawn(Vector3 start)
        {
            if (delayBeforeStart > 0)
                yield return Wait.Seconds(delayBeforeStart);
            for (var left = Math.Clamp(amount, 1, MaxIcons); left > 0; left--)
            {
                yield return Wait.Frame;
                _flyingItemsPool.GetObject()
                    .AnimateFlyingItem(start, targetPosition?.Node, rewardType, flyingItemAnimationType, finishedFlyCallback);
                yield return Wait.Seconds(delayBetweenIconSpawning);
            }
        }
    }

    private void Recycle(FlyingItemController item) => _flyingItemsPool.RecycleObject(item);
}
