namespace Pelinor.Engine;

/// <summary>The game's screen. Its pixels are canvas units, from the bottom left, whatever the window's real size.</summary>
public static class View
{
    public const float NarrowestAspect = 0.46f;
    public const float WidestAspect = 0.75f;

    /// <summary>The size that layouts are designed for. A narrower view keeps this width, a wider one this height.</summary>
    public static Vector2 ReferenceSize => new(1242, 2208);

    public static Vector2 Size { get; private set; } = ReferenceSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;

    /// <summary>The part that no notch covers. A window has none.</summary>
    public static Rect SafeArea { get; set; }

    /// <summary>Where the view lies in a window, as large as fits and centred.</summary>
    public static Rect FitInto(Vector2 window) => Rect.Around(window / 2, Size * Math.Min(window.X / Size.X, window.Y / Size.Y));

    internal static void Open(Vector2 window)
    {
        var aspect = Math.Clamp(window.X / window.Y, NarrowestAspect, WidestAspect);
        Size = Vector2.Round(Vector2.Max(ReferenceSize, new Vector2(ReferenceSize.Y * aspect, ReferenceSize.X / aspect)));
        SafeArea = new Rect(Vector2.Zero, Size);
    }
}
