/*
 * Keeps the queue of timed events that the dashboard shows and tells listeners when it has been
 * rebuilt. Starts and finishes of the events, the end of loading and a user reload lead to
 * UpdateSocialEventsToDisplay, which empties the queue, gathers the events due, sorts them by
 * start and passes them one by one to AddSocialEventToQueue. That method holds the rule that a
 * tournament stands alone. SocialEventsToDisplayChanged is raised last, so listeners find the
 * finished queue.
 */
namespace Pelinor.Managers;

/// <summary>
/// Decides which timed events the dashboard shows, and in which order: those due, earliest start first; a tournament alone.
/// </summary>
public sealed class SocialEventsManager : Component
{
    private readonly Queue<E_SocialEvent> _socialEventsDisplayedQueue = new();

    private ZenEventSO? _zenEventSO;
    private TournamentsSO? _tournamentsSO;
    private RoadmapPortraitEventSO? _roadmapPortraitEventSO;

    /// <summary>Raised at the end of every rebuild; listeners read <see cref="SocialEventsDisplayed"/>.</summary>
    public static event Action? SocialEventsToDisplayChanged;

    public static SocialEventsManager Instance => field ??= new SocialEventsManager();

    /// <summary>A copy, in display order.</summary>
    public List<E_SocialEvent> SocialEventsDisplayed => [.. _socialEventsDisplayedQueue];

    private ZenEventSO Zen => _zenEventSO ??= ZenEventSO.Instance;

    private TournamentsSO Tournaments => _tournamentsSO ??= TournamentsSO.Instance;

    private RoadmapPortraitEventSO Portrait => _roadmapPortraitEventSO ??= RoadmapPortraitEventSO.Instance;

    public bool IsEventDisplaying(E_SocialEvent socialEvent) => _socialEventsDisplayedQueue.Contains(socialEvent);

    /// <summary>
    /// Builds the queue from nothing on each call, so it may run repeatedly. With zen starting on
    /// day 1, the tournament on day 2 and the portrait event on day 3, zen is queued, the
    /// tournament clears it, the portrait event is refused, and the tournament alone is left.
    /// </summary>
    public void UpdateSocialEventsToDisplay()
    {
        _socialEventsDisplayedQueue.Clear();
        var candidates = new List<(E_SocialEvent Event, DateTime Start)>();
        if (Zen.EventShouldBeDisplayed)
            candidates.Add((E_SocialEvent.zenEvent, Zen.EventStartDate));
        // Either tournament makes the one candidate, dated by the golden tournament even when only
        // the club tournament is due. The date cannot change the result, because a tournament ends
        // up alone at any place in the order.
        if (Tournaments.GoldenTournamentShouldBeDisplayed || Tournaments.ClubTournamentShouldBeDisplayed)
            candidates.Add((E_SocialEvent.goldenTileTournament, Tournaments.GoldenTileTournament.TournamentStartDate));
        if (Portrait.EventShouldBeDisplayed)
            candidates.Add((E_SocialEvent.roadmapPortraitEvent, Portrait.EventStartDate));

        // OrderBy is stable: equal starts keep the order above.
        foreach (var (socialEvent, _) in candidates.OrderBy(candidate => candidate.Start))
            AddSocialEventToQueue(socialEvent);

        FirebaseManager.Trace("[SocialEventsManager][FillSocialEventsDisplayed] Social events displayed: "
            + string.Join(", ", _socialEventsDisplayedQueue));
        SocialEventsToDisplayChanged?.Invoke();
    }

    /// <summary>
    /// Raises no event itself: a caller other than the rebuild changes the queue without telling
    /// listeners, and the next rebuild discards the change.
    /// </summary>
    public void AddSocialEventToQueue(E_SocialEvent socialEvent)
    {
        if (_socialEventsDisplayedQueue.Contains(E_SocialEvent.goldenTileTournament))
        {
            FirebaseManager.Trace(
                $"[SocialEventsManager][AddSocialEventToQueue] Golden Tile Tournament is displaying, cannot add {socialEvent} to the queue");
            return;
        }

        // A tournament arriving later throws out what was queued before it; other events are only
        // kept from being queued twice.
        if (socialEvent == E_SocialEvent.goldenTileTournament)
            _socialEventsDisplayedQueue.Clear();
        else if (_socialEventsDisplayedQueue.Contains(socialEvent))
            return;

        FirebaseManager.Trace($"[SocialEventsManager][AddSocialEventToQueue] Added {socialEvent} to the queue");
        _socialEventsDisplayedQueue.Enqueue(socialEvent);
    }

    public void UserReloadReceived(JsonTree response) => UpdateSocialEventsToDisplay();

    /// <summary>In development, hands the simulator's event windows to the event models; their own notifications rebuild the list.</summary>
    public void ReloadLocalServerData()
    {
        if (!GameManager.Instance.IsProduction)
            LocalServerSO.Instance.SimulateEventWindows();
    }

    public void EditorReloadLocalServerData() => ReloadLocalServerData();

    /// <summary>
    /// Each subscription here needs its counterpart in OnDestroyed: the events are static and would
    /// otherwise keep the manager alive and rebuilding.
    /// </summary>
    protected override void OnCreated()
    {
        LoadingSceneManager.GameHasFinishedLoading += UpdateSocialEventsToDisplay;
        ZenEventSO.EventStarted += UpdateSocialEventsToDisplay;
        ZenEventSO.EventFinished += UpdateSocialEventsToDisplay;
        GoldenTileTournamentSO.TournamentStarted += UpdateSocialEventsToDisplay;
        GoldenTileTournamentSO.TournamentFinished += UpdateSocialEventsToDisplay;
        RoadmapPortraitEventSO.EventStarted += UpdateSocialEventsToDisplay;
        RoadmapPortraitEventSO.EventFinished += UpdateSocialEventsToDisplay;
        APIManager.UserReloadReceived += UserReloadReceived;
    }

    protected override void OnDestroyed()
    {
        LoadingSceneManager.GameHasFinishedLoading -= UpdateSocialEventsToDisplay;
        ZenEventSO.EventStarted -= UpdateSocialEventsToDisplay;
        ZenEventSO.EventFinished -= UpdateSocialEventsToDisplay;
        GoldenTileTournamentSO.TournamentStarted -= UpdateSocialEventsToDisplay;
        GoldenTileTournamentSO.TournamentFinished -= UpdateSocialEventsToDisplay;
        RoadmapPortraitEventSO.EventStarted -= UpdateSocialEventsToDisplay;
        RoadmapPortraitEventSO.EventFinished -= UpdateSocialEventsToDisplay;
        APIManager.UserReloadReceived -= UserReloadReceived;
    }
}
