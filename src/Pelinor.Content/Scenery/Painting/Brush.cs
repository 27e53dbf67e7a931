/*
 * Draws filled shapes, strokes, gradients and glows on a canvas that the caller owns. Plain fills
 * and strokes reuse two paints that live as long as the brush and are recoloured before each draw,
 * while gradients get a paint of their own that is disposed after use. Dispose frees the two
 * shared paints and leaves the canvas alone.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Puts plain shapes and washes on a canvas.</summary>
internal sealed class Brush(SKCanvas canvas) : IDisposable
{
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _line = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public void Oval(float x, float y, float radiusX, float radiusY, SKColor colour) =>
        canvas.DrawOval(x, y, radiusX, radiusY, Solid(colour));

    public void Dot(float x, float y, float radius, SKColor colour) => Oval(x, y, radius, radius, colour);

    public void Shape(SKColor colour, params SKPoint[] outline)
    {
        using var path = Path(outline, close: true);
        canvas.DrawPath(path, Solid(colour));
    }

    /// <summary>Fills an outline with a colour that changes between two heights.</summary>
    public void Shape(SKPoint[] outline, float top, float bottom, params SKColor[] colours)
    {
        using var path = Path(outline, close: true);
        using var paint = Fading(top, bottom, colours);
        canvas.DrawPath(path, paint);
    }

    public void Wash(SKRect area, params SKColor[] colours)
    {
        using var paint = Fading(area.Top, area.Bottom, colours);
        paint.IsAntialias = false;
        canvas.DrawRect(area, paint);
    }

    public void Line(SKColor colour, float width, params SKPoint[] points)
    {
        using var path = Path(points, close: false);
        _line.Color = colour;
        _line.StrokeWidth = width;
        canvas.DrawPath(path, _line);
    }

    /// <summary>A curved stroke pointed at both ends, such as a leaf. Bend pushes its middle sideways by a share of its length.</summary>
    public void Leaf(SKPoint from, SKPoint to, float width, float bend, SKColor colour)
    {
        var along = to - from;
        var middle = new SKPoint(from.X + along.X * 0.42f - along.Y * bend, from.Y + along.Y * 0.42f + along.X * bend);
        // Both control points lie one width off the middle, and a quadratic curve goes half as far
        // as its control point, so the leaf is about one width across. From (0, 0) to (100, 0)
        // with width 10 and bend 0.2, the middle is (42, 20) and the controls are (42, 30) and
        // (42, 10). The ends must differ, because the length is a divisor.
        var side = new SKPoint(-along.Y * width / along.Length, along.X * width / along.Length);
        using var builder = new SKPathBuilder();
        builder.MoveTo(from);
        builder.QuadTo(middle + side, to);
        builder.QuadTo(middle - side, from);
        using var path = builder.Detach();
        canvas.DrawPath(path, Solid(colour));
    }

    /// <summary>An oval that fades to nothing at its rim.</summary>
    public void Glow(float x, float y, float radiusX, float radiusY, SKColor colour)
    {
        var opacity = colour.Alpha / 255f;
        // Thinned sets the alpha outright, so each stop multiplies in the colour's own opacity: a
        // half-transparent colour gets about 0.5, 0.3, 0.09 and 0 at equal steps from centre to
        // rim.
        SKColor[] colours = [colour, colour.Thinned(opacity * 0.6f), colour.Thinned(opacity * 0.18f), colour.Thinned(0)];
        using var shader = SKShader.CreateRadialGradient(default, 1, colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        using var restore = new SKAutoCanvasRestore(canvas);
        // The gradient is made for a circle of radius 1; stretching the canvas turns it into the
        // oval, and the restore undoes that on return.
        canvas.Translate(x, y);
        canvas.Scale(radiusX, radiusY);
        canvas.DrawCircle(0, 0, 1, paint);
    }

    /// <summary>Keeps painting inside an outline until the result is disposed.</summary>
    public IDisposable Inside(SKPoint[] outline)
    {
        // The canvas state is saved before the clip is set, because disposing the result goes back
        // to this save. That also undoes any transform made in between.
        var restore = new SKAutoCanvasRestore(canvas);
        using var path = Path(outline, close: true);
        canvas.ClipPath(path, antialias: true);
        return restore;
    }

    public void Dispose()
    {
        _fill.Dispose();
        _line.Dispose();
    }

    private static SKPath Path(SKPoint[] points, bool close)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close);
        return builder.Detach();
    }

    private static SKPaint Fading(float top, float bottom, SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new(0, top), new(0, bottom), colours, SKShaderTileMode.Clamp);
        return new SKPaint { Shader = shader, IsAntialias = true };
    }

    /// <summary>
    /// Hands out the one shared fill, whose colour holds only until the next call: draw with it at
    /// once and don't dispose it.
    /// </summary>
    private SKPaint Solid(SKColor colour)
    {
        _fill.Color = colour;
        return _fill;
    }
}
