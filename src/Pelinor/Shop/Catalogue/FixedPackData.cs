namespace Pelinor.Data;

/// <summary>A pack that is always on sale.</summary>
public class FixedPackData
{
    public string itemTranslationKey = "";
    public E_ShopItemType shopItemType;
    public List<ShopPackItemData> itemsList = [];

    public virtual void ResetData()
    {
    }
}
