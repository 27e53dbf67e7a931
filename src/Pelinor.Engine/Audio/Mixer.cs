namespace Pelinor.Engine;

public enum AudioGroup
{
    Music,
    Effects,
}

/// <summary>Mixes the playing sources for the host's audio device. Volumes are in decibels: 0 is full, -80 silent.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const float Silence = -80;

    private static readonly List<AudioSource> Sources = [];
    private static readonly List<Voice> Voices = [];

    /// <summary>Raised whenever a source starts.</summary>
    public static event Action<AudioSource>? Played;

    /// <summary>Set by a host that calls <see cref="Fill"/>.</summary>
    public static bool HasDevice { get; set; }

    public static float MasterVolume { get; set; }
    public static float MusicVolume { get; set; }
    public static float EffectsVolume { get; set; }

    public static IEnumerable<AudioSource> Playing => Sources.Where(source => source.IsPlaying);

    /// <summary>From the audio thread: writes the next interleaved stereo samples.</summary>
    public static void Fill(Span<float> output)
    {
        output.Clear();
        lock (Voices)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (Voices[i].MixInto(output))
                    Voices.RemoveAt(i);
            }
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    internal static float GainOf(AudioGroup group)
    {
        var decibels = MasterVolume + (group == AudioGroup.Music ? MusicVolume : EffectsVolume);
        return decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);
    }

    internal static void Begin(AudioSource source)
    {
        if (!Sources.Contains(source))
            Sources.Add(source);
        Played?.Invoke(source);
    }

    internal static Voice Add(Voice voice)
    {
        lock (Voices)
            Voices.Add(voice);
        return voice;
    }

    internal static void Step(float seconds)
    {
        foreach (var source in Sources)
            source.Step(seconds);
        Sources.RemoveAll(static source => !source.IsPlaying);
    }

    /// <summary>Rounds off the peaks when many sounds pile up.</summary>
    private static float Limit(float sample)
    {
        const float Knee = 0.7f;
        var over = Math.Abs(sample) - Knee;
        return over <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(over / (1 - Knee)), sample);
    }
}
