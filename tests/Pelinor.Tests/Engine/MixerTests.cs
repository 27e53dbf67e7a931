/*
 * Checks audio sources and group volumes without real sound output. Timing is tested by running
 * game time; loudness is tested by calling Mixer.Fill by hand and reading the samples it writes.
 */
using Pelinor.Content.Sound;

namespace Pelinor.Tests.Engine;

public sealed class MixerTests : EngineTest
{
    private const string Name = "sfx_level_completed";

    private readonly AudioClip _clip = new(Name, (float)SoundLibrary.Seconds(Name), () => SoundLibrary.Wav(Name));

    [Fact]
    public void A_source_follows_game_time_without_a_device()
    {
        var (once, looping) = (new AudioSource(AudioGroup.Effects, _clip), new AudioSource(AudioGroup.Music, _clip) { Loop = true });
        once.Play(delay: 1);
        looping.Play();
        // With its delay of 1 the single source still has half a second left here, and the next
        // 0.6 seconds take it past its end.
        Host.Run(_clip.Length + 0.5f);
        Assert.True(once.IsPlaying);
        Host.Run(0.6f);
        Assert.Equal((false, true), (once.IsPlaying, looping.IsPlaying));
    }

    [Fact]
    public async Task Decibels_scale_a_group_and_a_stop_does_not_click()
    {
        Mixer.HasDevice = true;
        await _clip.Load();
        var full = Peak(AudioGroup.Effects);
        Mixer.EffectsVolume = -6;

        Assert.True(full > 0.05f);
        // A change of -6 decibels is a factor of about 0.501, so the peak halves for effects and
        // stays the same for music.
        Assert.Equal(full / 2, Peak(AudioGroup.Effects), 0.01f);
        Assert.Equal(full, Peak(AudioGroup.Music), 0.001f);
        Mixer.MasterVolume = Mixer.Silence;
        Assert.Equal(0, Peak(AudioGroup.Music));
    }

    private float Peak(AudioGroup group)
    {
        var source = new AudioSource(group, _clip);
        var (played, tail) = (new float[20000], new float[2000]);
        source.Play();
        Mixer.Fill(played);
        source.Stop();
        Mixer.Fill(tail);

        // The first sample after the stop stays close to the last one played and the tail ends at
        // zero: the sound fades out and is not cut. With the master silent, both sides are zero.
        Assert.Equal(played[^1], tail[0], 0.1f);
        Assert.Equal((played[^1] != 0, 0), (tail[0] != 0, tail[^1]));
        return played.Max();
    }
}
