using Pelinor.Content.Art;
using Pelinor.Desktop;
using SkiaSharp;

namespace Pelinor.Tools.Bench;

/// <summary>The yardstick for a frame: Skia alone, drawing a background and some tiles that are already of the right size.</summary>
internal sealed class BareFrame(byte[] background, int tileCount, Vector2 tileSize) : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo((int)Size.X, (int)Size.Y));
    private readonly SKImage _background = Rasterise(background, Size);
    private readonly SKImage[] _faces = [.. Tilesets.Faces.Select(face => Rasterise(Tilesets.Tile("original", face), tileSize))];
    private int _frame;

    public static Vector2 Size => LaunchOptions.DefaultSize;

    /// <summary>The place of a tile in pixels from the top left.</summary>
    public static Vector2 PlaceOf(int index) => new(40.3f + index % 12 * 36, 160.3f + index / 12 * 42);

    /// <summary>Draws on a surface of its own, without a window.</summary>
    public void Draw() => Paint(_surface.Canvas, Size);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.DrawImage(_background, SKRect.Create(size.X, size.Y), Smooth);
        _frame++;
        for (var i = 0; i < tileCount; i++)
            canvas.DrawImage(_faces[i % _faces.Length], PlaceOf(i).X + _frame % 40 * 0.37f, PlaceOf(i).Y, Smooth);
    }

    /// <summary>Draws the engine's frame on the surface of its own.</summary>
    public void DrawScenes() => Renderer.Draw(_surface.Canvas, Size);

    public void Dispose() => _surface.Dispose();

    private static SKImage Rasterise(byte[] picture, Vector2 size)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.DrawFitted(picture, SKRect.Create(size.X, size.Y));
        return surface.Snapshot();
    }
}
