using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>The daily challenge's level for each date: one table of 366 days for even years and one for odd years.</summary>
public static class DailyCalendar
{
    /// <summary>The days of one table; the two tables together take twice as many levels.</summary>
    public const int DaysPerTable = 366;

    private const int LeapYear = 2024;

    private static readonly Lazy<Dictionary<(bool Even, int Month, int Day), int>> Shipped = new(() =>
        Assign(ShippedSelection).SelectMany(entry => new[]
        {
            KeyValuePair.Create((true, entry.Month, entry.Day), entry.EvenLevel),
            KeyValuePair.Create((false, entry.Month, entry.Day), entry.OddLevel),
        }).ToDictionary());

    /// <summary>The first day that has a challenge.</summary>
    public static DateOnly FirstDay => new(2024, 11, 1);

    /// <summary>The levels that the tables may be made from: the daily levels of 100 tiles or more.</summary>
    public static IEnumerable<int> LevelPool =>
        LevelLayouts.DailyLevels.Where(level => LargeLevels.IsLarge(LevelLayouts.DailyTileCount(level)));

    /// <summary>The levels that the shipped tables were made from, in their order: the first of the pool.</summary>
    public static IReadOnlyList<int> ShippedSelection => [.. LevelPool.Take(2 * DaysPerTable)];

    /// <summary>The days that the tables hold for a month; February always has 29.</summary>
    public static int DaysIn(int month) => DateTime.DaysInMonth(LeapYear, month);

    public static int LevelOf(bool evenYear, int month, int day) => Shipped.Value[(evenYear, month, day)];

    /// <summary>
    /// Lays a selection of levels onto the days, in date order: the first 366 fill the even years' table and the next 366 the odd
    /// years'. This is how every table is made.
    /// </summary>
    /// <exception cref="ArgumentException">There are fewer than 732 levels.</exception>
    public static IEnumerable<(int Month, int Day, int EvenLevel, int OddLevel)> Assign(IReadOnlyList<int> selectedLevels)
    {
        if (selectedLevels.Count < 2 * DaysPerTable)
            throw new ArgumentException($"The tables take {2 * DaysPerTable} levels, and there are {selectedLevels.Count}.", nameof(selectedLevels));
        var index = 0;
        for (var month = 1; month <= 12; month++)
        {
            for (var day = 1; day <= DaysIn(month); day++, index++)
                yield return (month, day, selectedLevels[index], selectedLevels[index + DaysPerTable]);
        }
    }
}
