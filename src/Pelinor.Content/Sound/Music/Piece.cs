using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound.Music;

/// <summary>A stereo loop of music.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Tempo">Beats a minute. A beat is two ticks.</param>
/// <param name="Accompanist">Who plays the chords.</param>
/// <param name="Figures">Broken chords, taken in turn bar by bar: a digit is a note of the chord, '-' lets it ring.</param>
/// <param name="Sections">The form of the piece.</param>
internal sealed record Piece(string Name, int Tempo, IVoice Accompanist, string[] Figures, Section[] Sections) : IClip
{
    private const float Decibels = -24;
    private const float LoudnessWindowSeconds = 20;
    private const float HallSeconds = 2.8f;
    private const float HallLevel = 0.5f;

    public float TickSeconds => 30f / Tempo;

    public int SampleRate => 32000;

    public int Frames => (int)Math.Round(Sections.Sum(section => section.Theme.Ticks) * (double)TickSeconds * SampleRate);

    public Mix Render()
    {
        var mix = new Mix(SampleRate, Frames, channels: 2, loops: true);
        new Ensemble(this, mix).Perform();
        Reverb.Apply(mix, HallSeconds, HallLevel);
        Loudness.Normalise(mix, Decibels, LoudnessWindowSeconds);
        return mix;
    }
}
