namespace Pelinor.UI;

public enum E_CollectionTab
{
    TilesetsCollection,
    AvatarsCollection,
}

/// <summary>What a profile has bought, among all there is: the tilesets, or the premium avatars.</summary>
public sealed class CollectionController : Component
{
    private readonly SectionHeading _heading = new();
    private readonly RecyclingList _list = new() { Padding = new Insets(0, 14) };
    private E_CollectionTab _selectedInternalTab;
    private List<E_TilesetName> _purchasedTilesets = [];
    private List<int> _purchasedAvatars = [];

    public CollectionController()
    {
        _heading.Switched += SwitchInternalTab;
        this.With(
            _heading.AlongTop(SectionHeading.Height),
            new Box(Boxes.Well).Fill(0, SectionHeading.Height, 0, 0).With(_list.Fill(0, 6)));
    }

    private bool HasBoth => _purchasedTilesets.Count > 0 && _purchasedAvatars.Count > 0;

    public void DisplayCollection(List<E_TilesetName> purchasedTilesets, List<int> purchasedAvatars)
    {
        (_purchasedTilesets, _purchasedAvatars) = (purchasedTilesets, purchasedAvatars);
        UpdateTabContainer(HasBoth ? _selectedInternalTab
            : purchasedAvatars.Count > 0 ? E_CollectionTab.AvatarsCollection
            : E_CollectionTab.TilesetsCollection);
    }

    private void SwitchInternalTab() => UpdateTabContainer(
        _selectedInternalTab == E_CollectionTab.AvatarsCollection ? E_CollectionTab.TilesetsCollection : E_CollectionTab.AvatarsCollection);

    private void UpdateTabContainer(E_CollectionTab tab)
    {
        _selectedInternalTab = tab;
        _heading.Show(tab == E_CollectionTab.AvatarsCollection ? "portraits_capital" : "tilesets_title", HasBoth);
        if (tab == E_CollectionTab.AvatarsCollection)
        {
            var rows = LocalDatabaseSO.Instance.premiumAvatarsDataList.Chunk(AvatarsCollectionRow.Places).ToList();
            _list.Show(rows, AvatarsCollectionRow.Height, () => new AvatarsCollectionRow(),
                (row, items, _) => row.SetData(items, _purchasedAvatars));
        }
        else
        {
            var rows = Enum.GetValues<E_TilesetName>().Chunk(Shelf.Places).ToList();
            _list.Show(rows, TilesetsCollectionShelf.Height, () => new TilesetsCollectionShelf(),
                (row, items, _) => row.SetData(items, _purchasedTilesets));
        }
    }
}
