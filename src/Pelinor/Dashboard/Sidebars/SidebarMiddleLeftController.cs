/*
 * Owns the controllers of the left column's event buttons and picks those that are due. A change
 * in the coordinator's event list refreshes the column; the base class's layout then asks for the
 * due buttons, hides the other children and gives each chosen one a slot. Connection events take
 * another path, through the tournament pair's online switch, which finishes with the same refresh.
 */
namespace Pelinor.Controllers;

/// <summary>The left column: the buttons of the timed events.</summary>
public sealed partial class SidebarMiddleLeftController : SidebarColumn
{
    public readonly ZenEventButtonController zenEventButtonController = new();

    /// <summary>
    /// Field initialisers run before this body, so the controllers declared further down already
    /// exist when they are added. Each has to be a child of the node, because the layout looks
    /// there for the buttons to hide.
    /// </summary>
    public SidebarMiddleLeftController() : base(Anchor.Left)
    {
        // Zen pass
        Node.Add(zenEventButtonController);
        WhileLive(() => SocialEventsManager.SocialEventsToDisplayChanged += OnSocialEventsToDisplayChanged,
            () => SocialEventsManager.SocialEventsToDisplayChanged -= OnSocialEventsToDisplayChanged);
        WhileLive(() =>
        {
            APIManager.OnGameGotConnected += InternetConnectionChangedToConnected;
            APIManager.OnGameGotDisconnected += InternetConnectionChangedToDisconnected;
        }, () =>
        {
            APIManager.OnGameGotConnected -= InternetConnectionChangedToConnected;
            APIManager.OnGameGotDisconnected -= InternetConnectionChangedToDisconnected;
        });

        // Tournaments
        this.With(gttAndClubButtonsController.Named("Tournaments").Hidden());

        // Portrait event
        Node.Add(roadmapPortraitEventButtonController);
    }

    public readonly RoadmapPortraitEventButtonController roadmapPortraitEventButtonController = new();

    /// <summary>The intro for a player who has not entered the event yet, otherwise the road.</summary>
    public void OpenRoadmapPortraitEvent()
    {
        if (!RoadmapPortraitEventSO.Instance.PlayerEnteredEvent)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventIntro);
            return;
        }
        // Unlike the intro, the road also queues a game state, which closing it undoes while the
        // event is active.
        ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventScreen);
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.roadmapPortraitEvent);
    }

    public readonly GTTAndClubButtonsController gttAndClubButtonsController = new();

    public void OnSocialEventsToDisplayChanged() => Refresh();

    /// <summary>The buttons of the events that the coordinator lists, in its order; a tournament comes alone.</summary>
    protected override IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state) =>
        SocialEventsManager.Instance.SocialEventsDisplayed.SelectMany(ButtonsOf);

    /// <summary>
    /// An event without a button gives an empty array and takes no slot. A list of zenEvent and
    /// then goldenTileTournament gives two buttons, with the zen one on top.
    /// </summary>
    private DashboardButtonController[] ButtonsOf(E_SocialEvent socialEvent) => socialEvent switch
    {
        E_SocialEvent.zenEvent => [zenEventButtonController],
        E_SocialEvent.goldenTileTournament => [gttAndClubButtonsController],
        E_SocialEvent.roadmapPortraitEvent => [roadmapPortraitEventButtonController],
        _ => [],
    };
}
