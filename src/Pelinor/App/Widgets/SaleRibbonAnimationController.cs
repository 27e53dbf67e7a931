/*
 * Runs an endless sequence while enabled: 4 seconds of rocking from tilt to tilt and back, then 2
 * seconds of pulsing.
 */
namespace Pelinor.Utility;

/// <summary>Rocks and pulses a sale ribbon for as long as it shows.</summary>
public sealed class SaleRibbonAnimationController : Component
{
    private const float Tilt = 20;

    private Sequence? _wobble;

    protected override void OnEnabled()
    {
        Node.Angle = Tilt;
        _wobble = Tweens.Sequence().WithId("ShopSaleRibbon").BoundTo(this).Looped(Tween.Endless)
            .Append(this.RotateTo(-Tilt, 2).Looped(2, LoopType.Yoyo).Eased(Ease.InOutCubic))
            .Append(this.ScaleTo(1.05f, 0.5f).Looped(4, LoopType.Yoyo).Eased(Ease.InOutCubic));
    }

    protected override void OnDisabled()
    {
        // Rewinding before the kill restores the starting pose, so the next start does not take a
        // half-grown scale as its base.
        _wobble?.Rewind();
        _wobble?.Kill();
    }
}
