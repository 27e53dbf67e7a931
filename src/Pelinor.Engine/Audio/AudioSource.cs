namespace Pelinor.Engine;

/// <summary>Plays one clip at a time through a mixer group. What it reports follows game time, with or without a device.</summary>
public sealed class AudioSource(AudioGroup group, AudioClip? clip = null)
{
    private Voice? _voice;
    private float _delay;
    private float _time;

    public AudioGroup Group => group;
    public AudioClip? Clip { get; set; } = clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the end or <see cref="Stop"/>, the delay included.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The place in the clip in seconds. Set while stopped, it is where the next play starts.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Clip?.Length ?? 0);
            if (_voice != null)
                Sound();
        }
    }

    /// <summary>Starts, or starts over, after a delay in seconds.</summary>
    public void Play(float delay = 0)
    {
        if (IsPlaying)
            Stop();
        if (Clip == null)
            return;
        (IsPlaying, _delay) = (true, delay);
        Mixer.Begin(this);
        if (delay <= 0)
            Sound();
    }

    /// <summary>Plays the clip once more on top of whatever this source plays.</summary>
    public void PlayOneShot() => new AudioSource(group, Clip) { Volume = Volume, Pitch = Pitch }.Play();

    public void Stop()
    {
        _voice?.Release();
        (_voice, IsPlaying, _time) = (null, false, 0);
    }

    public ValueTween FadeTo(float volume, float duration) => Tweens.To(() => Volume, value => Volume = value, volume, duration).Eased(Ease.Linear);

    internal void Step(float seconds)
    {
        if (!IsPlaying)
            return;
        if (_delay > 0)
        {
            _delay -= seconds;
            if (_delay <= 0)
                Sound();
            return;
        }

        _time += seconds * Pitch;
        if (Clip == null || (_time >= Clip.Length && !Loop))
            (_voice, IsPlaying, _time) = (null, false, 0);
        else
            _time %= Clip.Length;
    }

    private void Sound()
    {
        _voice?.Release();
        _voice = Clip != null && Mixer.HasDevice ? Mixer.Add(new Voice(this, Clip.Load(), _time)) : null;
    }
}
