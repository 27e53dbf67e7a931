/*
 * Plays a lightning strike on a tile from pooled bolts, pooled glows and one shared spark emitter.
 * ShowThunder on the controller starts all three and times the sparks and the glow's return with
 * delayed calls. The bolt's own routine redraws its line and hands the bolt back to the pool at
 * the end. Each pooled object must be returned once per strike, the bolt by its routine and the
 * glow by the controller.
 */
namespace Pelinor.Controllers;

/// <summary>The lightning that turns a tile golden: a flickering bolt from the top of the view, a flash and sparks.</summary>
public sealed class ThunderAnimationController : Component
{
    private const float duration = 0.3f;
    private const float maxNoiseValueX = 0.2f;
    private const float maxNoiseValueY = 0.08f;
    private const int numberOfPoints = 9;
    private const float GlowSeconds = 0.2f;
    private const float SparksDelay = 0.3f;
    private const float GlowOffDelay = 0.4f;
    private const int Sparks = 13;

    private static readonly Vector3 GlowOffset = new(-0.0265f, 0.032f, 0);

    private readonly ThunderPool thundersPool = new();
    private readonly SpritePool thunderGlowPool = new(ThunderGlow.Create);
    private readonly Particles thunderSparks = new(new ParticleStyle(Sprite.Named("effects/spark"))
    {
        Lifetime = (0.3f, 0.6f),
        Size = (30, 70),
        Speed = (300, 900),
        Spin = (-300, 300),
        Gravity = new Vector2(0, -900),
        Drag = 2,
        EndScale = 0.2f,
        Colors = [Color.White, Palette.Gold.Top, Color.Hex(0xfff6c4)],
    });

    public ThunderAnimationController()
    {
        this.Having(new Canvas(Depth.LiftedTiles + 1)).With(
            thundersPool, thunderGlowPool, thunderSparks.Named("Sparks").Sized(40).Scaled(QueueBarVisualController.ArtScale));
    }

    public static ThunderAnimationController? Instance { get; private set; }

    /// <summary>Strikes a tile.</summary>
    public void ShowThunder(Node target)
    {
        var bolt = thundersPool.GetObject();
        // The routine runs on the controller and gets the pool as an argument, because the bolt
        // recycles itself when it has finished.
        Run(bolt.ShowThunder(target, duration, numberOfPoints, maxNoiseValueX, maxNoiseValueY, Camera.WorldRect.Max.Y, thundersPool));

        var glow = thunderGlowPool.GetObject();
        glow.Node.Position = target.Position + GlowOffset;
        glow.Node.Scale = target.WorldScale * QueueBarVisualController.ArtScale;
        // Two yoyo loops of 0.2 s take the glow up to full and back to nothing in 0.4 s. The fade
        // has no start value of its own; it relies on ThunderGlow clearing the alpha when the
        // picture is enabled.
        glow.FadeTo(1, GlowSeconds).Eased(Ease.OutCubic).Looped(2, LoopType.Yoyo);

        thunderSparks.Node.Position = target.Position;
        AudioManager.Instance.PlayRandomThunderSound();
        // The delay equals the bolt's duration, so the sparks burst as the bolt goes out.
        After(SparksDelay, () => thunderSparks.Emit(Sparks));
        // The wait matches the length of the double fade; a shorter one would give the glow back
        // while it is still lit.
        After(GlowOffDelay, () => thunderGlowPool.RecycleObject(glow));
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // Clears the reference only if it still points here, so a controller created later is not
        // lost when an older one goes.
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>The pool of bolts.</summary>
public sealed class ThunderPool() : GenericPool<ThunderAnimation>(() => new ThunderAnimation());

/// <summary>One bolt: a jagged line that takes a new shape every twentieth of a second and always ends on its tile.</summary>
public sealed class ThunderAnimation : Component
{
    private const float FlickerSeconds = 0.05f;
    private const float BoltWidth = 1.1f;

    private readonly Line line = new(BoltWidth) { Sprite = Sprite.Named("effects/lightning") };

    public ThunderAnimation() => this.With(line.Named("Bolt"));

    /// <summary>The points of one flicker: <paramref name="numberOfPoints"/> steps from the start, then the target itself.</summary>
    public static List<Vector2> BoltPoints(Vector2 start, Vector2 target, int numberOfPoints, float maxNoiseValueX, float maxNoiseValueY)
    {
        var distance = Vector2.Distance(start, target);
        // Coinciding ends would mean dividing by zero. A zero direction also makes the sideways
        // vector zero, so the points then gather on the start without noise.
        var along = distance <= 1e-5f ? Vector2.Zero : (target - start) / distance;
        var across = new Vector2(-along.Y, along.X);
        var segment = distance / numberOfPoints;
        // From (0, 10) to (0, 1) with 9 steps, a segment is 1 long and the points lie near y = 10,
        // 9 and so on to 2. Each is shifted up to 0.2 sideways and 0.08 along the bolt. The start
        // is shifted too; only the target, added last as the tenth point, is exact.
        var points = Enumerable.Range(0, numberOfPoints).Select(i => start + along * segment * i
            + across * Rng.Range(-maxNoiseValueX, maxNoiseValueX) + along * Rng.Range(-maxNoiseValueY, maxNoiseValueY)).ToList();
        points.Add(target);
        return points;
    }

    public Routine ShowThunder(
        Node target, float duration, int numberOfPoints, float maxNoiseValueX, float maxNoiseValueY, float startingPointY, ThunderPool pool)
    {
        // The position is read once, so the bolt keeps striking the same spot even if the tile
        // moves meanwhile.
        var targetPosition = target.Position.XY();
        var start = new Vector2(targetPosition.X, startingPointY);
        // Counts down by the nominal step, not by measured time: 0.3 s in steps of 0.05 s gives
        // about six shapes.
        for (var timer = duration; timer > 0; timer -= FlickerSeconds)
        {
            line.Points.Clear();
            line.Points.AddRange(BoltPoints(start, targetPosition, numberOfPoints, maxNoiseValueX, maxNoiseValueY));
            yield return Wait.Seconds(FlickerSeconds);
        }
        // Empties the line before the bolt returns to the pool, so its next use does not begin
        // with this strike's shape.
        line.Points.Clear();
        pool.RecycleObject(this);
    }
}

/// <summary>The flash on a struck tile.</summary>
public sealed class ThunderGlow(Image spriteRenderer) : Component
{
    public readonly Image spriteRenderer = spriteRenderer;

    /// <summary>A glow picture that starts each showing unlit.</summary>
    public static Image Create()
    {
        var glow = new Image("effects/glow") { Additive = true }.Sized(300);
        return glow.Having(new ThunderGlow(glow));
    }

    /// <summary>A short double flash.</summary>
    public void AnimateGlow() => spriteRenderer.FadeTo(1, 0.1f).From(0).Looped(2, LoopType.Yoyo);

    /// <summary>
    /// A reused glow may still carry the alpha of its last flash, so it is made transparent on
    /// every enabling.
    /// </summary>
    protected override void OnEnabled() => spriteRenderer.Color = Color.White.WithAlpha(0);
}
