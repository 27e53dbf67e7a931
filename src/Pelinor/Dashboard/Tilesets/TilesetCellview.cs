/*
 * Shows how one tileset stands with the player and turns taps into a selection or a purchase.
 * SetData stores the tileset and the list's rebuild callback for the click handlers to use later.
 * Selecting changes the settings and calls the list back, while buying only sends a request once a
 * dialog is confirmed. The pop-in follows Store.AnimateCellViews, a flag shared with the list and
 * the preview panel.
 */
namespace Pelinor;

/// <summary>One tileset in the list: its preview, and the button that selects or buys it.</summary>
public sealed partial class TilesetCellview : Component
{
    private const float PopDuration = 0.6f;
    private const float PopDelay = 0.1f;
    private const float PurchaseDelay = 0.25f;

    private E_TilesetName _tileset;
    private Action? _updateTilesetScrollerCallback;

    private static TilesetsDataSO Store => TilesetsDataSO.Instance;

    public void SetData(TilesetData data, Action updateTilesetScrollerCallback)
    {
        Log.Info($"[TilesetsCellview] p_tileSet {data.name} {data.purchased}");
        (_tileset, _updateTilesetScrollerCallback) = (data.name, updateTilesetScrollerCallback);
        _tilesetTitle.Text = Loc.Text($"tileset_{data.name}_name");

        // Cleared before the request, or a preview delivered within the call would be wiped. The
        // callback compares with _tileset, so that too must be set before.
        SetTilesetPreview(null);
        Store.GetTilesetPreview(data.name, preview =>
        {
            // The cell may have been reused for another tileset by now.
            if (_tileset == data.name)
                SetTilesetPreview(preview);
        });

        var isSelected = data.name == PlayerSettingsSO.Instance.selectedTileset;
        _box.Style = isSelected ? Boxes.OwnCard : Boxes.Card;
        // Label, select button and buy button share one place, and these conditions turn on
        // exactly one: the label if selected, select if only purchased, buy if neither.
        _selectedLabel.SetActive(isSelected);
        _checkMark.SetActive(isSelected);
        _selectButton.Named($"Select_{data.name}").SetActive(!isSelected && data.purchased);
        _buyButton.Named($"Buy_{data.name}").SetActive(!isSelected && !data.purchased);
        _lock.SetActive(!isSelected && !data.purchased);
        _buyButton.Caption.Text = PriceTag.Text(Store.GetTilesetPrice(data.name), "zen_silver");
    }

    /// <summary>Without a picture the cell shows a placeholder.</summary>
    public void SetTilesetPreview(Sprite? preview)
    {
        _spritePreview.Sprite = preview;
        _placeholder.Active = preview == null;
    }

    public void SelectTileset()
    {
        // Must come before the callback, because the rebuilt cells compare their tileset with
        // selectedTileset.
        PlayerSettingsSO.Instance.UpdateSelectedTileset(_tileset);
        _updateTilesetScrollerCallback?.Invoke();
        if (_tileset != E_TilesetName.original)
            Routines.Run(AddressablesManager.Instance.C_DownloadTileset(_tileset));
    }

    public void PurchaseTileset()
    {
        // Copied, because the cell may hold another tileset by the time the dialog is confirmed. A
        // balance equal to the price is enough: at a price of 500, 499 is refused and 500 goes on.
        var (tileset, price) = (_tileset, Store.GetTilesetPrice(_tileset));
        if (PlayerInventorySO.Instance.ZenSilver < price)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.cant_purchase_tileset);
            return;
        }

        (Store.TilesetToPurchaseName, Store.TilesetToPurchasePrice) = (tileset, price);
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.confirm_tileset_purchase, () =>
        {
            MasterCanvasManager.Instance.EnableCanvasInteraction(false);
            Store.AnimateCellViews = false;
            Routines.After(PurchaseDelay, () => APIManager.ZenEventAPI.PurchaseTileset((int)tileset));
        });
    }

    protected override void OnEnabled()
    {
        // Sets the full scale too, since a tween killed in OnDisabled leaves the box at the size
        // it had reached.
        _box.Scaled(Store.AnimateCellViews ? 0 : 1);
        if (Store.AnimateCellViews)
            _box.ScaleTo(1, PopDuration).Eased(Ease.OutBack).Delayed(PopDelay).WithId($"Tileset_preview_{Node.Id}");
    }

    protected override void OnDisabled() => Tweens.Kill(_box);
}
