/*
 * Draws small plans of level layouts onto contact sheets and saves three of them. Write picks the
 * level numbers and the layout source, Sheet turns them into labelled cells, and Draw paints one
 * layout into its cell. Layers are painted in list order, so a later layer covers an earlier one.
 */
using Pelinor.Content.Levels;
using SkiaSharp;

namespace Pelinor.Tools.Gallery;

/// <summary>Contact sheets of the first sixty boards, of sixty later ones and of a month of daily challenges.</summary>
internal sealed class LevelSheets : IGallerySection
{
    private const int TileSize = 20;

    public string Name => "levels";

    public void Write(GalleryOutput gallery)
    {
        gallery.Save("levels-first", Sheet(Enumerable.Range(1, 60), LevelLayouts.Regular));
        // Steps 1 to 60 become levels 165, 330 and so on up to 9900.
        gallery.Save("levels-later", Sheet(Enumerable.Range(1, 60).Select(step => step * 165), LevelLayouts.Regular));
        gallery.Save("levels-daily", Sheet(LevelLayouts.DailyLevels.Take(30), LevelLayouts.Daily));
    }

    private static byte[] Sheet(IEnumerable<int> levels, Func<int, Layout> layoutOf)
    {
        var sheet = new ContactSheet(10, 8 * TileSize + 6, 10 * TileSize);
        foreach (var level in levels)
        {
            var layout = layoutOf(level);
            sheet.Add($"{level} {layout.Figure} {layout.TileCount}/{layout.Layers.Count}", (canvas, cell) => Draw(canvas, cell, layout));
        }

        return sheet.ToPng();
    }

    private static void Draw(SKCanvas canvas, SKRect cell, Layout layout)
    {
        using var face = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, Color = new SKColor(0x3b, 0x2f, 0x2a) };
        foreach (var (layer, stones) in layout.Layers.Index())
        {
            foreach (var stone in stones)
            {
                // Stone positions count in tiles from the middle of the cell: a stone at 0, 0 is
                // centred there.
                var tile = SKRect.Create(
                    cell.MidX + (stone.X - 0.5f) * TileSize, cell.MidY + (stone.Y - 0.5f) * TileSize, TileSize, TileSize);
                // Uncovered stones get lightness 94; covered ones brighten with their layer, 48 at
                // index 0 and 66 at index 3.
                face.Color = SKColor.FromHsl(42, 40, layout.IsUncovered(stone, layer) ? 94 : 48 + 6 * layer);
                canvas.DrawRoundRect(tile, 3, 3, face);
                canvas.DrawRoundRect(tile, 3, 3, edge);
            }
        }
    }
}
