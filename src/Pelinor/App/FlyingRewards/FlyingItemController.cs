/*
 * Flies one reward icon to a target, then hands it back to its pool. AnimateFlyingItem cancels the
 * previous flight and starts either the hop and chase, which follows a moving target, or the arc,
 * which aims once at the start. Both end in Land, which gives the icon back through _returnToPool
 * for another flight.
 */
namespace Pelinor.Utility;

/// <summary>One flying reward icon.</summary>
public sealed class FlyingItemController : Component
{
    private const float IconSize = 110;
    private const float HopDuration = 0.3f;
    private const float HopReach = 1;
    private const float ArcDuration = 0.5f;
    private const float ArcScale = 1.4f;
    private const float PulseScale = 1.2f;
    private const float PulseDuration = 0.1f;

    private readonly Image _itemImage;
    private readonly Action<FlyingItemController> _returnToPool;
    private RoutineHandle? _flyingAnimationHandle;

    public FlyingItemController(Action<FlyingItemController> returnToPool)
    {
        _returnToPool = returnToPool;
        _itemImage = Node.Add(new Image().Sized(IconSize));
    }

    /// <summary>Starts a flight from a point of the world, in place of any that is under way.</summary>
    public void AnimateFlyingItem(Vector3 start, Node? target, E_RewardType rewardType, FlyingItemAnimationType path, Action? landed)
    {
        _itemImage.Sprite = FlyingItemsManager.GetRewardIcon(rewardType);
        // Scale and move tweens run apart from the routine, so both have to be stopped; an old
        // tween would otherwise pull at the new flight.
        Tweens.Kill(this);
        Node.Position = start;
        var flight = path == FlyingItemAnimationType.UpperCurve ? C_Arc(target) : C_HopAndChase(start, target, rewardType, landed);
        Routines.RunSingle(ref _flyingAnimationHandle, flight, Overlap.Replace, this);
    }

    private static Vector3? PlaceOf(Node? target) => target is { IsDestroyed: false } ? target.Position : null;

    private Routine C_HopAndChase(Vector3 start, Node? target, E_RewardType rewardType, Action? landed)
    {
        var (scale, shrinkDelay, chaseDuration) = rewardType == E_RewardType.golden_tile ? (3f, 0f, 0.6f) : (1.5f, 0.15f, 0.35f);
        this.Scaled(scale).ScaleTo(1, chaseDuration).Delayed(shrinkDelay);

        var split = start + new Vector3(Rng.Range(-HopReach, HopReach), Rng.Range(-HopReach, HopReach), 0);
        for (var share = 0f; share <= 1; share += Time.Delta / HopDuration)
        {
            Node.Position = Vector3.Lerp(start, split, share);
            yield return Wait.Frame;
        }

        var end = Vector3.Zero;
        for (var share = 0f; share <= 1; share += Time.Delta / chaseDuration)
        {
            // Looked up each frame, as the target may move. If it is destroyed midway, the icon
            // goes on to its last known place; with no target from the start it heads for zero.
            end = PlaceOf(target) ?? end;
            Node.Position = Vector3.Lerp(split, end, share);
            yield return Wait.Frame;
        }

        if (target is { IsDestroyed: false })
        {
            target.ScaleTo(PulseScale, PulseDuration);
            target.ScaleTo(1, PulseDuration).Delayed(PulseDuration);
        }

        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_coin_hit_ui);
        // Delayed until the target's pulse is at its largest.
        if (landed != null)
            Routines.After(PulseDuration, landed);
        Land();
    }

    private Routine C_Arc(Node? target)
    {
        var end = PlaceOf(target) ?? Vector3.Zero;
        this.Scaled(ArcScale);
        // The two easings bend the path: halfway in time the icon has covered about 71% of the
        // horizontal way but only 29% of the vertical.
        this.MoveXTo(end.X, ArcDuration).Eased(Ease.OutSine);
        this.MoveYTo(end.Y, ArcDuration).Eased(Ease.InSine);
        yield return Wait.Seconds(ArcDuration);
        Land();
    }

    private void Land()
    {
        Haptics.Play(E_HapticType.Selection);
        // Comes last, because the pool may reuse the icon as soon as it has it back.
        _returnToPool(this);
    }
}
