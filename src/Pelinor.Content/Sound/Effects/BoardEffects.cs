/*
 * Defines the board's sound effects as a table that ties each name to a method and its loudness
 * and room settings. Each method schedules voices on the Mix it is given, with start times and
 * gaps in seconds and pitches mostly as scale steps. Clatter is shared by Rain and Layer and can
 * be called from other classes too.
 */
using Pelinor.Content.Sound.Synthesis;
using static Pelinor.Content.Sound.Synthesis.Scale;
using static Pelinor.Content.Sound.Synthesis.Voices;

namespace Pelinor.Content.Sound.Effects;

/// <summary>The sounds of the tiles, and of a level's start and end.</summary>
internal static class BoardEffects
{
    public static readonly Effect[] All =
    [
        new("sfx_selectStone", 0.16f, Select) { Decibels = Effect.Quiet, Room = 0.04f },
        new("sfx_mergeStone", 0.8f, Merge) { Decibels = -19 },
        new("sfx_afterMerge", 0.28f, SlideTogether) { Decibels = -26, Room = 0.04f },
        new("sfx_errorShake", 0.38f, Shake) { Decibels = -21, Room = 0.04f },
        new("sfx_flyingStones", 2.1f, Rain) { Decibels = -22, Room = 0.1f },
        new("sfx_flyingStones_v2", 0.32f, Layer) { Decibels = -25, Room = 0.06f },
        new("sfx_level_start_jingle", 2, Start) { Decibels = -20 },
        new("sfx_no_moves_left", 2, Lose) { Decibels = -19 },
        new("sfx_text_label_level_complete", 2, Praise),
    ];

    /// <summary>Tiles that touch down at uneven moments, each with its own pitch and weight.</summary>
    public static void Clatter(Mix mix, int tiles, float from, float to, float gain = 1)
    {
        // The tile count is the seed, so the same count always gives the same clatter.
        var random = SeededRandom.For("clatter", tiles);
        // Each tile lands at a random moment within its own slot, so they stay in order without
        // sounding regular: 64 tiles over 1.85 s get slots of about 0.029 s. The order of the
        // three draws shapes the sound, and a count of zero plays nothing.
        for (var i = 0; i < tiles; i++)
            mix.Play(Tile, random.Range(850f, 1750f), float.Lerp(from, to, (i + random.Value()) / tiles), gain * random.Range(0.35f, 1));
    }

    private static void Select(Mix mix)
    {
        mix.Play(Tile, Step(10), 0);
        mix.Play(Wood, Step(3), 0.002f, 0.9f);
    }

    // The three notes follow the three tiles, which shrink 0.05 s apart.
    private static void Merge(Mix mix)
    {
        mix.Play(Tile, Step(11), 0, 0.7f);
        mix.Run(Kalimba with { RingSeconds = 0.9f }, [5, 8, 10], 0, 0.05f, 0.7f, swell: 1.3f);
        // The kalimba notes start at 0, 0.05 and 0.1 s, so this chime enters just after the third.
        mix.Play(Chime, Step(13), 0.11f, 0.18f);
    }

    private static void SlideTogether(Mix mix)
    {
        mix.Play(FallingAir, 1500, 0, 0.3f, hold: 0.16f);
        mix.Run(Tile, [9, 8], 0.1f, 0.04f, swell: 0.6f);
    }

    private static void Shake(Mix mix)
    {
        mix.Play(Drum with { RingSeconds = 0.2f }, Step(-4), 0, 0.6f);
        mix.Run(Wood, [-1, -2, -1, -2], 0, 0.075f, swell: 0.2f);
    }

    // A small board joins this clip part-way, so it patters evenly from end to end.
    private static void Rain(Mix mix)
    {
        Clatter(mix, 64, 0, 1.85f);
        // The twelve knocks run from 0.04 to about 1.66 s, which keeps them under the clatter for
        // nearly its whole length.
        mix.Run(Wood, [3, 1, 4, 2, 0, 3, 5, 1, 2, 4, 0, 3], 0.04f, 0.147f, 0.3f);
    }

    private static void Layer(Mix mix)
    {
        mix.Play(FallingAir, 1100, 0, 0.15f, hold: 0.2f);
        Clatter(mix, 6, 0.01f, 0.17f);
    }

    private static void Start(Mix mix)
    {
        mix.Run(Zither, [0, 3, 4], 0, 0.13f, 0.6f);
        // After single notes at 0, 0.13 and 0.26 s, a gap of 0.018 s makes these three sound as
        // one strummed chord, together with the bowl.
        mix.Run(Zither, [3, 6, 8], 0.48f, 0.018f, 0.55f);
        mix.Play(Bowl, Step(0), 0.48f, 0.4f);
    }

    private static void Lose(Mix mix)
    {
        mix.Run(Marimba, [4, 2, 1], 0, 0.2f, 0.8f);
        // The low chord waits until 0.66 s, after the falling notes at 0, 0.2 and 0.4 s, and the
        // drum lands with its first note.
        mix.Run(Harp, [-6, -3, -1], 0.66f, 0.03f, 0.6f);
        mix.Play(Drum, Step(-6), 0.66f, 0.4f);
    }

    private static void Praise(Mix mix)
    {
        mix.Play(RisingAir, 700, 0, 0.25f, hold: 0.4f);
        mix.Run(Harp, [0, 1, 2, 3, 4, 5, 6, 7], 0, 0.04f, 0.25f, swell: 1.8f);
        // The harp's last note starts at 0.28 s, so the run leads up to this chord, and the chimes
        // follow from 0.6 s.
        mix.Run(Celesta, [5, 8, 10, 12], 0.38f, 0.012f, 0.7f);
        mix.Run(Chime, [13, 15, 14, 17], 0.6f, 0.11f, 0.3f, swell: 0.3f);
    }
}
