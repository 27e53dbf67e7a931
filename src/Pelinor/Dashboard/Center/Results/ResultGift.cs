/*
 * Keeps the gift at the end of the bar and plays its opening. Reset puts the box at the rest
 * position and hides the reward, SetReward fills the chip, and C_Open slides the box to this
 * component's centre, removes the lid and brings the reward out. Reset must come before each
 * opening, since C_Open leaves the box and lid transparent, and SetReward must follow it, since
 * Reset empties the chip.
 */
namespace Pelinor.UI;

/// <summary>The gift at the end of the subchapter's bar. When it is earned it comes to the middle and gives up its reward.</summary>
public sealed class ResultGift : Component
{
    private const float Side = 170;
    private const float Lift = 150;
    private const float LidTilt = 25;
    private const float PackedRewardScale = 0.6f;

    private readonly Vector2 _restPosition;
    private readonly Node _box = new("GiftBox");
    private readonly Image _lid = new("icons/gift_lid");
    private readonly Node _reward = new("Reward");
    private readonly RewardChip _chip = new(320);
    private readonly Particles _twinkle = new(ResultEffects.Twinkle);
    private readonly Fanfare _fanfare = new();

    public ResultGift(Vector2 restPosition)
    {
        _restPosition = restPosition;
        this.With(
            _reward.With(new Sunburst(820), _chip),
            _box.Sized(Side).With(new Image("icons/gift_box").Fill(), _lid.Sized(Side), _twinkle.Fill()),
            _fanfare.Sized(Side));
    }

    /// <summary>The wrapped gift, which is scaled in with the bar.</summary>
    public Node Box => _box;

    /// <summary>
    /// Leaves the box's scale alone: ResultView shrinks Box itself before calling this and pops it
    /// later.
    /// </summary>
    public void Reset()
    {
        _twinkle.Stop(clear: true);
        _box.AnchoredPosition = _restPosition;
        _box.Group().Alpha = 1;
        _lid.At(0, 0).Turned(0).Alpha = 1;
        _reward.AnchoredPosition = Vector2.Zero;
        _reward.Scaled(PackedRewardScale).Group().Alpha = 0;
        _chip.Show(null, "");
    }

    public void SetReward(Sprite? icon, string amount) => _chip.Show(icon, amount);

    public void Twinkle() => _twinkle.Play();

    /// <summary>
    /// The waits add up to 2.25 s, and the last tweens start at 2 s and run for 0.3 s, so the
    /// caller goes on just before the reward has landed.
    /// </summary>
    public IEnumerable<Wait> C_Open()
    {
        _box.SlideTo(Vector2.Zero, 0.5f);
        _twinkle.Stop();
        yield return Wait.Seconds(0.3f);
        _box.ScaleTo(2, 0.5f);
        _box.PunchRotation(9, 0.45f, vibrato: 14).Delayed(0.25f);
        yield return Wait.Seconds(0.7f);
        _lid.SlideYTo(Lift, 0.3f);
        _lid.RotateTo(LidTilt, 0.3f);
        _lid.FadeTo(0, 0.15f).Delayed(0.15f);
        _fanfare.Burst();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_collect_reward);
        yield return Wait.Seconds(0.2f);
        _reward.Group().FadeTo(1, 0.3f);
        yield return Wait.Seconds(0.2f);
        // The reward rises at up to 0.8 of its size, the box starts to fade 0.3 s into that rise,
        // and the reward then drops back to the centre at full size.
        _reward.SlideYTo(Lift, 0.4f).Eased(Ease.Linear);
        _reward.ScaleTo(0.8f, 0.4f);
        yield return Wait.Seconds(0.3f);
        _box.Group().FadeTo(0, 0.4f);
        yield return Wait.Seconds(0.3f);
        _reward.SlideYTo(0, 0.3f).Eased(Ease.InExpo);
        _reward.ScaleTo(1, 0.3f);
        yield return Wait.Seconds(0.25f);
    }
}
