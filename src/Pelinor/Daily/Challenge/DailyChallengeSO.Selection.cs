namespace Pelinor.Data;

// Which day the calendar selects. A day is open while it has no record or its record is not won.
public sealed partial class DailyChallengeSO
{
    /// <summary>The latest open day of this month up to today; today when all of them are won.</summary>
    public int GetDefaultMonthSelection()
    {
        var today = Clock.Today;
        for (var day = today.Day; day >= 1; day--)
        {
            if (IsOpen(new DateTime(today.Year, today.Month, day)))
                return day;
        }
        return today.Day;
    }

    /// <summary>The open day nearest before a won one, else the nearest after it, up to today in the current month.</summary>
    public int GetPreselectedDayAfterCompletedADailyChallenge(DateTime p_earnedDayDateTime)
    {
        var (date, today) = (p_earnedDayDateTime, Clock.Today);
        var isCurrentMonth = date.Year == today.Year && date.Month == today.Month;
        for (var day = date.Day - 1; day >= 1; day--)
        {
            if (IsOpen(new DateTime(date.Year, date.Month, day)))
                return day;
        }

        var lastDay = DateTime.DaysInMonth(date.Year, date.Month);
        var limit = isCurrentMonth ? today.Day : lastDay;
        for (var day = date.Day + 1; day <= limit; day++)
        {
            if (IsOpen(new DateTime(date.Year, date.Month, day)))
                return day;
        }
        return isCurrentMonth ? today.Day : lastDay;
    }

    public int GetSelectedDayWhenChangingMonths(DateTime p_currentSelectedMonth)
    {
        var (month, today) = (p_currentSelectedMonth, Clock.Today);
        if (month.Year == today.Year && month.Month == today.Month)
            return GetDefaultMonthSelection();

        var last = new DateTime(month.Year, month.Month, DateTime.DaysInMonth(month.Year, month.Month));
        return IsOpen(last) ? last.Day : GetPreselectedDayAfterCompletedADailyChallenge(last);
    }

    private bool IsOpen(DateTime day) => GetChallgendeDayData(day) is not { completed: true };
}
