namespace Pelinor.UI;

/// <summary>Every premium avatar, five to a row. Free avatars and portraits are not collected.</summary>
public sealed class AvatarsScroller : RecyclingList
{
    private List<AvatarCollectionItemData> _data = [];

    public AvatarsScroller() => Padding = new Insets(0, 14);

    public void DisplayAvatars(List<int> purchasedAvatars)
    {
        _data = [.. LocalDatabaseSO.Instance.premiumAvatarsDataList.Select(avatar =>
            new AvatarCollectionItemData(avatar.index, purchasedAvatars.Contains(avatar.index)))];
        Show(_data.Chunk(AvatarsCollectionRow.Places).ToList(), AvatarsCollectionRow.Height, () => new AvatarsCollectionRow(),
            (row, items, _) => row.SetData(items));
    }
}
