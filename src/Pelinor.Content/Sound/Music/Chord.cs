using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound.Music;

/// <summary>A harmony, in semitones from the scale's tonic: its bass note and five notes above it, lowest first.</summary>
internal sealed record Chord(int Bass, int[] Notes)
{
    public static readonly Chord D = new(-24, [-12, -5, 0, 4, 7]);
    public static readonly Chord Em = new(-22, [-10, -3, 0, 2, 9]);
    public static readonly Chord DOverFSharp = new(-20, [-8, -5, 0, 4, 7]);
    public static readonly Chord G = new(-19, [-7, -3, 0, 4, 9]);
    public static readonly Chord A = new(-17, [-10, -5, 0, 2, 7]);
    public static readonly Chord Bm = new(-15, [-8, -3, 0, 4, 9]);

    /// <summary>Whether a step of the scale, in any octave, is a note of this chord.</summary>
    public bool Holds(int step) => Notes.Any(note => (Scale.SemitoneOf(step) - note) % 12 == 0);
}
