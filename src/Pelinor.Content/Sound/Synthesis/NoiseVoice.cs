namespace Pelinor.Content.Sound.Synthesis;

/// <summary>Air: a band of noise that swells and fades while it glides to a multiple of its pitch.</summary>
/// <param name="Glide">The pitch at the end, as a multiple of that at the start.</param>
/// <param name="PeakAt">The fraction of its length at which it is loudest.</param>
internal sealed record NoiseVoice(float Glide, float PeakAt) : IVoice
{
    private const float Sharpness = 1.3f;
    private const float SkirtSharpness = 0.7f;

    /// <summary>How many times a second the loudness lurches, as in rolling thunder; 0 is smooth.</summary>
    public float Roughness { get; init; }

    public float[] Render(float hertz, float hold, int sampleRate)
    {
        var samples = new float[(int)(hold * sampleRate)];
        var random = SeededRandom.For("noise", (long)hertz + samples.Length);
        var (band, skirt) = (new BandPass(), new BandPass());
        var (level, target) = (1f, 1f);
        var lurchChance = Roughness / sampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = (float)i / samples.Length;
            var centre = hertz * MathF.Pow(Glide, progress);
            band.Tune(centre, Sharpness, sampleRate);
            skirt.Tune(centre, SkirtSharpness, sampleRate);
            if (random.Chance(lurchChance))
                target = random.Range(0.2f, 1.3f);
            level += (target - level) * lurchChance * 4;

            // The second filter takes off the hiss; its make-up gain is meant for white noise, so it is undone here.
            var noise = skirt.Next(band.Next(random.Range(-1f, 1f))) * MathF.Sqrt(MathF.PI * centre / sampleRate);
            var swell = progress < PeakAt ? progress / PeakAt : (1 - progress) / (1 - PeakAt);
            samples[i] = noise * level * swell * swell;
        }

        return samples;
    }
}
