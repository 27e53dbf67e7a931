namespace Pelinor.Controllers;

/// <summary>The list in which tilesets are selected and bought.</summary>
public sealed class EditTilesetScreen : PageScreen, IListSource
{
    private const string InitTag = "C_InitScreen";
    private const float HeaderHeight = 197;
    private const float CellHeight = 478;
    private const float ReloadDelay = 0.1f;

    /// <summary>Seconds after which the list shows with placeholders for the previews that have not come.</summary>
    private const float PreviewPatience = 3;

    private readonly RecyclingList _tilesetsScroller;
    private readonly ListStatus _status;
    private List<TilesetData> _listOfData = [];

    // Once the whole list has been seen it is no longer new, so later openings show it without the pop-in.
    private bool _firstCellViewAnimated;
    private bool _lastCellViewAnimated;

    public EditTilesetScreen() : base(E_ScreenName.EditTilesets, "tilesets_title")
    {
        Body.With(_tilesetsScroller = new RecyclingList { Source = this }.Fill(), _status = new ListStatus());
        WhileLive(
            () => ZenEventAPI.InGamePurchaseSucceded += TriggerAnimation,
            () => ZenEventAPI.InGamePurchaseSucceded -= TriggerAnimation);
    }

    /// <summary>The header, and a cell for each tileset.</summary>
    public int CellCount => _listOfData.Count + 1;

    private static TilesetsDataSO Store => TilesetsDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (!open)
        {
            Routines.Kill(InitTag);
            return;
        }

        _tilesetsScroller.SetActive(false);
        _status.ShowLoading(0);
        InitializeScreen(Store.NormalizedScrollerPosition, false);
    }

    /// <summary>Fills the list once the previews are there. A reload waits for the tapped button to rise.</summary>
    public void InitializeScreen(float scrollPosition, bool reloadData) =>
        Routines.RunSingle(InitTag, C_InitScreen(scrollPosition, reloadData), Overlap.Replace, this);

    /// <summary>Celebrates a purchase, and rebuilds the list where it stands.</summary>
    public void TriggerAnimation()
    {
        Store.AnimateCellViews = false;
        Store.NormalizedScrollerPosition = _tilesetsScroller.Fraction;
        ScreensManager.Instance.ShowScreen(E_ScreenName.NewTilesetPurchased);
        InitializeScreen(Store.NormalizedScrollerPosition, true);
    }

    public float CellSize(int index) => index == 0 ? HeaderHeight : CellHeight;

    public Component CellAt(RecyclingList list, int index)
    {
        if (index == 0)
        {
            _firstCellViewAnimated = true;
            if (_lastCellViewAnimated)
                Store.AnimateCellViews = false;
            return list.Take(() => new Header());
        }

        var cell = list.Take(() => new TilesetCellview());
        cell.SetData(_listOfData[index - 1], () => InitializeScreen(list.Fraction, true));
        _lastCellViewAnimated |= index == _listOfData.Count;
        if (_firstCellViewAnimated && _lastCellViewAnimated)
            Store.AnimateCellViews = false;
        return cell;
    }

    private Routine C_InitScreen(float position, bool reloadData)
    {
        if (reloadData)
        {
            Store.AnimateCellViews = false;
            yield return Wait.Seconds(ReloadDelay);
        }
        else
        {
            var missing = Enum.GetValues<E_TilesetName>().Where(name => !Store.IsTilesetPreviewDownloaded(name)).ToList();
            foreach (var name in missing.ToArray())
                Store.GetTilesetPreview(name, _ => missing.Remove(name), () => missing.Remove(name));
            var deadline = Time.Elapsed + PreviewPatience;
            yield return Wait.Until(() => missing.Count == 0 || Time.Elapsed >= deadline);
        }

        // A newer server may know tilesets that this version has neither name nor tiles for.
        _listOfData = Store.Tilesets.FindAll(tileset => Enum.IsDefined(tileset.name));
        _status.Hide();
        _tilesetsScroller.SetActive(true);
        _tilesetsScroller.Reload(position);
    }

    private sealed class Header : Component
    {
        public Header() => Node.With(
            new Box(Boxes.Well).Fill(10, 10, 10, 22).With(
                new Image("icons/zen_silver").Sized(120).At(Anchor.Left, 100),
                new Label(TextStyles.Body with { Size = 44 }) { Align = Anchor.Left }.Localized("tilesets_hint").Fill(190, 16, 30, 16)));
    }
}
