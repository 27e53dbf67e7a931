namespace Pelinor.Engine;

public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The tint of each button state, and how long a change takes.</summary>
public sealed record ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration = 0.1f)
{
    public static ButtonColors Default { get; } = new(Color.White, Color.White, new(0.86f, 0.86f, 0.86f), Color.White, new(0.78f, 0.78f, 0.78f, 0.6f));

    public Color this[ButtonState state] => state switch
    {
        ButtonState.Highlighted => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Selected => Selected,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>A clickable rectangle. Its look is whatever is put under it. Listeners may be changed from inside a click.</summary>
public class Button : HitArea, IPointerHandler
{
    private bool _pressed;
    private bool _hovered;

    public event Action? Clicked;

    /// <summary>The button's own switch. One that is off still stops the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it responds now: it is live and switched on, and so are the groups above it.</summary>
    public virtual bool IsInteractable => Interactable && IsLive && CanvasGroup.AllowsInteraction(Node);

    public bool IsSelected { get; set; }
    public ButtonState State { get; private set; }
    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>A graphic to tint with the state's colour.</summary>
    public Graphic? TargetGraphic { get; set; }

    public void ClearListeners() => Clicked = null;

    /// <summary>Makes this the only listener.</summary>
    public void SetListener(Action? listener) => Clicked = listener;

    /// <summary>Calls the listeners, whether or not the button responds.</summary>
    public virtual void Click() => Clicked?.Invoke();

    public void OnPointerDown() => _pressed = true;

    public void OnPointerUp() => _pressed = false;

    public void OnPointerEnter() => _hovered = true;

    public void OnPointerExit() => _hovered = false;

    public void OnPointerClick()
    {
        if (IsInteractable)
            Click();
    }

    protected virtual void OnStateChanged()
    {
        if (TargetGraphic is { } target)
            Tweens.To(() => target.Tint, tint => target.Tint = tint, Colors[State], Colors.FadeDuration).BoundTo(target);
    }

    protected override void OnDisabled() => _pressed = _hovered = false;

    protected override void OnLateUpdate()
    {
        var state = !IsInteractable ? ButtonState.Disabled
            : _pressed ? ButtonState.Pressed
            : IsSelected ? ButtonState.Selected
            : _hovered ? ButtonState.Highlighted
            : ButtonState.Normal;
        if (state == State)
            return;
        State = state;
        OnStateChanged();
    }
}
