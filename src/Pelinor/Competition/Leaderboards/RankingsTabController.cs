namespace Pelinor.UI;

/// <summary>A ranking as a list. While the player's own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class RankingsTabController : Component, IListSource
{
    public const float FIXED_SELF_ROW_HEIGHT = 172;

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 10) };
    private readonly RankingsCellView _stickedCellView = new();
    private readonly OpenPlayerProfileDelegate _rowTapped;
    private List<RankingsItem> _items = [];
    private int _ownIndex = -1;
    private UIElementHighlighter? _tutorialHighlight;

    public RankingsTabController(OpenPlayerProfileDelegate rowTapped)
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

    /// <summary>Lifts the own row above the tutorial's dark layer and asks for the introduction that points at it.</summary>
    public void HighlightSelfRankingCellviewForTutorial()
    {
        var row = OwnRow;
        _tutorialHighlight = row.Node.GetOrAttach<UIElementHighlighter>();
        _tutorialHighlight.HighlightElement();
        TutorialSO.Instance.selfRankingCellviewHelperRectTransform = row.Node.WorldRect;
        TutorialSO.Instance.CallTutorialScreenController(TutorialSO.ChangeYourName);

        // Another introduction was on show, and this one stays due.
        if (TutorialScreenController.Instance is not { tutorialId: TutorialSO.ChangeYourName })
        {
            ResetTutorialHighlight();
            MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        }
    }

    public void ResetTutorialHighlight()
    {
        _tutorialHighlight?.ResetHighlight();
        _tutorialHighlight = null;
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
