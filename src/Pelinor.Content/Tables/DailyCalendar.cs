using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>The daily challenge's level for each date: one table of 366 days for even years and one for odd years.</summary>
public static class DailyCalendar
{
    private const int LeapYear = 2024;
    private const int DaysPerTable = LevelLayouts.DailyLevelCount / 2;

    /// <summary>The first day that has a challenge.</summary>
    public static DateOnly FirstDay => new(2024, 11, 1);

    /// <summary>The days that the tables hold for a month; February always has 29.</summary>
    public static int DaysIn(int month) => DateTime.DaysInMonth(LeapYear, month);

    public static int LevelOf(bool evenYear, int month, int day) =>
        LevelLayouts.FirstDailyLevel + (evenYear ? 0 : DaysPerTable) + new DateOnly(LeapYear, month, day).DayOfYear - 1;
}
