namespace Pelinor.Managers;

/// <summary>The level's pooled particle bursts: the twinkle round a pressed tile, blossom bursts and the turning orchids.</summary>
public sealed class ParticleSystemsManager : Component
{
    private const float SelectedParticlesSeconds = 2;
    private const float BlossomSeconds = 1.2f;

    public readonly ParticleSystemPool selectedParticlesPool = Pool(SelectedStyle);

    /// <summary>Bursts of blossom, one pool for each look.</summary>
    public readonly ParticleSystemPool[] cherryBlossomExplotionPools =
        [BoardSizedPool(BlossomStyle(Palette.Coral.Top, Color.White)), BoardSizedPool(BlossomStyle(Color.Hex(0xf7b6cf), Palette.Gold.Top))];

    public readonly ParticleSystemPool rotativeOrchidParticlesPool = BoardSizedPool(OrchidStyle);

    public ParticleSystemsManager() => this.With([selectedParticlesPool, rotativeOrchidParticlesPool, .. cherryBlossomExplotionPools]);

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

    private static ParticleStyle OrchidStyle => new(Sprite.Named("effects/petal"))
    {
        Rate = 6,
        Lifetime = (1.6f, 2.4f),
        Size = (40, 70),
        Speed = (10, 40),
        Spin = (90, 180),
        Fade = (0.4f, 0.8f),
        Colors = [Color.Hex(0xc58be0), Color.Hex(0xe7c6f2), Color.White],
    };

    /// <summary>Bursts blossom at a point of the world, from one pool or, with -1, from any; the burst goes back when it is over.</summary>
    public void InstantiateCherryExplosion(Vector3 position, int p_particlesEffect)
    {
        var pool = p_particlesEffect < 0
            ? cherryBlossomExplotionPools[Rng.Range(0, cherryBlossomExplotionPools.Length)]
            : cherryBlossomExplotionPools[Math.Min(p_particlesEffect, cherryBlossomExplotionPools.Length - 1)];
        var particles = pool.GetObject();
        particles.Node.Position = position;
        particles.Play();
        Routines.After(particles.Style.Duration, () =>
        {
            particles.Stop();
            pool.RecycleObject(particles);
        }, particles);
    }

    /// <summary>A turning orchid, sized to the board; the caller places it and gives it back to its pool.</summary>
    public Particles GetRotativeOrchid() => rotativeOrchidParticlesPool.GetObject();

    /// <summary>Plays a twinkle on a tile's picture, and takes it back after a while.</summary>
    public void PlaySelectedParticles(Node spritesContainer)
    {
        var particles = selectedParticlesPool.GetObject();
        particles.Node.SetParent(spritesContainer, keepWorld: false);
        particles.Node.LocalPosition = Vector3.Zero;
        particles.Play();
        After(SelectedParticlesSeconds, () => selectedParticlesPool.RecycleObject(particles));
    }

    private static ParticleSystemPool Pool(ParticleStyle style) =>
        new(() => new Particles(style).Sized(150, 150).Scaled(QueueBarVisualController.ArtScale));

    private static ParticleSystemPool BoardSizedPool(ParticleStyle style) =>
        new(() => new Particles(style).Sized(150, 150).Scaled(QueueBarVisualController.ArtScale).Having(new ParticlesScaleHelper()));

    private static ParticleStyle BlossomStyle(Color petal, Color light) => new(Sprite.Named("effects/petal"))
    {
        Burst = 18,
        Duration = BlossomSeconds,
        Lifetime = (0.6f, 1.1f),
        Size = (30, 60),
        Speed = (150, 420),
        Spin = (-360, 360),
        Drag = 2,
        Gravity = new Vector2(0, -240),
        Fade = (0, 0.4f),
        Colors = [petal, light],
    };

    protected override void OnCreated() => Instance = this;

    // Tiles outlive the level; a burst left on one would go back to their pool with it. An orchid may hang anywhere.
    protected override void OnDisabled()
    {
        foreach (var particles in selectedParticlesPool.UsedObjects.Concat(rotativeOrchidParticlesPool.UsedObjects).ToList())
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
