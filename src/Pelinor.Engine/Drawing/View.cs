namespace Pelinor.Engine;

/// <summary>The game's screen. Its pixels are canvas units, from the bottom left, whatever the window's real size.</summary>
public static class View
{
    public const float NarrowestAspect = 0.46f;
    public const float WidestAspect = 0.75f;

    /// <summary>The size that layouts are designed for; <see cref="MatchWidthOrHeight"/> says how a view of another aspect keeps it.</summary>
    public static Vector2 ReferenceSize => new(1242, 2208);

    public static Vector2 Size { get; private set; } = ReferenceSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;

    /// <summary>The part that no notch covers. A window has none.</summary>
    public static Rect SafeArea { get; set; }

    /// <summary>Where the view lies in a window, as large as fits and centred.</summary>
    public static Rect FitInto(Vector2 window) => Rect.Around(window / 2, Size * Math.Min(window.X / Size.X, window.Y / Size.Y));

    /// <summary>The aspect fixed at launch.</summary>
    private static float _aspect = ReferenceSize.X / ReferenceSize.Y;

    /// <summary>
    /// What the view keeps of the reference size: 0 its width, 1 its height, and between them a blend. The game sets it before it
    /// lays anything out.
    /// </summary>
    public static float MatchWidthOrHeight
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Resize();
        }
    }

    internal static void Open(Vector2 window)
    {
        _aspect = Math.Clamp(window.X / window.Y, NarrowestAspect, WidestAspect);
        Resize();
    }

    // A blend in log space, so that a view twice as wide as another is never drawn at more than twice its scale.
    private static void Resize()
    {
        var screen = new Vector2(_aspect, 1);
        var (byWidth, byHeight) = (MathF.Log2(screen.X / ReferenceSize.X), MathF.Log2(screen.Y / ReferenceSize.Y));
        Size = Vector2.Round(screen / MathF.Pow(2, float.Lerp(byWidth, byHeight, MatchWidthOrHeight)));
        SafeArea = new Rect(Vector2.Zero, Size);
    }
}
