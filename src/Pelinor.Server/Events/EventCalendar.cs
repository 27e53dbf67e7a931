using System.Globalization;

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
/// When the timed events run, in one place so that they never overlap. Weeks run from Monday to Monday in universal time: the zen
/// pass has the first four days, the tournaments the last three.
/// </summary>
public static class EventCalendar
{
    private static readonly TimeSpan ZenDays = TimeSpan.FromDays(4);
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>The zen window that runs now, or the next one.</summary>
    public static EventWindow ZenWindow(DateTimeOffset now)
    {
        var monday = MondayOf(now);
        if (now >= monday + ZenDays)
            monday += Week;
        return new EventWindow(monday, monday + ZenDays, WeekId(monday));
    }

    /// <summary>The tournament window that runs now, or the next one.</summary>
    public static EventWindow TournamentWindow(DateTimeOffset now)
    {
        var start = MondayOf(now) + ZenDays;
        return new EventWindow(start, MondayOf(now) + Week, WeekId(MondayOf(now)));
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
        return new EventWindow(monday, monday + ZenDays, WeekId(monday));
    }

    private static DateTimeOffset MondayOf(DateTimeOffset moment)
    {
        var day = moment.UtcDateTime.Date;
        return new DateTimeOffset(day.AddDays(-(((int)day.DayOfWeek + 6) % 7)), TimeSpan.Zero);
    }

    private static string WeekId(DateTimeOffset monday) => string.Create(
        CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(monday.UtcDateTime)}.{ISOWeek.GetWeekOfYear(monday.UtcDateTime):00}");
}
