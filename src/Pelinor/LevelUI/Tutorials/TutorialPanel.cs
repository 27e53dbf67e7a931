namespace Pelinor.UI;

/// <summary>
/// A speech bubble of the tutorial screen: a text, an arrow that points at the control it speaks of, and perhaps a button of its own.
/// It lays itself beside its target, below a target in the upper half of the view and above one in the lower half.
/// </summary>
public sealed class TutorialPanel : Component
{
    public const float DefaultWidth = 860;

    private const float Margin = 40;

    /// <summary>How far from the view's edge a target counts as standing in a side column.</summary>
    private const float SideColumn = 260;

    /// <summary>How far from the top or bottom a target counts as standing in a bar, which it is pointed at from below or above.</summary>
    private const float EdgeBar = 420;
    private const float TargetGap = 36;
    private const float ArrowSize = 130;
    private const float ArrowBob = 22;
    private const float Padding = 48;
    private const float ButtonHeight = 130;

    private static readonly BoxStyle BubbleStyle = new(Palette.Night.WithAlpha(0.94f), 56)
    {
        Border = Palette.Gold.Top,
        BorderWidth = 6,
        Shadow = 24,
    };

    private static readonly TextStyle TextStyle = new(50, Color.White, FontWeight.Bold) { LineHeight = 1.15f };

    private readonly Node _bubble = new("Bubble");
    private readonly Image _arrow = new Image(Sprite.Named("tutorials/arrow")).Named("Arrow");
    private readonly string _arrowTween;
    private readonly float _height;

    public TutorialPanel(string name, float height, TextButton? button = null, string? arrowTweenId = null)
    {
        _height = height;
        _arrowTween = arrowTweenId ?? name + "_arrow";
        label = new Label(TextStyle) { Fit = LabelFit.None };
        animation = new UIElementAnimation(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack, animationDuration = 0.3f };
        this.Named(name).Sized(DefaultWidth, height).Having(animation).With(
            _bubble.Fill().With(
                new Box(BubbleStyle) { BlocksPointer = true }.Fill(),
                label.Fill(Padding, Padding, Padding, button == null ? Padding : Padding + ButtonHeight + 10)),
            _arrow.Sized(ArrowSize));
        if (button != null)
            Button = _bubble.Add(button.Sized(460, ButtonHeight).Docked(Anchor.Bottom, 0, Padding - 8));
    }

    /// <summary>Its own button, if it has one.</summary>
    public TextButton? Button { get; }

    public readonly Label label;

    public readonly UIElementAnimation animation;

    /// <summary>How long its hide takes; a close that waits for it waits this long.</summary>
    public float HideSeconds => animation.animationDuration;

    public string Text { set => label.Text = value; }

    /// <summary>Switches the panel on without showing it yet.</summary>
    public void On()
    {
        Node.Active = true;
        animation.SetToHiddenState();
    }

    public void Show() => animation.Show(true);

    public void Hide()
    {
        Tweens.Kill(_arrowTween);
        if (Node.Active)
            animation.Show(false, disableAfterHiding: true);
    }

    /// <summary>Switches it off at once.</summary>
    public void Off()
    {
        Tweens.Kill(_arrowTween);
        animation.SetToHiddenState();
        Node.Active = false;
    }

    /// <summary>
    /// Stands beside a world rectangle and points at it: at its side when it is in a side column, else below it when it is in the
    /// upper half of the view and above it in the lower half.
    /// </summary>
    public void PointAt(Rect target, bool? below = null)
    {
        var parent = Node.Parent ?? throw new InvalidOperationException("A panel hangs under its screen.");
        var (min, max) = (parent.ToLocal(target.Min.WithZ(0)).XY(), parent.ToLocal(target.Max.WithZ(0)).XY());
        var center = (min + max) / 2;
        var reach = TargetGap + ArrowSize;
        Node.AnchorMin = Node.AnchorMax = Anchor.Center;
        if (below == null && Math.Abs(center.X) > parent.Width / 2 - SideColumn && Math.Abs(center.Y) < parent.Height / 2 - EdgeBar)
        {
            var toLeft = center.X > 0;
            var halfHeight = parent.Height / 2 - Margin - _height / 2;
            var sideReach = ArrowSize + TargetGap / 2;
            var inView = Math.Max(parent.Width / 2 - Margin / 2 - DefaultWidth / 2, 0);
            var beside = toLeft ? min.X - sideReach - DefaultWidth / 2 : max.X + sideReach + DefaultWidth / 2;
            Node.AnchoredPosition = new Vector2(Math.Clamp(beside, -inView, inView), Math.Clamp(center.Y, -halfHeight, halfHeight));
            animation.SetInitialValues();
            PlaceSideArrow(center.Y - Node.Y, pointsRight: toLeft);
            return;
        }

        var goesBelow = below ?? center.Y > 0;
        var halfWidth = Math.Max(parent.Width / 2 - Margin - DefaultWidth / 2, 0);
        var x = Math.Clamp(center.X, -halfWidth, halfWidth);
        var y = goesBelow ? min.Y - reach - _height / 2 : max.Y + reach + _height / 2;
        Node.AnchoredPosition = new Vector2(x, y);
        animation.SetInitialValues();
        PlaceArrow(center.X - x, goesBelow);
    }

    /// <summary>Stands at a point of its screen, with no arrow.</summary>
    public void StandAt(float x, float y)
    {
        Node.AnchorMin = Node.AnchorMax = Anchor.Center;
        Node.AnchoredPosition = new Vector2(x, y);
        _arrow.SetActive(false);
    }

    private void PlaceSideArrow(float y, bool pointsRight)
    {
        _arrow.SetActive(true);
        var edge = (DefaultWidth + ArrowSize) / 2;
        var inside = Math.Max(_height / 2 - ArrowSize / 2, 0);
        var arrow = _arrow.Node;
        arrow.AnchoredPosition = new Vector2(pointsRight ? edge : -edge, Math.Clamp(y, -inside, inside));
        arrow.Angle = pointsRight ? 90 : -90;
        Tweens.Kill(_arrowTween);
        arrow.SlideXTo(arrow.X + (pointsRight ? ArrowBob : -ArrowBob), 0.5f).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo)
            .WithId(_arrowTween);
    }

    private void PlaceArrow(float x, bool pointsUp)
    {
        _arrow.SetActive(true);
        var edge = (_height + ArrowSize) / 2 + TargetGap / 2;
        var inside = DefaultWidth / 2 - ArrowSize / 2;
        var arrow = _arrow.Node;
        arrow.AnchoredPosition = new Vector2(Math.Clamp(x, -inside, inside), pointsUp ? edge : -edge);
        arrow.Angle = pointsUp ? 180 : 0;
        Tweens.Kill(_arrowTween);
        arrow.SlideYTo(arrow.Y + (pointsUp ? ArrowBob : -ArrowBob), 0.5f).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo)
            .WithId(_arrowTween);
    }
}
