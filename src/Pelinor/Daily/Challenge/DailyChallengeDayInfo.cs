using System.Globalization;

namespace Pelinor.Data;

/// <summary>The challenge day that has been chosen to be played.</summary>
public sealed class DailyChallengeDayInfo(int p_year, E_Month p_month, int p_day, int p_level)
{
    public int Year { get; } = p_year;
    public E_Month Month { get; } = p_month;
    public int Day { get; } = p_day;
    public int Level { get; } = p_level;
    public DateTime Date { get; } = new(p_year, (int)p_month, p_day);

    /// <summary>The date as the server reads it.</summary>
    public string DateFormated => Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
