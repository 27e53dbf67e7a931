namespace Pelinor;

/// <summary>Pays the coins of an ad offer.</summary>
internal static class AdOfferCoins
{
    /// <summary>The seconds between two flying icons.</summary>
    public const float IconGap = 0.01f;

    private const float FlightSeconds = 0.65f;

    /// <summary>Saves the coins at once; the counter follows when they have flown there.</summary>
    public static void Pay(int amount, IElement from)
    {
        var (inventory, canvas) = (PlayerInventorySO.Instance, MasterCanvasManager.Instance);
        inventory.IncreaseCoins(amount, updateUI: false);
        canvas.ShowFlyingItems(E_RewardType.coin, amount, from, canvas.coinsIconRectTransform, IconGap);
        inventory.RunDelayedCoinsUpdate(FlightSeconds);
    }
}
