/*
 * Fetches the objectives into WeeklyObjectivesSO and queues a report for each claimed one.
 * GetObjectives ends in ObjectivesReceived or, without a connection, in one of two failure events,
 * chosen by IsForced.
 */
namespace Pelinor.Connection;

/// <summary>Fetches the objectives and reports the claimed ones.</summary>
public sealed class ObjectivesAPI() : APIModule(ModuleSlot.Objectives)
{
    private const float Tolerance = 2;

    public static event Action? ObjectivesReceived;

    public static event Action? ObjectivesFailedToReceive;

    /// <summary>Raised in place of <see cref="ObjectivesFailedToReceive"/> while a recovered account still lacks its lists.</summary>
    public static event Action? ForcedObjectivesFailed;

    /// <summary>A developer's switch: claims are not reported.</summary>
    public bool _localOjectivesTest { get; set; }

    private static bool IsForced => WeeklyObjectivesSO.Instance.ForcePlayerToGetObjectivesAfterAnAccountRecover;

    public override void Initialize() =>
        AddReceiver("objectives_collect", response => Debug($"[ObjectivesAPI][ObjectivesCollectCallback] p_response {response}"));

    /// <summary>
    /// While the lists are forced, a missing connection is shown to the player in a popup;
    /// otherwise the failure is left to the event's listeners.
    /// </summary>
    public void GetObjectives() => InternetRequiredRequest("objectives", ObjectivesAPICallback, null, Tolerance, ReportFailure, IsForced);

    public void ObjectiveCollect(E_ObjectiveType objectiveType, int part, E_ObjectiveTemporality temporality, int week)
    {
        if (_localOjectivesTest)
            return;

        var name = WeeklyObjectivesSO.GetObjectiveServerName(objectiveType);
        var parameters = new RequestParameters { { "objective", name }, { "part", part }, { "type", temporality } };
        // The week is sent for weekly objectives only; for other types the argument is ignored.
        if (temporality == E_ObjectiveTemporality.weekly)
            parameters.Add("week", week);
        QueueRequest("objectives_collect", parameters);
    }

    private static void ObjectivesAPICallback(JsonTree response)
    {
        Debug($"[ObjectivesAPI][ObjectivesAPICallback] response: {response}");
        // Stored before the event, so listeners find the new lists.
        WeeklyObjectivesSO.Instance.UpdateObjectivesData(response);
        ObjectivesReceived?.Invoke();
    }

    /// <summary>
    /// IsForced is read again when the failure arrives, so the event follows the state of that
    /// moment and not of the call.
    /// </summary>
    private static void ReportFailure() => (IsForced ? ForcedObjectivesFailed : ObjectivesFailedToReceive)?.Invoke();
}
