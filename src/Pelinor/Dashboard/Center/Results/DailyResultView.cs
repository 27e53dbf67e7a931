/*
 * Shows a won daily challenge in steps that the caller runs in order: Reset hides everything,
 * C_AwardMedal brings in medal, title, halo, date and wisdom, and C_ShowButton the proceed button.
 * Many waits are shorter than the tweens before them, so movements overlap, and changing one wait
 * shifts every later step. The medal's swing outlasts the routines.
 */
namespace Pelinor.UI;

/// <summary>The result of a daily challenge: a medal drops in and swings over the date.</summary>
public sealed class DailyResultView : ResultPanel
{
    public const string MedalSwingId = "EarnedMedalRotation";

    private const float MedalHiddenY = 400;
    private const float MedalShownY = -152;
    private const float SwingDegrees = 30;

    private readonly Image _medal = new Image("icons/medal").Named("Medal");
    private readonly Sunburst _halo = new(900);
    private readonly Particles _sparks = new(ResultEffects.Twinkle);
    private readonly Ribbon _title = new("dashboard_challenge_completed_upper");
    private readonly Label _date = new(TextStyles.OverPicture(64));
    private readonly Node _buttonSlot = new("ButtonSlot");
    private readonly Node _buttonHolder = new("ButtonHolder");
    private readonly Fanfare _buttonFanfare = new();

    public DailyResultView() => this.With(
        new Node("MedalHook").At(0, 620).With(
            _halo.At(0, -270),
            _medal.Sized(440).Pivoted(new Vector2(0.5f, 0.72f)).With(_sparks.Fill(40))),
        _title.Sized(880, 170).At(0, 20),
        _date.Sized(760, 90).At(0, -160),
        Wisdom.At(0, -420),
        _buttonSlot.At(Anchor.Bottom).With(_buttonFanfare.Sized(560, 140), _buttonHolder.With(ProceedButton)));

    public TextButton ProceedButton { get; } = new TextButton(Palette.Jade, "dashboard_continue_upper", 640, 190).Named("Proceed");

    public override void Reset()
    {
        base.Reset();
        // The holder is shrunk rather than the slot, so the fanfare beside it keeps its size when
        // the button is hidden.
        Shrink(_medal, _halo, _title, _date, _buttonHolder);
        // Undoes the zero scale that Shrink has just set, because the medal hides by alpha and
        // height and drops in at full size. The start angle of -30 is one end of the yoyo, which
        // swings to 30 and back.
        _medal.At(0, MedalHiddenY).Turned(-SwingDegrees).Scaled(1).Alpha = 0;
        SetProceedDailyChallengeButtonState();
    }

    /// <summary>Wide views have room for the button higher up.</summary>
    public void SetProceedDailyChallengeButtonState() => _buttonSlot.Y = View.Aspect > SidebarsManager.TallAspect ? 88 : -34;

    public IEnumerable<Wait> C_AwardMedal(string date)
    {
        _date.Text = date;
        Celebrate();
        _medal.FadeTo(1, 0.15f);
        _medal.SlideYTo(MedalShownY, 0.8f).Eased(Ease.OutBounce);
        _medal.RotateTo(SwingDegrees, 2).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo).WithId(MedalSwingId);
        _sparks.Play();
        yield return Wait.Seconds(0.4f);
        Pop(_title, 1, 0.5f);
        Pop(_halo, 1, 0.5f);
        yield return Wait.Seconds(0.5f);
        Pop(_date, 1, 0.5f);
        yield return Wait.Seconds(0.5f);
        // Up and back take 0.6 s together, but the wait below is 0.5 s, so the wisdom pops while
        // the medal still settles.
        _medal.ScaleTo(1.4f, 0.3f).Eased(Ease.OutCirc);
        _medal.ScaleTo(1, 0.3f).Delayed(0.3f).Eased(Ease.OutCirc);
        yield return Wait.Seconds(0.5f);
        PopWisdom();
        yield return Wait.Seconds(1);
        SwellWisdom();
    }

    public IEnumerable<Wait> C_ShowButton()
    {
        // The gathering lasts 0.5 s, the same as the wait, so the burst follows just as it ends.
        _buttonFanfare.Gather();
        yield return Wait.Seconds(0.5f);
        _buttonHolder.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        _buttonFanfare.Burst();
        Play(E_AudioClipType.sfx_level_up_on_button);
        yield return Wait.Seconds(0.4f);
    }
}
