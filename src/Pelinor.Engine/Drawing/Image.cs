using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>How a sprite takes up its rectangle.</summary>
public enum ImageFit
{
    /// <summary>As large as fits, in its own proportions.</summary>
    Contain,

    /// <summary>Filling the rectangle in its own proportions, cut where it is larger.</summary>
    Cover,
    Stretch,

    /// <summary>Stretched between its <see cref="Image.Border"/>.</summary>
    Sliced,
}

/// <summary>The way that a partly filled image grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Around from twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>A sprite, in UI or in the world. With no sprite it draws nothing.</summary>
public class Image : Graphic
{
    public Image(Sprite? sprite = null, ImageFit fit = ImageFit.Contain)
    {
        Sprite = sprite;
        Fit = fit;
    }

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            if (value is { Exists: false })
                Log.Exception(new FileNotFoundException($"There is no sprite named {value.Name}."));
        }
    }

    public ImageFit Fit { get; set; }

    /// <summary>The edges that slicing keeps, in the sprite's own units.</summary>
    public Insets Border { get; set; }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    public ValueTween FillTo(float amount, float duration) => Tweens.To(() => FillAmount, value => FillAmount = value, amount, duration).BoundTo(this);

    protected internal override void Draw(Painter painter)
    {
        var bounds = painter.Bounds;
        if (Sprite == null || FillAmount <= 0 || bounds.Width <= 0 || bounds.Height <= 0)
            return;

        var target = Fit switch
        {
            ImageFit.Contain => Centered(bounds, Sprite.Size * Math.Min(bounds.Width / Sprite.Size.X, bounds.Height / Sprite.Size.Y)),
            ImageFit.Cover => Centered(bounds, Sprite.Size * Math.Max(bounds.Width / Sprite.Size.X, bounds.Height / Sprite.Size.Y)),
            _ => bounds,
        };
        var canvas = FillAmount < 1 || Fit == ImageFit.Cover ? painter.Canvas : null;
        canvas?.Save();
        if (canvas != null)
            ClipToFill(canvas, SKRect.Intersect(bounds, target));

        if (Fit == ImageFit.Sliced)
            DrawSliced(painter, Sprite);
        else
            painter.DrawSprite(Sprite, target);
        canvas?.Restore();
    }

    private static SKRect Centered(SKRect bounds, Vector2 size) => SKRect.Create(bounds.MidX - size.X / 2, bounds.MidY - size.Y / 2, size.X, size.Y);

    private void DrawSliced(Painter painter, Sprite sprite)
    {
        if (sprite.ShownImageFor(sprite.Size * painter.Density) is not { } image)
            return;
        var density = image.Width / sprite.Size.X;
        var center = new SKRect(Border.Left * density, Border.Top * density, image.Width - Border.Right * density, image.Height - Border.Bottom * density);
        painter.DrawSliced(image, SKRectI.Round(center), painter.Bounds, density);
    }

    private void ClipToFill(SKCanvas canvas, SKRect area)
    {
        var (cutX, cutY) = (area.Width * (1 - Math.Min(FillAmount, 1)), area.Height * (1 - Math.Min(FillAmount, 1)));
        canvas.ClipRect(FillMethod switch
        {
            FillMethod.FromLeft => area with { Right = area.Right - cutX },
            FillMethod.FromRight => area with { Left = area.Left + cutX },
            FillMethod.FromBottom => area with { Top = area.Top + cutY },
            FillMethod.FromTop => area with { Bottom = area.Bottom - cutY },
            _ => area,
        });
        if (FillMethod < FillMethod.Clockwise || FillAmount >= 1)
            return;

        using var wedge = new SKPathBuilder();
        wedge.MoveTo(area.MidX, area.MidY);
        wedge.ArcTo(SKRect.Inflate(area, area.Width, area.Height), -90, FillAmount * (FillMethod == FillMethod.Clockwise ? 360 : -360), false);
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}

/// <summary>A rectangle of one colour.</summary>
public class Solid : Graphic
{
    public Solid(Color color) => Color = color;

    protected internal override void Draw(Painter painter) => painter.Canvas.DrawRect(painter.Bounds, painter.Paint(Color.White));
}
