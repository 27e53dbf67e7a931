namespace Pelinor.Data;

/// <summary>The calendar of played challenge days. Years, months and days stand in the order in which they were first registered.</summary>
public sealed class DailyChallengeData
{
    public List<ChallengeYearData> years = [];

    public bool HasWonAtLeastOneTrophy => years.Any(year => year.months.Any(month => month.monthCompleted));

    public bool MonthIsCompleted(int year, E_Month month) => FindMonth(year, month) is { monthCompleted: true };

    public ChallengeMonthData? FindMonth(int year, E_Month month) =>
        years.Find(entry => entry.year == year)?.months.Find(entry => entry.month == month);

    public ChallengeMonthData GetOrAddMonth(int year, E_Month month)
    {
        if (FindMonth(year, month) is { } known)
            return known;

        var yearEntry = years.Find(entry => entry.year == year);
        if (yearEntry == null)
            years.Add(yearEntry = new ChallengeYearData { year = year });
        yearEntry.months.Add(new ChallengeMonthData { month = month });
        return yearEntry.months[^1];
    }
}

/// <summary>One year of the challenge calendar.</summary>
public sealed class ChallengeYearData
{
    public int year;
    public List<ChallengeMonthData> months = [];
}

/// <summary>One month of the challenge calendar.</summary>
public sealed class ChallengeMonthData
{
    public E_Month month;
    public List<ChallengeDayData> days = [];
    public bool monthCompleted;
}

/// <summary>A challenge day whose level has been saved or won.</summary>
public sealed class ChallengeDayData
{
    public int day;
    public int total_stones;
    public int remaining_stones;
    public bool completed;
}
