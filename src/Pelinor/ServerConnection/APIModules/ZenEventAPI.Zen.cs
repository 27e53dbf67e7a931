namespace Pelinor.Connection;

public sealed partial class ZenEventAPI
{
    private const float ZenEventTolerance = 2;

    /// <summary>Raised with true once the week's answer has been applied, with false when no connection could be made.</summary>
    public static event Action<bool>? ZenEventResponseReceived;

    private static ZenEventSO Zen => ZenEventSO.Instance;

    /// <summary>Asks for the table and standing of the week on show: the current one, or the one whose rewards wait.</summary>
    public void ZenEvent()
    {
        Zen.displayingAPastEvent = false;
        var week = Zen.CurrentWeekAndYear;
        if (Zen.HasPendingRewards && Zen.CompletedWeekAndYear != "")
        {
            week = Zen.CompletedWeekAndYear;
            Zen.displayingAPastEvent = week != Zen.CurrentWeekAndYear;
        }

        InternetRequiredRequest(
            "zen_event",
            OnZenEventReceived,
            new() { { "zen_event_week", week } },
            ZenEventTolerance,
            () => ZenEventResponseReceived?.Invoke(false),
            showNoInternetPopup: false,
            refusedCallback: () => ZenEventResponseReceived?.Invoke(false));
    }

    public void ZenEventClaim(int tier, E_ZenEventRewardType type) => QueueRequest("zen_event_claim", new()
    {
        { "zen_event_week", Zen.displayingAPastEvent ? Zen.CompletedWeekAndYear : Zen.CurrentWeekAndYear },
        { "tier", tier },
        { "type", type },
    });

    private static void OnZenEventReceived(JsonTree response)
    {
        Zen.UpdateZenEventInfo(response);
        ZenEventResponseReceived?.Invoke(true);
    }
}
