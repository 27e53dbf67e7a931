namespace Pelinor.Look;

/// <summary>Slowly turning rays with a glow and a few sparkles, to put behind a prize.</summary>
public sealed class Sunburst : Component
{
    private const float DegreesPerSecond = -14;

    private readonly Image _rays;
    private readonly Image _glow;

    public Sunburst(float size = 600, Tone? tone = null)
    {
        var light = (tone ?? Palette.Gold).Top;
        var sparkles = new ParticleStyle("effects/spark") { Rate = 5, Speed = (5, 30), Size = (size / 20, size / 9), Fade = (0.4f, 0.5f), Lifetime = (0.9f, 1.6f) };
        this.Sized(size).With(
            _rays = new Image("effects/rays").Colored(light).Fill(),
            _glow = new Image("effects/glow").Colored(light).Fill(size / 8),
            new Particles(sparkles, playOnEnable: true).Fill(size / 6));
    }

    /// <summary>Lights the rays and the glow in another colour.</summary>
    public void Tint(Color light)
    {
        _rays.Color = light;
        _glow.Color = light;
    }

    protected override void OnUpdate() => _rays.Node.Angle = Time.Elapsed * DegreesPerSecond % 360;
}
