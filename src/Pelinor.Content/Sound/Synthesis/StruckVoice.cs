namespace Pelinor.Content.Sound.Synthesis;

/// <summary>Anything plucked or struck: modes that die away each at its own rate, after a short knock of noise.</summary>
internal sealed record StruckVoice(float RingSeconds, StruckVoice.Mode[] Modes) : IVoice
{
    /// <summary>The natural logarithm of 1000: a mode has rung out once it is 60 dB down.</summary>
    private const float RungOut = 6.9f;
    private const float HighestHertz = 12000;
    private const float KnockSeconds = 0.025f;

    public float AttackSeconds { get; init; } = 0.002f;

    public float Knock { get; init; }

    public float KnockHertz { get; init; } = 2000;

    /// <summary>A string plucked at a fraction of its length. Its upper harmonics are weaker, die sooner and run a little sharp.</summary>
    public static StruckVoice String(float ringSeconds, int harmonics, float pluckedAt, float rollOff) =>
        new(ringSeconds, [.. Enumerable.Range(1, harmonics).Select(n => new Mode(
            Ratio: n * (1 + 0.00004f * (n * n - 1)),
            Gain: MathF.Sin(n * MathF.PI * pluckedAt) / MathF.Sin(MathF.PI * pluckedAt) / MathF.Pow(n, rollOff),
            Ring: MathF.Pow(n, -0.7f)))]);

    public float[] Render(float hertz, float hold, int sampleRate)
    {
        var samples = new float[(int)(RingSeconds * sampleRate)];
        foreach (var mode in Modes.Where(mode => mode.Ratio * hertz < HighestHertz))
            AddMode(samples.AsSpan(0, (int)(samples.Length * mode.Ring)), Math.Tau * hertz * mode.Ratio / sampleRate, mode.Gain);

        AddKnock(samples, hertz, sampleRate);
        Envelope.Fade(samples, sampleRate, AttackSeconds, RingSeconds / 10);
        return samples;
    }

    /// <summary>Adds a decaying sine by recurrence, which is several times faster than calling sine and exponential.</summary>
    private static void AddMode(Span<float> samples, double angle, float gain)
    {
        var decay = Math.Exp(-RungOut / samples.Length);
        var (pull, drag) = (2 * decay * Math.Cos(angle), decay * decay);
        var (current, next) = (0.0, gain * decay * Math.Sin(angle));
        foreach (ref var sample in samples)
        {
            sample += (float)current;
            (current, next) = (next, pull * next - drag * current);
        }
    }

    private void AddKnock(float[] samples, float hertz, int sampleRate)
    {
        var random = SeededRandom.For("knock", (long)hertz);
        var filter = new BandPass();
        filter.Tune(KnockHertz, 2.5f, sampleRate);
        var length = Math.Min(samples.Length, (int)(KnockSeconds * sampleRate));
        for (var i = 0; i < length; i++)
            samples[i] += Knock * filter.Next(random.Range(-1f, 1f)) * MathF.Exp(-RungOut * i / length);
    }

    /// <summary>One way of vibrating: its pitch and its ringing time are fractions of the note's.</summary>
    internal readonly record struct Mode(float Ratio, float Gain, float Ring);
}
