namespace Pelinor.Engine;

/// <summary>A component that hears the pointer when its node, or something under it that has no handler, is hit.</summary>
public interface IPointerHandler
{
    void OnPointerDown() { }

    /// <summary>Goes to the pressed node, wherever the pointer is; also when the press becomes a drag.</summary>
    void OnPointerUp() { }

    /// <summary>Follows a release over the pressed node.</summary>
    void OnPointerClick() { }

    void OnPointerEnter() { }

    void OnPointerExit() { }
}

/// <summary>A component that takes drags and the wheel from its node and everything under it. Distances are canvas units, y up.</summary>
public interface IDragHandler
{
    /// <summary>A drag that it doesn't want is offered further up.</summary>
    bool WantsDrag(Vector2 direction) => true;

    void OnDragBegin() { }

    void OnDrag(Vector2 delta);

    void OnDragEnd() { }

    /// <summary>Positive is away from the player. False offers it further up.</summary>
    bool OnWheel(float notches) => false;
}

/// <summary>The keys that mean something: the phone's back key, and editing commands.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
