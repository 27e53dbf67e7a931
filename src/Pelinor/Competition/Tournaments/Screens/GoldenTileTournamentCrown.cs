/*
 * Draws one crown and restyles it on each late update from its distance to the middle of the
 * strip. SetCrown gives it a picture and SetCrownPositions its measures; until the right bound is
 * other than zero, OnLateUpdate does nothing. OnEnabled starts two endless tweens, the bob and the
 * turning rays, which the late update pauses or plays as the crown enters or leaves the middle
 * zone.
 */
namespace Pelinor.UI;

/// <summary>
/// One crown of the season's strip. It bobs while it waits at the side, and grows, lights up and shows its turning sunrays as it
/// nears the middle of the strip, where it gives one light tick under the finger.
/// </summary>
public sealed class GoldenTileTournamentCrown : Component
{
    private const float JumpHeight = 40;
    private const float JumpSeconds = 0.4f;
    private const float IdleHeight = 12;
    private const float IdleSeconds = 1.2f;
    private const float SunrayDegreesPerSecond = -10;
    private const float FocusScale = 0.35f;
    private const float DimmestGrey = 0.6f;
    private const float SunrayAlpha = 0.7f;

    private readonly CanvasGroup _sunraysGroup = new() { BlocksPointer = false };
    private readonly Sunburst _sunrays = new(300);
    /// <summary>
    /// The bob and the focus scale act on this node and the jump on the crown inside it, so they
    /// add up instead of overwriting each other.
    /// </summary>
    private readonly Node _lift = new("Lift");
    private readonly Image _crown = new();

    private float _leftBound;
    private float _rightBound;
    private float _leftPosition;
    private float _rightPosition;
    private float _centerPosition;
    private Tween? _idle;
    private Tween? _sunrayRotation;
    private bool _hasVibrated;

    public GoldenTileTournamentCrown() =>
        this.Sized(250, 300).With(_sunraysGroup.Fill().With(_sunrays), _lift.Fill().With(_crown.Sized(220)));

    public int Level { get; private set; }

    public Sprite? Picture => _crown.Sprite;

    /// <summary>Whether it ticks when it comes to the middle; off until the strip has settled after opening.</summary>
    public bool enableVibration { get; set; }

    /// <summary>Shows a crown of the season; an empty season shows none.</summary>
    public void SetCrown(string season, int level)
    {
        (Level, Node.Name) = (level, $"Crown{level}");
        // Cleared first, so a slow or failed load shows no crown rather than the previous one.
        _crown.Sprite = null;
        if (season == "")
            return;
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.Crown(season, level), sprite => _crown.Sprite = sprite, () =>
            FirebaseManager.TraceError($"[GoldenTileTournamentCrown][SetCrown] Error getting sprite for crown {season}_{level}"));
    }

    /// <summary>The strip's edges and its middle zone, as distances from the strip's middle.</summary>
    public void SetCrownPositions(float p_leftPosition, float p_rightPosition, float p_leftBound, float p_rightBound)
    {
        (_leftPosition, _rightPosition, _leftBound, _rightBound) = (p_leftPosition, p_rightPosition, p_leftBound, p_rightBound);
        _centerPosition = (_leftPosition + _rightPosition) / 2;
        // Starts as if already ticked, so a crown that is in the middle when measured stays quiet
        // until it has left the zone and come back.
        _hasVibrated = true;
    }

    public void JumpAnimation()
    {
        _idle?.Pause();
        // A jump still running is dropped, so quick repeats do not stack. The bob resumes from the
        // callback at the end of the sequence.
        Tweens.Kill(JumpId);
        Tweens.Sequence().WithId(JumpId).BoundTo(this)
            .Append(_crown.SlideYTo(JumpHeight, JumpSeconds).Eased(Ease.OutSine))
            .Append(_crown.SlideYTo(0, JumpSeconds).Eased(Ease.OutSine))
            .AppendCallback(() => _idle?.Play());
    }

    public void KillAnimations()
    {
        Tweens.Kill(IdleId);
        Tweens.Kill(SunrayId);
        Tweens.Kill(JumpId);
        (_idle, _sunrayRotation) = (null, null);
    }

    /// <summary>
    /// The node's id is part of the tween ids, so killing them stops this crown's tweens and not
    /// its neighbours'.
    /// </summary>
    private string IdleId => $"{Node.Id}_idle_movement";

    private string SunrayId => $"{Node.Id}_sunray_rotation";

    private string JumpId => $"{Node.Id}_jump_movement";

    protected override void OnEnabled()
    {
        KillAnimations();
        // The tweens start from the current values, so height and angle go back to zero before
        // they are made.
        _lift.Y = 0;
        _sunraysGroup.Node.Angle = 0;
        _idle = Tweens.To(() => _lift.Y, y => _lift.Y = y, IdleHeight, IdleSeconds).Eased(Ease.InOutSine)
            .Looped(-1, LoopType.Yoyo).WithId(IdleId).BoundTo(this);
        // Each one-second loop adds to the last, giving -10, -20, -30 degrees, so the rays turn on
        // without snapping back.
        _sunrayRotation = Tweens.To(() => _sunraysGroup.Node.Angle, angle => _sunraysGroup.Node.Angle = angle, SunrayDegreesPerSecond, 1)
            .Looped(-1, LoopType.Incremental).WithId(SunrayId).BoundTo(this);
    }

    protected override void OnDisabled() => KillAnimations();

    protected override void OnLateUpdate()
    {
        if (Node.Parent?.GetAbove<RecyclingList>() is not { } strip || _rightBound == 0)
            return;
        // Divided by the canvas unit so that the world distance can be compared with the stored
        // bounds.
        var x = (Node.WorldRect.Center.X - strip.Node.WorldRect.Center.X) / Camera.CanvasUnit;
        // Outside the bounds the crown keeps its last look and its tick state.
        if (x < _leftBound || x > _rightBound)
            return;

        if (x > _leftPosition && x < _rightPosition)
        {
            _idle?.Pause();
            _sunrayRotation?.Play();
            if (enableVibration && !_hasVibrated && x > 4 * _leftBound && x < 0.25f * _rightBound && PlayerSettingsSO.Instance.vibrations)
            {
                Haptics.Play(E_HapticType.Selection);
                // Gives one tick per visit; the flag is cleared only when the crown is seen
                // outside the middle zone.
                _hasVibrated = true;
            }
        }
        else
        {
            _idle?.Play();
            _sunrayRotation?.Pause();
            _hasVibrated = false;
        }

        // 0 at the centre and 1 at _rightPosition or beyond; a zero _rightPosition gives 0 instead
        // of a division by zero. With the centre at 0, _rightPosition 300 and x 200, distance is
        // 2/3, nearness 1/3 and closeness 0.5. That gives a scale of 1.175, a grey held at 0.6 and
        // a ray alpha of 0.35.
        var distance = _rightPosition == 0 ? 0 : Math.Clamp(Math.Abs(_centerPosition - x) / _rightPosition, 0, 1);
        var closeness = FocusCurve(1 - distance);
        _lift.Scaled(closeness < 0 ? 1 : 1 + FocusScale * Math.Min(closeness, 1));
        var grey = Math.Max(DimmestGrey, Math.Min(closeness, 1));
        _crown.Tint = new Color(grey, grey, grey, 1);
        _sunraysGroup.Alpha = SunrayAlpha * Math.Max(closeness, 0);
    }

    // Slow to rise at the sides, full over the middle third.
    private static float FocusCurve(float nearness) => Ease.InOutSine.Evaluate(Math.Clamp(nearness * 1.5f, 0, 1));
}
