/*
 * Turns a piece into timed notes in a mix. Perform walks the sections in order and, for each, lays
 * down the accompaniment bar by bar and then either the tune or an interlude. These methods count
 * in ticks from the start of the section; Play, which they all end in, adds the section's start,
 * converts to seconds and applies the unevenness. One random generator serves the whole piece, so
 * adding, removing or reordering notes shifts the draws of those that follow.
 */
using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound.Music;

/// <summary>Plays a piece into a mix, with a player's small unevenness, so that no two passes through a theme are alike.</summary>
internal sealed class Ensemble(Piece piece, Mix mix)
{
    private const float LeadGain = 1;
    private const float FigureGain = 0.34f;
    private const float BassGain = 0.42f;
    private const float PadGain = 0.05f;
    private const float CounterlineGain = 0.3f;
    private const float BellGain = 0.2f;
    private const float LeadPan = 0.15f;
    private const float LatenessSeconds = 0.014f;
    private const float RollSeconds = 0.07f;
    /// <summary>
    /// Notes at least this long are ornamented, and an interlude holds its landing notes for this
    /// long.
    /// </summary>
    private const int LongNoteTicks = 4;
    private const int BarsPerPhrase = 4;

    private readonly SeededRandom _random = SeededRandom.For(piece.Name);
    /// <summary>
    /// Ticks in the sections already played. It is not reset, so Perform is meant to run once per
    /// instance.
    /// </summary>
    private int _sectionStart;

    public void Perform()
    {
        foreach (var section in piece.Sections)
        {
            for (var bar = 0; bar < section.Theme.Chords.Length; bar++)
                Accompany(section, bar);

            if (section.Layers.HasFlag(Layers.Interlude))
                Wander(section);
            else
                PlayTune(section);

            _sectionStart += section.Theme.Ticks;
        }
    }

    private void Accompany(Section section, int bar)
    {
        var (chord, length) = (section.Theme.Chords[bar], section.Theme.TicksPerBar);
        var start = bar * length;

        Play(Voices.Bass, Scale.Semitone(chord.Bass), start, BassGain, pan: 0);
        // The three middle notes of the chord, panned -0.6, 0 and 0.6. They start a tick early so
        // that the slow pad has swelled by the bar line; in the piece's first bar that is a time
        // below zero, which the mix has to accept.
        for (var note = 1; note <= 3; note++)
            Play(Voices.Pad, Scale.Semitone(chord.Notes[note]), start - 1, PadGain, pan: 0.6f * (note - 2), length);

        // Bars count from the start of the section, so each section begins with the first figure.
        if (section.Layers.HasFlag(Layers.Figure))
            PlayFigure(chord, piece.Figures[bar % piece.Figures.Length], start);
        else
            Roll(chord, start);

        if (section.Layers.HasFlag(Layers.Pulse))
            KeepTime(start, length, endsPhrase: (bar + 1) % BarsPerPhrase == 0);
        // Alternates between the chord's top note and the one below it, leaving a tick free at
        // either end of the bar.
        if (section.Layers.HasFlag(Layers.Counterline))
            Play(Voices.Flute, Scale.Semitone(chord.Notes[4 - bar % 2]), start + 1, CounterlineGain, pan: -0.5f, length - 2);
    }

    /// <summary>
    /// Digits index the chord's five notes, so they must be 0 to 4. "0-1-3-2-" plays notes 0, 1, 3
    /// and 2 on ticks 0, 2, 4 and 6. Off-beat ticks are softer.
    /// </summary>
    private void PlayFigure(Chord chord, string figure, int start)
    {
        for (var tick = 0; tick < figure.Length; tick++)
        {
            if (char.IsAsciiDigit(figure[tick]))
                PlayChordNote(chord, figure[tick] - '0', start + tick, tick % 2 == 0 ? 1 : 0.75f);
        }
    }

    private void Roll(Chord chord, int start)
    {
        // Dividing by the tick's length cancels the conversion in Play, so the roll stays 0.07 s a
        // note at any tempo.
        for (var note = 0; note < 4; note++)
            PlayChordNote(chord, note, start + note * RollSeconds / piece.TickSeconds, 0.8f);
    }

    private void PlayChordNote(Chord chord, int note, float tick, float accent) =>
        Play(piece.Accompanist, Scale.Semitone(chord.Notes[note]), tick, FigureGain * accent, pan: 0.18f * note - 0.5f);

    // Softer and lower than the click of a tile, which it must not be taken for.
    private void KeepTime(int start, int length, bool endsPhrase)
    {
        // In a bar of eight ticks the strokes fall on 0, 5 and 6, with 7 added at the end of a
        // phrase; in a bar of six, on 0, 3, 4 and 5.
        Play(Voices.Drum, Scale.Step(-7), start, 0.3f, pan: 0);
        Play(Voices.Drum, Scale.Step(-5), start + length - 3, 0.14f, pan: -0.2f);
        Play(Voices.Wood, Scale.Step(0), start + length - 2, 0.14f, pan: 0.55f);
        if (endsPhrase)
            Play(Voices.Wood, Scale.Step(3), start + length - 1, 0.1f, pan: 0.55f);
    }

    private void PlayTune(Section section)
    {
        foreach (var (tick, step, length) in section.Theme.Notes())
        {
            // Swells over the theme: 0.8 at the first tick, 1 halfway and back towards 0.8 at the
            // end.
            var arch = 0.8f + 0.2f * MathF.Sin(MathF.PI * tick / section.Theme.Ticks);
            Play(section.Lead, Scale.Step(step), tick, LeadGain * arch * (length == 1 ? 0.8f : 1), LeadPan, length);
            if (section.Layers.HasFlag(Layers.Ornaments) && length >= LongNoteTicks)
                Ornament(section.Lead, tick, step, length);
        }
    }

    private void Ornament(IVoice lead, int tick, int step, int length)
    {
        // The chance is drawn only for a struck lead, so changing the lead's kind also changes
        // later draws.
        if (lead is StruckVoice && _random.Chance(0.6f))
            Play(lead, Scale.Step(step + 1), tick - 0.22f, LeadGain * 0.35f, LeadPan);

        // Drawn once, so that both bell notes come from the same place.
        var pan = _random.Range(-0.7f, 0.7f);
        Play(Voices.Celesta, Scale.Step(step + Scale.Octave), tick + 2, BellGain, pan);
        if (length > LongNoteTicks)
            Play(Voices.Celesta, Scale.Step(step + Scale.Octave - 1), tick + 3, BellGain * 0.7f, pan);
    }

    /// <summary>A breath between the tunes: a bowl, a gust, and in each bar a few notes that settle on the chord.</summary>
    private void Wander(Section section)
    {
        var theme = section.Theme;
        Play(Voices.Bowl, Scale.Step(0), 0, 0.5f, pan: -0.3f);
        Play(Voices.RisingAir, 300, theme.Ticks - 2 * theme.TicksPerBar, 0.07f, pan: 0.5f, 2 * theme.TicksPerBar);

        var step = Scale.Octave;
        for (var bar = 0; bar < theme.Chords.Length; bar++)
        {
            var (chord, previous) = (theme.Chords[bar], step);
            // Candidates are steps 3 to 9 that belong to the chord, differ from the last landing
            // and lie within three steps of it. A new chord must leave at least one.
            step = _random.Pick([.. Enumerable.Range(3, 7).Where(s => chord.Holds(s) && s != previous && Math.Abs(s - previous) <= 3)]);

            // Doubling puts the landing on an even tick, which is a beat.
            var landing = bar * theme.TicksPerBar + _random.Range(1, 3) * 2;
            var side = _random.Chance(0.5f) ? 1 : -1;
            // Counts down to the landing. From step 6 with side 1 and away 2, it plays 8, 7 and 6
            // on successive ticks with gains 0.45, 0.6 and 0.75, and only the last is held.
            for (var away = _random.Range(0, 3); away >= 0; away--)
            {
                var gain = LeadGain * (0.75f - 0.15f * away);
                Play(section.Lead, Scale.Step(step + side * away), landing - away, gain, LeadPan, away > 0 ? 1 : LongNoteTicks);
            }
        }
    }

    private void Play(IVoice voice, float hertz, float tick, float gain, float pan, int ticks = 0)
    {
        // Notes are only ever late, by up to 14 ms, never early.
        var at = (_sectionStart + tick) * piece.TickSeconds + _random.Range(0, LatenessSeconds);
        // A struck voice rings by itself, so its length in ticks is dropped.
        var hold = voice is StruckVoice ? 0 : ticks * piece.TickSeconds;
        mix.Play(voice, hertz, at, gain * _random.Range(0.85f, 1), hold, pan);
    }
}
