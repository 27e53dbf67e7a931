namespace Pelinor.Content.Sound.Synthesis;

/// <summary>An instrument: it turns one note into samples that start and end in silence.</summary>
internal interface IVoice
{
    /// <param name="hertz">The pitch.</param>
    /// <param name="hold">Seconds for which the note is held. Struck voices ring for as long as they will.</param>
    /// <param name="sampleRate">Samples a second.</param>
    float[] Render(float hertz, float hold, int sampleRate);
}
