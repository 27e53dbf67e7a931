using System.Text;
using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>
/// Which level each date plays: one table for even years and one for odd, each of 366 days, and the month trophies. The tables
/// are made by <see cref="RegisterRandomLevelsToDays"/> from the shipped selection of levels; the editor's tools remake them.
/// </summary>
public sealed class DailyChallengeDatabase : DataAsset<DailyChallengeDatabase>
{
    public const string CHALLENGE_DB_FILE = "Assets/_ROOT/ChallengeLevelsDB.json";

    private const int TablesLevels = 2 * DailyCalendar.DaysPerTable;

    public DailyChallengeDatabase()
    {
        foreach (var _ in Register(DailyCalendar.ShippedSelection))
        {
        }
    }

    /// <summary>The levels of 100 tiles or more that the tables may be made from.</summary>
    public List<int> levelsOf100plusStones { get; } = [.. DailyCalendar.LevelPool];

    public List<ChallengeMonth> EvenYear { get; } = [];
    public List<ChallengeMonth> OddYear { get; } = [];
    public List<Sprite> trophiesList { get; } = [.. Enumerable.Range(1, 12).Select(month => Sprite.Named($"trophies/{month}"))];

    /// <summary>The tables as <see cref="LoadBackup"/> last read them.</summary>
    public DailyChallengeDBRegistry backup { get; private set; } = new();

    /// <summary>Whether the pool holds the 732 levels that the two tables take.</summary>
    public bool HasEnoughLevelsToSelect => levelsOf100plusStones.Count > TablesLevels - 1;

    public int GetLevel(bool p_isEven, E_Month p_month, int p_day) =>
        (p_isEven ? EvenYear : OddYear)[(int)p_month - 1].daysLevels[p_day - 1].level;

    public Sprite? GetMonthTrophySprite(E_Month p_month) =>
        (int)p_month - 1 is var index && index >= 0 && index < trophiesList.Count ? trophiesList[index] : null;

    /// <summary>Fills both tables from 732 levels, a day a frame: the first 366 go to the even years, the next 366 to the odd.</summary>
    public Routine RegisterRandomLevelsToDays(List<int> p_selectedLevels)
    {
        Log.Info($"[DailyChallengeDatabase] p_selectedLevels.Count {p_selectedLevels.Count}");
        foreach (var _ in Register(p_selectedLevels))
            yield return Wait.Frame;
    }

    public void ClearDB()
    {
        EvenYear.Clear();
        OddYear.Clear();
    }

    /// <summary>Writes both tables as JSON to <see cref="CHALLENGE_DB_FILE"/> of the given folder.</summary>
    public void BackupLevels(Action<string, byte[]> write) =>
        write(CHALLENGE_DB_FILE, Encoding.UTF8.GetBytes(Json.Write(new DailyChallengeDBRegistry(EvenYear, OddYear))));

    /// <summary>Reads <see cref="CHALLENGE_DB_FILE"/> into <see cref="backup"/>, when the folder has it.</summary>
    public void LoadBackup(Func<string, byte[]?> read)
    {
        if (read(CHALLENGE_DB_FILE) is { } file)
            backup = Json.Read<DailyChallengeDBRegistry>(Encoding.UTF8.GetString(file));
    }

    private IEnumerable<int> Register(IReadOnlyList<int> selected)
    {
        var (even, odd) = (new List<ChallengeDay>(), new List<ChallengeDay>());
        foreach (var (month, day, evenLevel, oddLevel) in DailyCalendar.Assign(selected))
        {
            even.Add(new ChallengeDay(day, evenLevel));
            odd.Add(new ChallengeDay(day, oddLevel));
            yield return day;
            if (day < DailyCalendar.DaysIn(month))
                continue;
            EvenYear.Add(new ChallengeMonth((E_Month)month, even));
            OddYear.Add(new ChallengeMonth((E_Month)month, odd));
            (even, odd) = ([], []);
        }
    }
}

/// <summary>A month of a day-to-level table.</summary>
public sealed class ChallengeMonth(E_Month p_monthName, List<ChallengeDay> p_dayLevel)
{
    public ChallengeMonth() : this(default, [])
    {
    }

    public E_Month monthName = p_monthName;
    public List<ChallengeDay> daysLevels = p_dayLevel;
}

/// <summary>A day of a day-to-level table.</summary>
public sealed class ChallengeDay(int p_day, int p_level)
{
    public ChallengeDay() : this(0, 0)
    {
    }

    public int day = p_day;
    public int level = p_level;
}

/// <summary>Both day-to-level tables, as the editor's backup file holds them.</summary>
public sealed class DailyChallengeDBRegistry(List<ChallengeMonth> p_evenYear, List<ChallengeMonth> p_oddYear)
{
    public DailyChallengeDBRegistry() : this([], [])
    {
    }

    public List<ChallengeMonth> evenYear = p_evenYear;
    public List<ChallengeMonth> oddYear = p_oddYear;
}
