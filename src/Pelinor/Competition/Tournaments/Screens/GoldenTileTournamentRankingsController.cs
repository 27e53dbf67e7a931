/*
 * Feeds the ranking to a recycling list and decides when the own row is pinned. Display copies the
 * entries, finds the player's and reloads the list, which then asks CellCount and CellAt for its
 * rows. Display and the list's Scrolled event both end in PinOwnRowIfOutOfView, which compares the
 * own row with the visible range.
 */
namespace Pelinor.UI;

/// <summary>The golden tile tournament's ranking. While the own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class GoldenTileTournamentRankingsController : Component, IListSource
{
    public const float FIXED_SELF_ROW_HEIGHT = 158;

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 10) };
    private readonly GoldenTileTournamentRankingCellView _stickedCellView = new();
    private List<GoldenTileTournamentRankingsItem> _items = [];
    private int selfIndex = -1;
    private bool _shouldDisplayBoltsOffer;

    public GoldenTileTournamentRankingsController()
    {
        _list.Source = this;
        _list.Scrolled += PinOwnRowIfOutOfView;
        this.With(_list.Fill(), _stickedCellView.Named("PinnedOwnRow").AlongBottom(FIXED_SELF_ROW_HEIGHT).Hidden());
    }

    public bool IsOwnRowPinned => _stickedCellView.Node.Active;

    public int CellCount => _items.Count + Offset;

    /// <summary>
    /// List indices run one ahead of _items while the offer row is there: list index 0 is then the
    /// offer and index 5 is _items[4]. Code that goes from one to the other must apply this offset.
    /// </summary>
    private int Offset => _shouldDisplayBoltsOffer ? 1 : 0;

    public void Display(IReadOnlyList<GoldenTileTournamentRankingsItem> items)
    {
        var self = DataManager.Instance.UserId;
        var golden = GoldenTileTournamentSO.Instance;
        _shouldDisplayBoltsOffer = TournamentsSO.Instance.GoldenTileTournamentActive && !golden.HasPendingRewards && !golden.HasPurchasedBoltsOffer;
        _items = [.. items];
        // An empty user id must not match an entry whose id is empty too. Without a match the
        // index is -1, and nothing gets pinned.
        selfIndex = _items.FindIndex(item => item.is_self || (self != "" && item.user_id == self));
        if (selfIndex >= 0)
            _stickedCellView.SetData(_items[selfIndex], OpenPlayerProfile);
        // The list gets its full height back before the reload, so the check that follows starts
        // from the unpinned layout.
        EnableFixedSelfCellView(false);
        _list.Reload(_list.Fraction);
        PinOwnRowIfOutOfView();
    }

    public float CellSize(int index) => GoldenTileTournamentRankingCellView.Height;

    public Component CellAt(RecyclingList list, int index)
    {
        if (index < Offset)
            return list.Take(() => new SpecialBoltsOfferCellview().OnClick(SpecialBoltsOfferClicked));
        var cell = list.Take(() => new GoldenTileTournamentRankingCellView());
        cell.SetData(_items[index - Offset], OpenPlayerProfile);
        return cell;
    }

    public void SpecialBoltsOfferClicked()
    {
        ScreensManager.Instance.CloseCurrentScreen();
        GameManager.Instance.UndoQueuqueGameState();
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.shop);
        ScreensManager.Instance.ShowScreen(E_ScreenName.Shop);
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
        var shown = selfIndex + Offset;
        EnableFixedSelfCellView(selfIndex >= 0 && (shown < _list.FirstIndex || shown > _list.LastIndex));
    }

    private void EnableFixedSelfCellView(bool pinned)
    {
        _stickedCellView.SetActive(pinned);
        // The list gives up the pinned row's height, or that row would cover its lowest visible
        // entries.
        _list.Node.SetBottom(pinned ? FIXED_SELF_ROW_HEIGHT : 0);
    }
}
