namespace Pelinor.Data;

/// <summary>A pack that the server offers for a while.</summary>
public class DynamicPackData : FixedPackData
{
    /// <summary>The seconds left of a pack that never expires.</summary>
    public const int NoExpiry = -1;

    public readonly DateTimeTimer remainingTime = new();

    public override void ResetData()
    {
        itemTranslationKey = "";
        shopItemType = E_ShopItemType.unknown;
        itemsList.Clear();
        remainingTime.SetTimerValue = NoExpiry;
    }
}
