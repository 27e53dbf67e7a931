/*
 * Draws a polyline in one of two ways: without a sprite, Draw strokes a single path through all
 * points, and with one, DrawStretch lays the sprite along each pair of neighbours. Points have Y
 * upwards while the canvas has it downwards, so both ways negate Y.
 */
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>A line through points of its node's own space: plain with round ends, or a tall sprite stretched along each stretch.</summary>
public class Line(float width) : Graphic
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = width;
    public Sprite? Sprite { get; set; }

    protected internal override bool IsUnbounded => true;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite != null)
        {
            for (var i = 1; i < Points.Count; i++)
                DrawStretch(painter, Sprite, Points[i - 1], Points[i]);
            return;
        }

        using var builder = new SKPathBuilder();
        builder.AddPoly([.. Points.Select(point => new SKPoint(point.X, -point.Y))], close: false);
        using var path = builder.Detach();
        var paint = painter.Paint(Color.White);
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (true, Width, SKStrokeCap.Round, SKStrokeJoin.Round);
        painter.Canvas.DrawPath(path, paint);
        // Puts the paint back to filling, in case the painter hands it out again.
        paint.IsStroke = false;
    }

    private void DrawStretch(Painter painter, Sprite sprite, Vector2 from, Vector2 to)
    {
        var step = to - from;
        // The rectangle hangs down from the origin, so a step straight down needs no turn and a
        // step to the right turns it by -90 degrees. Rotation must precede translation to pivot on
        // the starting point.
        var transform = Matrix3x2.CreateRotation(MathF.Atan2(-step.X, -step.Y)) * Matrix3x2.CreateTranslation(from.X, -from.Y);
        painter.DrawSprite(sprite, SKRect.Create(-Width / 2, 0, Width, step.Length()), Color.White, transform, painter.Density);
    }
}
