/*
 * Shows a list of recycled rows and keeps the player's own row in sight. Display takes the items
 * and finds the own one, and the list then calls back through CellCount, CellSize and CellAt. Each
 * scroll compares the own index with the visible range and shows or hides the pinned copy.
 */
namespace Pelinor.UI;

/// <summary>One of the club tournament's lists. While the own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class ClubTournamentScroller<TItem, TCell> : Component, IListSource where TCell : Component, new()
{
    public const float FIXED_SELF_ROW_HEIGHT = 172;

    private const float RowHeight = 158;
    private const float OwnRowHeight = 165;

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 10) };
    private readonly TCell _stickedCellView = new();
    private readonly Func<TItem, bool> _isSelf;
    private readonly Action<TCell, TItem> _fill;
    private List<TItem> _items = [];
    /// <summary>
    /// Index into _items, or -1 when the list has no own row, in which case nothing is pinned.
    /// </summary>
    private int _indexOfSelfCellView = -1;

    public ClubTournamentScroller(Func<TItem, bool> isSelf, Action<TCell, TItem> fill)
    {
        (_isSelf, _fill) = (isSelf, fill);
        _list.Source = this;
        _list.Scrolled += PinOwnRowIfOutOfView;
        this.With(_list.Fill(), _stickedCellView.Named("PinnedOwnRow").AlongBottom(FIXED_SELF_ROW_HEIGHT).Hidden());
    }

    public int CellCount => _items.Count;
    public bool IsOwnRowPinned => _stickedCellView.Node.Active;

    /// <summary>0 at the top, 1 at the end.</summary>
    public float ScrollPosition => _list.Fraction;

    /// <summary>The own row, or null when the list has none.</summary>
    public TItem? Display(IReadOnlyList<TItem> items, float scrollPosition)
    {
        // Copied, so that later changes to the caller's list can't shift the indices in use here.
        _items = [.. items];
        _indexOfSelfCellView = _items.FindIndex(item => _isSelf(item));
        if (_indexOfSelfCellView >= 0)
            _fill(_stickedCellView, _items[_indexOfSelfCellView]);
        // The copy is hidden before the reload, so the scroll position is applied at the list's
        // full height; the check after it needs the new visible range.
        EnableFixedSelfCellView(false);
        _list.Reload(scrollPosition);
        PinOwnRowIfOutOfView();
        return _indexOfSelfCellView >= 0 ? _items[_indexOfSelfCellView] : default;
    }

    public float CellSize(int index) => _isSelf(_items[index]) ? OwnRowHeight : RowHeight;

    public Component CellAt(RecyclingList list, int index)
    {
        // Take may hand back a used cell, so the fill has to overwrite whatever the last item
        // left.
        var cell = list.Take(() => new TCell());
        _fill(cell, _items[index]);
        return cell;
    }

    private void PinOwnRowIfOutOfView()
    {
        if (_indexOfSelfCellView < 0)
            return;
        // The range includes both ends: with rows 4 to 9 in view, index 9 is not pinned and index
        // 10 is.
        EnableFixedSelfCellView(_indexOfSelfCellView < _list.FirstIndex || _indexOfSelfCellView > _list.LastIndex);
    }

    private void EnableFixedSelfCellView(bool pinned)
    {
        _stickedCellView.SetActive(pinned);
        // The list gives up as much height as the pinned row takes, so its last rows are not
        // covered.
        _list.Node.SetBottom(pinned ? FIXED_SELF_ROW_HEIGHT : 0);
    }
}
