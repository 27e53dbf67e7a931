namespace Pelinor.Content.Sound.Synthesis;

/// <summary>The pentatonic scale on D. Music and effects share it, so an effect is in tune with whatever is playing.</summary>
internal static class Scale
{
    public const int Octave = 5;

    private const float TonicHertz = 293.665f;

    private static readonly int[] Semitones = [0, 2, 4, 7, 9];

    /// <summary>The pitch of a step of the scale: 0 is the D above middle C, 5 the next D, -1 the B below.</summary>
    public static float Step(int step) => Semitone(SemitoneOf(step));

    /// <summary>The pitch that lies some semitones above step 0.</summary>
    public static float Semitone(int semitone) => TonicHertz * MathF.Pow(2, semitone / 12f);

    public static int SemitoneOf(int step)
    {
        var octave = (int)MathF.Floor(step / (float)Octave);
        return octave * 12 + Semitones[step - octave * Octave];
    }
}
