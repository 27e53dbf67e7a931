/*
 * Recipes for interface sounds, each a method that fills a mix when Effect.Render calls it, listed
 * with its clip name and length. Most are timed by hand so that one gesture leads into the next,
 * and so changing a start time, a spacing or a note count usually means moving what follows. An
 * entry that sets no Decibels or Room takes Effect's defaults of -18 and 0.2.
 */
using Pelinor.Content.Sound.Synthesis;
using static Pelinor.Content.Sound.Synthesis.Scale;
using static Pelinor.Content.Sound.Synthesis.Voices;

namespace Pelinor.Content.Sound.Effects;

/// <summary>The sounds of buttons, dialogs, bars and changes of scene.</summary>
internal static class InterfaceEffects
{
    public static readonly Effect[] All =
    [
        new("sfx_buttonClick", 0.14f, Click) { Decibels = Effect.Quiet, Room = 0.03f },
        new("sfx_correct", 0.7f, Confirm) { Decibels = -20 },
        new("sfx_special_dialog_open", 1.4f, OpenDialog) { Decibels = -20 },
        new("sfx_chapter_switch", 3.6f, SwitchChapter) { Room = 0.3f },
        new("sfx_result_progressbar_appears", 0.55f, ShowBar) { Decibels = -21 },
        new("sfx_progress_bar_fill", 0.7f, FillBar) { Decibels = -21 },
        new("sfx_level_button_appears", 0.45f, ShowButton) { Decibels = -20 },
        new("sfx_level_up_on_button", 1.1f, LevelUp),
    ];

    private static void Click(Mix mix)
    {
        mix.Play(Wood, Step(7), 0);
        // Follows 0.03 s after the first knock, close enough for the pair to be heard as one
        // click.
        mix.Play(Wood with { RingSeconds = 0.06f }, Step(10), 0.03f, 0.3f);
    }

    private static void Confirm(Mix mix) => mix.Run(Celesta with { RingSeconds = 0.9f }, [7, 10], 0, 0.11f);

    private static void OpenDialog(Mix mix)
    {
        mix.Play(RisingAir, 450, 0, 0.35f, hold: 0.3f);
        mix.Run(Celesta with { RingSeconds = 1.6f }, [4, 7, 6, 9], 0.1f, 0.09f, 0.6f);
    }

    private static void SwitchChapter(Mix mix)
    {
        mix.Play(Bowl, Step(-5), 0);
        mix.Play(RisingAir, 300, 0, 0.25f, hold: 1.4f);
        // Eight notes from 0.3 s, 0.075 s apart, end with one at 0.825 s, which clears the way for
        // the flute at 1 s.
        mix.Run(Zither, [-2, -1, 0, 1, 2, 3, 4, 5], 0.3f, 0.075f, 0.2f, swell: 2);
        mix.Play(Flute, Step(6), 1, 0.8f, hold: 0.25f);
        // The first flute note is let go at 1.25 s and its release runs under this one, which
        // joins them. Hold and release add up to 1.8 s, so this note is over at 3.1 s, within the
        // 3.6 s clip.
        mix.Play(Flute with { ReleaseSeconds = 0.9f }, Step(8), 1.3f, 0.9f, hold: 0.9f);
    }

    private static void ShowBar(Mix mix)
    {
        mix.Play(RisingAir, 600, 0, 0.4f, hold: 0.22f);
        mix.Run(Marimba with { RingSeconds = 0.5f }, [1, 3], 0.12f, 0.07f);
    }

    // The bar takes 0.3 s to fill.
    private static void FillBar(Mix mix)
    {
        // Eight notes at 0.038 s take 0.304 s, so the chime comes as the next step of the climb,
        // just as the bar is full. Keep count times spacing near 0.3 s.
        mix.Run(Marimba with { RingSeconds = 0.25f }, [2, 3, 4, 5, 6, 7, 8, 9], 0, 0.038f, 0.5f, swell: 1.6f);
        mix.Play(Chime with { RingSeconds = 0.5f }, Step(10), 0.3f, 0.6f);
    }

    private static void ShowButton(Mix mix)
    {
        mix.Play(Bubble, Step(0), 0, hold: 0.04f);
        mix.Play(Kalimba with { RingSeconds = 0.45f }, Step(5), 0.08f, 0.7f);
    }

    private static void LevelUp(Mix mix)
    {
        mix.Play(Drum, Step(-5), 0, 0.6f);
        mix.Run(Zither with { RingSeconds = 0.4f }, [3, 5], 0, 0.065f, 0.7f);
        // At 0.01 s apart these two sound as a strummed chord, the arrival after the two separate
        // pickup notes at 0 and 0.065 s.
        mix.Run(Zither with { RingSeconds = 1.4f }, [8, 10], 0.14f, 0.01f, 0.7f);
        mix.Run(Chime, [15, 13, 17], 0.2f, 0.07f, 0.25f, swell: 0.5f);
    }
}
