namespace Pelinor.Controllers;

/// <summary>Bursts that any screen can set off over one of its elements: a crown won, a reward collected.</summary>
public sealed class VfxGeneralPruposeController : Component
{
    private const float BurstSeconds = 1;

    private readonly Particles _explosionParticles = new(new ParticleStyle(Sprite.Named("effects/star"))
    {
        Burst = 36,
        Lifetime = (0.5f, 0.9f),
        Size = (30, 70),
        Speed = (500, 1400),
        Spin = (-360, 360),
        Drag = 3,
        EndScale = 0.3f,
        Colors = [Color.White, Palette.Gold.Top, Palette.Gold.Bottom],
    });

    private readonly Particles _attractorParticles = new(new ParticleStyle(Sprite.Named("effects/spark"))
    {
        Rate = 40,
        Duration = 0.6f,
        Lifetime = (0.4f, 0.7f),
        Size = (24, 48),
        Speed = (60, 160),
        Fade = (0.3f, 0.4f),
        Colors = [Color.White, Palette.Gold.Top],
    });

    public VfxGeneralPruposeController() => this.Fill().Having(new Canvas(Depth.FlyingRewards - 1))
        .With(_explosionParticles.Named("Explosion").Sized(60).Hidden(), _attractorParticles.Named("Attractor").Sized(160).Hidden());

    public static VfxGeneralPruposeController? Instance { get; private set; }

    public void TriggerExplosionParticles(IElement targetTransformPosition) => Burst(_explosionParticles, targetTransformPosition, tied: true);

    public void TriggerAttractorParticles(IElement targetTransformPosition) => Burst(_attractorParticles, targetTransformPosition, tied: false);

    protected override void OnStart()
    {
        if (Instance != null && Instance != this)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Burst(Particles particles, IElement target, bool tied)
    {
        particles.Node.Position = target.Node.Position;
        particles.SetActive(true);
        particles.Play();
        // A burst over an element that is gone by then is left to fade on its own.
        Routines.After(BurstSeconds, () => particles.SetActive(false), tied ? target : this);
    }
}

/// <summary>Plays or stops the particles of a screen's decoration.</summary>
public sealed class ParticleController(Particles vfxParticles) : Component
{
    public void PlayParticles() => vfxParticles.Play();

    public void StopParticles() => vfxParticles.Stop();

    /// <summary>Plays for a while, then stops.</summary>
    public Routine TriggerParticles(float playTime)
    {
        PlayParticles();
        yield return Wait.Seconds(playTime);
        StopParticles();
    }
}
