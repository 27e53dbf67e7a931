namespace Pelinor.Engine;

/// <summary>The pointer and the keys. A host sends events at any time; they are handled in order at the start of the next frame.</summary>
public static class Input
{
    private static readonly Queue<Action> Events = [];

    /// <summary>When false the pointer reaches nothing.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>In canvas units from the view's bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; } = View.ReferenceSize / 2;

    public static Vector3 PointerWorldPosition => Camera.ScreenToWorld(PointerPosition);

    /// <summary>Stands in for the accelerometer: the pointer's place, from -1 to 1 each way.</summary>
    public static Vector2 Tilt => Vector2.Clamp(PointerPosition / View.Size * 2 - Vector2.One, -Vector2.One, Vector2.One);

    public static bool IsPointerDown { get; private set; }

    /// <summary>Whether the pointer went down in this frame, whatever it hit.</summary>
    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Whether the back key was pressed in this frame. While a field is edited, the key ends that instead.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>What lies over the game and takes the back key from it. The last one hears the key, and the game does not.</summary>
    public static List<Action> BackKeyOwners { get; } = [];

    public static TextField? Focused { get; private set; }

    /// <summary>The node that a press at a point of the view would hit: UI first, then the nearest collider.</summary>
    public static Node? HitTest(Vector2 point) => PointerRouter.HitTest(point);

    public static void SendPointerMove(Vector2 position) => Events.Enqueue(() => Move(position));

    public static void SendPointerDown(Vector2 position) => Events.Enqueue(() =>
    {
        Move(position);
        IsPointerDown = PointerPressed = true;
        PointerRouter.Press();
    });

    public static void SendPointerUp(Vector2 position) => Events.Enqueue(() =>
    {
        Move(position);
        (IsPointerDown, PointerReleased) = (false, true);
        PointerRouter.Release();
    });

    public static void SendWheel(float notches) => Events.Enqueue(() => PointerRouter.Wheel(notches));

    public static void SendKey(Key key, bool shift = false) => Events.Enqueue(() =>
    {
        if (key == Key.Back && BackKeyOwners is [.., var owner])
        {
            owner();
            return;
        }

        BackPressed |= key == Key.Back && Focused == null;
        Focused?.Press(key, shift);
    });

    public static void SendText(string text) => Events.Enqueue(() => Focused?.Insert(text));

    /// <summary>What an input method has composed so far.</summary>
    public static void SendComposition(string text) => Events.Enqueue(() => Focused?.Compose(text));

    internal static void Focus(TextField? field)
    {
        if (field != null)
            Focused?.EndEdit(EditEnd.LostFocus);
        Focused = field;
        var area = field?.Node.WorldRect;
        GameLoop.Setup.Shell.SetTextInput(area is { } rect ? new Rect(Camera.WorldToScreen(rect.Min.WithZ(0)), rect.Size / Camera.CanvasUnit) : null);
    }

    internal static void Dispatch()
    {
        PointerPressed = PointerReleased = BackPressed = false;
        PointerRouter.BeginEvents();
        while (Events.TryDequeue(out var next))
            Log.Guard(next);
        PointerRouter.EndEvents();
    }

    private static void Move(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        PointerRouter.Move(delta);
    }
}
