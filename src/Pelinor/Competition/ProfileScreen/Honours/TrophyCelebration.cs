/*
 * Plays the arrival of a won trophy over the awards panel. Play starts the routine C_Fly, which
 * has the panel turn the cup grey, flies a large copy to it and has it coloured after landing.
 * Stop ends the routine and its tweens midway, which is why the tweens share TweenId. Both C_Fly
 * and Stop clear the flag in PlayerProfileSO that asks for the celebration.
 */
namespace Pelinor.UI;

/// <summary>A newly won trophy, large on a dark ground, that flies to its place on the shelf.</summary>
public sealed class TrophyCelebration : Component
{
    private const string TweenId = "TrophyAnimation";
    private const float StartSize = 640;
    private const float Beat = 0.3f;
    private const float FlightSeconds = 0.6f;
    private const float UnderlayAlpha = 0.75f;
    private const float UnderlayFadeSeconds = 0.8f;

    private readonly Solid _underlay = new(Palette.Night) { BlocksPointer = true };
    private readonly Particles _twinkle = new(ResultEffects.Twinkle with { Rate = 30 });
    private readonly Image _trophy = new Image().Named("FlyingTrophy");
    private readonly Particles _explosion = new(ResultEffects.Stars);
    private RoutineHandle? _flight;

    public TrophyCelebration() =>
        this.Having(new Canvas(Depth.FlyingRewards)).With(_underlay.Fill(), _twinkle.Sized(220), _trophy, _explosion);

    public void Play(PlayerProfileAwardsController awards, DateTime month)
    {
        this.SetActive(true);
        Routines.RunSingle(ref _flight, C_Fly(awards, month), Overlap.Drop, this);
    }

    /// <summary>A celebration that was cut short is not played again.</summary>
    public void Stop()
    {
        // Checked before the kill, and cleared for a running flight alone: the profile screen
        // calls Stop on opening too, when the flag may still announce a trophy waiting for the
        // server.
        if (_flight is { IsRunning: true })
            PlayerProfileSO.Instance.showTrophyearnedOnPlayerProfileScreen = false;
        _flight?.Kill();
        Tweens.Kill(TweenId);
        this.SetActive(false);
    }

    private Routine C_Fly(PlayerProfileAwardsController awards, DateTime month)
    {
        // Comes before the cup's position is read, since it shows the month's year and scrolls to
        // the cup. Without a live cup the flight is skipped, and the closing lines still run.
        awards.SetTargetTrophyToGrayscaleAndPositionScroller(month);
        if (awards.GetTargetTrophyRectTransform(month) is { } cup && awards.GetTargetTrophyCenterTransform(month) is { } centre)
        {
            Prepare(cup);
            yield return Wait.Seconds(Beat);
            _twinkle.Node.Position = _explosion.Node.Position = centre;
            _twinkle.Play();
            yield return Wait.Seconds(Beat);

            // Three tweens start together here. The ground's fade of 0.8 seconds ends within the
            // 0.6 of flight plus the 0.3 of the last beat.
            _underlay.FadeTo(0, UnderlayFadeSeconds).WithId(TweenId);
            _trophy.MoveTo(centre, FlightSeconds).Eased(Ease.InBack).WithId(TweenId);
            _trophy.ResizeTo(cup.Node.Size, FlightSeconds).Eased(Ease.InBack).WithId(TweenId);
            yield return Wait.Seconds(FlightSeconds);

            _trophy.PunchScale(0.2f, Beat, vibrato: 1).WithId(TweenId);
            _twinkle.Stop();
            _explosion.Play();
            yield return Wait.Seconds(Beat);
            // The shelf's cup gets its colour before the flying copy above it is hidden, so the
            // trophy does not turn grey in between.
            awards.SetTargetTrophySpriteToColor(month);
        }

        _trophy.SetActive(false);
        _underlay.SetActive(false);
        PlayerProfileSO.Instance.showTrophyearnedOnPlayerProfileScreen = false;
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    private void Prepare(Image cup)
    {
        _underlay.Alpha = UnderlayAlpha;
        _underlay.SetActive(true);
        _trophy.Sprite = cup.Sprite;
        _trophy.Sized(StartSize).At(0, 0).Scaled(1).SetActive(true);
    }
}
