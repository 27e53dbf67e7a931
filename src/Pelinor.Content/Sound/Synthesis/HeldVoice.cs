namespace Pelinor.Content.Sound.Synthesis;

/// <summary>Anything blown or bowed: a steady tone that swells, wavers and is let go.</summary>
internal sealed record HeldVoice(float AttackSeconds, float ReleaseSeconds, float[] Harmonics) : IVoice
{
    private const int TableSize = 2048;
    private const float VibratoHertz = 4.8f;
    private const float VibratoOnsetSeconds = 0.9f;
    private const float ChorusGain = 0.4f;

    /// <summary>How far the pitch wavers, as a fraction of it.</summary>
    public float Vibrato { get; init; }

    /// <summary>How far a second player is out of tune, as a fraction of the pitch.</summary>
    public float Chorus { get; init; }

    public float Breath { get; init; }

    /// <summary>The pitch at the end of the note, as a multiple of that at its start.</summary>
    public float Glide { get; init; } = 1;

    public float[] Render(float hertz, float hold, int sampleRate)
    {
        var samples = new float[(int)((hold + ReleaseSeconds) * sampleRate)];
        var cycle = Cycle();
        AddTone(samples, cycle, hertz, 1, sampleRate);
        if (Chorus > 0)
            AddTone(samples, cycle, hertz * (1 + Chorus), ChorusGain, sampleRate);
        if (Breath > 0)
            AddBreath(samples, hertz, sampleRate);

        Envelope.Fade(samples, sampleRate, AttackSeconds, ReleaseSeconds);
        return samples;
    }

    private float[] Cycle()
    {
        var cycle = new float[TableSize + 1];
        for (var harmonic = 0; harmonic < Harmonics.Length; harmonic++)
        {
            for (var i = 0; i < cycle.Length; i++)
                cycle[i] += Harmonics[harmonic] * MathF.Sin(MathF.Tau * (harmonic + 1) * i / TableSize);
        }

        return cycle;
    }

    private void AddTone(float[] samples, float[] cycle, float hertz, float gain, int sampleRate)
    {
        var position = 0.0;
        var stride = (double)hertz * TableSize / sampleRate;
        var glide = Math.Pow(Glide, 1.0 / samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / sampleRate;
            var waver = Vibrato > 0 ? MathF.Min(1, seconds / VibratoOnsetSeconds) * MathF.Sin(MathF.Tau * VibratoHertz * seconds) : 0;
            var index = (int)position;
            samples[i] += gain * (1 + 0.1f * waver) * float.Lerp(cycle[index], cycle[index + 1], (float)(position - index));
            stride *= glide;
            position += stride * (1 + Vibrato * waver);
            if (position >= TableSize)
                position -= TableSize;
        }
    }

    private void AddBreath(float[] samples, float hertz, int sampleRate)
    {
        var random = SeededRandom.For("breath", (long)hertz);
        var filter = new BandPass();
        filter.Tune(hertz * 2, 6, sampleRate);
        foreach (ref var sample in samples.AsSpan())
            sample += Breath * filter.Next(random.Range(-1f, 1f));
    }
}
