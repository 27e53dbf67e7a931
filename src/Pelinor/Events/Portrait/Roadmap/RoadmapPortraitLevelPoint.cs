/*
 * Shows one road point by switching between four looks that share its place, with
 * currentPointStateGO as the one in view. SetState changes the look at once, TransitionTo animates
 * from one look to the next, and RepositionAndSet fades the point out, moves it and fades it in
 * with a new state. PlaceAt sets the position and aims the arrow. Each way of becoming finished
 * also puts the point in the screen's FinishedPoints queue. Running tweens are found by an id that
 * includes the node's name.
 */
namespace Pelinor;

/// <summary>A point of the road, with the arrow that leads up to the next one. The screen recycles seven of them.</summary>
public sealed class RoadmapPortraitLevelPoint : Component
{
    public const float Side = 230;
    /// <summary>How far the arrow reaches under each stone, so that it joins the two whichever way the road swings.</summary>
    private const float ArrowTuck = 40;

    /// <summary>The arrow joins two stones whose centres lie one step up and one swing aside.</summary>
    public static readonly float ArrowHeight =
        MathF.Sqrt(RoadmapPortraitEventScreen.LevelPointSpacing * RoadmapPortraitEventScreen.LevelPointSpacing
            + RoadmapPortraitEventScreen.RoadSwing * RoadmapPortraitEventScreen.RoadSwing) - Side + 2 * ArrowTuck;

    /// <summary>
    /// The fill's Y is one of these bounds less half the length: -ArrowHeight when empty, a whole
    /// length below the mask and so out of sight, and 0 when full.
    /// </summary>
    private static readonly float ArrowFillFrom = -ArrowHeight / 2;
    private static readonly float ArrowFillTo = ArrowHeight / 2;
    private const string TransitionId = "TransitionFromTo";
    private const string RepositionId = "FadeOutAndReposition";

    public enum LevelPointState
    {
        Finished,
        Current,
        Unfinished,
        GiftBox,
    }

    public readonly RoadmapPortraitLevelPointState unfinishedGO;
    public readonly RoadmapPortraitLevelPointState currentGO;
    public readonly RoadmapPortraitLevelPointState finishedGO;
    public readonly RoadmapPortraitLevelPointState giftBoxGO;
    public readonly Node giftBoxContainer = new("GiftBox");
    public readonly Image giftBoxImage = new("icons/gift_box");
    public readonly Image giftBoxLight = new Image("effects/glow").Colored(Palette.Gold.Top);
    public readonly Node arrow = new("Arrow");
    public readonly Box arrowFill = new(Boxes.Button(Palette.Gold, 14) with { LipDepth = 0, Gloss = 0 });
    /// <summary>
    /// Changes at once in RepositionAndSet, but only at the end of a Transition.
    /// </summary>
    public LevelPointState currentPointState = LevelPointState.Unfinished;
    public readonly Node bottomRef = new("Bottom");
    /// <summary>
    /// Follows the look in view, so during RepositionAndSet it stays on the former look until the
    /// point has faded out.
    /// </summary>
    public RoadmapPortraitLevelPointState currentPointStateGO;

    private readonly RoadmapAnimationsSO _animations = RoadmapPortraitEventSO.Instance.roadmapAnimationsSO;
    private readonly RoadmapPortraitEventScreen _screen;
    /// <summary>
    /// Set only between the start of RepositionAndSet and the SetState that carries it out.
    /// </summary>
    private int? _pendingLevel;

    public RoadmapPortraitLevelPoint(RoadmapPortraitEventScreen screen, int index)
    {
        _screen = screen;
        finishedGO = new(LevelPointState.Finished, Stone(Palette.Jade), Number(Palette.Jade));
        currentGO = new(LevelPointState.Current, Stone(Palette.Gold), Number(Palette.Gold));
        unfinishedGO = new(LevelPointState.Unfinished, Stone(Palette.Paper), Number(Palette.Paper));
        // This look has neither image nor text, which is why the fades below have to allow for
        // null.
        giftBoxGO = new(LevelPointState.GiftBox, null, null, giftBoxContainer);
        finishedGO.Node.Add(new Image("glyphs/check").Sized(90).At(Anchor.TopRight, -30, -30));
        giftBoxContainer.Sized(Side).With(giftBoxLight.Sized(Side * 1.5f), giftBoxImage.Sized(Side * 0.9f),
            new Image("icons/gift_lid").Sized(Side * 0.9f));
        // The arrow goes in before the looks, so that its tucked ends lie under the stones.
        this.Named($"Point{index}").Sized(Side).With(
            arrow.Sized(34, ArrowHeight).With(
                new Box(Boxes.Well with { Inset = 0 }).Fill(),
                new Node("FillMask").Fill().Having(new Mask()).With(arrowFill.Sized(34, ArrowHeight).At(0, ArrowFillFrom - ArrowHeight / 2))),
            unfinishedGO, currentGO, finishedGO, giftBoxGO,
            bottomRef.At(Anchor.Bottom, 0, 0));
        // Matches the initial currentPointState. The first SetState then hides the looks that are
        // not wanted.
        currentPointStateGO = unfinishedGO;
        WhileLive(() => { }, () =>
        {
            Tweens.Kill(TransitionId + Node.Name);
            Tweens.Kill(RepositionId + Node.Name);
        });
    }

    /// <summary>Puts the point on the road at a height, its arrow aimed at where the next point up stands.</summary>
    public void PlaceAt(float height)
    {
        Node.AnchoredPosition = RoadmapPortraitEventScreen.PointPosition(height);
        Aim(arrow, Node.AnchoredPosition, RoadmapPortraitEventScreen.PointPosition(height + RoadmapPortraitEventScreen.LevelPointSpacing));
        // Aim answers in road coordinates, but the arrow is a child of this point. With the point
        // at (60, 0) and the next at (-60, 300), the middle (0, 150) becomes (-60, 150).
        arrow.AnchoredPosition -= Node.AnchoredPosition;
    }

    /// <summary>Lays an arrow from one point's centre to another's, both given on the road.</summary>
    public static void Aim(Node arrow, Vector2 from, Vector2 to)
    {
        var step = to - from;
        arrow.AnchoredPosition = from + step / 2;
        // Measured from straight up, with X and Y swapped for that reason, and negated so that a
        // step to the right turns the arrow clockwise: (0, 300) gives 0, (100, 100) gives -45.
        arrow.Angle = -MathF.Atan2(step.X, step.Y) * 180 / MathF.PI;
    }

    /// <summary>The number shown, or about to be shown once the point has moved.</summary>
    public int ShownLevel => _pendingLevel ?? currentPointStateGO.level;

    /// <summary>How full the arrow to the next point is, 0 to 1.</summary>
    public float ArrowFilled => (arrowFill.Node.Y - (ArrowFillFrom - ArrowHeight / 2)) / (ArrowFillTo - ArrowFillFrom);

    private static Box Stone(Tone tone) => new Box(Boxes.Button(tone, Side / 2) with { LipDepth = 14, Shadow = 12 }).Fill(12);

    private static Label Number(Tone tone) => new Label(TextStyles.On(tone, 96)) { Wrap = false }.Fill(30);

    public void SetState(LevelPointState pointState, int level)
    {
        _pendingLevel = null;
        // Each look gets the same call; the one whose state matches turns itself on and the others
        // turn off.
        foreach (var look in Looks)
            look.SetActive(pointState, level);
        currentPointState = pointState;
        if (pointState == LevelPointState.Finished)
            _screen.FinishedPoints.Enqueue(this);
        currentPointStateGO = LookOf(pointState);
        // The box and its glow are not the look's pointImage, so the look does not restore their
        // alpha itself.
        if (pointState == LevelPointState.GiftBox)
            giftBoxImage.Alpha = giftBoxLight.Alpha = 1;
        SetArrowFilled(pointState == LevelPointState.Finished);
    }

    public void TransitionTo(LevelPointState toState, bool animateArrow)
    {
        // Only moves to Finished and Current are animated; for any other state the switch does
        // nothing.
        if (currentPointState == toState)
            return;
        switch (toState)
        {
            case LevelPointState.Finished:
                // Queued as the animation starts, not when it ends.
                _screen.FinishedPoints.Enqueue(this);
                Transition(finishedGO, animateArrow);
                break;
            case LevelPointState.Current:
                Transition(currentGO, animateArrow);
                break;
        }
    }

    public void Transition(RoadmapPortraitLevelPointState toGO, bool animateArrow)
    {
        var d = _animations.LevelPointAnimationTime;
        var from = currentPointStateGO;
        // Passing the look its own state always turns it on, with the number carried over. It also
        // resets the alphas to 1, so they can be set to 0 only after this.
        toGO.SetActive(toGO.pointState, from.level);
        // The fade fills the rest of d: with d = 1 and a multiplier of 0.4 it starts at 0.4, lasts
        // 0.6 and ends with the old look's punch.
        var fadeStart = d * _animations.LevelPointFadeStartMultiplier;
        var fadeTime = d * (1 - _animations.LevelPointFadeStartMultiplier);
        from.pointImage?.Alpha = 1;
        toGO.pointImage?.Alpha = 0;
        toGO.pointText?.Alpha = 0;
        var id = TransitionId + Node.Name;
        Tweens.Kill(id, complete: true);
        var sequence = Tweens.Sequence()
            .Append(from.PunchScale(_animations.LevelPointPunchScale, d, _animations.LevelPointVibrato, _animations.LevelPointElasticity))
            .Insert(0.2f * d, toGO.PunchScale(_animations.LevelPointPunchScale, d, _animations.LevelPointVibrato, _animations.LevelPointElasticity));
        foreach (var (graphic, alpha) in new (Graphic?, float)[] { (from.pointImage, 0), (from.pointText, 0), (toGO.pointImage, 1), (toGO.pointText, 1) })
        {
            if (graphic != null)
                sequence.Insert(fadeStart, graphic.FadeTo(alpha, fadeTime));
        }
        if (animateArrow)
        {
            // Emptied first, so that the slide starts from the bottom even if the arrow was full.
            SetArrowFilled(false);
            sequence.Insert(d + _animations.TimeBetweenPointAndArrow, arrowFill.SlideYTo(ArrowFillTo - ArrowHeight / 2, _animations.ArrowTime));
            sequence.Insert(d + _animations.TimeBetweenPointAndArrow, arrow.PunchScale(_animations.ArrorScale, _animations.ArrowTime, _animations.ArrowVibrato, 0));
        }
        sequence.OnComplete(() =>
        {
            // A transition to the look already in view must not hide it at the end.
            if (from != toGO)
                from.SetActive(false);
            currentPointStateGO = toGO;
            currentPointState = toGO.pointState;
        }).WithId(id).BoundTo(this);
    }

    public void RepositionAndSet(float newPointYPos, LevelPointState levelPointState, int level)
    {
        var id = RepositionId + Node.Name;
        Tweens.Kill(id, complete: true);
        (currentPointState, _pendingLevel) = (levelPointState, level);
        var sequence = Tweens.Sequence();
        var former = currentPointStateGO;
        // A gift box has no image to fade, so an equal pause keeps the timing the same.
        if (former.pointImage != null)
            sequence.Append(former.pointImage.FadeTo(0, _animations.LevelPointAnimationTime));
        else
            sequence.AppendInterval(_animations.LevelPointAnimationTime);
        // Moves the point while its stone is faded out. SetState brings the new image back at full
        // alpha, so it is set to 0 again for the fade in.
        sequence.AppendCallback(() =>
        {
            PlaceAt(newPointYPos);
            SetState(levelPointState, level);
            currentPointStateGO.pointImage?.Alpha = 0;
        });
        // Looks up currentPointStateGO on each read and write, because the look changes in the
        // callback before this part runs; a fade built on the image now would hold the former one.
        // For a gift box it reads 1 and writes nothing.
        sequence.Append(Tweens.To(() => currentPointStateGO.pointImage?.Alpha ?? 1, alpha => currentPointStateGO.pointImage?.Alpha = alpha, 1,
            _animations.LevelPointAnimationTime));
        sequence.WithId(id).BoundTo(this);
    }

    private IEnumerable<RoadmapPortraitLevelPointState> Looks => [finishedGO, currentGO, unfinishedGO, giftBoxGO];

    private RoadmapPortraitLevelPointState LookOf(LevelPointState state) => state switch
    {
        LevelPointState.Finished => finishedGO,
        LevelPointState.Current => currentGO,
        LevelPointState.GiftBox => giftBoxGO,
        _ => unfinishedGO,
    };

    private void SetArrowFilled(bool filled) => arrowFill.Node.Y = (filled ? ArrowFillTo : ArrowFillFrom) - ArrowHeight / 2;
}
