using System.Globalization;
using Pelinor.Server.Tournaments;

namespace Pelinor.Server.Events;

/// <summary>A window of a timed event, with the id of the week it belongs to, such as "2026.23".</summary>
public sealed record EventWindow(DateTimeOffset Start, DateTimeOffset End, string Week)
{
    public TimeSpan Length => End - Start;

    public bool IsRunning(DateTimeOffset now) => Start <= now && now < End;

    /// <summary>Seconds from now as the game reads them: the start is exactly 0 while the window runs, the end 0 before it.</summary>
    public (int Starts, int Ends, int Length) Relative(DateTimeOffset now) => IsRunning(now)
        ? (0, (int)(End - now).TotalSeconds, (int)Length.TotalSeconds)
        : ((int)Math.Ceiling((Start - now).TotalSeconds), 0, (int)Length.TotalSeconds);
}

/// <summary>
/// When the zen pass runs: in the days between two tournaments, whose calendar rules both, so that they never overlap. A zen week is
/// named after the week of its first day.
/// </summary>
public static class EventCalendar
{
    /// <summary>The zen window that runs now, or the next one.</summary>
    public static EventWindow ZenWindow(DateTimeOffset now)
    {
        var tournament = TournamentCalendar.CurrentOrNext(now);
        return now >= tournament.Start ? Between(tournament.Number + 1) : Between(tournament.Number);
    }

    /// <summary>The zen window of a week id; null for a text that is not one.</summary>
    public static EventWindow? ZenWindowOf(string week)
    {
        if (week.Split('.') is not [var yearText, var weekText]
            || !int.TryParse(yearText, NumberStyles.None, CultureInfo.InvariantCulture, out var year)
            || !int.TryParse(weekText, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || year is < 2000 or > 9998
            || number < 1 || number > ISOWeek.GetWeeksInYear(year))
            return null;
        var monday = new DateTimeOffset(ISOWeek.ToDateTime(year, number, DayOfWeek.Monday), TimeSpan.Zero);
        return ZenWindow(monday) is var window && window.Week == week ? window : null;
    }

    /// <summary>The days from the end of one tournament to the start of the next.</summary>
    private static EventWindow Between(long nextTournament)
    {
        var (before, next) = (TournamentCalendar.WindowOf(nextTournament - 1), TournamentCalendar.WindowOf(nextTournament));
        return new EventWindow(before.End, next.Start, WeekId(before.End));
    }

    private static string WeekId(DateTimeOffset start) => string.Create(
        CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(start.UtcDateTime)}.{ISOWeek.GetWeekOfYear(start.UtcDateTime):00}");
}
