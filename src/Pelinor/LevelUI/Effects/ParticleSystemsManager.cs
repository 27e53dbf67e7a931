namespace Pelinor.Managers;

/// <summary>The level's pooled particle bursts: the twinkle round a pressed tile.</summary>
public sealed class ParticleSystemsManager : Component
{
    private const float SelectedParticlesSeconds = 2;

    public readonly ParticleSystemPool selectedParticlesPool = new(() => new Particles(SelectedStyle)
        .Sized(150, 150).Scaled(QueueBarVisualController.ArtScale));

    public ParticleSystemsManager() => this.With(selectedParticlesPool);

    public static ParticleSystemsManager? Instance { get; private set; }

    private static ParticleStyle SelectedStyle => new(Sprite.Named("effects/shine"))
    {
        Rate = 14,
        Duration = 0.8f,
        Burst = 4,
        Lifetime = (0.5f, 0.9f),
        Size = (26, 54),
        Speed = (20, 90),
        Direction = (60, 120),
        EndScale = 0.2f,
        Fade = (0.2f, 0.5f),
        Colors = [Color.White, Palette.Gold.Top],
    };

    /// <summary>Plays a twinkle on a tile's picture, and takes it back after a while.</summary>
    public void PlaySelectedParticles(Node spritesContainer)
    {
        var particles = selectedParticlesPool.GetObject();
        particles.Node.SetParent(spritesContainer, keepWorld: false);
        particles.Node.LocalPosition = Vector3.Zero;
        particles.Play();
        After(SelectedParticlesSeconds, () => selectedParticlesPool.RecycleObject(particles));
    }

    protected override void OnCreated() => Instance = this;

    // Tiles outlive the level; a burst left on one would go back to their pool with it.
    protected override void OnDisabled()
    {
        foreach (var particles in selectedParticlesPool.UsedObjects.ToList())
            particles.Node.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>A pool of particle emitters.</summary>
public sealed class ParticleSystemPool(Func<Particles> template) : GenericPool<Particles>(template);
