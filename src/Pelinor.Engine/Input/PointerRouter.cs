namespace Pelinor.Engine;

/// <summary>Turns the pointer's moves and presses into calls on the handlers under it.</summary>
internal static class PointerRouter
{
    private const float DragThreshold = 24;

    private static Node? _hit;
    private static Node? _hovered;
    private static Node? _pressed;
    private static Node? _dragSource;
    private static IDragHandler? _dragging;
    private static Vector2 _pressedAt;
    private static bool _inEvents;

    /// <summary>
    /// Between these, the pointer events of a frame share one draw list: the one drawn last if no update came since, else one built for
    /// the first event. So a pointer finds what the screen shows, a fast mouse that moves many times a frame costs one list, and a tap
    /// costs none. What a handler changes in the tree reaches the hit test from the next frame on, as it reaches the screen.
    /// </summary>
    public static void BeginEvents() => _inEvents = true;

    public static void EndEvents() => _inEvents = false;

    public static Node? HitTest(Vector2 point)
    {
        var world = Camera.ScreenToWorld(point);
        if (!_inEvents || !DrawList.IsCurrent)
            DrawList.Build();
        for (var i = DrawList.Count - 1; i >= 0; i--)
        {
            var (graphic, state) = DrawList.At(i);
            if (graphic.BlocksPointer && state.Hittable && graphic.IsLive && DrawList.ClipAt(state.Clip).Visible.Contains(world.XY())
                && graphic.Contains(graphic.Node.ToLocal(world).XY()))
            {
                return graphic.Node;
            }
        }
        return Physics.Raycast(world.WithZ(Camera.Z), Vector3.UnitZ)?.Node;
    }

    public static void Move(Vector2 delta)
    {
        _hit = Input.Enabled ? HitTest(Input.PointerPosition) : null;
        var target = HandlerNode(_hit);
        if (target != _hovered)
        {
            Send(_hovered, static handler => handler.OnPointerExit());
            Send(_hovered = target, static handler => handler.OnPointerEnter());
        }

        var travel = Input.PointerPosition - _pressedAt;
        if (_dragging is Component { IsLive: true })
            _dragging.OnDrag(delta);
        else if (_dragSource != null && travel.Length() > DragThreshold)
            BeginDrag(travel);
    }

    public static void Press()
    {
        EndPress();
        if (Input.Focused is { } field && _hit?.IsWithin(field.Node) != true)
            field.EndEdit(EditEnd.LostFocus);
        (_pressed, _dragSource, _pressedAt) = (_hovered, _hit, Input.PointerPosition);
        Send(_pressed, static handler => handler.OnPointerDown());
    }

    public static void Release()
    {
        var pressed = _pressed;
        EndPress();
        if (pressed == _hovered)
            Send(pressed, static handler => handler.OnPointerClick());
    }

    public static void Wheel(float notches)
    {
        if (Input.Enabled)
            _ = DragHandlers(HitTest(Input.PointerPosition)).Any(handler => handler.OnWheel(notches));
    }

    private static void BeginDrag(Vector2 travel)
    {
        var handler = DragHandlers(_dragSource).FirstOrDefault(candidate => candidate.WantsDrag(travel));
        if (handler == null)
            return;
        EndPress();
        _dragging = handler;
        handler.OnDragBegin();
        handler.OnDrag(travel);
    }

    private static void EndPress()
    {
        var (pressed, dragging) = (_pressed, _dragging);
        (_pressed, _dragSource, _dragging) = (null, null, null);
        dragging?.OnDragEnd();
        Send(pressed, static handler => handler.OnPointerUp());
    }

    private static IEnumerable<T> Live<T>(Node node) => node.Components.Where(component => component.IsLive).OfType<T>();

    private static Node? HandlerNode(Node? node) => node == null || Live<IPointerHandler>(node).Any() ? node : HandlerNode(node.Parent);

    private static IEnumerable<IDragHandler> DragHandlers(Node? node) => node == null ? [] : Live<IDragHandler>(node).Concat(DragHandlers(node.Parent));

    private static void Send(Node? node, Action<IPointerHandler> message)
    {
        foreach (var handler in node == null ? [] : Live<IPointerHandler>(node).ToList())
            Log.Guard(() => message(handler));
    }
}
