/*
 * Makes a hand image swell to 1.08 and shrink back, 0.7 seconds each way, until it is hidden or
 * disabled. Show controls only the pulse, and SetPosition places the hand in world space.
 */
namespace Pelinor;

/// <summary>The pulsing hand of the first level's lesson.</summary>
public sealed class HandTutorialController : Component
{
    public const string PulseId = "HandTutorial";

    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.7f;

    public HandTutorialController() => this.Sized(230).With(new Image(Sprite.Named("icons/hand")).Named("LessonHand").Fill());

    public void Show(bool p_show)
    {
        Tweens.Kill(PulseId);
        if (!p_show)
            return;
        // A killed pulse can leave the scale part-way, say at 1.05; starting from 1 keeps the full
        // swing.
        Node.Scale = Vector3.One;
        this.ScaleTo(PulseScale, PulseSeconds).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo).WithId(PulseId).BoundTo(this);
    }

    public void SetPosition(Node target, float p_offset_x, float p_offset_y, float p_offset_z) =>
        Node.Position = target.Position + new Vector3(p_offset_x, p_offset_y, p_offset_z);

    protected override void OnDisabled() => Tweens.Kill(PulseId);
}
