namespace Pelinor.Engine;

/// <summary>A window onto longer content, moved by dragging, inertia and the wheel. It places the content and fits its breadth.</summary>
public class ScrollView : HitArea, IDragHandler, IPointerHandler
{
    private const float WheelStep = 260;
    private const float Friction = 2.6f;
    private const float Spring = 14;
    private const float Resistance = 0.35f;
    private const float RestingSpeed = 20;

    private float _offset;
    private float _velocity;
    private float _dragged;
    private float _glide;
    private Tween? _jump;

    /// <summary>Scrolls content such as a <see cref="Column"/>; without one, set the length of <see cref="Content"/> yourself.</summary>
    public ScrollView(IElement? content = null, Axis axis = Axis.Vertical)
    {
        Axis = axis;
        Content = this.Having(new Mask()).Node.Add(content?.Node ?? new Node("Content"));
        if (Content.Get<Grid>() != null)
        {
            Content.Docked(IsVertical ? Anchor.Top : Anchor.Left);
            return;
        }
        Content.Pivot = IsVertical ? Anchor.Top : Anchor.Left;
        (Content.AnchorMin, Content.AnchorMax) = IsVertical ? (Anchor.TopLeft, Anchor.TopRight) : (Anchor.BottomLeft, Anchor.TopLeft);
        Content.SizeDelta *= IsVertical ? Vector2.UnitY : Vector2.UnitX;
    }

    /// <summary>Raised whenever the offset changes, by hand or from code.</summary>
    public event Action? Scrolled;

    public Axis Axis { get; }
    public Node Content { get; }

    /// <summary>When false the player can't move it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsDragging { get; private set; }
    public float ViewLength => Node.Size[(int)Axis];
    public float MaxOffset => Math.Max(Content.Size[(int)Axis] - ViewLength, 0);

    /// <summary>How far it is scrolled from the top or left. Setting it stops any motion.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            Stop();
            Move(Math.Clamp(value, 0, MaxOffset));
        }
    }

    /// <summary>The offset as 0 at the top or left, to 1 at the far end.</summary>
    public float Fraction { get => MaxOffset > 0 ? Math.Clamp(_offset / MaxOffset, 0, 1) : 0; set => Offset = value * MaxOffset; }

    private bool IsVertical => Axis == Axis.Vertical;
    private bool Responds => Interactable && CanvasGroup.AllowsInteraction(Node);

    public void Stop()
    {
        _velocity = _glide = 0;
        _jump?.Kill();
    }

    /// <summary>Glides to an offset. The player's touch ends the glide, so use the tween's kill callback for what must always follow.</summary>
    public Tween ScrollTo(float offset, float duration)
    {
        Stop();
        return _jump = Tweens.To(() => _offset, Move, Math.Clamp(offset, 0, MaxOffset), duration).Eased(Ease.InOutSine).BoundTo(this);
    }

    /// <summary>The offset that shows something in the content at a place from 0 (the view's start) to 1 (its end).</summary>
    public float OffsetOf(IElement element, float place = 0.5f)
    {
        var center = element.Node.Rect.Center;
        for (var node = element.Node; node != Content && node.Parent != null; node = node.Parent)
            center += node.LocalPosition.XY();
        var length = element.Node.Size[(int)Axis];
        return (IsVertical ? -center.Y : center.X) - length / 2 - (ViewLength - length) * place;
    }

    public bool WantsDrag(Vector2 direction) => Responds && Math.Abs(direction.Y) > Math.Abs(direction.X) == IsVertical;

    public void OnPointerDown() => _velocity = 0;

    public void OnDragBegin()
    {
        Stop();
        IsDragging = true;
    }

    public void OnDrag(Vector2 delta)
    {
        var distance = IsVertical ? delta.Y : -delta.X;
        _dragged += distance;
        Move(_offset + distance * (_offset < 0 || _offset > MaxOffset ? Resistance : 1));
    }

    public void OnDragEnd() => IsDragging = false;

    public bool OnWheel(float notches)
    {
        if (!Responds || MaxOffset <= 0)
            return false;
        _jump?.Kill();
        _glide = Math.Clamp(_offset + _glide - notches * WheelStep, 0, MaxOffset) - _offset;
        return true;
    }

    protected virtual void OnScrolled()
    {
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        _velocity = _glide = 0;
    }

    protected override void OnLateUpdate()
    {
        var seconds = Math.Max(Time.Delta, 1e-4f);
        if (IsDragging || _dragged != 0)
        {
            _velocity = float.Lerp(_velocity, _dragged / seconds, Math.Min(seconds * 20, 1));
            _dragged = 0;
            return;
        }

        var pull = 1 - MathF.Exp(-Spring * seconds);
        var beyond = _offset - Math.Clamp(_offset, 0, MaxOffset);
        var glide = Math.Abs(_glide) < 1 ? _glide : _glide * pull;
        _glide -= glide;
        _velocity = Math.Abs(_velocity) < RestingSpeed ? 0 : _velocity * MathF.Exp(-(beyond == 0 ? Friction : 2 * Spring) * seconds);
        Move(_offset + _velocity * seconds + glide - (Math.Abs(beyond) < 1 ? beyond : beyond * pull));
    }

    private void Move(float offset)
    {
        if (offset == _offset)
            return;
        _offset = offset;
        Content.AnchoredPosition = IsVertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
        OnScrolled();
        Scrolled?.Invoke();
    }
}
