namespace Pelinor.UI;

/// <summary>Hands a reward over: into the inventory at once, and as icons that fly to its place on the dashboard's bars.</summary>
public static class RewardPayout
{
    private const int MaxIcons = 10;
    private const float CounterSeconds = 2;
    private const float AvatarSeconds = 1.5f;

    /// <summary>The amount as the player reads it: three thunders for each stored set.</summary>
    public static int ShownAmount(E_RewardType type, int amount) =>
        type == E_RewardType.thunder ? amount * PlayerInventorySO.THUNDERS_PER_SET : amount;

    /// <summary>Stores the reward now; a counter follows after <paramref name="counterDelay"/>, when the icons land.</summary>
    public static void Grant(E_RewardType type, int amount, string place, float counterDelay)
    {
        var inventory = PlayerInventorySO.Instance;
        if (type == E_RewardType.coin)
        {
            inventory.IncreaseCoins(amount, updateUI: false);
            inventory.RunDelayedCoinsUpdate(counterDelay);
        }
        else if (type == E_RewardType.zen_silver)
        {
            inventory.IncreaseZenSilver(amount, delay: counterDelay);
        }
        else if (PlayerInventorySO.IsBooster(type))
        {
            inventory.AddBoosterToInventory(PlayerInventorySO.GetBoosterName(type), amount, save: true, place);
        }
    }

    /// <summary>Brings the reward's place into view for a while, and flies icons there.</summary>
    public static void Fly(E_RewardType type, int icons, IElement from) =>
        MasterCanvasManager.Instance.ShowFlyingItems(type, Math.Clamp(icons, 1, MaxIcons), from, RevealTarget(type));

    private static IElement? RevealTarget(E_RewardType type)
    {
        var (top, bottom) = (SidebarsManager.Instance.sidebarTopBarController, SidebarsManager.Instance.sidebarBottomGroupController);
        switch (type)
        {
            case E_RewardType.coin:
                top.ShowShopButtonTimed(CounterSeconds);
                return MasterCanvasManager.Instance.coinsIconRectTransform;
            case E_RewardType.zen_silver:
                top.ShowZenSilverBalanceTimed(CounterSeconds);
                return top.zenCoinsAnimationElement;
            default:
                bottom.ShowAvatarTimed(AvatarSeconds);
                return bottom.profileAnimationElement;
        }
    }
}
