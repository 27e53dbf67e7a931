/*
 * Keeps the dashboard button of the portrait event in step with the event. Each rebuild of the
 * displayed events calls SetButton, which picks a state from the model, and SetEventButton turns
 * it into a caption and the star. In the InEvent state the button also follows EventTimerTick, so
 * its time is refreshed between rebuilds.
 */
namespace Pelinor;

/// <summary>The portrait event on the dashboard: "new" until the player has seen the intro, then the time left.</summary>
public sealed class RoadmapPortraitEventButtonController : DashboardButtonController
{
    public const string ButtonName = "PortraitEvent";

    private readonly RoadmapPortraitEventSO roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
    private readonly SidebarButton _button = new("events/portrait_button");
    private readonly Image _newIcon = new Image("icons/star").Sized(80);

    public RoadmapPortraitEventButtonController()
    {
        this.With(_button.Named(ButtonName).OnClick(Open).With(_newIcon.At(Anchor.TopLeft, 24, -26).Hidden()));
        // The tick is dropped on the way out even if it was never followed; removing a handler
        // that isn't there does nothing.
        WhileLive(() => SocialEventsManager.SocialEventsToDisplayChanged += SetButton, () =>
        {
            SocialEventsManager.SocialEventsToDisplayChanged -= SetButton;
            RoadmapPortraitEventSO.EventTimerTick -= UpdateTimerTick;
        });
    }

    public string eventStateText => _button.Caption.Label.Text;

    public override void SetButton()
    {
        if (!roadmapPortraitEventSO.EventActive)
            return;
        SetEventButton(roadmapPortraitEventSO.PlayerEnteredEvent ? SocialEventState.InEvent : SocialEventState.NotInEvent);
    }

    public void SetEventButton(SocialEventState p_state)
    {
        _newIcon.SetActive(false);
        switch (p_state)
        {
            case SocialEventState.InEvent:
                _button.SetCaption(Notation.ShortDate(roadmapPortraitEventSO.EventEndTimeLeft));
                // Removing first keeps a single subscription: this branch can run at each rebuild,
                // and adding alone would update the caption several times per tick.
                RoadmapPortraitEventSO.EventTimerTick -= UpdateTimerTick;
                RoadmapPortraitEventSO.EventTimerTick += UpdateTimerTick;
                break;
            // A caller may pass NotInEvent for a player who has entered; the time then takes the
            // place of the star, without following the tick.
            case SocialEventState.NotInEvent when roadmapPortraitEventSO.PlayerEnteredEvent:
                _button.SetCaption(Notation.ShortDate(roadmapPortraitEventSO.EventEndTimeLeft));
                break;
            case SocialEventState.NotInEvent:
                _newIcon.SetActive(true);
                _button.SetCaption(Loc.Text("new_upper"));
                break;
            default:
                Log.Warning("[RoadmapPortraitEventButtonController][SetTournamentButton] Ended. Button should be hidden.");
                break;
        }
    }

    public void UpdateTimerTick() => _button.SetCaption(Notation.ShortDate(roadmapPortraitEventSO.EventEndTimeLeft));

    public void SetEventButtonAsEnded()
    {
        SetEventButton(SocialEventState.Ended);
        // The pattern covers both game states before && applies, so the button is brought in only
        // on the final result or the dashboard, and only if it is hidden.
        if (GameManager.CurrentGameState is E_CurrentGameState.game_result_final or E_CurrentGameState.dashboard && !_uIElementAnimation.IsShown)
            _uIElementAnimation.Show(true);
    }

    private static void Open() => SidebarsManager.Instance.sidebarMiddleLeftController.OpenRoadmapPortraitEvent();
}
