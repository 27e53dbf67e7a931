using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>Which level each date plays: one table for even years and one for odd, each of 366 days, and the month trophies.</summary>
public sealed class DailyChallengeDatabase : DataAsset<DailyChallengeDatabase>
{
    public const string CHALLENGE_DB_FILE = "Assets/_ROOT/ChallengeLevelsDB.json";

    public List<ChallengeMonth> EvenYear { get; } = Table(evenYear: true);
    public List<ChallengeMonth> OddYear { get; } = Table(evenYear: false);
    public List<Sprite> trophiesList { get; } = [.. Enumerable.Range(1, 12).Select(month => Sprite.Named($"trophies/{month}"))];

    public int GetLevel(bool p_isEven, E_Month p_month, int p_day) =>
        (p_isEven ? EvenYear : OddYear)[(int)p_month - 1].daysLevels[p_day - 1].level;

    public Sprite? GetMonthTrophySprite(E_Month p_month) =>
        (int)p_month - 1 is var index && index >= 0 && index < trophiesList.Count ? trophiesList[index] : null;

    private static List<ChallengeMonth> Table(bool evenYear) =>
    [
        .. Enumerable.Range(1, 12).Select(month => new ChallengeMonth(
            (E_Month)month,
            [.. Enumerable.Range(1, DailyCalendar.DaysIn(month)).Select(day => new ChallengeDay(day, DailyCalendar.LevelOf(evenYear, month, day)))])),
    ];
}

/// <summary>A month of a day-to-level table.</summary>
public sealed class ChallengeMonth(E_Month p_monthName, List<ChallengeDay> p_dayLevel)
{
    public E_Month monthName = p_monthName;
    public List<ChallengeDay> daysLevels = p_dayLevel;
}

/// <summary>A day of a day-to-level table.</summary>
public sealed class ChallengeDay(int p_day, int p_level)
{
    public int day = p_day;
    public int level = p_level;
}
