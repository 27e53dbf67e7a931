namespace Pelinor.Managers;

public sealed partial class MasterCanvasManager
{
    public readonly FlyingItemsManager flyingItemsManager = new();
    public readonly GoldenTileCounter goldenTileCounter = new();

    /// <summary>Where rewards start that come from no widget.</summary>
    public readonly Node canvasCenterTargetTransform = new("CanvasCenter");

    // Where rewards fly to. The widgets that show them put themselves here.
    public IElement? coinsIconRectTransform { get; set; }
    public IElement? profileRectTransform { get; set; }
    public IElement? goldenTilesTournamentRT { get; set; }

    /// <summary>Where boosters fly to while there is no profile button.</summary>
    public Node NoProfileTargetTransform { get; } = new Node("NoProfileTarget").At(Anchor.Bottom, -410, 160);

    public IElement InventoryTargetTransform =>
        SidebarBottomController.IsProfileIntroduced && profileRectTransform is { } profile ? profile : NoProfileTargetTransform;

    /// <summary>Flies reward icons at once, <paramref name="delay"/> seconds apart.</summary>
    public void ShowFlyingItems(
        E_RewardType rewardType,
        int amount,
        IElement? from,
        IElement? to,
        float delay = FlyingItemsManager.DefaultGap,
        FlyingItemAnimationType animationType = FlyingItemAnimationType.Default,
        Action? finishedFlyCallback = null) =>
        flyingItemsManager.ShowFlyingItems(rewardType, amount, from, to, delay, animationType, 0, finishedFlyCallback);
}
