/*
 * Sets out each piece of music as data: tempo, accompanist, broken-chord figures and an ordered
 * list of sections, each giving a theme, a lead voice and layers. Piece.Render hands this to
 * Ensemble, which plays the sections end to end into a looping mix, so the last section also has
 * to lead back into the first. The name seeds the players' unevenness as well as naming the clip,
 * so renaming a piece changes its performance.
 */
using static Pelinor.Content.Sound.Music.Layers;
using static Pelinor.Content.Sound.Music.Themes;
using static Pelinor.Content.Sound.Synthesis.Voices;

namespace Pelinor.Content.Sound.Music;

/// <summary>The game's music. A theme never comes back in the same dress.</summary>
internal static class Pieces
{
    /// <summary>
    /// Each figure has one character per tick, so it must be as long as a bar of the themes it goes
    /// with: eight, or six for the Lanterns and Blossom pieces. Length follows from the sections:
    /// the dashboard's six themes of 64 ticks at 30/72 s a tick last 160 s. A section without
    /// Figure gets one rolled chord a bar, and one with Interlude uses only its theme's chords and
    /// length, not the tune.
    /// </summary>
    public static readonly Piece[] All =
    [
        new("music_background_dashboard", Tempo: 72, Harp, Figures: ["0123-2--", "01-243--"],
        [
            new(Garden, Zither, Figure),
            new(GardenGate, Flute, Figure),
            new(Garden, Flute, Figure | Pulse | Ornaments),
            new(GardenGate, Celesta, Interlude),
            new(GardenGate, Zither, Figure | Pulse | Counterline),
            new(Garden, Kalimba, Ornaments),
        ]),
        new("music_background_level_random_1", Tempo: 62, Harp, Figures: ["0-1-3-2-", "0-2-4---"],
        [
            new(StillWater, Kalimba, Figure),
            new(Ripples, Harp, Figure | Ornaments),
            new(StillWater, Celesta, Interlude),
            new(StillWater, Flute, Figure | Ornaments),
            new(Ripples, Kalimba, Figure | Counterline),
            new(Ripples, Harp, Interlude),
        ]),
        new("music_background_level_random_2", Tempo: 68, Kalimba, Figures: ["0-2-3-", "0-134-"],
        [
            new(Lanterns, Harp, Figure),
            new(LanternsAfloat, Celesta, Figure | Counterline),
            new(Lanterns, Flute, Ornaments),
            new(LanternsAfloat, Zither, Interlude),
            new(LanternsAfloat, Flute, Figure | Pulse),
            new(Lanterns, Celesta, Figure | Ornaments),
            new(LanternsAfloat, Harp, Interlude),
        ]),
        new("music_background_level_random_3", Tempo: 78, Marimba, Figures: ["0-23-13-", "0-23-432"],
        [
            new(Bamboo, Marimba, Figure),
            new(BambooWind, Zither, Figure | Pulse),
            new(Bamboo, Flute, Figure | Pulse),
            new(BambooWind, Kalimba, Interlude),
            new(Bamboo, Zither, Figure | Ornaments | Counterline),
            new(BambooWind, Celesta, Figure | Pulse),
            new(Bamboo, Harp, Interlude | Figure),
        ]),
        new("music_background_level_random_4", Tempo: 58, Zither, Figures: ["0--1-3--", "0-2--43-"],
        [
            new(Mist, Flute),
            new(Summit, Celesta, Figure),
            new(Mist, Zither, Ornaments | Counterline),
            new(Summit, Flute, Figure | Pulse | Ornaments),
            new(Mist, Harp, Interlude),
        ]),
        new("music_background_result_screen", Tempo: 88, Harp, Figures: ["012342", "0-3-4-"],
        [
            new(Blossom, Celesta, Figure),
            new(Petals, Kalimba, Figure | Pulse),
            new(Blossom, Flute, Figure | Pulse | Ornaments),
            new(Petals, Celesta, Interlude | Figure),
            new(Blossom, Marimba, Figure | Counterline),
            new(Petals, Zither, Figure | Ornaments),
        ]),
    ];
}
