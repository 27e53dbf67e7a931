/*
 * Shows the picture of the tileset named by TilesetToPurchaseName, which has to be set before the
 * screen opens. ShowScreen(true) shrinks the pieces to nothing and runs the opening sequence,
 * whose last step sets _canCloseNewTilesetPurchaseScreen. The full-size button calls
 * CloseNewTilesetPurchaseScreen, which does nothing until that flag is set; its closing sequence
 * ends in CloseScreen.
 */
namespace Pelinor.Controllers;

/// <summary>Celebrates a tileset that has just been bought. A tap anywhere closes it, once it has come in.</summary>
public sealed class NewTilesetPurchasedScreen : ScreenBase
{
    private const string OpenSequenceId = "PurchasedTilesetAnimation";
    private const string CloseSequenceId = "ClosePanelAnimation";
    private const float OverlayAlpha = 0.78f;

    public readonly TilesetsDataSO tilesetsDataSO = TilesetsDataSO.Instance;

    private readonly Node _animationRoot = new Node("Celebration").Hidden();
    private readonly Solid _overlay = new(Color.Black.WithAlpha(0));
    private readonly Ribbon _header = new("new_tileset_title", Palette.Plum);
    private readonly Sunburst _sunRay = new(1500);
    private readonly Node _preview = new Node("Preview").Sized(760);
    private readonly Image _previewImage = new();
    private readonly Label _tapToContinue = new Label(TextStyles.OverPicture(64)).Localized("tap_to_continue").Sized(900, 100);

    /// <summary>
    /// Set by the last step of the opening sequence; cleared by the tap that it lets through, and
    /// again at each opening.
    /// </summary>
    private bool _canCloseNewTilesetPurchaseScreen;

    public NewTilesetPurchasedScreen() : base(E_ScreenName.NewTilesetPurchased, E_ScreenType.AboveUI)
    {
        darkUnderlayImage.SetActive(false);
        screenParentObject.With(_animationRoot.Fill().With(
            _overlay.Fill(),
            _sunRay.At(0, 60),
            _preview.At(0, 60).With(new Box(Boxes.Card).Fill(-24), _previewImage.Fill()),
            _header.At(0, 620),
            _tapToContinue.At(0, -560),
            new MultiTargetButton().Named("TapToContinue").Fill().OnClick(CloseNewTilesetPurchaseScreen)));
    }

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
        {
            // The screen can be closed while a sequence still runs. Left alive, the opening one
            // would go on scaling the pieces and set the flag on a closed screen.
            Tweens.Kill(OpenSequenceId);
            Tweens.Kill(CloseSequenceId);
            return;
        }

        _animationRoot.Active = true;
        // The preview arrives through a callback, so the last tileset's picture would stay up
        // until then.
        _previewImage.Sprite = null;
        tilesetsDataSO.GetTilesetPreview(tilesetsDataSO.TilesetToPurchaseName, sprite => _previewImage.Sprite = sprite);
        _overlay.Color = Color.Black.WithAlpha(0);
        foreach (var element in Pieces)
            element.Scaled(0);
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_collect_reward);
        _canCloseNewTilesetPurchaseScreen = false;

        // Append waits for what came before, Join runs beside it: 0.25 s for overlay, ribbon and
        // rays, 0.5 s for the preview, 0.2 s for the label. Taps therefore count from 0.95 s on.
        Tweens.Sequence().WithId(OpenSequenceId).BoundTo(this)
            .Append(Tweens.To(() => _overlay.Color, color => _overlay.Color = color, Color.Black.WithAlpha(OverlayAlpha), 0.25f))
            .Join(_header.ScaleTo(1, 0.25f).Eased(Ease.OutBack))
            .Join(_sunRay.ScaleTo(1, 0.25f).Eased(Ease.OutBack))
            .Append(_preview.ScaleTo(1, 0.5f).Eased(Ease.OutBack))
            .Append(_tapToContinue.ScaleTo(1, 0.2f).Eased(Ease.OutBack))
            .AppendCallback(() => _canCloseNewTilesetPurchaseScreen = true);
    }

    public void CloseNewTilesetPurchaseScreen()
    {
        if (!_canCloseNewTilesetPurchaseScreen)
            return;
        // Cleared first, so that a second tap during the fade cannot start another closing
        // sequence.
        _canCloseNewTilesetPurchaseScreen = false;
        _overlay.Color = Color.Black.WithAlpha(OverlayAlpha);
        var sequence = Tweens.Sequence().WithId(CloseSequenceId).BoundTo(this)
            .Append(Tweens.To(() => _overlay.Color, color => _overlay.Color = color, Color.Black.WithAlpha(0), 0.25f));
        foreach (var element in Pieces)
            sequence.Join(element.Scaled(1).ScaleTo(0, 0.25f));
        sequence.OnComplete(CloseScreen);
    }

    /// <summary>
    /// The overlay is left out because it fades instead of scaling, and _previewImage because it
    /// scales with its parent, _preview.
    /// </summary>
    private IElement[] Pieces => [_header, _sunRay, _preview, _tapToContinue];
}
