using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>What an emitter sends out. Pairs are the least and the most of a random draw; lengths are in the emitter's own units.</summary>
public sealed record ParticleStyle(Sprite Sprite)
{
    /// <summary>How many leave at once on <see cref="Particles.Play"/>.</summary>
    public int Burst { get; init; }

    /// <summary>How many leave each second while it plays.</summary>
    public float Rate { get; init; }

    /// <summary>How long the rate keeps up.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public (float Min, float Max) Lifetime { get; init; } = (0.6f, 1);
    public (float Min, float Max) Size { get; init; } = (30, 60);
    public (float Min, float Max) Speed { get; init; } = (100, 300);

    /// <summary>Degrees counter-clockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>Degrees a second. A particle that spins also starts at a random angle.</summary>
    public (float Min, float Max) Spin { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How fast speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The size at the end of life, as a factor.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The shares of life spent fading in and out.</summary>
    public (float In, float Out) Fade { get; init; } = (0, 0.4f);

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Leaves particles behind when the emitter moves, as a trail.</summary>
    public bool StaysInWorld { get; init; }
}

/// <summary>An emitter. Particles are born anywhere in its node's rectangle, and vanish when it is disabled.</summary>
public class Particles(ParticleStyle style, bool playOnEnable = false) : Graphic
{
    private readonly List<Particle> _alive = [];
    private float _timeLeft;
    private float _owed;
    private Vector3 _lastPosition;

    public ParticleStyle Style { get; set; } = style;
    public bool IsEmitting => _timeLeft > 0 && Style.Rate > 0;

    /// <summary>Whether it emits, or any particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || _alive.Count > 0;

    protected internal override bool IsUnbounded => true;

    public void Play()
    {
        _timeLeft = Style.Duration;
        Emit(Style.Burst);
    }

    /// <summary>Stops emitting; the living particles play out unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _timeLeft = 0;
        if (clear)
            _alive.Clear();
    }

    public void Emit(int count)
    {
        if (_alive.Count == 0)
            _lastPosition = Node.Position;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Between(Style.Direction)));
            _alive.Add(new Particle
            {
                Position = Node.Rect.Min + Node.Size * new Vector2(Rng.Value, Rng.Value),
                Velocity = new Vector2(cos, sin) * Between(Style.Speed),
                Angle = Style.Spin == default ? 0 : Rng.Range(0, 360f),
                Spin = Between(Style.Spin),
                Size = Between(Style.Size),
                Lifetime = Between(Style.Lifetime),
                Color = Rng.Pick(Style.Colors),
            });
        }
    }

    /// <summary>Emits around a point of the world, wherever the emitter stands.</summary>
    public void EmitAt(Vector3 position, int count)
    {
        Emit(count);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_alive)[^count..])
            particle.Position += Node.ToLocal(position).XY();
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop(clear: true);

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        var seconds = Time.Delta;
        var leftBehind = Style.StaysInWorld && Node.ToLocal(_lastPosition).XY() is { X: not float.NaN } moved ? moved : Vector2.Zero;
        _lastPosition = Node.Position;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_alive))
        {
            particle.Velocity = (particle.Velocity + Style.Gravity * seconds) / (1 + Style.Drag * seconds);
            particle.Position += particle.Velocity * seconds + leftBehind;
            particle.Angle += particle.Spin * seconds;
            particle.Life += seconds / particle.Lifetime;
        }
        _alive.RemoveAll(static particle => particle.Life >= 1);

        _owed += IsEmitting ? Style.Rate * seconds : 0;
        _timeLeft -= seconds;
        Emit((int)_owed);
        _owed %= 1;
    }

    protected internal override void Draw(Painter painter)
    {
        if (_alive.Count == 0)
            return;

        // An atlas of its own pads the sprite, so that a burst of turning particles draws in one call with smooth edges.
        if (Style.Sprite.Atlas == null)
            _ = new SpriteAtlas([Style.Sprite]);
        var size = Style.Sprite.Size * (Style.Size.Max / Math.Max(Style.Sprite.Size.X, Style.Sprite.Size.Y));
        var target = SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y);
        foreach (var particle in _alive)
        {
            var alpha = Math.Min(1, Math.Min((particle.Life + 1e-4f) / Style.Fade.In, (1 - particle.Life) / Style.Fade.Out));
            var transform = Matrix3x2.CreateScale(particle.Size / Style.Size.Max * float.Lerp(1, Style.EndScale, particle.Life))
                * Matrix3x2.CreateRotation(-float.DegreesToRadians(particle.Angle))
                * Matrix3x2.CreateTranslation(particle.Position.X, -particle.Position.Y);
            painter.DrawSprite(Style.Sprite, target, particle.Color.WithAlpha(particle.Color.A * alpha), transform, painter.Density);
        }
    }

    private static float Between((float Min, float Max) range) => Rng.Range(range.Min, range.Max);

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Angle;
        public float Spin;
        public float Size;
        public float Life;
        public float Lifetime;
        public Color Color;
    }
}
