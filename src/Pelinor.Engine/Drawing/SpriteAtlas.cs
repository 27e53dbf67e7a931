using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>
/// Sprites that are drawn together, such as a tileset's tiles and their shadow, rasterised side by side into one image for each density
/// that they are shown at, so that a run of them is one call. In a window, a density first asked for while another is at hand is
/// rasterised a few sprites a frame, and the nearest one stands in meanwhile; so a tile that is lifted or flies costs no frame of its own.
/// </summary>
[ProcessWide]
public sealed class SpriteAtlas
{
    /// <summary>The clear pixels round each sprite. Filtering them smooths the edges of a turned sprite, and no neighbour bleeds in.</summary>
    internal const int Padding = 2;

    private const int LargestSide = 4096;
    private const double GrowthMillisecondsPerFrame = 1.5;
    private const int MostFilters = 8;

    // A page that the atlas has not drawn from for this many frames while it draws from another goes, with its coloured copies: the
    // densities that a scaling passes through are held for a moment, not for the rest of the process.
    private const int UnusedFrames = 60;

    private readonly Sprite[] _sprites;
    private Vector2? _largest;
    private readonly Dictionary<int, Page> _pages = [];
    private long _sweptIn = -1;

    /// <summary>Puts the sprites in this atlas, out of any they were in before.</summary>
    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        _sprites = [.. sprites.Distinct()];
        Claim();
    }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Takes back its sprites from any atlas that took them since.</summary>
    public void Claim()
    {
        for (var index = 0; index < _sprites.Length; index++)
            (_sprites[index].Atlas, _sprites[index].AtlasIndex) = (this, index);
    }

    /// <summary>
    /// The pixels that hold a sprite at about this density, where in them it lies with its margin, and their density; with a filter,
    /// a copy of them that has it baked in. The processor draws a whole picture faster than a part of a larger one, so for it
    /// <paramref name="alone"/> gives the sprite's cell as a picture of its own, which shares the page's pixels.
    /// </summary>
    internal (SKImage Image, SKRect Source, float Density) Find(Sprite sprite, float density, SKColorFilter? filter = null, bool alone = false)
    {
        var step = StepOf(density);
        if (!_pages.TryGetValue(step, out var page))
            _pages[step] = page = new Page(this, step);
        if (page.Image == null)
        {
            var standIn = Renderer.IsStill ? null : Nearest(step);
            if (standIn == null)
                page.Finish();
            else
                page.Grow();
            page = standIn ?? page;
        }
        var (image, source) = (filter == null ? page.Image! : page.Filtered(filter), page.Source(sprite.AtlasIndex));
        DropUnused();
        if (!alone)
            return (image, source, page.Density);
        var cell = page.Cell(image, sprite.AtlasIndex);
        return (cell, SKRect.Create(source.Width, source.Height), page.Density);
    }

    // Quarter octaves, as sprites of their own are rasterised, and never below the density asked for by more than a little.
    private int StepOf(float density)
    {
        var most = LargestSide / (Columns * (Largest.X + 2 * Padding));
        return (int)Math.Clamp(MathF.Ceiling(MathF.Log2(Math.Min(density, most)) * 4 - 0.3f), -40, 40);
    }

    // Read when first drawn: the sprites' files may not be at hand when the atlas is made.
    private Vector2 Largest => _largest ??= _sprites.Aggregate(Vector2.One, (largest, sprite) => Vector2.Max(largest, sprite.Size));

    private int Columns => (int)Math.Ceiling(Math.Sqrt(_sprites.Length));

    private void DropUnused()
    {
        if (_sweptIn == RasterCache.Frame)
            return;
        _sweptIn = RasterCache.Frame;
        foreach (var page in _pages.Values)
            page.DropIfUnusedSince(RasterCache.Frame - UnusedFrames);
    }

    /// <summary>The finished page nearest to a step, a larger one before a smaller.</summary>
    private Page? Nearest(int step) => _pages.Values.Where(page => page.Image != null)
        .MinBy(page => page.Step >= step ? 2 * (page.Step - step) : 2 * (step - page.Step) + 1);

    /// <summary>All the sprites at one density, in cells of the largest one's size.</summary>
    private sealed class Page(SpriteAtlas atlas, int step)
    {
        private readonly Vector2 _cell = new Vector2(
            MathF.Ceiling(atlas.Largest.X * MathF.Pow(2, step / 4f)), MathF.Ceiling(atlas.Largest.Y * MathF.Pow(2, step / 4f))) + new Vector2(2 * Padding);
        private readonly Dictionary<SKColorFilter, Raster> _filtered = [];
        private readonly Dictionary<SKImage, SKImage?[]> _cells = [];
        private SKSurface? _surface;
        private Raster? _raster;
        private int _drawn;
        private long _grownIn = -1;

        public int Step => step;
        public float Density { get; } = MathF.Pow(2, step / 4f);

        /// <summary>The finished pixels; null while they are drawn, or once the cache has dropped them.</summary>
        public SKImage? Image => RasterCache.Use(_raster);

        public SKImage Filtered(SKColorFilter filter)
        {
            if (RasterCache.Use(_filtered.GetValueOrDefault(filter)) is { } kept)
                return kept;
            // Few colours settle on a board; a fade's passing ones never do.
            if (_filtered.Count >= MostFilters)
            {
                foreach (var old in _filtered.Values)
                    RasterCache.Release(old);
                _filtered.Clear();
            }
            using var paint = new SKPaint { ColorFilter = filter };
            var plain = Image!;
            var image = RasterCache.Bake(new Vector2(plain.Width, plain.Height), canvas => canvas.DrawImage(plain, 0, 0, default, paint), out var raster);
            _filtered[filter] = raster;
            return image;
        }

        public SKImage Cell(SKImage image, int index)
        {
            if (!_cells.TryGetValue(image, out var cells))
            {
                if (_cells.Count > MostFilters)
                {
                    foreach (var cell in _cells.Values.SelectMany(each => each))
                        cell?.Dispose();
                    _cells.Clear();
                }
                _cells[image] = cells = new SKImage?[atlas._sprites.Length];
            }
            return cells[index] ??= image.Subset(SKRectI.Ceiling(Source(index))) ?? image;
        }

        /// <summary>Lets go of its pixels if no frame since this one has drawn from them; drawn again, it is drawn anew.</summary>
        public void DropIfUnusedSince(long frame)
        {
            if (_raster is not { } raster || raster.LastUsed >= frame || raster.Readers > 0)
                return;
            foreach (var filtered in _filtered.Values)
                RasterCache.Release(filtered);
            _filtered.Clear();
            foreach (var cell in _cells.Values.SelectMany(each => each))
                cell?.Dispose();
            _cells.Clear();
            RasterCache.Release(raster);
            (_raster, _drawn) = (null, 0);
        }

        public SKRect Source(int index)
        {
            var size = atlas._sprites[index].Size * Density + new Vector2(2 * Padding);
            return SKRect.Create(index % atlas.Columns * _cell.X, index / atlas.Columns * _cell.Y, size.X, size.Y);
        }

        /// <summary>Draws sprites for a while, once a frame.</summary>
        public void Grow()
        {
            if (_grownIn == RasterCache.Frame)
                return;
            StartAgainIfDropped();
            _grownIn = RasterCache.Frame;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            do
                DrawNext();
            while (_drawn < atlas._sprites.Length && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < GrowthMillisecondsPerFrame);
            if (_drawn == atlas._sprites.Length)
                Close();
        }

        public void Finish()
        {
            StartAgainIfDropped();
            while (_drawn < atlas._sprites.Length)
                DrawNext();
            Close();
        }

        private void StartAgainIfDropped()
        {
            if (_raster is { Image: null })
                (_raster, _drawn) = (null, 0);
        }

        private void DrawNext()
        {
            if (_surface == null)
            {
                var rows = (atlas._sprites.Length + atlas.Columns - 1) / atlas.Columns;
                (_surface, _drawn) = (SKSurface.Create(new SKImageInfo((int)_cell.X * atlas.Columns, (int)_cell.Y * rows)), 0);
                _surface.Canvas.Clear();
            }
            var canvas = _surface.Canvas;
            var source = Source(_drawn);
            canvas.Save();
            canvas.ClipRect(source);
            canvas.Translate(source.Left + Padding, source.Top + Padding);
            atlas._sprites[_drawn].DrawAt(canvas, Density);
            canvas.Restore();
            _drawn++;
        }

        private void Close()
        {
            if (_surface == null)
                return;
            _raster = RasterCache.Keep(_surface.Snapshot());
            _surface.Dispose();
            _surface = null;
        }
    }
}
