namespace Pelinor.Controllers;

/// <summary>The left column: the buttons of the timed events.</summary>
public sealed partial class SidebarMiddleLeftController : SidebarColumn
{
    public SidebarMiddleLeftController() : base(Anchor.Left)
    {
        // Zen pass

        // Tournaments
        this.With(gttAndClubButtonsController.Named("Tournaments").Hidden());

        // Portrait event
    }

    public readonly GTTAndClubButtonsController gttAndClubButtonsController = new();

    public void OnSocialEventsToDisplayChanged() => Refresh();

    protected override IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state)
    {
        // A tournament hides the other events.
        if (TournamentsSO.Instance.GoldenTournamentShouldBeDisplayed || TournamentsSO.Instance.ClubTournamentShouldBeDisplayed)
            yield return gttAndClubButtonsController;
    }
}
