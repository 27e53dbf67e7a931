using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Pixels that can be made again. <see cref="Image"/> turns null once the cache has dropped them.</summary>
internal sealed class Raster(SKImage image)
{
    public SKImage? Image { get; set; } = image;
    public long Bytes { get; } = 4L * image.Width * image.Height;
    public long LastUsed { get; set; }

    /// <summary>How many jobs read the pixels now. The cache trims none that are read, and frees released ones once they are not.</summary>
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

    /// <summary>Keeps the pixels from being dropped while another thread reads them, until <see cref="EndReading"/>.</summary>
    internal static void BeginReading(Raster raster) => raster.Readers++;

    internal static void EndReading(Raster raster)
    {
        if (--raster.Readers == 0 && !Held.Contains(raster))
            Dispose(raster);
    }

    internal static void Release(Raster? raster)
    {
        if (raster == null || !Held.Remove(raster))
            return;
        Bytes -= raster.Bytes;
        if (raster.Readers == 0)
            Dispose(raster);
    }

    private static void Dispose(Raster raster)
    {
        raster.Image?.Dispose();
        raster.Image = null;
    }

    private static void Trim()
    {
        foreach (var old in Held.Where(raster => raster.LastUsed < _frame && raster.Readers == 0).OrderBy(raster => raster.LastUsed).ToList())
        {
            if (Bytes > Budget * 3 / 4)
                Release(old);
        }
    }
}
