/*
 * Switches one well between two lists, tilesets and premium avatars, under a heading with arrows.
 * DisplayCollection stores what was bought and picks a tab, while the arrows come in through
 * SwitchInternalTab. Both paths end in UpdateTabContainer, which remembers the tab, sets the
 * heading and fills the list that becomes visible.
 */
namespace Pelinor.UI;

public enum E_CollectionTab
{
    TilesetsCollection,
    AvatarsCollection,
}

/// <summary>What a profile has bought, among all there is: the tilesets, or the premium avatars.</summary>
public sealed class CollectionController : Component
{
    private readonly PlayerProfileTabOrganizer _heading = new();
    private readonly TilesetsScroller _tilesetsScroller = new();
    private readonly AvatarsScroller _avatarsScroller = new();
    private E_CollectionTab _selectedInternalTab;
    private List<E_TilesetName> _purchasedTilesets = [];
    private List<int> _purchasedAvatars = [];

    public CollectionController()
    {
        _heading.LeftArrowClicked += SwitchInternalTab;
        _heading.RightArrowClicked += SwitchInternalTab;
        this.With(
            _heading.AlongTop(PlayerProfileTabOrganizer.Height),
            new Box(Boxes.Well).Fill(0, PlayerProfileTabOrganizer.Height, 0, 0).With(
                _tilesetsScroller.Fill(0, 6), _avatarsScroller.Fill(0, 6).Hidden()));
    }

    /// <summary>
    /// Gates both the heading's arrows and the remembered tab, since with one list empty there is
    /// nothing to switch to.
    /// </summary>
    private bool HasBoth => _purchasedTilesets.Count > 0 && _purchasedAvatars.Count > 0;

    public void DisplayCollection(List<E_TilesetName> purchasedTilesets, List<int> purchasedAvatars)
    {
        (_purchasedTilesets, _purchasedAvatars) = (purchasedTilesets, purchasedAvatars);
        // With no tilesets and two avatars this picks the avatars; with both empty it falls to the
        // tilesets, where the original still counts as owned.
        UpdateTabContainer(HasBoth ? _selectedInternalTab
            : purchasedAvatars.Count > 0 ? E_CollectionTab.AvatarsCollection
            : E_CollectionTab.TilesetsCollection);
    }

    /// <summary>
    /// With two tabs, next and previous are the same step, so both arrows share this.
    /// </summary>
    private void SwitchInternalTab() => UpdateTabContainer(
        _selectedInternalTab == E_CollectionTab.AvatarsCollection ? E_CollectionTab.TilesetsCollection : E_CollectionTab.AvatarsCollection);

    private void UpdateTabContainer(E_CollectionTab tab)
    {
        _selectedInternalTab = tab;
        _heading.Show(tab == E_CollectionTab.AvatarsCollection ? "portraits_capital" : "tilesets_title", HasBoth);
        var avatars = tab == E_CollectionTab.AvatarsCollection;
        _avatarsScroller.SetActive(avatars);
        _tilesetsScroller.SetActive(!avatars);
        if (avatars)
            _avatarsScroller.DisplayAvatars(_purchasedAvatars);
        else
            _tilesetsScroller.DisplayTilesets(_purchasedTilesets);
    }
}
