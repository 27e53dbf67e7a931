namespace Pelinor.UI;

/// <summary>The golden tile tournament's ranking. While the own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class GoldenTileTournamentRankingsController : Component, IListSource
{
    public const float FIXED_SELF_ROW_HEIGHT = 158;

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 10) };
    private readonly GoldenTileTournamentRankingCellView _stickedCellView = new();
    private List<GoldenTileTournamentRankingsItem> _items = [];
    private int selfIndex = -1;

    public GoldenTileTournamentRankingsController()
    {
        _list.Source = this;
        _list.Scrolled += PinOwnRowIfOutOfView;
        this.With(_list.Fill(), _stickedCellView.Named("PinnedOwnRow").AlongBottom(FIXED_SELF_ROW_HEIGHT).Hidden());
    }

    public bool IsOwnRowPinned => _stickedCellView.Node.Active;

    public int CellCount => _items.Count;

    public void Display(IReadOnlyList<GoldenTileTournamentRankingsItem> items)
    {
        var self = DataManager.Instance.UserId;
        _items = [.. items];
        selfIndex = _items.FindIndex(item => item.is_self || (self != "" && item.user_id == self));
        if (selfIndex >= 0)
            _stickedCellView.SetData(_items[selfIndex], OpenPlayerProfile);
        EnableFixedSelfCellView(false);
        _list.Reload(_list.Fraction);
        PinOwnRowIfOutOfView();
    }

    public float CellSize(int index) => GoldenTileTournamentRankingCellView.Height;

    public Component CellAt(RecyclingList list, int index)
    {
        var cell = list.Take(() => new GoldenTileTournamentRankingCellView());
        cell.SetData(_items[index], OpenPlayerProfile);
        return cell;
    }

    public void OpenPlayerProfile(GoldenTileTournamentRankingsItem item)
    {
        if (item.is_self || item.avatarData.isSelf)
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else if (item.user_id != "")
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(item.user_id);
    }

    private void PinOwnRowIfOutOfView()
    {
        EnableFixedSelfCellView(selfIndex >= 0 && (selfIndex < _list.FirstIndex || selfIndex > _list.LastIndex));
    }

    private void EnableFixedSelfCellView(bool pinned)
    {
        _stickedCellView.SetActive(pinned);
        _list.Node.SetBottom(pinned ? FIXED_SELF_ROW_HEIGHT : 0);
    }
}
