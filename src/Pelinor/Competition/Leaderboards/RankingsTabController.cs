namespace Pelinor.UI;

/// <summary>A ranking as a list. While the player's own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class RankingsTabController : Component, IListSource
{
    public const float FIXED_SELF_ROW_HEIGHT = 172;

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 10) };
    private readonly RankingsCellView _stickedCellView = new();
    private readonly Action<RankingsItem> _rowTapped;
    private List<RankingsItem> _items = [];
    private int _ownIndex = -1;

    public RankingsTabController(Action<RankingsItem> rowTapped)
    {
        _rowTapped = rowTapped;
        _list.Source = this;
        _list.Scrolled += PinOwnRowIfOutOfView;
        this.With(_list.Fill(), _stickedCellView.AlongBottom(RankingsCellView.OwnHeight).Hidden());
    }

    public int CellCount => _items.Count;
    public bool IsOwnRowPinned => _stickedCellView.Node.Active;

    /// <summary>0 at the top, 1 at the end.</summary>
    public float ScrollPosition => _list.Fraction;

    /// <summary>The own row where it shows now: pinned, or in the list.</summary>
    public RankingsCellView OwnRow =>
        (IsOwnRowPinned ? null : _list.Cells.GetValueOrDefault(_ownIndex) as RankingsCellView) ?? _stickedCellView;

    public void Display(List<RankingsItem> items, float scrollPosition)
    {
        (_items, _ownIndex) = (items, items.FindIndex(item => item.is_self));
        if (_ownIndex >= 0)
            _stickedCellView.SetData(items[_ownIndex], _rowTapped);
        EnableFixedSelfCellView(false);
        _list.Reload(scrollPosition);
        PinOwnRowIfOutOfView();

        // Pinning has made the view shorter, and so the way longer.
        _list.Fraction = scrollPosition;
    }

    public float CellSize(int index) => _items[index].is_self ? RankingsCellView.OwnHeight : RankingsCellView.Height;

    public Component CellAt(RecyclingList list, int index)
    {
        var cell = list.Take(() => new RankingsCellView());
        cell.SetData(_items[index], _rowTapped);
        return cell;
    }

    private void PinOwnRowIfOutOfView() =>
        EnableFixedSelfCellView(_ownIndex >= 0 && (_ownIndex < _list.FirstIndex || _ownIndex > _list.LastIndex));

    private void EnableFixedSelfCellView(bool pinned)
    {
        _stickedCellView.SetActive(pinned);
        _list.Node.SetBottom(pinned ? FIXED_SELF_ROW_HEIGHT : 0);
    }
}
