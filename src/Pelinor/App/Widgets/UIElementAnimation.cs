/*
 * Animates an element between a shown and a hidden state, and pulses it to draw attention. On
 * creation it records the shown position, derives the hidden one and, if asked, hides the element;
 * Show then tweens between the two, at once or after a delay. Bounces run beside this under ids of
 * their own, and the continuous ones come from a routine that replays one pulse. Hiding and
 * disabling stop that routine, since it would otherwise run without end.
 */
using static Pelinor.UI.E_ElementAppearAnimationType;

namespace Pelinor.UI;

public enum E_ElementAppearAnimationType
{
    none,
    moveFromLeft,
    moveFromTop,
    moveFromRight,
    moveFromBottom,
    popUp,
    fadeIn,
    scale,
}

/// <summary>Slides, scales or fades its element in and out, and draws attention to it. Where the element is built is where it shows.</summary>
public sealed class UIElementAnimation(E_ElementAppearAnimationType type = none) : Component
{
    private const float BumpGap = 2;

    public E_ElementAppearAnimationType animationType = type;
    public float animationDuration = 0.25f;
    public bool startHidden = true;
    public bool alsoApplyFadeIfPossible;
    public Ease showEaseType = Ease.OutSine;
    public Ease hideEaseType = Ease.InSine;

    /// <summary>Used in place of the easing when set.</summary>
    public Curve? animationCurveShow;

    /// <inheritdoc cref="animationCurveShow"/>
    public Curve? animationCurveHide;

    /// <summary>What is moved, scaled and faded; the element itself unless set.</summary>
    public Node? animatableRectTransform;

    /// <summary>
    /// Both positions hold a single coordinate: X for the sideways slides, Y for the rest.
    /// </summary>
    private float _shownPosition;
    private float _hiddenPosition;
    private RoutineHandle? _disableAtHidingRoutine;
    private Tween? _pulse;

    /// <summary>How far it slides.</summary>
    public float MovingDistance { get; init; } = 300;

    /// <summary>The state last asked for.</summary>
    public bool IsShown { get; private set; }

    private Node Target => animatableRectTransform ?? Node;
    private bool SlidesSideways => animationType is moveFromLeft or moveFromRight;
    private string AppearId => $"UI_element_appear_{Node.Id}";
    private string FadeId => $"UIElementanimationFade_{Node.Id}";

    // These go by name, and many elements share one; the node's id keeps them from stopping each other.
    private string OwnName => $"{Node.Name}_{Node.Id}";
    /// <summary>
    /// This one names the bumping routine, while the ids below name tweens, so stopping the bumps
    /// fully takes both kinds.
    /// </summary>
    private string BumpTag => "GameUIIconBounce_" + OwnName;
    private string BounceId => "BounceAnimation_" + OwnName;
    private string ElasticId => "GameUIElementElasticBounce_" + OwnName;
    private string BumpId => "GameUIElementRewardIconBump_" + OwnName;
    private string RareBumpId => "GameUIElementRewardIconBumpLessFrequency_" + OwnName;

    /// <summary>Takes the present position as the shown one.</summary>
    public void SetInitialValues()
    {
        // With a distance of 300 and a shown X of 100, moveFromRight hides at 400 and moveFromLeft
        // at -200. Call this again after moving the element, or Show will bring it back to the old
        // place.
        _shownPosition = SlidesSideways ? Target.X : Target.Y;
        _hiddenPosition = _shownPosition + (animationType is moveFromRight or moveFromTop ? MovingDistance : -MovingDistance);
    }

    /// <summary>
    /// Jumps without a tween. The type none has no pose of its own, so it changes only if the extra
    /// fade is on.
    /// </summary>
    public void SetToHiddenState()
    {
        if (SlidesSideways)
            Target.X = _hiddenPosition;
        else if (animationType is moveFromTop or moveFromBottom)
            Target.Y = _hiddenPosition;
        else if (animationType is popUp or scale)
            Target.Scale = Vector3.Zero;
        else if (animationType == fadeIn)
            AllowInput(false);

        if (animationType == fadeIn || alsoApplyFadeIfPossible)
            Target.Group().Alpha = 0;
    }

    public void Show(bool appear, float delay = 0, bool disableAfterHiding = false)
    {
        // The button switches at once, even when the animation is delayed, so an element about to
        // hide takes no more presses.
        Node.Get<MultiTargetButton>()?.Enabled = appear;
        if (delay == 0)
            Animate(appear, disableAfterHiding);
        else
            After(delay, () => Animate(appear, disableAfterHiding));
    }

    public void Bounce(float bounceTotalDuration, float targetScale, float delay = 0)
    {
        // A bounce that began in mid-bounce would return to the wrong size.
        Tweens.Complete(BounceId);
        // Two yoyo legs share the time: a bounce of 0.4 seconds grows for 0.2 and shrinks back for
        // 0.2.
        Target.ScaleTo(targetScale, bounceTotalDuration / 2).Looped(2, LoopType.Yoyo).Delayed(delay).WithId(BounceId);
    }

    public void ElasticBounce(float bounceTotalDuration, float delay = 0)
    {
        Tweens.Complete(ElasticId);
        Target.ShakeScale(bounceTotalDuration, 0.1f, vibrato: 3).Delayed(delay).WithId(ElasticId);
    }

    public void ContinuousBounce() => StartBumping(() => BumpGap, BumpId);

    /// <summary>
    /// The gap is a function so that a new random pause is drawn before each pulse.
    /// </summary>
    public void ContinuousBounceLessFrequency() => StartBumping(() => Rng.Range(2, 8), RareBumpId);

    /// <summary>
    /// Ends the routine only; a pulse already playing runs out and returns to its size.
    /// </summary>
    public void StopContinuousBump() => Routines.Kill(BumpTag);

    protected override void OnCreated()
    {
        // The shown position has to be read first, because hiding moves the element away from it.
        SetInitialValues();
        if (startHidden)
            SetToHiddenState();
    }

    protected override void OnDisabled()
    {
        StopContinuousBump();
        KillTweens(AppearId, FadeId, BounceId, ElasticId, BumpId, RareBumpId);
    }

    private void Animate(bool appear, bool disableAfterHiding)
    {
        // The old tween goes first, so that a Show during hiding starts from where the element is
        // now.
        Tweens.Kill(AppearId);
        IsShown = appear;
        // A switch-off still pending from an earlier hide would otherwise disable an element that
        // has just been shown again.
        _disableAtHidingRoutine?.Kill();

        var position = appear ? _shownPosition : _hiddenPosition;
        var amount = appear ? 1 : 0;
        // The type none yields no tween, which is why the calls below allow for null.
        var tween = animationType switch
        {
            moveFromLeft or moveFromRight => Target.SlideXTo(position, animationDuration),
            moveFromTop or moveFromBottom => Target.SlideYTo(position, animationDuration),
            popUp or scale => Target.ScaleTo(amount, animationDuration),
            fadeIn => Target.Group().FadeTo(amount, animationDuration),
            _ => null,
        };
        tween?.WithId(AppearId).Eased(appear ? showEaseType : hideEaseType);
        // Applied after the easing above, so a curve, where set, takes its place.
        if ((appear ? animationCurveShow : animationCurveHide) is { } curve)
            tween?.Eased(curve);

        // Input follows the request at once, not the end of the fade: a hiding element stops
        // taking taps while still visible.
        if (animationType == fadeIn)
            AllowInput(appear);
        // The extra fade takes half the time, 0.125 of the default 0.25 seconds, and has its own
        // id because it runs beside the main tween.
        if (alsoApplyFadeIfPossible)
            Target.Group().FadeTo(amount, animationDuration / 2).WithId(FadeId);
        if (appear)
            return;

        // Waits exactly as long as the tween, so the node goes off when the motion is over.
        if (disableAfterHiding)
            _disableAtHidingRoutine = After(animationDuration, () => Node.Active = false);
        StopContinuousBump();

        // A bump outlasts the hiding, and would bring a shrunken element back.
        if (animationType is popUp or scale)
            KillTweens(BounceId, ElasticId, BumpId, RareBumpId);
    }

    private static void KillTweens(params string[] ids) => Array.ForEach(ids, id => Tweens.Kill(id));

    private void AllowInput(bool allowed) => Target.Group().BlocksPointer = Target.Group().Interactable = allowed;

    private void StartBumping(Func<float> gap, string id)
    {
        // A replaced pulse may have left the element in mid-size, and the next one would take that
        // as its base.
        Target.Scale = Vector3.One;
        Routines.RunSingle(BumpTag, C_Bump(gap, id), Overlap.Replace, this);
    }

    private Routine C_Bump(Func<float> gap, string id)
    {
        while (true)
        {
            yield return Wait.Seconds(gap());

            // One pulse, played again: a new one every few seconds would be garbage on a screen where nothing else happens.
            if (_pulse is { IsActive: true } && _pulse.Id == id)
            {
                _pulse.Restart();
                continue;
            }
            // Reached on the first round, after the pulse was killed, or when the other kind of
            // bump made it.
            _pulse?.Kill();
            // Four legs of 0.3 seconds take 1.2. The gap counts from the pulse's start, so a gap
            // of 2 leaves 0.8 seconds of rest.
            _pulse = Target.ScaleTo(1.1f, 0.3f).Looped(4, LoopType.Yoyo).WithId(id).Reusable();
        }
    }
}
