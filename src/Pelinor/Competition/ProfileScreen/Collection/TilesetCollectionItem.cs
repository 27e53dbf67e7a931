/*
 * Shows one tileset in a reusable shelf place, so SetData first resets the card, name, question
 * mark and picture left by the tileset before it. An owned tileset then asks TilesetsDataSO for
 * its preview, which may arrive after the item has been given other data.
 */
namespace Pelinor.UI;

/// <summary>A tileset's preview and name on a shelf; one that is not owned stays a secret.</summary>
public sealed class TilesetCollectionItem : Component
{
    private const float FadeSeconds = 0.2f;

    private readonly Box _card = new(Boxes.Card);
    private readonly Image _preview = new();
    private readonly Image _secret = new("glyphs/question");
    private readonly Label _name = Shelf.Caption();
    /// <summary>
    /// Null while the tileset is not owned, so a late preview cannot uncover a secret one.
    /// </summary>
    private E_TilesetName? _shown;

    public TilesetCollectionItem() => this.With(
        _card.Sized(320, 320).Docked(Anchor.Bottom, 0, Shelf.PlankHeight - 4).With(
            _preview.Fill(10),
            _secret.Colored(Palette.Stone.Bottom).Sized(140)),
        _name);

    public void SetData(TilesetCollectionItemData data)
    {
        var (tileset, purchased) = (data.name, data.purchased);
        _shown = purchased ? tileset : null;
        _card.Style = Boxes.Tinted(purchased ? Palette.Jade : Palette.Stone);
        _name.Text = purchased ? Loc.Text($"tileset_{tileset}_name") : "???";
        _secret.SetActive(!purchased);
        _preview.Sprite = null;
        if (!purchased)
            return;

        // Read before the request, which may itself change the answer. A preview that was at hand
        // appears at once; one that had to be fetched fades in.
        var wasAlreadyDownloaded = TilesetsDataSO.Instance.IsTilesetPreviewDownloaded(tileset);
        TilesetsDataSO.Instance.GetTilesetPreview(tileset, picture =>
        {
            // The item may stand for another tileset by now.
            if (IsDestroyed || _shown != tileset)
                return;
            _preview.Sprite = picture;
            if (!wasAlreadyDownloaded)
                _preview.FadeTo(1, FadeSeconds).From(0).WithId("TilesetPreview");
        });
    }
}
