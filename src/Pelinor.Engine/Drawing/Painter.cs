using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>What a graphic draws with. Its space is the node's own with y down, as Skia expects.</summary>
public sealed partial class Painter
{
    // A popup overshoots its size as it opens; that is no reason to rasterise all of it again.
    private const float OvershootAllowance = 1.3f;
    private const float LargestFilteredBake = 400 * 400;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint _paint = new();
    private SKCanvas? _canvas;
    private SKColorFilter? _filter;
    private bool _isSettled;
    private bool _additive;
    private bool _canvasTaken;
    private bool _onGpu;
    private Matrix3x2 _matrix;
    private Color _color;
    private bool _gray;
    private float _hue;

    /// <summary>The canvas, transformed to the graphic's space. Leave its clip as you found it.</summary>
    public SKCanvas Canvas
    {
        get
        {
            _canvasTaken = true;
            return Transformed(_matrix);
        }
    }

    /// <summary>The node's rectangle.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>Device pixels per local unit right now.</summary>
    public float Scale { get; private set; }

    /// <summary>Pixels per local unit to rasterise at. It stays put while the node's scale is animated.</summary>
    public float Density { get; private set; }

    /// <summary>The shared paint for a shape of this colour, with the graphic's tint and opacity. Undo any other change to it.</summary>
    public SKPaint Paint(Color color) => Prepare(_color * color, ColorFilters.For(Color.White, _gray, _hue), antialias: true);

    /// <summary>Draws a sprite stretched over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, SKRect target) => DrawSprite(sprite, target, Color.White, Matrix3x2.Identity, Density);

    /// <summary>
    /// Draws a sprite with a tint and a transform of its own, rasterised at a density. Sprites of one atlas that follow one another are
    /// drawn together in one call.
    /// </summary>
    public void DrawSprite(Sprite sprite, SKRect target, Color tint, Matrix3x2 transform, float density)
    {
        var color = _color * tint;
        var pixels = new Vector2(target.Width, target.Height) * density;
        var matrix = transform * _matrix;
        if (sprite.Atlas is { } atlas)
        {
            // The processor draws a run of an atlas's sprites well only one at a time, so there it bakes a settled colour as below.
            var tinting = ColorFilters.For(color, _gray, _hue);
            var batched = _onGpu && !_gray && _hue == 0 && !_canvasTaken && IsUniform(matrix, target, sprite.Size);
            var baked = !_onGpu && tinting != null && _isSettled;
            var (page, source, pageDensity) = atlas.Find(sprite, pixels.X / sprite.Size.X, baked ? tinting : null, alone: !_onGpu);

            // The cell's clear margin is drawn too, so that its edges are filtered rather than cut.
            var unit = target.Width / (sprite.Size.X * pageDensity);
            var padded = SKRect.Create(target.Left - SpriteAtlas.Padding * unit, target.Top - SpriteAtlas.Padding * unit,
                source.Width * unit, source.Height * unit);
            if (batched)
                Batch(page, source, padded, color, matrix);
            else
                DrawNow(page, source, padded, baked ? Color.White.WithAlpha(color.A) : color, matrix, baked ? null : tinting, Smooth);
            return;
        }

        // Filtering costs several times as much as drawing, so a colour that has settled is baked in.
        var filter = ColorFilters.For(color, _gray, _hue);
        var bakeFilter = _isSettled && pixels.X * pixels.Y <= LargestFilteredBake;
        if (sprite.ShownImageFor(pixels, bakeFilter ? filter : null) is not { } image)
            return;
        var sampling = image.Width > 1.5f * target.Width * float.Hypot(matrix.M11, matrix.M12) ? Shrunk : Smooth;
        DrawNow(image, SKRect.Create(image.Width, image.Height), target, bakeFilter ? Color.White.WithAlpha(color.A) : color, matrix,
            bakeFilter ? null : filter, sampling);
    }

    /// <summary>Draws pixels baked at a density, on whole device pixels when they are shown at their own size.</summary>
    internal void DrawBaked(SKImage image, float x, float y, float density) =>
        Baked(x, y, density).DrawImage(image, 0, 0, Smooth, BakedPaint());

    /// <summary>Draws pixels baked at a density over a rectangle, stretching only their centre.</summary>
    internal void DrawSliced(SKImage image, SKRectI center, SKRect target, float density)
    {
        var pixels = SKRect.Create(MathF.Round(target.Width * density), MathF.Round(target.Height * density));
        Baked(target.Left, target.Top, density).DrawImageNinePatch(image, center, pixels, SKFilterMode.Linear, BakedPaint());
    }

    /// <summary>Readies it for a frame on a canvas, which may be drawn by the graphics card or by the processor.</summary>
    internal void BeginFrame(SKCanvas canvas) => BeginFrame(canvas, canvas.Context != null);

    /// <summary>Readies it for drawing on a canvas as it would for one of the graphics card or the processor; null when done.</summary>
    internal void BeginFrame(SKCanvas? canvas, bool onGpu) => (_canvas, _onGpu) = (canvas, onGpu);

    internal void Begin(SKCanvas canvas, in DrawList.Item item, Matrix3x2 toDevice, float canvasDensity)
    {
        var graphic = item.Graphic;
        var rect = graphic.Node.Rect;
        _canvas = canvas;
        _canvasTaken = false;
        _matrix = Matrix3x2.CreateScale(1, -1) * graphic.Node.WorldMatrix * toDevice;
        _color = graphic.Multiplier * item.State.Tint;
        _gray = graphic.GrayScale || item.State.GrayScale;
        _hue = graphic.HueShift;
        _isSettled = graphic.LastLook == (_color.WithAlpha(1), _hue);
        graphic.LastLook = (_color.WithAlpha(1), _hue);
        if (_additive != graphic.Additive)
            _paint.BlendMode = (_additive = graphic.Additive) ? SKBlendMode.Plus : SKBlendMode.SrcOver;

        Bounds = new SKRect(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);
        Scale = Math.Max(float.Hypot(_matrix.M11, _matrix.M12), float.Hypot(_matrix.M21, _matrix.M22));
        Density = Scale <= canvasDensity * OvershootAllowance ? canvasDensity : MathF.Pow(2, MathF.Ceiling(MathF.Log2(Scale) * 4) / 4);
    }

    private void DrawNow(SKImage image, SKRect source, SKRect target, Color color, Matrix3x2 matrix, SKColorFilter? filter, SKSamplingOptions sampling)
    {
        var paint = Prepare(Color.White.WithAlpha(color.A), filter, antialias: matrix.M12 != 0);
        Transformed(matrix).DrawImage(image, source, target, sampling, paint);
    }

    private SKCanvas Baked(float x, float y, float density)
    {
        var matrix = new Matrix3x2(1 / density, 0, 0, 1 / density, x, y) * _matrix;
        if (Math.Abs(matrix.M11 - 1) + Math.Abs(matrix.M22 - 1) + Math.Abs(matrix.M12) < 0.001f)
            matrix = Matrix3x2.CreateTranslation(Vector2.Round(matrix.Translation));
        return Transformed(matrix);
    }

    private SKCanvas Transformed(Matrix3x2 m)
    {
        var canvas = _canvas ?? throw new InvalidOperationException("Nothing is being drawn.");
        Flush();
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        return canvas;
    }

    private SKPaint BakedPaint() => Prepare(Color.White.WithAlpha(_color.A), ColorFilters.For(_color, _gray, _hue), antialias: false);

    private SKPaint Prepare(Color color, SKColorFilter? filter, bool antialias)
    {
        _paint.Color = color.ToSkia();
        _paint.IsAntialias = antialias;
        if (filter != _filter)
            _paint.ColorFilter = _filter = filter;
        return _paint;
    }
}
