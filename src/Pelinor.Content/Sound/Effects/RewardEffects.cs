/*
 * Recipes for the sounds of winning, run by Effect.Render on a fresh mix. Many share one plan: a
 * quick run or drum roll, then a chord where several voices start at the same moment, then a
 * sparkle that is left to ring. Voices that meet on such a moment repeat its start time as a
 * literal, so they have to be moved together. The closing fade takes the last 30% of each clip, so
 * the main notes need to start before it.
 */
using Pelinor.Content.Sound.Synthesis;
using static Pelinor.Content.Sound.Synthesis.Scale;
using static Pelinor.Content.Sound.Synthesis.Voices;

namespace Pelinor.Content.Sound.Effects;

/// <summary>The sounds of winning: results, wisdom, coins and medals.</summary>
internal static class RewardEffects
{
    /// <summary>
    /// The clip for Tick lasts 0.064 s, just under the 0.065 s between ticks. Its Room is 0 because
    /// there is no time for an echo.
    /// </summary>
    public static readonly Effect[] All =
    [
        new("sfx_level_completed", 1.6f, Complete),
        new("sfx_result_level_completed", 2.6f, ShowResult),
        new("sfx_result_wisdom_appears", 1.3f, ShowWisdom) { Decibels = -20, Room = 0.3f },
        new("sfx_wisdom_increase", 0.9f, CountWisdom) { Decibels = -21 },
        new("sfx_wisdom_increase_begin", 0.064f, Tick) { Decibels = Effect.Quiet, Room = 0 },
        new("sfx_wisdom_increase_end", 0.9f, EndCount) { Decibels = -20 },
        new("sfx_collect_reward", 1.6f, Collect),
        new("sfx_coin_hit_ui", 0.22f, LandCoin) { Decibels = -25, Room = 0.05f },
        new("sfx_result_piggy_bank_fill", 1.3f, FillPiggyBank) { Decibels = -22, Room = 0.1f },
        new("sfx_daily_challenge_medal_won", 2.6f, WinMedal),
        new("sfx_medal_won_twinkle", 1.1f, Twinkle) { Decibels = -24, Room = 0.35f },
    ];

    private static void Complete(Mix mix)
    {
        mix.Run(Marimba, [0, 2, 3, 5, 3], 0, 0.1f, 0.8f);
        // The tune's last note starts at 0.4 s; the longer wait until 0.56 s sets this chord apart
        // as the ending.
        mix.Run(Marimba, [0, 5, 7], 0.56f, 0.01f, 0.7f);
        mix.Play(Celesta, Step(10), 0.56f, 0.4f);
    }

    private static void ShowResult(Mix mix)
    {
        mix.Run(Harp, [-5, -2, 1], 0, 0.025f, 0.45f);
        mix.Run(Zither, [3, 4, 5, 6], 0, 0.14f, 0.7f);
        // Chord, drum and flute all enter at 0.62 s, a little later than the 0.56 s at which the
        // run's next note would fall.
        mix.Run(Zither, [0, 3, 5, 7], 0.62f, 0.02f, 0.55f);
        mix.Play(Drum, Step(-7), 0.62f, 0.6f);
        mix.Play(Flute with { ReleaseSeconds = 0.7f }, Step(10), 0.62f, 0.6f, hold: 0.7f);
    }

    private static void ShowWisdom(Mix mix)
    {
        mix.Play(Bubble, Step(3), 0, 0.4f, hold: 0.02f);
        mix.Play(Bowl with { RingSeconds = 2 }, Step(8), 0.05f);
        mix.Play(Bowl with { RingSeconds = 2 }, Step(3), 0.05f, 0.5f);
    }

    /// <summary>
    /// The spacing equals that of the ticks, 0.065 s, so the run and the ticks keep the same pace.
    /// </summary>
    private static void CountWisdom(Mix mix) =>
        mix.Run(Celesta with { RingSeconds = 0.5f }, [8, 8, 9, 9, 10, 11, 12], 0, 0.065f, 0.6f, swell: 1.6f);

    // Ticks come 0.065 s apart on one source, so each must be over before the next cuts it off.
    private static void Tick(Mix mix) => mix.Play(Celesta with { RingSeconds = 0.14f }, Step(9), 0);

    private static void EndCount(Mix mix)
    {
        mix.Play(Celesta with { RingSeconds = 1.2f }, Step(10), 0);
        mix.Play(Chime, Step(13), 0.02f, 0.4f);
    }

    private static void Collect(Mix mix)
    {
        mix.Play(Bubble, Step(-2), 0, 0.7f, hold: 0.03f);
        // The fifth note starts at 0.04 + 4 * 0.065 = 0.3 s, exactly when the coins begin.
        mix.Run(Kalimba, [3, 5, 7, 8, 10], 0.04f, 0.065f, 0.6f);
        mix.Run(Coin, [14, 13, 15, 12, 16, 14, 15], 0.3f, 0.08f, 0.5f, swell: 0.3f);
    }

    private static void LandCoin(Mix mix) => mix.Run(Coin with { RingSeconds = 0.25f }, [13, 15], 0, 0.035f, 0.7f, swell: 1.4f);

    private static void FillPiggyBank(Mix mix)
    {
        // Uneven gaps keep the coins from sounding mechanical.
        ReadOnlySpan<float> drops = [0, 0.17f, 0.3f, 0.46f, 0.56f, 0.7f, 0.78f];
        for (var i = 0; i < drops.Length; i++)
        {
            // Multiplication and remainder go left to right, so the offsets cycle 0, 2, 1 and the
            // steps are 12, 14, 13, 12 and so on.
            mix.Play(Coin, Step(12 + i * 2 % 3), drops[i], 0.6f);
            // Each coin lands 0.04 s after it clinks, a step higher every time, as if the bank
            // were filling up.
            mix.Play(Wood, Step(i), drops[i] + 0.04f, 0.8f);
        }
    }

    private static void WinMedal(Mix mix)
    {
        mix.Run(Drum, [-5, -5, -5], 0, 0.13f, 0.4f, swell: 1.6f);
        mix.Run(Zither, [3, 3, 3], 0, 0.13f, 0.6f);
        // The roll's beats fall at 0, 0.13 and 0.26 s; the bowl and chord take the next, near 0.39
        // s.
        mix.Play(Bowl, Step(0), 0.4f, 0.8f);
        mix.Run(Zither, [2, 5, 8], 0.4f, 0.015f, 0.6f);
        mix.Run(Celesta, [10, 12, 13, 15], 0.7f, 0.15f, 0.5f, swell: 0.6f);
    }

    private static void Twinkle(Mix mix) => mix.Run(Chime, [15, 18, 16, 19, 15, 17], 0, 0.06f, swell: 0.35f);
}
