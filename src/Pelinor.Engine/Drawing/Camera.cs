namespace Pelinor.Engine;

/// <summary>The one orthographic camera. It stands over the world's origin and looks along +z, so a smaller z is nearer.</summary>
public static class Camera
{
    public const float DefaultSize = 5;
    public const float Z = -10;

    private static float _size = DefaultSize;

    internal static event Action? Changed;

    /// <summary>Half the view's height in world units. Root canvases keep covering the view when it changes.</summary>
    public static float Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The length of one canvas unit in world units.</summary>
    public static float CanvasUnit => 2 * _size / View.Height;

    /// <summary>What is in view, in world units.</summary>
    public static Rect WorldRect => Rect.Around(Vector2.Zero, View.Size * CanvasUnit);

    public static Vector3 ScreenToWorld(Vector2 point, float z = 0) => new((point - View.Size / 2) * CanvasUnit, z);

    public static Vector2 WorldToScreen(Vector3 point) => point.XY() / CanvasUnit + View.Size / 2;
}
