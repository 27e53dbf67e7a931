/*
 * Lends a drawing delegate the canvas of a fresh surface, then encodes what it drew. DrawFitted
 * places one picture on such a canvas and may be called several times in a delegate.
 */
using SkiaSharp;
using Svg.Skia;

namespace Pelinor.Content.Art;

/// <summary>Turns drawings into picture files.</summary>
public static class Pictures
{
    public static byte[] Png(int width, int height, Action<SKCanvas> draw) => Encode(width, height, draw, SKEncodedImageFormat.Png, 100);

    public static byte[] Jpeg(int width, int height, Action<SKCanvas> draw) => Encode(width, height, draw, SKEncodedImageFormat.Jpeg, 90);

    /// <summary>Draws an SVG, PNG or JPEG as large as fits the box, centred.</summary>
    public static void DrawFitted(this SKCanvas canvas, byte[] picture, SKRect box)
    {
        // The first byte alone decides: an SVG must open with '<', with nothing before it, and the
        // array must not be empty.
        if (picture[0] != '<')
        {
            using var image = SKImage.FromEncodedData(picture);
            canvas.DrawImage(image, box.AspectFit(image.Info.Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            return;
        }

        using var svg = new SKSvg();
        var drawing = svg.Load(new MemoryStream(picture)) ?? throw new InvalidDataException("The SVG draws nothing.");
        var target = box.AspectFit(drawing.CullRect.Size);
        // Save and Restore keep this shift and scale from reaching whatever is drawn next on the
        // same canvas.
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        // One factor serves both axes because AspectFit keeps the proportions: a 100 by 200
        // drawing in a 512 square gets a 256 by 512 target, so 2.56.
        canvas.Scale(target.Width / drawing.CullRect.Width);
        canvas.DrawPicture(drawing);
        canvas.Restore();
    }

    private static byte[] Encode(int width, int height, Action<SKCanvas> draw, SKEncodedImageFormat format, int quality)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(format, quality)!;
        return data.ToArray();
    }
}
