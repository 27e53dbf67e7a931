using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Pixels that can be made again. <see cref="Image"/> turns null once the cache has dropped them.</summary>
internal sealed class Raster(SKImage image)
{
    public SKImage? Image { get; set; } = image;
    public long Bytes { get; } = 4L * image.Width * image.Height;
    public long LastUsed { get; set; }

    /// <summary>Work on other threads that reads the pixels, which are not dropped meanwhile.</summary>
    public int Readers { get; set; }
}

/// <summary>Holds every baked picture within one budget, dropping what was drawn longest ago.</summary>
[ProcessWide]
public static class RasterCache
{
    public const long Budget = 160L << 20;

    private const int LargestSide = 4096;

    private static readonly HashSet<Raster> Held = [];
    private static long _frame;

    /// <summary>The size of the pixels held now.</summary>
    public static long Bytes { get; private set; }

    /// <summary>The number of the frame being drawn.</summary>
    internal static long Frame => _frame;

    internal static void BeginFrame() => _frame++;

    /// <summary>The pixels, noted as used; null when they are gone.</summary>
    internal static SKImage? Use(Raster? raster)
    {
        raster?.LastUsed = _frame;
        return raster?.Image;
    }

    internal static SKImage Bake(Vector2 size, Action<SKCanvas> draw, out Raster raster)
    {
        var pixels = Vector2.Clamp(new Vector2(MathF.Ceiling(size.X), MathF.Ceiling(size.Y)), Vector2.One, new Vector2(LargestSide));
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        draw(surface.Canvas);
        var image = surface.Snapshot();
        raster = Keep(image);
        return image;
    }

    internal static Raster Keep(SKImage image)
    {
        var raster = new Raster(image) { LastUsed = _frame };
        Held.Add(raster);
        Bytes += raster.Bytes;
        if (Bytes > Budget)
            Trim();
        return raster;
    }

    internal static void Release(Raster? raster)
    {
        if (raster == null || !Held.Remove(raster))
            return;
        Bytes -= raster.Bytes;
        raster.Image?.Dispose();
        raster.Image = null;
    }

    private static void Trim()
    {
        var unused = Held.Where(raster => raster.LastUsed < _frame && raster.Readers == 0);
        foreach (var old in unused.OrderBy(raster => raster.LastUsed).ToList())
        {
            if (Bytes > Budget * 3 / 4)
                Release(old);
        }
    }
}
