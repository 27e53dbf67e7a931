namespace Pelinor.Server.Daily;

/// <summary>The holiday seasons of the calendar, each from the day before its holiday to the end of the holiday.</summary>
public static class HolidaySeasons
{
    private static readonly (string Season, Func<int, DateOnly> Day)[] Holidays =
    [
        ("new_year", year => new(year, 1, 1)),
        ("valentine", year => new(year, 2, 14)),
        ("saint_patrick", year => new(year, 3, 17)),
        ("easter", Easter),
        ("earth_day", year => new(year, 4, 22)),
        ("mothers_day", year => Nth(2, DayOfWeek.Sunday, year, 5)),
        ("fathers_day", year => Nth(3, DayOfWeek.Sunday, year, 6)),
        ("back_to_school", year => Nth(1, DayOfWeek.Monday, year, 9)),
        ("halloween", year => new(year, 10, 31)),
        ("black_friday", year => Nth(4, DayOfWeek.Thursday, year, 11).AddDays(1)),
        ("cyber_monday", year => Nth(4, DayOfWeek.Thursday, year, 11).AddDays(4)),
        ("christmas", year => new(year, 12, 25)),
    ];

    /// <summary>The season on at a moment and when it ends; the one that comes next and when it starts.</summary>
    public static (Season? Current, Season Next) At(DateTimeOffset now)
    {
        var seasons = Holidays
            .SelectMany(holiday => new[] { now.Year, now.Year + 1 }.Select(year => Window(holiday.Season, holiday.Day(year))))
            .OrderBy(season => season.Starts)
            .ToList();
        var current = seasons.LastOrDefault(season => season.Starts <= now && now < season.Ends);

        // Where two overlap, the later one takes over from its start.
        if (current != null && seasons.Find(season => season.Starts > current.Starts && season.Starts < current.Ends) is { } overlapping)
            current = current with { Ends = overlapping.Starts };
        return (current, seasons.First(season => season.Starts > now));
    }

    private static Season Window(string name, DateOnly day) => new(
        name, new DateTimeOffset(day.AddDays(-1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero),
        new DateTimeOffset(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero));

    private static DateOnly Nth(int n, DayOfWeek weekday, int year, int month)
    {
        var first = new DateOnly(year, month, 1);
        return first.AddDays((weekday - first.DayOfWeek + 7) % 7 + 7 * (n - 1));
    }

    /// <summary>The Sunday after the church's spring full moon, by the rule that holds from 1900 to 2199.</summary>
    private static DateOnly Easter(int year)
    {
        var days = (19 * (year % 19) + 24) % 30;
        var fullMoon = new DateOnly(year, 3, 21).AddDays(days >= 28 ? days - 1 : days);
        return fullMoon.AddDays(7 - (int)fullMoon.DayOfWeek);
    }

    public sealed record Season(string Name, DateTimeOffset Starts, DateTimeOffset Ends);
}
