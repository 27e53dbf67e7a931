/*
 * Draws a box from a strip only wide enough for its two ends, so boxes of equal style, height and
 * density can share one raster whatever their widths. Draw works out the strip's key, looks it up
 * in the shared table when the key changes or its raster has no image, and bakes it when
 * RasterCache yields none.
 */
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>A rounded box in a <see cref="BoxStyle"/>: baked once as a narrow strip, then stretched to any width.</summary>
public class Box(BoxStyle style) : Graphic
{
    private const int MostKept = 2048;

    [ProcessWide] private static readonly Dictionary<Strip, Raster> Strips = [];

    private Strip _strip;
    private Raster? _raster;

    public BoxStyle Style { get; set; } = style;

    protected internal override void Draw(Painter painter)
    {
        var (bounds, density) = (painter.Bounds, painter.Density);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        var margin = MathF.Ceiling(Style.Margin * density);
        var cap = (Math.Min(Style.Radius, bounds.Height / 2) + Style.Margin + Style.BorderWidth) * density + (Style.Gloss > 0 ? 20 * density : 0);
        // With radius 10, border 2, density 2 and neither shadow nor gloss, cap is 24 pixels, so
        // the strip is at most 53 wide.
        var size = Vector2.Round(new Vector2(Math.Min(bounds.Width * density, 2 * cap + 5), bounds.Height * density));
        var strip = new Strip(Style, size, density);
        if (strip != _strip || _raster?.Image == null)
            (_strip, _raster) = (strip, Strips.GetValueOrDefault(strip));

        var image = RasterCache.Use(_raster) ?? Bake(strip, margin);
        // Only this one-pixel column is stretched; the height is baked in full.
        var center = SKRectI.Create(image.Width / 2, 0, 1, image.Height);
        painter.DrawSliced(image, center, SKRect.Inflate(bounds, margin / density, margin / density), density);
    }

    private SKImage Bake(Strip strip, float margin)
    {
        var image = RasterCache.Bake(strip.Size + new Vector2(2 * margin), canvas =>
        {
            canvas.Translate(margin, margin);
            canvas.Scale(strip.Density);
            strip.Style.Draw(canvas, strip.Size / strip.Density);
        }, out _raster);

        // Boxes already drawn hold their own raster, so clearing the table does not take it from
        // them.
        if (Strips.Count >= MostKept)
            Strips.Clear();
        Strips[strip] = _raster;
        return image;
    }

    private readonly record struct Strip(BoxStyle Style, Vector2 Size, float Density);
}
