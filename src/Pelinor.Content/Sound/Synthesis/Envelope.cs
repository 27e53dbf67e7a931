/*
 * Fades a buffer in and out in place, so that a sound starts and stops without a click.
 */
namespace Pelinor.Content.Sound.Synthesis;

/// <summary>Shapes the two ends of a sound.</summary>
internal static class Envelope
{
    public static void Fade(float[] samples, int sampleRate, float inSeconds, float outSeconds)
    {
        // Capped at the buffer's length, so a fade longer than the sound is squeezed to fit; a
        // length of zero changes nothing.
        var rise = Math.Min(samples.Length, (int)(inSeconds * sampleRate));
        for (var i = 0; i < rise; i++)
            samples[i] *= Ease((float)i / rise);

        var fall = Math.Min(samples.Length, (int)(outSeconds * sampleRate));
        for (var i = 0; i < fall; i++)
            samples[^(i + 1)] *= Ease((float)i / fall);
    }

    /// <summary>
    /// Maps 0, 0.5 and 1 to themselves and is flat at both ends, so the fade has no corners.
    /// </summary>
    private static float Ease(float progress) => progress * progress * (3 - 2 * progress);
}
