using System.Globalization;

namespace Pelinor;

/// <summary>The all-time and weekly objectives: counted here between the server's lists, and claimed from here.</summary>
public sealed partial class WeeklyObjectivesSO : DataAsset<WeeklyObjectivesSO>
{
    public const string OBJECTIVES_FILE_NAME = "objectives.zolq";
    public const string FORCE_GET_OBJECTIVES = "force_player_to_get_objectives_after_an_account_recover";

    private const int FirstLevelWithButton = 10;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerWeek = 7 * 24 * SecondsPerHour;

    private static readonly RecordFile<ObjectivesListsData> ObjectivesFile = new(
        OBJECTIVES_FILE_NAME, isSound: lists => lists.allTimeObjectives.Concat(lists.weeklyObjectivesData).All(entry => entry is not null));

    private ObjectivesListsData _objectivesLists = new();

    /// <summary>Raised whenever a badge is set, also to the value that it had.</summary>
    public static event Action? ObjectivesHaveChanged;

    /// <summary>The length of a week in seconds. Development builds have short ones.</summary>
    public static int WeekLength => GameManager.Instance.IsProduction ? SecondsPerWeek : SecondsPerHour;

    public static bool LogsEnabled => GameManager.Instance.enableObjectivesDebugs;

    public List<ObjectiveData> AllTimeUncompletedCompletedAndUnclaimedObjectives =>
        AllTime.FindAll(entry => !entry.completed && !entry.claimed);

    public List<ObjectiveData> AllTimeCompletedAndUnclaimedObjectives => AllTime.FindAll(entry => entry.IsClaimable);
    public List<ObjectiveData> AllTimeUnclaimedObjectives => AllTime.FindAll(entry => !entry.claimed);
    public List<ObjectiveData> WeeklyObjectives => _objectivesLists.weeklyObjectivesData;
    public int CurrentWeekIndex => _objectivesLists.currentWeekIndex;
    public bool MustShowDashboardButtonExclamationMark => MustShowAllTimeExclamationMark || MustShowWeeklyExclamationMark;
    public bool WeeklyObjectivesButtonShouldBeShown => PlayerProgressSO.Instance.LastAvailableLevel >= FirstLevelWithButton;

    public bool MustShowAllTimeExclamationMark
    {
        get => _objectivesLists.mustShowAllTimeExclamationMark;
        set => SetBadge(ref _objectivesLists.mustShowAllTimeExclamationMark, value);
    }

    public bool MustShowWeeklyExclamationMark
    {
        get => _objectivesLists.mustShowWeeklyExclamationMark;
        set => SetBadge(ref _objectivesLists.mustShowWeeklyExclamationMark, value);
    }

    /// <summary>Whole seconds until the week ends; -1 when it has ended or is unknown.</summary>
    public int CurrentWeekTimeLeft =>
        DateTime.TryParse(_objectivesLists.currentWeekEndTime, CultureInfo.InvariantCulture, out var end)
            ? (int)Math.Clamp((Clock.ToUtc(end) - Clock.UtcNow).TotalSeconds, -1, int.MaxValue)
            : -1;

    public bool ForcePlayerToGetObjectivesAfterAnAccountRecover
    {
        get => Prefs.Has(FORCE_GET_OBJECTIVES);
        set
        {
            if (value)
                Prefs.SetInt(FORCE_GET_OBJECTIVES, 1);
            else
                Prefs.Delete(FORCE_GET_OBJECTIVES);
        }
    }

    private List<ObjectiveData> AllTime => _objectivesLists.allTimeObjectives;

    /// <summary>Reads the file, or starts afresh with credit for what the player has done.</summary>
    public Routine LoadObjectivesData()
    {
        var stored = ObjectivesFile.Load();
        _objectivesLists = stored ?? new() { allTimeObjectives = ObjectivesLocalDatabase.GetInitialAllTimeObjectives() };
        yield return Wait.Frame;
        if (stored != null)
            yield break;

        Debug("[LoadObjectivesData] No file, starting with the initial objectives");
        if (!ForcePlayerToGetObjectivesAfterAnAccountRecover)
            CreditEarlierPlay();
        RequestSave();
    }

    /// <summary>Writes at once. Everything else asks <see cref="WeeklyObjectivesManager"/> for a write at the end of the frame.</summary>
    public void SaveObjectivesData() => ObjectivesFile.Save(_objectivesLists);

    public void DeleteAllData()
    {
        ForcePlayerToGetObjectivesAfterAnAccountRecover = false;
        ObjectivesFile.Delete();
    }

    public void AccountRecovered()
    {
        DeleteAllData();
        ForcePlayerToGetObjectivesAfterAnAccountRecover = true;
    }

    /// <summary>Records and reports a claim. True means that there was nothing to claim, and nothing may be granted.</summary>
    public bool ObjectiveCollect(E_ObjectiveType objective, int part, int week, E_ObjectiveTemporality temporality)
    {
        Debug($"[ObjectiveCollect] {objective} part {part} week {week} {temporality}");
        var isWeekly = temporality == E_ObjectiveTemporality.weekly;
        var (list, wantedPart) = isWeekly ? (WeeklyObjectives, 0) : (AllTime, part);
        var entry = list.Find(entry => entry.objectiveType == objective && entry.part == wantedPart && entry.week == week);
        if (entry is { claimed: true })
            return true;

        entry?.claimed = true;
        if (isWeekly)
            MustShowWeeklyExclamationMark = HasClaimable(list);
        else
            MustShowAllTimeExclamationMark = HasClaimable(list);
        RequestSave();
        if (entry == null)
            return true;

        APIManager.ObjectivesAPI.ObjectiveCollect(objective, wantedPart, temporality, entry.week);
        return false;
    }

    /// <summary>Moves the week on. The old week's entries stay, uncounted, until the server's next list.</summary>
    public void WeekHasFinished()
    {
        Debug($"[WeekHasFinished] Week {CurrentWeekIndex}");
        _objectivesLists.currentWeekIndex++;
        EndWeekIn(WeekLength);
        RequestSave();
    }

    private static bool HasClaimable(List<ObjectiveData> list) => list.Exists(entry => entry.IsClaimable);

    private static void RequestSave() => WeeklyObjectivesManager.Instance.SetSaveObjectives();

    private static void SetBadge(ref bool badge, bool value)
    {
        badge = value;
        if (!value)
            RequestSave();
        ObjectivesHaveChanged?.Invoke();
    }

    private static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info($"[WeeklyObjectivesSO]{line}");
    }

    private void EndWeekIn(double seconds) =>
        _objectivesLists.currentWeekEndTime = Clock.ToLocal(Clock.UtcNow.AddSeconds(seconds)).ToString(CultureInfo.InvariantCulture);
}
