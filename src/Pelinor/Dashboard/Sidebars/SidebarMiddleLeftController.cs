namespace Pelinor.Controllers;

/// <summary>The left column: the buttons of the timed events.</summary>
public sealed partial class SidebarMiddleLeftController : SidebarColumn
{
    public SidebarMiddleLeftController() : base(Anchor.Left)
    {
        // Zen pass

        // Tournaments

        // Portrait event
    }

    public void OnSocialEventsToDisplayChanged() => Refresh();

    protected override IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state) => [];
}
