namespace Pelinor.Content.Sound.Music;

/// <summary>A tune with a chord for each bar.</summary>
/// <param name="Tune">Bars parted by spaces, a character to a tick: a digit is a step of the scale, '-' holds it and '.' rests.</param>
/// <param name="Chords">The harmony, bar by bar.</param>
internal sealed record Theme(string Tune, Chord[] Chords)
{
    public int TicksPerBar => Tune.IndexOf(' ');

    public int Ticks => TicksPerBar * Chords.Length;

    public IEnumerable<(int Tick, int Step, int Length)> Notes()
    {
        var ticks = Tune.Replace(" ", "");
        for (var tick = 0; tick < ticks.Length; tick++)
        {
            if (char.IsAsciiDigit(ticks[tick]))
                yield return (tick, ticks[tick] - '0', 1 + ticks.Skip(tick + 1).TakeWhile(mark => mark == '-').Count());
        }
    }
}
