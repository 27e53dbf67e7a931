namespace Pelinor.Engine;

/// <summary>Something drawn in its node's rectangle, behind the node's children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A second multiplier, for a button's states, so that they don't fight over <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool GrayScale { get; set; }

    /// <summary>Turns the hue, as a fraction of the colour wheel.</summary>
    public float HueShift { get; set; }

    /// <summary>Adds light to what is behind it in place of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether the pointer stops here, and goes to the nearest handler on this node or above it.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether it draws beyond its rectangle, and so is never culled.</summary>
    protected internal virtual bool IsUnbounded => false;

    /// <summary>What the painter multiplies the drawing by.</summary>
    internal virtual Color Multiplier => Color * Tint;

    /// <summary>How it was tinted when last drawn.</summary>
    internal (Color Tint, float Hue) LastLook { get; set; }

    public ValueTween FadeTo(float alpha, float duration) => Tweens.To(() => Alpha, value => Alpha = value, alpha, duration).BoundTo(this);

    public ValueTween ColorTo(Color color, float duration) => Tweens.To(() => Color, value => Color = value, color, duration).BoundTo(this);

    /// <summary>Whether a point of the node's own space hits it.</summary>
    protected internal virtual bool Contains(Vector2 local) => Node.Rect.Contains(local);

    protected internal abstract void Draw(Painter painter);
}

/// <summary>An invisible rectangle that stops the pointer.</summary>
public class HitArea : Graphic
{
    public HitArea() => BlocksPointer = true;

    internal override Color Multiplier => Color.Clear;

    protected internal override void Draw(Painter painter)
    {
    }
}
