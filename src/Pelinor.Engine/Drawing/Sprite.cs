using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using Svg.Skia;

namespace Pelinor.Engine;

/// <summary>A picture: SVG, rasterised at the size it is shown, or PNG or JPEG. A string converts to the sprite of that name.</summary>
[ProcessWide]
public sealed class Sprite
{
    private static readonly ConcurrentDictionary<string, Sprite> ByName = [];

    /// <summary>
    /// The most pixels that a picture file may have. Nothing is shown larger than the view, which a 4K screen shows at 2160 x 3840
    /// pixels, and the largest picture of the game has 1440 x 1920. A file that claims more is refused before its pixels are made:
    /// a file of a megabyte can claim gigabytes of them.
    /// </summary>
    public const long LargestPixels = 4096 * 4096;

    private const float LargestShrunk = 0.7f;

    // Shrinking a picture of up to this many pixels takes well under a millisecond, less than drawing its full pixels the first time.
    private const float LargestShrunkOnTheFrame = 512 * 512;

    private readonly Lazy<byte[]?> _bytes;
    private readonly Lazy<Source> _source;
    private readonly Dictionary<(int Step, SKColorFilter? Filter), Raster> _rasters = [];
    private (int Step, Job<SKImage?> Job)? _shrinking;
    private bool _unshrinkable;
    private Source? _sliced;

    private Sprite(string name, Func<byte[]?> read)
    {
        Name = name;
        _bytes = new Lazy<byte[]?>(read);
        _source = new Lazy<Source>(() => _sliced ?? Open());
    }

    /// <summary>Where named sprites come from. Set by the host.</summary>
    public static Func<string, byte[]?> Library { get; set; } = _ => null;

    public string Name { get; }

    /// <summary>The atlas that it is drawn from, if it was put in one, and its place there.</summary>
    internal SpriteAtlas? Atlas { get; set; }

    internal int AtlasIndex { get; set; }
    public bool Exists => _bytes.Value != null;

    /// <summary>The natural size: pixels, or the SVG's view box.</summary>
    public Vector2 Size => _source.Value.Size;

    /// <summary>The file that it was made from; empty when it is missing.</summary>
    public byte[] Bytes => _bytes.Value ?? [];

    [return: NotNullIfNotNull(nameof(name))]
    public static implicit operator Sprite?(string? name) => name == null ? null : Named(name);

    /// <summary>A sprite of the library. One that is missing draws as a neutral shape.</summary>
    public static Sprite Named(string name) => ByName.GetOrAdd(name, static key => new Sprite(key, () => Library(key)));

    /// <summary>
    /// The sprite in a picture file, or null when it can't be decoded or has more than <see cref="LargestPixels"/>. Decoding takes a
    /// while: call it through <see cref="Jobs"/>.
    /// </summary>
    public static Sprite? FromBytes(byte[]? file, string name = "picture") => new Sprite(name, () => file) is { } sprite && sprite.Preload() ? sprite : null;

    /// <summary>
    /// A rectangle of a picture file, in its pixels from the bottom left, kept at its exact size, fractions of a pixel too: it is
    /// drawn from the picture's own pixels wherever it is shown. Null when the file can't be decoded. Call it through <see cref="Jobs"/>.
    /// </summary>
    public static Sprite? Slice(byte[] file, Rect region, string name)
    {
        if (Decode(file) is not { } bitmap)
            return null;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, region.Size.X, region.Size.Y));
        canvas.DrawImage(bitmap, -region.Min.X, region.Max.Y - bitmap.Height, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var picture = recorder.EndRecording();
        bitmap.Dispose();
        var sprite = new Sprite(name, () => file);
        sprite._sliced = new Source(region.Size, picture, null);
        return sprite;
    }

    /// <summary>Whether it is a picture without a clear pixel, once it has been opened.</summary>
    internal bool IsOpaque => _source.IsValueCreated && _source.Value.IsOpaque;

    /// <summary>Decodes it now, on any thread, and says whether that worked.</summary>
    public bool Preload() => _source.Value is { Picture: not null } or { IsBitmap: true };

    public override string ToString() => Name;

    /// <summary>Pixels good for drawing it at about this many pixels across.</summary>
    internal SKImage ImageFor(Vector2 pixels, SKColorFilter? filter = null) => ImageFor(pixels, filter, wait: false)!;

    /// <summary>
    /// The same for a frame in a window: null while a photograph's copy at the size shown is being made. Drawing its full pixels
    /// meanwhile made them a texture too, beside the pixels and the copy, for the few frames that the copy takes.
    /// </summary>
    internal SKImage? ShownImageFor(Vector2 pixels, SKColorFilter? filter = null) => ImageFor(pixels, filter, wait: true);

    private SKImage? ImageFor(Vector2 pixels, SKColorFilter? filter, bool wait)
    {
        var source = _source.Value;
        var wanted = Math.Max(pixels.X, pixels.Y * source.Size.X / source.Size.Y);
        var step = (int)Math.Clamp(MathF.Ceiling(MathF.Log2(wanted) * 4 - 0.3f), 18, 45);
        if (source.IsBitmap && BitmapStep(source, wanted) is var shown)
        {
            if (shown == null && wait && !Renderer.IsStill)
                return null;
            step = shown ?? 0;
        }
        return RasterCache.Use(_rasters.GetValueOrDefault((step, filter)))
            ?? (filter == null ? Rasterise(source, step) : Filter(ImageFor(pixels), step, filter));
    }

    /// <summary>
    /// A photograph shown much smaller than its pixels, such as a background in a small window, is kept at the size shown, to the
    /// pixel, so that it is drawn one to one: its full pixels and their mipmaps cost several times as much memory. Those pixels are
    /// filed under minus their width, and a copy within a sixteenth of the width wanted serves too, so that a size that wavers by a
    /// pixel or so makes no new one. A small picture is shrunk at once and its full pixels are never drawn. A large one is shrunk off
    /// the frame, one copy at a time; null while that runs.
    /// </summary>
    private int? BitmapStep(Source source, float wanted)
    {
        if (_unshrinkable || wanted < 1 || wanted > source.Size.X * LargestShrunk)
            return 0;
        if (_shrinking is { Job.IsDone: true } done)
            KeepShrunk(done.Step, done.Job.Result);
        if (ShrunkNear(wanted) is { } near)
            return near;
        if (_unshrinkable)
            return 0;
        if (_shrinking != null)
            return null;

        var step = -(int)MathF.Round(wanted);
        var size = Vector2.Max(Vector2.One, Vector2.Round(source.Size * (-step / source.Size.X)));
        if (source.Size.X * source.Size.Y > LargestShrunkOnTheFrame)
        {
            _shrinking = (step, StartShrinking(source, size));
            return null;
        }
        var full = RasterCache.Use(_rasters.GetValueOrDefault((0, null)));
        var owned = full == null ? source.TakeDecoded() ?? Decode(Bytes, size) : null;
        var shrunk = (owned ?? full) is { } pixels ? Shrink(pixels, size) : null;
        owned?.Dispose();
        KeepShrunk(step, shrunk);
        return shrunk == null ? 0 : step;
    }

    /// <summary>The step of a shrunk copy within a sixteenth of a width, if there is one.</summary>
    private int? ShrunkNear(float wanted)
    {
        var step = -(int)MathF.Round(wanted);
        if (RasterCache.Use(_rasters.GetValueOrDefault((step, null))) != null)
            return step;
        var (nearest, off) = ((int?)null, Math.Max(1, wanted / 16));
        foreach (var ((kept, filter), raster) in _rasters)
        {
            if (kept < 0 && filter == null && raster.Image != null && Math.Abs(-kept - wanted) <= off)
                (nearest, off) = (kept, Math.Abs(-kept - wanted));
        }
        if (nearest is { } found)
            RasterCache.Use(_rasters[(found, null)]);
        return nearest;
    }

    /// <summary>Files a shrunk copy, and lets go of the full pixels that stood in for it. One that could not be made is not tried again.</summary>
    private void KeepShrunk(int step, SKImage? shrunk)
    {
        _shrinking = null;
        if (shrunk == null)
        {
            _unshrinkable = true;
            return;
        }
        if (_rasters.Remove((step, null), out var old))
            RasterCache.Release(old);
        _rasters[(step, null)] = RasterCache.Keep(shrunk);
        if (_rasters.Remove((0, null), out var full))
            RasterCache.Release(full);
    }

    /// <summary>
    /// Shrinks the pixels decoded already where they are at hand, which the cache keeps while they are read: a second decoding of
    /// them cost as much memory again, at the moment when their texture is made. Otherwise it decodes the file at the smallest scale
    /// that its codec offers above the size shown.
    /// </summary>
    private Job<SKImage?> StartShrinking(Source source, Vector2 size)
    {
        var full = RasterCache.Use(_rasters.GetValueOrDefault((0, null))) != null ? _rasters[(0, null)]
            : source.TakeDecoded() is { } decoded ? _rasters[(0, null)] = RasterCache.Keep(decoded)
            : null;
        if (full?.Image is { } pixels)
        {
            RasterCache.BeginReading(full);
            return Jobs.Run<SKImage?>(() =>
            {
                try
                {
                    return Shrink(pixels, size);
                }
                finally
                {
                    Jobs.Post(() => RasterCache.EndReading(full));
                }
            });
        }
        var file = Bytes;
        return Jobs.Run(() =>
        {
            using var decoded = Decode(file, size);
            return decoded == null ? null : Shrink(decoded, size);
        });
    }

    /// <summary>Shrinks pixels, on any thread. The nearest mipmap is as good as blending two, several times as fast.</summary>
    private static SKImage Shrink(SKImage full, Vector2 size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, full.AlphaType));
        using (var pixels = bitmap.PeekPixels())
            full.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest));
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Draws it with its top left at the canvas's origin, at a number of pixels per unit of its size.</summary>
    internal void DrawAt(SKCanvas canvas, float density)
    {
        var source = _source.Value;
        if (source.IsBitmap)
        {
            canvas.DrawImage(ImageFor(Vector2.Zero), SKRect.Create(source.Size.X * density, source.Size.Y * density), new SKSamplingOptions(SKCubicResampler.Mitchell));
            return;
        }
        source.Draw(canvas, source.Size * density);
    }

    private SKImage Filter(SKImage plain, int step, SKColorFilter filter)
    {
        using var paint = new SKPaint { ColorFilter = filter };
        var image = RasterCache.Bake(new Vector2(plain.Width, plain.Height), canvas => canvas.DrawImage(plain, 0, 0, default, paint), out var raster);
        _rasters[(step, filter)] = raster;
        return image;
    }

    private SKImage Rasterise(Source source, int step)
    {
        if (source.IsBitmap && (source.TakeDecoded() ?? Decode(Bytes)) is { } decoded)
        {
            _rasters[(step, null)] = RasterCache.Keep(decoded);
            return decoded;
        }

        var size = Vector2.Round(source.Size * (MathF.Pow(2, step / 4f) / source.Size.X));
        var image = RasterCache.Bake(size, canvas => source.Draw(canvas, size), out var raster);
        _rasters[(step, null)] = raster;
        return image;
    }

    private Source Open()
    {
        if (Decode(Bytes) is { } bitmap)
            return new Source(new Vector2(bitmap.Width, bitmap.Height), null, bitmap);
        try
        {
            // Only a file that opens with the root element: a prologue could name outside entities. The parsed document is
            // several times the size of the recorded picture, so only the picture is kept.
            if (Bytes.AsSpan().TrimStart(" \r\n"u8).StartsWith("<svg"u8) && new SKSvg() is var svg
                && svg.Load(new MemoryStream(Bytes)) is { CullRect: { Width: > 0, Height: > 0 } bounds } picture)
            {
                return new Source(new Vector2(bounds.Width, bounds.Height), picture, null);
            }
        }
        catch (System.Xml.XmlException)
        {
        }
        return new Source(new Vector2(100), null, null);
    }

    /// <summary>The pixels of a picture file; with a size, at the smallest scale that its codec offers at least that large.</summary>
    private static SKImage? Decode(byte[] file, Vector2? atLeast = null)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null || (long)codec.Info.Width * codec.Info.Height > LargestPixels)
            return null;
        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var scaled = codec.Info.Size;
        for (var eighths = 1; atLeast is { } size && eighths < 8; eighths++)
        {
            if (codec.GetScaledDimensions(eighths / 8f) is var offered && offered.Width >= size.X && offered.Height >= size.Y)
            {
                scaled = offered;
                break;
            }
        }
        using var bitmap = new SKBitmap(new SKImageInfo(scaled.Width, scaled.Height, SKImageInfo.PlatformColorType, alpha));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private sealed record Source(Vector2 Size, SKPicture? Picture, SKImage? Bitmap)
    {
        private bool _taken;

        public bool IsBitmap => Bitmap != null;

        public bool IsOpaque { get; } = Bitmap?.AlphaType == SKAlphaType.Opaque;

        /// <summary>The pixels decoded on opening, the first time; from then on the cache owns them.</summary>
        public SKImage? TakeDecoded()
        {
            var first = !_taken;
            _taken = true;
            return first ? Bitmap : null;
        }

        public void Draw(SKCanvas canvas, Vector2 pixels)
        {
            canvas.Scale(pixels.X / Size.X, pixels.Y / Size.Y);
            if (Picture != null)
            {
                canvas.DrawPicture(Picture);
                return;
            }
            using var neutral = new SKPaint { Color = new SKColor(128, 128, 128, 110), IsAntialias = true };
            canvas.DrawRoundRect(5, 5, 90, 90, 20, 20, neutral);
        }
    }
}
