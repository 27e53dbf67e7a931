namespace Pelinor;

/// <summary>The objectives file.</summary>
public sealed class ObjectivesListsData
{
    public List<ObjectiveData> allTimeObjectives = [];
    public List<ObjectiveData> weeklyObjectivesData = [];

    /// <summary>Local time in the invariant culture's general form; empty until the server has named a week.</summary>
    public string currentWeekEndTime = "";

    public bool mustShowAllTimeExclamationMark;
    public bool mustShowWeeklyExclamationMark;
    public int currentWeekIndex;
}
