using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound.Effects;

/// <summary>A short mono sound: its notes, then a little room, faded ends and the common loudness.</summary>
internal sealed record Effect(string Name, float Seconds, Action<Mix> Perform) : IClip
{
    /// <summary>The level of sounds that are heard many times a minute, or in quick succession.</summary>
    public const float Quiet = -23;

    private const float LoudnessWindowSeconds = 0.1f;
    private const float RoomSeconds = 1.2f;
    private const float FadeInSeconds = 0.001f;
    private const float FadedFraction = 0.3f;

    /// <summary>The level of the loudest moment, in dB below full scale.</summary>
    public float Decibels { get; init; } = -18;

    /// <summary>How much of the room is heard.</summary>
    public float Room { get; init; } = 0.2f;

    public int SampleRate => 44100;

    public int Frames => (int)MathF.Round(Seconds * SampleRate);

    public Mix Render()
    {
        var mix = new Mix(SampleRate, Frames, channels: 1, loops: false);
        Perform(mix);
        Reverb.Apply(mix, MathF.Min(RoomSeconds, Seconds), Room);
        Envelope.Fade(mix.Channels[0], SampleRate, FadeInSeconds, Seconds * FadedFraction);
        Loudness.Normalise(mix, Decibels, LoudnessWindowSeconds);
        return mix;
    }
}
