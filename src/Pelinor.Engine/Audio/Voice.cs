/*
 * Mixes one clip into the output, resampled from its own rate and pitch to the mixer's. Mixer.Fill
 * calls MixInto for block after block, with position and gain carried over in between, and drops
 * the voice once it returns true. Release only sets a flag, which the next block turns into a
 * fade.
 */
namespace Pelinor.Engine;

/// <summary>One playing of a clip, as the audio thread sees it. Its gain glides, so that no start, stop or seek clicks.</summary>
internal sealed class Voice(AudioSource source, Task<Samples?> loading, double seconds)
{
    /// <summary>
    /// A glide from 0 to 1 takes 0.004 * 44100, about 176 output frames.
    /// </summary>
    private const float GainStep = 1 / (0.004f * Mixer.SampleRate);

    private volatile bool _released;
    private float? _gain;

    public void Release() => _released = true;

    /// <summary>Adds itself to interleaved stereo, and says whether it is over.</summary>
    public bool MixInto(Span<float> output)
    {
        if (!loading.IsCompleted)
            return _released;
        if (!loading.IsCompletedSuccessfully || loading.Result is not { } samples)
            return true;

        var values = samples.Values;
        var frames = values.Length / samples.Channels;
        var target = _released ? 0 : source.Volume * Mixer.GainOf(source.Group);
        // A clip played from its start keeps its attack; one entered midway rises from zero.
        var gain = _gain ?? (seconds == 0 ? target : 0);
        var position = seconds * samples.Rate;
        var step = (double)source.Pitch * samples.Rate / Mixer.SampleRate;

        for (var i = 0; i < output.Length; i += 2, position += step)
        {
            if (position >= frames && !source.Loop)
                return true;
            position %= frames;
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            var frame = (int)position;
            for (var side = 0; side < 2; side++)
            {
                var channel = side % samples.Channels;
                // The last frame blends into the first, which keeps a loop seamless.
                var (now, next) = (values[frame * samples.Channels + channel], values[(frame + 1) % frames * samples.Channels + channel]);
                output[i + side] += float.Lerp(now, next, (float)(position - frame)) * gain / 32768;
            }
        }
        (seconds, _gain) = (position / samples.Rate, gain);
        return _released && gain == 0;
    }
}
