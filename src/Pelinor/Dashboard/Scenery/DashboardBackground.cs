using Pelinor.Content;
using Pelinor.Content.Scenery;
using static Pelinor.E_CurrentGameState;

namespace Pelinor;

/// <summary>The living landscape behind the dashboard: swaying grass, drifting clouds, birds, fog and shooting stars.</summary>
public sealed partial class DashboardBackground : Component
{
    private const string FadeId = "FadeBG";
    private const float HideUnderPageDelay = 0.5f;
    private const float FirstTimeFadeSeconds = 0.2f;
    private const float FadeOutStretch = 1.5f;

    /// <summary>World units a frame, not a second.</summary>
    private const float CloudStep = 0.001f;
    private const float CloudOverlap = 2.65f;
    private const float CloudLowestY = 3.6f;
    private const float CloudHighestY = 3.8f;

    private bool _fxActive;
    private RoutineHandle? _activateDashboardBGCoroutine;
    private RoutineHandle? _particlesHandle;

    /// <summary>Whether the scenery is shown or on its way in.</summary>
    public bool IsBackgroundActive { get; private set; }

    /// <summary>Starts painting the picture off the frame loop, so that it is ready when the scene arrives.</summary>
    public static void PaintAhead() => Jobs.Run(() => RecentContent.Read(Backgrounds.DashboardAddress));

    /// <summary>The scale at which a picture is as wide as the view or, with <paramref name="bothAxis"/>, covers it.</summary>
    public static float GetScaleMultiplier(IElement picture, bool bothAxis)
    {
        var scale = Camera.WorldRect.Size / picture.Node.Size;
        return bothAxis ? Math.Max(scale.X, scale.Y) : scale.X;
    }

    /// <summary>Shows or hides the scenery. It can be shown on the dashboard only.</summary>
    public void Activate(bool activate, float transitionDuration, float delay)
    {
        Log.Info($"[DashboardBackground][Activate] activate {activate}, transitionDuration {transitionDuration}, "
            + $"isBackgroundActive {IsBackgroundActive}, CurrentGameState {GameManager.CurrentGameState}");
        if (activate == IsBackgroundActive || (activate && GameManager.CurrentGameState is not (none or dashboard)))
            return;
        IsBackgroundActive = activate;

        // What is left of the opposite change would otherwise undo this one.
        _activateDashboardBGCoroutine?.Kill();
        _particlesHandle?.Kill();
        _activateDashboardBGCoroutine = NowOrAfter(delay, () => ActivateInstant(activate, transitionDuration));
        _particlesHandle = NowOrAfter(transitionDuration, () => SwitchParticles(activate));
    }

    public void ActivateInstant(bool activate, float transitionDuration)
    {
        Tweens.Kill(FadeId);
        _dashboardWindFX.StopWindCycle();
        if (activate)
        {
            _scenery.Active = true;
            SetBackground();
        }

        if (transitionDuration == 0)
        {
            SetSpritesAlpha(activate ? 1 : 0);
            EndTransition(activate);
            return;
        }

        var seconds = activate ? transitionDuration : transitionDuration * FadeOutStretch;
        _decorations.Group().FadeTo(activate ? 1 : 0, seconds).WithId(FadeId).OnComplete(() => EndTransition(activate));
        _picture.FadeTo(activate ? 1 : 0, activate ? seconds : 2 * seconds).WithId(FadeId);
    }

    public void SetFirstTimeBackground()
    {
        SetBackground();
        _picture.FadeTo(0, FirstTimeFadeSeconds).WithId(FadeId).OnComplete(() => _scenery.Active = false);
    }

    protected override void OnStart()
    {
        AddressablesManager.Instance.LoadDailyChallengeBackgroundAsync(_picture);
        if (!GameDashboardSceneManager.IsFirstLaunch)
            return;
        SetFirstTimeBackground();
        BackgroundsController.Instance.SetFirstTimeBackground();
    }

    protected override void OnUpdate()
    {
        if (!IsBackgroundActive)
            return;

        // The camera returns from a level's size some time after the dashboard is back.
        SetBackground();
        if (!_fxActive)
            return;
        _dashboardWindFX.Blow(Time.Delta);
        MoveClouds();
    }

    protected override void OnDisabled() => Tweens.Kill(FadeId);

    private static bool IsPage(E_CurrentGameState state) => state is shop or leaderboard or profile or clubOverview
        or daily_challenge_calendar or golden_tile_tournament or club_tournament or settings or zenEvent or weekly_objectives;

    private void OnGameStateChanged(E_CurrentGameState previous, E_CurrentGameState current)
    {
        if (current == dashboard && IsPage(previous))
            ShowAtOnce();
        else if (previous == dashboard && (IsPage(current) || current is chapter_overview or roadmapPortraitEvent))
            Activate(false, 0, HideUnderPageDelay);
    }

    // The world's pictures hear of a change of state first, and may have begun to fade the scenery in: that is cancelled too.
    private void ShowAtOnce()
    {
        IsBackgroundActive = false;
        Activate(true, 0, 0);
    }

    private RoutineHandle? NowOrAfter(float seconds, Action action)
    {
        if (seconds > 0)
            return After(seconds, action);
        action();
        return null;
    }

    private void SetBackground()
    {
        var (view, scale) = (Camera.WorldRect, GetScaleMultiplier(_dashboardDynamic, bothAxis: false));
        _dashboardDynamic.Scaled(scale).At(0, view.Min.Y).Height = view.Height / scale;
    }

    private void SetSpritesAlpha(float alpha) => _picture.Alpha = _decorations.Group().Alpha = alpha;

    private void EndTransition(bool shown)
    {
        Log.Info($"[DashboardBackground][ActivateFX] activate {shown}");
        _scenery.Active = _fxActive = shown;
        _dashboardWindFX.windCycleStarted = false;
    }

    private void SwitchParticles(bool on)
    {
        (Particles Effect, Vector2 Place)[] effects =
            [(_shootingStars, new(0.5f, 0.85f)), (_birds, new(1, 0.5f)), (_fog, new(0.5f, 0.15f))];
        foreach (var (effect, place) in effects)
        {
            effect.Node.AnchoredPosition = Camera.WorldRect.Min + Camera.WorldRect.Size * place;
            effect.SetActive(on);
            if (on)
                effect.Play();
        }
    }

    private void MoveClouds()
    {
        for (var index = 0; index < _clouds.Count; index++)
        {
            var cloud = _clouds[index];
            cloud.Position -= Vector3.UnitX * CloudStep;
            if (cloud.WorldRect.Max.X >= Camera.WorldRect.Min.X)
                continue;
            var ahead = _clouds[(index + _clouds.Count - 1) % _clouds.Count];
            cloud.Position = cloud.Position.WithX(ahead.WorldRect.Max.X + cloud.WorldRect.Width / 2 - CloudOverlap);
            cloud.Y = Rng.Range(CloudLowestY, CloudHighestY);
        }
    }
}
