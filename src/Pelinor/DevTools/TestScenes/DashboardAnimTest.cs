/*
 * Builds a stage with the landscape, its clouds and grass, and three particle effects, then shows
 * it as soon as it starts. Activate is the entry point: it leads to ActivateInstant for the
 * picture and the stage's children, and to CommonPSActive for the particles and cloud images.
 * OnUpdate refits the stage each frame and moves wind and clouds only while both
 * IsBackgroundActive and _fxActive are set. Positions and sizes on the stage are in landscape
 * units, not pixels.
 */
namespace Pelinor;

/// <summary>
/// A prototype of the dashboard's living background: the picture fades in, the grass sways, the clouds drift and the birds, fog and
/// shooting stars play. It works in landscape units on a stage that stands in for the view, three units wide.
/// </summary>
public sealed class DashboardAnimTest : Component
{
    private const string FadeId = "FadeBG";
    private const string FirstTimeId = "FirstTimeBackground";
    private const float LandscapeWidth = 3;
    private const float CloudLowestY = 3.6f;
    private const float CloudHighestY = 3.8f;

    public readonly Image dashboardBg = new(null, ImageFit.Cover);
    public readonly Particles shootingStarsPS = new(DashboardBackground.ShootingStars);
    public readonly Particles birdsPS = new(DashboardBackground.Birds);
    public readonly Particles fogPS = new(DashboardBackground.Fog);

    public readonly Node mainCamera = new Node("Stage").Pivoted(Anchor.Bottom);
    public readonly Node[] grass = [.. Enumerable.Range(0, 13).Select(DashboardBackground.Tuft)];
    public readonly Node[] clouds = [.. Enumerable.Range(0, 5).Select(DashboardBackground.Cloud)];

    private readonly DashboardWindFX _dashboardWindFX;
    private readonly Node _landscape = new Node("Landscape").Sized(LandscapeWidth).Pivoted(Anchor.Bottom);
    private Image[] _cloudsRenderers = [];
    private float _cloudSpeed = 0.12f;
    private float _cloudOffset = 2.65f;
    private bool _fxActive;

    public DashboardAnimTest()
    {
        _dashboardWindFX = new DashboardWindFX();
        _dashboardWindFX.SetMaterialsForWindAnimation(grass);
        this.With(mainCamera.At(Anchor.Bottom).With(
            _landscape.At(Anchor.Bottom).With(dashboardBg.Fill(), new Node("Sky").At(Anchor.Bottom).With(clouds), new Node("Meadow").At(Anchor.Bottom).With(grass)),
            shootingStarsPS.Sized(5, 1.2f).Turned(-20),
            birdsPS.Sized(0.1f, 2.4f),
            fogPS.Sized(6, 2)));
    }

    public bool IsBackgroundActive { get; private set; }

    /// <summary>Whether the wind and the clouds run.</summary>
    public bool FXActive => _fxActive;

    public float CloudSpeed { get => _cloudSpeed; set => _cloudSpeed = value; }

    public float CloudOffset { get => _cloudOffset; set => _cloudOffset = value; }

    /// <summary>Shows or hides it, now or later; asking for what it already is does nothing.</summary>
    public void Activate(bool activate, float transitionDuration, float delay)
    {
        if (activate == IsBackgroundActive)
            return;
        // Set before any delay has run, so a repeated request in the meantime is ignored, and a
        // request to hide stops wind and clouds from the next update.
        IsBackgroundActive = activate;
        NowOrAfter(delay, () => ActivateInstant(activate, transitionDuration));
        NowOrAfter(transitionDuration, () => CommonPSActive(activate));
    }

    public void ActivateInstant(bool activate, float duration)
    {
        // Without a duration, children, alpha and effects switch together in this call.
        if (duration <= 0)
        {
            SetChildrenActive(activate);
            dashboardBg.Alpha = activate ? 1 : 0;
            _fxActive = activate;
        }
        else
        {
            // Children must be active before a fade in, or nothing would be seen of it. For a fade
            // out they stay on, and FadeSprites turns them off when the time is up.
            if (activate)
                SetChildrenActive(true);
            FadeSprites(activate ? 1 : 0, duration);
            // Wind and clouds change state only once the fade has had its time.
            After(duration, () => _fxActive = activate);
        }
        if (activate)
            SetInitialScale();
    }

    public void FadeSprites(float alpha, float duration)
    {
        // Ends a fade still under way, so that two tweens do not pull the alpha to different
        // values.
        Tweens.Kill(FadeId);
        dashboardBg.FadeTo(alpha, duration).WithId(FadeId);
        if (alpha <= 0)
            After(duration, () => SetChildrenActive(false));
    }

    public void CommonPSActive(bool activate)
    {
        (Particles Effect, Vector2 Place)[] effects = [(shootingStarsPS, new(0.5f, 0.85f)), (birdsPS, new(1, 0.4f)), (fogPS, new(0.5f, 0.15f))];
        foreach (var (effect, place) in effects)
        {
            if (activate)
            {
                effect.Node.AnchoredPosition = ViewPoint(place);
                effect.SetActive(true);
                effect.Play();
            }
            else
            {
                // Only the shooting stars are told to clear what is already in the air.
                effect.Stop(clear: effect == shootingStarsPS);
                effect.SetActive(false);
            }
        }
        foreach (var cloud in _cloudsRenderers)
            cloud.SetActive(activate);
    }

    public void SetInitialScale()
    {
        var view = mainCamera.Size;
        var scale = view.X / LandscapeWidth;
        // The height is divided by the scale so that the scaled landscape still fills the view. On
        // a stage 3 by 6.5 the scale is 1 and the height 6.5.
        _landscape.Scaled(scale).Height = view.Y / scale;
    }

    public void SetBackground() => SetInitialScale();

    public void ActivateFX(bool b)
    {
        SetInitialScale();
        _fxActive = b;
    }

    protected override void OnStart()
    {
        // The stage needs its size before Activate, because SetInitialScale and ViewPoint read it.
        // The cloud images are gathered before it too, as CommonPSActive walks that list.
        FitStage();
        _cloudsRenderers = [.. clouds.Select(cloud => cloud.GetBelow<Image>().First())];
        AddressablesManager.Instance.LoadDailyChallengeBackgroundAsync(dashboardBg);
        // Starts invisible, so that the fade to 1 has something to show.
        dashboardBg.Alpha = 0;
        Activate(true, 0.2f, 0);
    }

    protected override void OnUpdate()
    {
        // Repeated each frame, so the stage follows a change in the view's size.
        FitStage();
        if (!IsBackgroundActive || !_fxActive)
            return;
        _dashboardWindFX.Blow(Time.Delta);
        MoveClouds();
    }

    protected override void OnDisabled()
    {
        Tweens.Kill(FirstTimeId);
        Tweens.Kill(FadeId);
        _dashboardWindFX.StopWindCycle();
    }

    // The stage is as wide as the view and three landscape units across, and stands on its bottom edge.
    private void FitStage()
    {
        // A view of 1080 by 2340 gives a unit of 360 and a stage of 3 by 6.5. A view without width
        // is skipped, since the height is divided by the unit.
        var unit = Node.Width / LandscapeWidth;
        if (unit <= 0)
            return;
        mainCamera.Scaled(unit).Sized(LandscapeWidth, Node.Height / unit);
    }

    /// <summary>
    /// Turns a place in the view, from 0 to 1 on each axis, into an offset from the middle. On a 3
    /// by 6.5 stage, (1, 0.4) becomes (1.5, -0.65).
    /// </summary>
    private Vector2 ViewPoint(Vector2 viewport) =>
        (viewport - new Vector2(0.5f)) * mainCamera.Size;

    private void SetChildrenActive(bool active)
    {
        foreach (var child in mainCamera.Children)
            child.Active = active;
    }

    private void MoveClouds()
    {
        var left = -mainCamera.Width / 2;
        for (var index = 0; index < clouds.Length; index++)
        {
            var cloud = clouds[index];
            // The step is taken once per update: a speed of 0.12 moves a cloud 0.00012 units.
            cloud.X -= _cloudSpeed * 0.001f;
            // A cloud stays in place in the cycle until its right edge has passed the stage's left
            // edge.
            if (cloud.X + cloud.Width / 2 >= left)
                continue;
            // The neighbour is the previous cloud in the array, and for index 0 the last one, so
            // the clouds follow each other in a ring.
            var ahead = clouds[(index + clouds.Length - 1) % clouds.Length];
            // The half widths alone would set the two edge to edge; the offset then pulls them
            // together. With the neighbour at 4 and both 3 wide, 4 + 1.5 + 1.5 - 2.65 gives 4.35.
            cloud.X = ahead.X + ahead.Width / 2 + cloud.Width / 2 - _cloudOffset;
            cloud.Y = Rng.Range(CloudLowestY, CloudHighestY);
        }
    }

    /// <summary>
    /// Zero or less runs the action within this call, which is how the fade in OnStart begins
    /// without a delay.
    /// </summary>
    private void NowOrAfter(float seconds, Action action)
    {
        if (seconds > 0)
            After(seconds, action);
        else
            action();
    }
}
