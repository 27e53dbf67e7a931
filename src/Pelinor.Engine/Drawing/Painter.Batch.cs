using SkiaSharp;

namespace Pelinor.Engine;

// Sprites of one atlas that follow one another wait here, and go to the canvas in one call when something else is drawn.
public sealed partial class Painter
{
    // The call takes whole arrays, so a batch is padded with empty sprites to a power of two, which keeps a frame from allocating.
    private const int FewestSlots = 16;

    private readonly List<Slots> _slots = [];
    private readonly SKPaint _batchPaint = new();
    private SKRotationScaleMatrix[] _transforms = new SKRotationScaleMatrix[FewestSlots];
    private SKRect[] _sources = new SKRect[FewestSlots];
    private SKColor[] _colors = new SKColor[FewestSlots];
    private SKImage? _batchImage;
    private bool _batchAdditive;
    private int _count;

    /// <summary>Draws what waits. The renderer calls it before it changes the clip, and at the end of a frame.</summary>
    internal void Flush()
    {
        if (_count == 0 || _canvas == null)
            return;
        var slots = SlotsFor(_count);
        Array.Copy(_transforms, slots.Transforms, _count);
        Array.Copy(_sources, slots.Sources, _count);
        Array.Copy(_colors, slots.Colors, _count);
        Array.Clear(slots.Transforms, _count, slots.Transforms.Length - _count);
        _batchPaint.BlendMode = _batchAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        _canvas.ResetMatrix();
        _canvas.DrawAtlas(_batchImage, slots.Sources, slots.Transforms, slots.Colors, SKBlendMode.Modulate, Smooth, _batchPaint);
        (_count, _batchImage) = (0, null);
    }

    /// <summary>Whether a transform only turns, scales evenly and moves, and a target has the proportions of what is drawn into it.</summary>
    private static bool IsUniform(Matrix3x2 m, SKRect target, Vector2 size)
    {
        const float Tolerance = 0.002f;
        var scale = Math.Abs(m.M11) + Math.Abs(m.M12);
        var (across, down) = (target.Width / size.X, target.Height / size.Y);
        return Math.Abs(m.M11 - m.M22) + Math.Abs(m.M12 + m.M21) <= Tolerance * scale && Math.Abs(across - down) <= Tolerance * across;
    }

    private void Batch(SKImage image, SKRect source, SKRect target, Color color, Matrix3x2 matrix)
    {
        if (image != _batchImage || _additive != _batchAdditive)
        {
            Flush();
            (_batchImage, _batchAdditive) = (image, _additive);
        }
        if (_count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _count * 2);
            Array.Resize(ref _sources, _count * 2);
            Array.Resize(ref _colors, _count * 2);
        }

        // The source's corner lands on the target's, and one of its pixels spans the target's width over the source's.
        var unit = target.Width / source.Width;
        var corner = Vector2.Transform(new Vector2(target.Left, target.Top), matrix);
        _transforms[_count] = new SKRotationScaleMatrix(matrix.M11 * unit, matrix.M12 * unit, corner.X, corner.Y);
        _sources[_count] = source;
        _colors[_count] = color.ToSkia();
        _count++;
    }

    private Slots SlotsFor(int count)
    {
        var index = Math.Max(0, (int)Math.Ceiling(Math.Log2(count / (double)FewestSlots)));
        while (_slots.Count <= index)
            _slots.Add(new Slots(FewestSlots << _slots.Count));
        return _slots[index];
    }

    private sealed class Slots(int size)
    {
        public readonly SKRotationScaleMatrix[] Transforms = new SKRotationScaleMatrix[size];
        public readonly SKRect[] Sources = new SKRect[size];
        public readonly SKColor[] Colors = new SKColor[size];
    }
}
