namespace Pelinor.UI;

/// <summary>The avatars that the player may choose, four to a row, with the chosen one marked.</summary>
public sealed class AvatarsOverviewScroller : RecyclingList
{
    private const int PremiumAvatarsAfterLevel = 80;

    private readonly OnEditProfileAvatarClicked _chosen;
    private List<AvatarSpriteData> _dataList = [];
    private int _selected;

    public AvatarsOverviewScroller(OnEditProfileAvatarClicked chosen)
    {
        _chosen = chosen;
        Padding = new Insets(0, 10);
    }

    /// <summary>The free avatars, the portraits that the player completed, and the premium ones past their level.</summary>
    public void UpdateData(int selected)
    {
        _selected = selected;
        _dataList =
        [
            .. LocalDatabaseSO.Instance.freeAvatarsDataList,
            .. RoadmapPortraitEventSO.Instance.GetCompletedPortraitsAsAvatarList(),
            .. PlayerProgressSO.Instance.LastAvailableLevel > PremiumAvatarsAfterLevel ? LocalDatabaseSO.Instance.premiumAvatarsDataList : [],
        ];
        Show(
            [.. _dataList.Chunk(PortraitGridCellView.Places)],
            PortraitGridCellView.Height,
            () => new PortraitGridCellView(AvatarWasSelected),
            (row, avatars, _) => row.SetData(avatars, _selected));
    }

    private void AvatarWasSelected(AvatarSpriteData avatar)
    {
        _selected = avatar.index;
        foreach (var box in Node.GetBelow<AvatarPortraitEditProfileScreenBox>())
            box.ShowState(_selected);
        _chosen(avatar);
    }
}
