using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>The look of a rounded box: a gradient from top to bottom, and what gives it depth.</summary>
public sealed record BoxStyle(Color Top, Color Bottom, float Radius = 0)
{
    /// <summary>A radius that makes a pill or a circle of any size.</summary>
    public const float Round = 10000;

    public BoxStyle(Color color, float radius = 0) : this(color, color, radius)
    {
    }

    /// <summary>The darker edge under the face. It lies inside the rectangle.</summary>
    public Color Lip { get; init; }

    public float LipDepth { get; init; }
    public Color Border { get; init; }
    public float BorderWidth { get; init; }

    /// <summary>How far a soft shadow reaches beyond the rectangle.</summary>
    public float Shadow { get; init; }

    /// <summary>The opacity of the highlight on the face's upper part.</summary>
    public float Gloss { get; init; }

    /// <summary>The depth of a shade under the top edge, which sinks the box into what it lies on.</summary>
    public float Inset { get; init; }

    internal float Margin => Shadow * 1.6f;

    internal void Draw(SKCanvas canvas, Vector2 size)
    {
        var body = SKRect.Create(size.X, size.Y);
        var face = body with { Bottom = size.Y - LipDepth };
        var radius = Math.Min(Radius, Math.Min(face.Width, face.Height) / 2);
        using var paint = new SKPaint { IsAntialias = true };

        if (Shadow > 0)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow * 0.4f);
            paint.MaskFilter = blur;
            Fill(SKRect.Create(0, Shadow * 0.45f, size.X, size.Y), radius, new Color(0.04f, 0.05f, 0.08f, 0.36f));
            paint.MaskFilter = null;
        }
        if (LipDepth > 0)
            Fill(body, radius, Lip);
        Shade(face, radius, Top, Bottom, face.Bottom);
        if (Inset > 0)
            Shade(face, radius, Color.Black.WithAlpha(0.2f), Color.Clear, Inset);
        if (Gloss > 0)
        {
            var gap = Math.Min(face.Height * 0.07f, 12);
            var shine = new SKRect(gap * 1.6f, gap, size.X - gap * 1.6f, Math.Min(face.Height * 0.48f, 110));
            Shade(shine, Math.Min(radius - gap, shine.Height / 2), Color.White.WithAlpha(Gloss), Color.White.WithAlpha(Gloss * 0.3f), shine.Bottom);
        }
        if (BorderWidth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, BorderWidth);
            Fill(SKRect.Inflate(face, -BorderWidth / 2, -BorderWidth / 2), radius - BorderWidth / 2, Border);
        }

        void Fill(SKRect rect, float corner, Color color)
        {
            paint.Color = color.ToSkia();
            canvas.DrawRoundRect(rect, corner, corner, paint);
        }

        void Shade(SKRect rect, float corner, Color from, Color to, float end)
        {
            using var gradient = SKShader.CreateLinearGradient(new(0, rect.Top), new(0, end), [from.ToSkia(), to.ToSkia()], SKShaderTileMode.Clamp);
            paint.Shader = gradient;
            Fill(rect, corner, Color.White);
            paint.Shader = null;
        }
    }
}
