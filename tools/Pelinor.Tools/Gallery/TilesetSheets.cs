/*
 * Draws the faces of each tileset on a sheet of its own and gathers the set previews on one more.
 * Write adds a preview as it finishes each set, so the preview sheet is saved only after the loop.
 * DrawCell paints the same tile three times in a cell: large, small, and small with a tint.
 */
using Pelinor.Content.Art;
using SkiaSharp;

namespace Pelinor.Tools.Gallery;

/// <summary>Each tileset as the player meets it: free and covered, large and at the smallest size on a board.</summary>
internal sealed class TilesetSheets : IGallerySection
{
    private const int Columns = 11;
    private const int CellWidth = 130;
    private const int CellHeight = 205;
    private const int SmallWidth = 40;
    private const int SmallHeight = 47;

    private static readonly SKColor CoveredTint = new(0x96, 0x9e, 0xa0);

    public string Name => "tilesets";

    public void Write(GalleryOutput gallery)
    {
        var previews = new ContactSheet(3, Tilesets.PreviewWidth / 2, Tilesets.PreviewHeight / 2);
        foreach (var set in Tilesets.Names)
        {
            var sheet = new ContactSheet(Columns, CellWidth, CellHeight);
            foreach (var face in Tilesets.Faces)
                sheet.Add(face, (canvas, cell) => DrawCell(canvas, cell, Tilesets.Tile(set, face)));
            gallery.Save("tileset-" + set, sheet.ToPng());
            previews.Add(set, Tilesets.Preview(set));
        }

        gallery.Save("tileset-previews", previews.ToPng());
    }

    private static void DrawCell(SKCanvas canvas, SKRect cell, byte[] tile)
    {
        // The small pair takes the bottom 47 of the cell's 205, which leaves 158 for the large
        // tile.
        var smallTop = cell.Bottom - SmallHeight;
        canvas.DrawFitted(tile, cell with { Bottom = smallTop });
        canvas.DrawFitted(tile, SKRect.Create(cell.MidX - SmallWidth, smallTop, SmallWidth, SmallHeight));

        var covered = SKRect.Create(cell.MidX, smallTop, SmallWidth, SmallHeight);
        using var tint = SKColorFilter.CreateBlendMode(CoveredTint, SKBlendMode.Modulate);
        using var dimmed = new SKPaint { ColorFilter = tint };
        // The tint multiplies the layer's colours when Restore merges it, so white turns into the
        // tint itself and the other tiles stay untouched.
        canvas.SaveLayer(covered, dimmed);
        canvas.DrawFitted(tile, covered);
        canvas.Restore();
    }
}
