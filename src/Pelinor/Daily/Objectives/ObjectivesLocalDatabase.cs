using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The all-time objectives as the game knows them between the server's lists. Every entry handed out is a new one.</summary>
public static class ObjectivesLocalDatabase
{
    /// <summary>Part 1 of every ladder, and the first country.</summary>
    public static List<ObjectiveData> GetInitialAllTimeObjectives()
    {
        var list = new List<ObjectiveData?>();
        foreach (var type in ObjectiveLadders.Names.Select(WeeklyObjectivesSO.GetAllTimeObjectiveName))
        {
            list.Add(GetObjective(type, 1));
            if (type == E_ObjectiveType.claim_daily_gift)
                list.Add(GetCountryObjective(ObjectiveLadders.FirstCountryChapter));
        }
        return [.. list.OfType<ObjectiveData>()];
    }

    public static ObjectiveData? GetObjective(E_ObjectiveType type, int part) =>
        ObjectiveLadders.Find(WeeklyObjectivesSO.GetObjectiveServerName(type), part) is { } goal
            ? ObjectiveData.From(goal, type, part)
            : null;

    public static ObjectiveData? GetCountryObjective(int chapter) =>
        ObjectiveLadders.ForChapter(chapter) is { } goal ? ObjectiveData.From(goal, E_ObjectiveType.complete_country, chapter - 1) : null;
}
