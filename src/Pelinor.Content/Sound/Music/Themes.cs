/*
 * Holds the melodies and harmonies that Pieces arranges into sections and Ensemble plays. Theme
 * takes the bar length from the first space in the tune and multiplies it by the number of chords,
 * so bars must all be equally long and each needs its own chord. Steps are single digits, which
 * limits a tune to 0 to 9.
 */
using static Pelinor.Content.Sound.Music.Chord;

namespace Pelinor.Content.Sound.Music;

/// <summary>The tunes. Each piece has one of its own and a second that answers it.</summary>
internal static class Themes
{
    /// <summary>
    /// The first bar, "2-3-5---", gives step 2 at tick 0 for two ticks, step 3 at tick 2 for two,
    /// and step 5 at tick 4 for four.
    /// </summary>
    public static readonly Theme Garden = new(
        "2-3-5--- 4-5-4-2- 4---5-7- 6-----.. 7-6-5--- 4-5-2--- 1-2-4-3- 5-----..", [D, Bm, G, A, D, Bm, Em, D]);

    public static readonly Theme GardenGate = new(
        "7--89--- 8-7-5--- 6--76-4- 3-----.. 4--57--- 9-8-7-5- 6---4-5- 6-----..", [G, DOverFSharp, Em, A, Bm, G, Em, A]);

    /// <summary>
    /// Opens with two rests, so the tune enters at tick 2 while the chord sounds from tick 0.
    /// </summary>
    public static readonly Theme StillWater = new(
        "..3-5-6- 7------- ..7-6-5- 4-----.. ..4-5-4- 3---2--- 1--24--- 3-----..", [D, D, Bm, G, G, DOverFSharp, Em, A]);

    public static readonly Theme Ripples = new(
        "9---7--- 8-7-6--- 7---5-4- 5-----.. 6---9--- 8--75--- 4-5-7-5- 6-----..", [Bm, A, G, D, Em, DOverFSharp, G, A]);

    /// <summary>
    /// Twelve bars of six ticks make 72 ticks, against 48 for its answer.
    /// </summary>
    public static readonly Theme Lanterns = new(
        "4---7- 6-5-4- 5---3- 1---.. 2-4-5- 7---5- 6-5-3- 4---.. 4-5-7- 9---7- 6---5- 4---..", [Bm, G, D, A, Bm, G, A, Bm, G, Bm, Em, Bm]);

    public static readonly Theme LanternsAfloat = new(
        "8---7- 6---8- 9--87- 5---.. 6-7-9- 8---5- 7--54- 6---..", [D, A, Bm, G, Em, DOverFSharp, G, A]);

    public static readonly Theme Bamboo = new(
        "5-35-6-- 7--65--- 4-24-5-- 6--43--- 5-35-6-- 7-89-7-- 6-54-3-- 5-----..", [D, D, Bm, A, D, G, A, D]);

    public static readonly Theme BambooWind = new(
        "..4679-- 8--6---- ..3578-- 7--4---- ..4579-- 9-86-4-- 5--4--5- 6-----..", [Em, A, DOverFSharp, Bm, G, Em, G, A]);

    public static readonly Theme Mist = new(
        "6-----4- 5-4-2--- 1---2-4- 3-----.. 6-----7- 9---7-5- 6--53--- 4-----..", [Em, G, Em, A, Em, Bm, A, Em]);

    public static readonly Theme Summit = new(
        "4-5-7--- 8-----7- 9-8-6--- 7-----.. 5-4-2--- 3---5--- 4--21-2- 3-----..", [G, D, A, Bm, G, DOverFSharp, Em, A]);

    public static readonly Theme Blossom = new(
        "5-78-7 9---7- 8-75-7 6---.. 4-57-5 7-9-7- 6-53-6 5---..", [D, G, D, A, Bm, G, A, D]);

    public static readonly Theme Petals = new(
        "9-7-5- 8---5- 6-4-6- 8---.. 7-5-4- 5-7-9- 9-6-5- 6---..", [G, DOverFSharp, Em, A, Bm, G, Em, A]);
}
