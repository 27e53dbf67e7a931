/*
 * Builds the booster effects as recipes: each entry pairs a clip name and a length in seconds with
 * a method that places notes in a mix. Nothing is synthesised while the array is filled;
 * Effect.Render later makes a mix of that length, runs the method, then adds the room, the fades
 * and the final level. Gains here therefore serve to balance a recipe's voices, and Decibels sets
 * how loud the clip is. Start times count from the start of the clip.
 */
using Pelinor.Content.Sound.Synthesis;
using static Pelinor.Content.Sound.Synthesis.Scale;
using static Pelinor.Content.Sound.Synthesis.Voices;

namespace Pelinor.Content.Sound.Effects;

/// <summary>The sounds of the boosters.</summary>
internal static class BoosterEffects
{
    public static readonly Effect[] All =
    [
        new("sfx_undo", 0.42f, Undo) { Decibels = -21, Room = 0.08f },
        new("sfx_shuffle", 0.85f, Shuffle) { Decibels = -20, Room = 0.08f },
        new("sfx_magic_wand", 1.5f, Wand) { Room = 0.35f },
        new("sfx_boosters_flashlight_use", 1, Flashlight) { Decibels = -20 },
        new("sfx_boosters_bomb_use", 1.2f, Bomb),
        Thunder("sfx_boosters_thunder_1", 1.1f, crackHertz: 2800, rumbleHertz: 260, cracks: [0]),
        Thunder("sfx_boosters_thunder_2", 1.25f, crackHertz: 2000, rumbleHertz: 200, cracks: [0, 0.13f]),
        Thunder("sfx_boosters_thunder_3", 1, crackHertz: 3600, rumbleHertz: 340, cracks: [0, 0.06f, 0.19f]),
        Thunder("sfx_boosters_thunder_4", 1.4f, crackHertz: 1400, rumbleHertz: 170, cracks: [0, 0.3f]),
    ];

    private static void Undo(Mix mix)
    {
        mix.Play(FallingAir, 2200, 0, 0.35f, hold: 0.26f);
        mix.Play(Bubble with { Glide = 0.5f, AttackSeconds = 0.04f }, Step(8), 0, 0.4f, hold: 0.13f);
        // The knock at 0.22 s must come before Effect's closing fade, which takes the last 30% of
        // the clip: 0.42 s long, it starts fading at 0.294 s.
        mix.Play(Wood, Step(1), 0.22f);
    }

    private static void Shuffle(Mix mix)
    {
        mix.Play(RisingAir, 500, 0, 0.45f, hold: 0.3f);
        // Starts before the rising air is let go at 0.3 s, so the two gusts overlap instead of
        // leaving a gap.
        mix.Play(FallingAir, 2000, 0.22f, 0.45f, hold: 0.4f);
        BoardEffects.Clatter(mix, 26, 0.02f, 0.55f);
        mix.Run(Wood, [2, 5], 0.56f, 0.06f, 0.7f);
    }

    private static void Wand(Mix mix)
    {
        mix.Play(RisingAir, 1500, 0, 0.25f, hold: 0.55f);
        // Eleven notes 0.042 s apart, so the last starts at 0.42 s and leaves a short breath
        // before the second run at 0.58 s.
        mix.Run(Chime, [7, 9, 8, 10, 9, 11, 10, 12, 13, 14, 15], 0, 0.042f, 0.5f);
        mix.Run(Chime, [17, 14, 16, 13], 0.58f, 0.1f, 0.25f, swell: 0.4f);
        mix.Play(Pad with { AttackSeconds = 0.3f, ReleaseSeconds = 0.8f }, Step(5), 0, 0.15f, hold: 0.4f);
    }

    private static void Flashlight(Mix mix)
    {
        // Chorus adds a second, quieter tone 1% sharp, which beats against the first and makes the
        // glow shimmer.
        var glow = Pad with { AttackSeconds = 0.2f, ReleaseSeconds = 0.55f, Chorus = 0.01f };
        mix.Run(Tile, [12, 14], 0, 0.05f);
        mix.Play(glow, Step(6), 0.06f, 0.2f, hold: 0.25f);
        mix.Play(glow, Step(9), 0.12f, 0.15f, hold: 0.25f);
    }

    private static void Bomb(Mix mix)
    {
        // Glide multiplies the pitch by the end of the note, so this drops from 150 Hz to 52.5 Hz.
        mix.Play(Bubble with { Glide = 0.35f, ReleaseSeconds = 0.4f }, 150, 0, 0.7f, hold: 0.03f);
        mix.Play(Drum, Step(-7), 0);
        mix.Play(Rumble, 520, 0, 1.2f, hold: 0.7f);
        BoardEffects.Clatter(mix, 9, 0.25f, 0.85f, 0.3f);
    }

    private static Effect Thunder(string name, float seconds, float crackHertz, float rumbleHertz, float[] cracks) =>
        new(name, seconds, mix =>
        {
            // Later cracks are duller and weaker. With 3600 Hz and three cracks, the pitches are
            // 3600, 3000 and 2571 Hz and the gains 1.3, 0.93 and 0.72.
            for (var i = 0; i < cracks.Length; i++)
                mix.Play(Crackle, crackHertz / (1 + 0.2f * i), cracks[i], 1.3f / (1 + 0.4f * i), hold: 0.22f);
            mix.Play(Drum, rumbleHertz / 2, 0.01f, 0.5f);
            // Starting at 0.02 s, the rumble is held until 0.03 s before the clip ends, so
            // Effect's fade shapes its decay.
            mix.Play(Rumble, rumbleHertz, 0.02f, hold: seconds - 0.05f);
        })
        { Decibels = -20 };
}
