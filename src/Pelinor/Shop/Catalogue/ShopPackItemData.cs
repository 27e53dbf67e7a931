namespace Pelinor.Data;

/// <summary>One line of a pack's contents. Thunder is counted in sets of three.</summary>
public sealed class ShopPackItemData
{
    public E_RewardType itemType;
    public int amount;

    public ShopPackItemData()
    {
    }

    public ShopPackItemData(E_RewardType itemType, int amount) => (this.itemType, this.amount) = (itemType, amount);
}
