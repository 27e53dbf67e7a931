using Pelinor.Content.Art;

namespace Pelinor.Server.Tournaments;

/// <summary>
/// When tournaments run: every week from Friday to Monday, midnight UTC. The zen event keeps to Monday to Friday, since a
/// running tournament hides it. Seasons are the quarters of the year, spring from March.
/// </summary>
public static class TournamentCalendar
{
    public static readonly TimeSpan Length = TimeSpan.FromDays(3);

    private static readonly DateTimeOffset FirstFriday = new(2024, 1, 5, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The window that runs now, or else the next one.</summary>
    public static Window CurrentOrNext(DateTimeOffset now)
    {
        var window = WindowOf(Index(now));
        return now < window.End ? window : WindowOf(window.Number + 1);
    }

    /// <summary>Whether a moment lies in a tournament window.</summary>
    public static bool IsRunning(DateTimeOffset now) => WindowOf(Index(now)) is var window && now >= window.Start && now < window.End;

    public static Window WindowOf(long number)
    {
        var start = FirstFriday.AddDays(7 * number);
        return new Window(number, start, start + Length, SeasonOf(start));
    }

    public static Season SeasonOf(DateTimeOffset time)
    {
        // Spring is March to May; winter runs from December into the next year.
        var first = new DateTimeOffset(time.Year, time.Month, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(-((time.Month + 9) % 3));
        var name = SeasonArt.Names[(first.Month + 9) % 12 / 3];
        return new Season($"{name}{first.Year}", name, first, first.AddMonths(3));
    }

    private static long Index(DateTimeOffset now) => (long)Math.Floor((now - FirstFriday).TotalDays / 7);

    /// <summary>A tournament window. <paramref name="Number"/> counts the weeks.</summary>
    public sealed record Window(long Number, DateTimeOffset Start, DateTimeOffset End, Season Season);

    /// <summary>A season: <paramref name="Id"/> tells the years apart, <paramref name="Name"/> names its art.</summary>
    public sealed record Season(string Id, string Name, DateTimeOffset Start, DateTimeOffset End);
}
