namespace Pelinor.Content.Sound.Synthesis;

/// <summary>Brings clips to a common loudness, so that the game can play them all at full volume.</summary>
internal static class Loudness
{
    /// <summary>No sample passes this, which leaves room for several clips at once.</summary>
    private const float Ceiling = 0.6f;

    /// <summary>Scales a mix so that its loudest stretch of the given length has the given level, in dB below full scale.</summary>
    public static void Normalise(Mix mix, float decibels, float windowSeconds)
    {
        var window = Math.Min(mix.Frames, (int)(windowSeconds * mix.SampleRate));
        var power = mix.Channels.Average(channel => HighestPower(channel, window));
        var gain = Math.Min(MathF.Pow(10, decibels / 20) / (float)Math.Sqrt(power), Ceiling / mix.Channels.Max(Peak));
        foreach (var channel in mix.Channels)
        {
            foreach (ref var sample in channel.AsSpan())
                sample *= gain;
        }
    }

    private static double HighestPower(float[] samples, int window)
    {
        var (energy, highest) = (0.0, 0.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var leaving = i < window ? 0 : samples[i - window];
            energy += samples[i] * samples[i] - leaving * leaving;
            if (energy > highest)
                highest = energy;
        }

        return highest / window;
    }

    private static float Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());
}
