/*
 * Spins its icon from enabling to disabling; the tween's id holds the node's id, so stopping one
 * spinner leaves others turning.
 */
namespace Pelinor.UI;

/// <summary>A spinning icon.</summary>
public sealed class LoadingIconRotation : Component
{
    private const float StepDegrees = -45;
    private const float StepSeconds = 0.25f;

    public LoadingIconRotation() => Icon = Node.Add(new Image("glyphs/spinner").Fill());

    public Image Icon { get; }

    private string TweenId => $"LoadingCircle_{Node.Id}";

    /// <summary>
    /// Each loop adds to the last: eight steps of 45 degrees make a turn in 2 seconds.
    /// </summary>
    protected override void OnEnabled() =>
        Icon.RotateTo(StepDegrees, StepSeconds).Relative().Eased(Ease.Linear).Looped(Tween.Endless, LoopType.Incremental).WithId(TweenId);

    protected override void OnDisabled() => Tweens.Kill(TweenId);
}
