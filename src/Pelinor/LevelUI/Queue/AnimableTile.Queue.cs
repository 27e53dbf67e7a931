namespace Pelinor;

// Flying to the bar, sliding in it and vanishing from it. Group "B" of the queue animations is the more leisurely.
public sealed partial class AnimableTile
{
    private const float TiltDegrees = 18;
    private const float WandRise = 0.33f;
    private const float WandScale = 1.35f;

    private Vector3 _slideTarget;
    private bool _isRising;

    private static bool IsGroupB => PlayerABTestSO.Instance.QueueAnimations == "B";

    // There and back, so that the tile lands upright.
    private static Curve RotationCurve => new((0, 0), (0.35f, 1), (1, 0));

    private static Curve CollapseCurveB => new((0, 0), (0.3f, -0.18f), (1, 1));

    private Vector3 Slot => queueBarVisualController is { } bar ? bar.SlotPosition(Math.Max(0, bar.GetAnimableTileIndex(this))) : default;

    public void ContinueFlyingTile() => StartFlight(C_FlyToQueueBar());

    public void TriggerMagicWandAnimation() => StartFlight(C_FlyWithWand());

    /// <summary>Slides to its slot, and says whether that was a new move.</summary>
    public bool UpdatePosition()
    {
        var target = Slot;
        if (_isRising || (isUpdatingPosition && target == _slideTarget))
            return false;
        _slide?.Kill();
        if (Vector3.DistanceSquared(target, Node.LocalPosition) < 1e-10f)
            return false;

        _slideTarget = target;
        var (duration, ease, delay) = (IsGroupB, target.X > Node.LocalPosition.X) switch
        {
            (false, _) => (0.5f, Ease.OutQuint, 0),
            (true, true) => (0.2f, Ease.OutCubic, 0),
            (true, false) => (0.3f, Ease.InOutSine, 0.1f),
        };
        _slide = Node.LocalMoveTo(target, duration).Eased(ease).Delayed(delay).WithId($"UpdatePosAnim_{Node.Id}");
        return true;
    }

    /// <summary>Stands in its slot at once, with the picture on it.</summary>
    public void UpdatePositionInstantly()
    {
        var target = Slot;
        if (Vector3.DistanceSquared(target, Node.LocalPosition) < 1e-10f)
            return;
        Node.LocalPosition = target;
        Picture.LocalPosition = Vector3.Zero;
    }

    /// <summary>Hides this tile once the other one, coming from its right, has passed it.</summary>
    public void HideAfterTilePass(AnimableTile animableTile) => Run(C_HideAfterTilePass(animableTile));

    /// <summary>Shrinks away, and says how long that takes.</summary>
    public float CollapseTile(bool emitParticles)
    {
        var shrink = IsGroupB ? Picture.ScaleTo(0, 0.25f).Eased(CollapseCurveB) : Picture.ScaleTo(0, 0.3f).Eased(Ease.InBack);
        shrink.OnComplete(() =>
        {
            queueBarVisualController?.TileFinishedCollapsing(Picture.Position, emitParticles);
            Node.Active = false;
        });
        return shrink.Duration;
    }

    /// <summary>Pops up in its slot, in a resumed level.</summary>
    public void AnimateResumedQueuedState()
    {
        Rest();
        Picture.Active = true;
        ThisPelinorTile.tileSprite.Color = Color.White;
        ThisPelinorTile.TurnSpriteToWhite();
        UpdatePositionInstantly();
        Picture.ScaleTo(QueuedScale, 0.15f).From(0);
    }

    public void JumpFinalTriple(float duration, float force, float degrees) => Motion("JumpFinalTriple")
        .Append(Picture.LocalMoveTo(Vector3.Zero, duration).Jumping(force))
        .Join(Picture.RotateTo(degrees, duration * 0.66f).Eased(Ease.InOutSine));

    /// <summary>Draws back by a distance, then rushes to a point of the world.</summary>
    public void MoveFinalTriple(float distance, Vector2 finalPos, float duration) => Motion("MoveFinalTriple")
        .Append(Picture.MoveXTo(distance, duration / 2).Relative().Eased(Ease.InOutSine))
        .Append(Picture.MoveTo(finalPos.WithZ(0), duration / 2).Eased(Ease.InOutSine));

    public void CollapseFinalTriple(float duration) =>
        Motion("CollapseFinalTriple").Append(Picture.ScaleTo(0, duration).Eased(Ease.Linear)).OnComplete(() => Node.Active = false);

    private Routine C_HideAfterTilePass(AnimableTile other)
    {
        while (other.Node.Position.X > Node.Position.X)
            yield return Wait.Frame;
        Node.Active = false;
    }

    private void StartFlight(Routine flight)
    {
        Stop();
        isBeingAnimatedFloatingOrFlying = true;
        _flyToQueueBarCoroutine = Run(flight);
    }

    private Routine C_FlyToQueueBar()
    {
        var tilt = JumpToSlot();
        var duration = IsGroupB ? 0.4f : 0.25f;
        var flight = Motion("FlyToQueueBarAnim")
            .Append(Picture.LocalMoveTo(Vector3.Zero, duration).Eased(Ease.OutQuint))
            .Join(Picture.ScaleTo(QueuedScale, 0.1f));
        if (IsGroupB)
            flight.Insert(duration * 0.6f, Picture.RotateTo(tilt * 0.3f, duration * 0.8f).Eased(RotationCurve));
        else
            flight.Join(Picture.RotateTo(tilt, duration).Eased(RotationCurve));

        yield return IsGroupB ? Wait.For(flight) : Wait.Seconds(0.1f);
        EndFlight();
    }

    private Routine C_FlyWithWand()
    {
        _isRising = true;
        Motion("FlyToQueueBarWandAnim")
            .Append(Picture.LocalMoveTo(new Vector3(0, WandRise / Node.WorldScale.Y, 0), 0.29f).Eased(Ease.InOutSine))
            .Join(Picture.ScaleTo(WandScale, 0.29f).Eased(Ease.InOutSine));
        yield return Wait.Seconds(0.3f);

        _isRising = false;
        Tweens.Kill(Picture);
        var tilt = JumpToSlot();
        var flight = Motion("FlyToQueueBarWandAnim")
            .Append(Picture.LocalMoveTo(Vector3.Zero, 0.3f).Eased(Ease.OutQuint))
            .Join(Picture.RotateTo(tilt, 0.3f).Eased(RotationCurve))
            .Join(Picture.ScaleTo(QueuedScale, 0.2f));
        yield return IsGroupB ? Wait.For(flight) : Wait.Seconds(0.2f);
        EndFlight();
    }

    /// <summary>Moves the tile to its slot under a picture that stays put, and returns the tilt for the flight.</summary>
    private float JumpToSlot()
    {
        var (seenAt, slot) = (Picture.Position, Slot);
        var tilt = Node.LocalPosition.X > slot.X ? -TiltDegrees : TiltDegrees;
        Node.LocalPosition = slot;
        Picture.Position = seenAt;
        Picture.Angle = 0;
        return tilt;
    }

    private void EndFlight()
    {
        isBeingAnimatedFloatingOrFlying = false;
        queueBarVisualController?.TileFinishedFlyingToQueueBar(currentType);
    }
}
