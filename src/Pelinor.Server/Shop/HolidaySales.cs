/*
 * Works out from the date alone which holiday sale is on, so no schedule is stored. At asks SaleOn
 * for today's sale, walks forward to the day it stops, and has Packs build that holiday's packs.
 * Days begin and end at midnight UTC. Packs.Find calls Has to tell a real holiday family from a
 * name that only looks like one.
 */
namespace Pelinor.Server.Shop;

/// <summary>When each holiday's packs are on sale: for a few days around it.</summary>
public static class HolidaySales
{
    /// <summary>
    /// Both ends count, so a sale that no other cuts short lasts six days: Christmas runs from 22
    /// to 27 December.
    /// </summary>
    private const int DaysBefore = 3;
    private const int DaysAfter = 2;

    /// <summary>
    /// The keys are also the stems of pack names, so a new one must fit the pattern in Packs or
    /// Find won't recognise its packs.
    /// </summary>
    private static readonly Dictionary<string, Func<int, DateOnly>> Holidays = new()
    {
        ["holiday_new_year"] = year => new(year, 1, 1),
        ["holiday_blue_monday"] = year => Nth(3, DayOfWeek.Monday, year, 1),
        ["holiday_valentine"] = year => new(year, 2, 14),
        ["holiday_st_patricks"] = year => new(year, 3, 17),
        ["holiday_april_fools"] = year => new(year, 4, 1),
        ["holiday_easter"] = Easter,
        ["holiday_earth_day"] = year => new(year, 4, 22),
        ["holiday_independence"] = year => new(year, 7, 4),
        ["holiday_labor_day"] = year => Nth(1, DayOfWeek.Monday, year, 9),
        ["holiday_halloween"] = year => new(year, 10, 31),
        ["holiday_thanksgiving"] = Thanksgiving,
        ["holiday_black_friday"] = year => Thanksgiving(year).AddDays(1),
        ["holiday_cyber_monday"] = year => Thanksgiving(year).AddDays(4),
        ["holiday_christmas"] = year => new(year, 12, 25),
    };

    public static bool Has(string family) => Holidays.ContainsKey(family);

    /// <summary>The packs on sale at a moment, and for how much longer. Of two sales that overlap, the nearer holiday has the day.</summary>
    public static (IReadOnlyList<Pack> Packs, TimeSpan TimeLeft)? At(DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        if (SaleOn(today) is not { } sale)
            return null;

        // The end is the first midnight when another sale, or none, has the day. In 2024
        // Thanksgiving is 28 November, and its sale ends as the 29th begins, when Black Friday is
        // nearer.
        var end = today;
        while (SaleOn(end) == sale)
            end = end.AddDays(1);
        // The year is the holiday's, not today's: on 30 December 2024 the New Year packs end in
        // _2025.
        return (Packs.ForHoliday(sale.Family, sale.Day.Year), end.ToDateTime(TimeOnly.MinValue) - now.UtcDateTime);
    }

    /// <summary>
    /// Next year's holidays are tried too, because the New Year sale opens on 29 December. Null
    /// when no sale covers the day.
    /// </summary>
    private static Sale? SaleOn(DateOnly day) => Holidays
        .SelectMany(holiday => new[] { day.Year, day.Year + 1 }.Select(year => new Sale(holiday.Key, holiday.Value(year))))
        .Where(sale => day >= sale.Day.AddDays(-DaysBefore) && day <= sale.Day.AddDays(DaysAfter))
        .MinBy(sale => Math.Abs(sale.Day.DayNumber - day.DayNumber));

    private static DateOnly Nth(int n, DayOfWeek weekday, int year, int month)
    {
        var first = new DateOnly(year, month, 1);
        // Adding 7 keeps the remainder from going negative. For the third Monday of January 2025,
        // the 1st is a Wednesday: (1 - 3 + 7) % 7 = 5, plus 14, gives the 20th.
        return first.AddDays((weekday - first.DayOfWeek + 7) % 7 + 7 * (n - 1));
    }

    private static DateOnly Thanksgiving(int year) => Nth(4, DayOfWeek.Thursday, year, 11);

    /// <summary>The Sunday after the church's spring full moon, by the rule that holds from 1900 to 2199.</summary>
    private static DateOnly Easter(int year)
    {
        // For 2024, 2024 % 19 is 10 and (190 + 24) % 30 is 4, so the full moon is 25 March, a
        // Monday, and Easter is the 31st.
        var days = (19 * (year % 19) + 24) % 30;
        var fullMoon = new DateOnly(year, 3, 21).AddDays(days >= 28 ? days - 1 : days);
        // A full moon on a Sunday adds a whole 7 days, so Easter always falls after it.
        return fullMoon.AddDays(7 - (int)fullMoon.DayOfWeek);
    }

    /// <summary>
    /// Being a record, it compares by family and day, which the loop in At relies on.
    /// </summary>
    private sealed record Sale(string Family, DateOnly Day);
}
