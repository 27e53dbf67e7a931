using Pelinor.Content.Sound;

namespace Pelinor.Managers;

/// <summary>One sound with its source. It has one fade at a time, so that an old fade can't silence a new play.</summary>
public sealed class SoundData
{
    private Tween? _fade;

    public SoundData(E_AudioClipType clipType, AudioGroup group, float volume)
    {
        var name = clipType.ToString();
        ClipType = clipType;
        Volume = volume;
        Clip = new AudioClip(name, SoundLibrary.Seconds(name), () => SoundLibrary.Wav(name));
        Source = new AudioSource(group, Clip) { Volume = volume, Loop = group == AudioGroup.Music };
    }

    public E_AudioClipType ClipType { get; }

    public AudioClip Clip { get; }

    public AudioSource Source { get; }

    /// <summary>The normal volume.</summary>
    public float Volume { get; }

    /// <summary>Starts over, <paramref name="from"/> seconds into the clip.</summary>
    public void Play(float? volume = null, float delay = 0, float from = 0)
    {
        Stop();
        Source.Volume = volume ?? Volume;
        Source.Time = from;
        Source.Play(delay);
    }

    /// <summary>
    /// In: starts over from silence up to its own volume. Out: fades to silence and then stops; a sound that is not playing is left alone.
    /// </summary>
    public void Fade(E_FadeSoundType type, float duration, float delay = 0)
    {
        if (type == E_FadeSoundType.FadeIn)
        {
            Play(volume: 0);
            _fade = Source.FadeTo(Volume, duration).Delayed(delay);
            return;
        }

        if (!Source.IsPlaying)
            return;
        _fade?.Kill();
        _fade = Source.FadeTo(0, duration).Delayed(delay).OnComplete(Source.Stop);
    }

    public void Stop()
    {
        _fade?.Kill();
        Source.Stop();
    }
}
