/*
 * Collects captions with drawing actions, then lays them out row by row in one PNG. Nothing is
 * drawn on Add; ToPng works out the size from the number of cells and has Draw run the actions in
 * the order they were added.
 */
using Pelinor.Content.Art;
using SkiaSharp;

namespace Pelinor.Tools.Gallery;

/// <summary>A captioned grid of pictures.</summary>
internal sealed class ContactSheet(int columns, int cellWidth, int cellHeight)
{
    private const int Gap = 10;
    private const int CaptionHeight = 18;

    private readonly List<(string Caption, Action<SKCanvas, SKRect> Draw)> _cells = [];

    public SKColor Background { get; init; } = new(0x5b, 0x7f, 0x8c);

    public void Add(string caption, Action<SKCanvas, SKRect> draw) => _cells.Add((caption, draw));

    public void Add(string caption, byte[] picture) => Add(caption, (canvas, cell) => canvas.DrawFitted(picture, cell));

    public byte[] ToPng()
    {
        // Rounds up, so a part-filled row counts: 8 cells in 7 columns give 2 rows.
        var rows = (_cells.Count + columns - 1) / columns;
        // Each column and row brings the gap after it, and the first Gap is the left or top
        // margin. Four columns of 405 make 10 + 4 * 415 = 1670 wide. Draw must use the same sums.
        return Pictures.Png(Gap + columns * (cellWidth + Gap), Gap + rows * (cellHeight + CaptionHeight + Gap), Draw);
    }

    private void Draw(SKCanvas canvas)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato"), 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Background);
        foreach (var (index, (caption, draw)) in _cells.Index())
        {
            // With 7 columns of 270 by 480, index 8 falls in column 1, row 1, so left is 290 and
            // top is 518.
            var left = Gap + index % columns * (cellWidth + Gap);
            var top = Gap + index / columns * (cellHeight + CaptionHeight + Gap);
            var cell = SKRect.Create(left, top, cellWidth, cellHeight);
            draw(canvas, cell);
            // The baseline lies 14 below the picture, inside the 18 kept for the caption.
            canvas.DrawText(caption, cell.MidX, cell.Bottom + 14, SKTextAlign.Center, font, ink);
        }
    }
}
