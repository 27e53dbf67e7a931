/*
 * Switches the tournament buttons between online and offline when the connection changes. Both
 * connection handlers, subscribed in the constructor, lead to one routine that hides the shown
 * buttons, waits, sets the pair's status and refreshes the column. The routine's handle is the
 * only state kept here, and it decides whether a new request is taken up.
 */
namespace Pelinor.Controllers;

// The tournament pair leaves before it changes between its online and offline looks, and comes back wearing the new one.
public sealed partial class SidebarMiddleLeftController
{
    private const float OnlineSwitchSeconds = 0.5f;

    private RoutineHandle? _setOnlineStatusCoroutine;

    /// <summary>
    /// With two buttons due, half a spacing is 0.5 * 299 = 149.5, so their slots become 149 and
    /// -149.
    /// </summary>
    protected override bool WholeSlots => true;

    public void InternetConnectionChangedToConnected() => SwitchBothTournamentButtonsOnlineStatus(true);

    public void InternetConnectionChangedToDisconnected() => SwitchBothTournamentButtonsOnlineStatus(false);

    /// <summary>A request while one is under way is dropped.</summary>
    public void SwitchBothTournamentButtonsOnlineStatus(bool p_isOnline)
    {
        Log.Info($"[SidebarMiddleLeftController][SwitchBothTournamentButtonsOnlineStatus] Online: {p_isOnline}");
        if (_setOnlineStatusCoroutine is { IsRunning: true })
            return;
        _setOnlineStatusCoroutine = Run(C_SwitchOnlineStatus(p_isOnline));
    }

    private Routine C_SwitchOnlineStatus(bool online)
    {
        var (golden, club) = (gttAndClubButtonsController.goldenTileTournamentButtonController, gttAndClubButtonsController.clubTournamentButtonController);
        var goldenHidden = false;
        if (golden.IsShown)
        {
            // A shown button that already has the wanted status ends the routine before any layout
            // pass.
            if (golden.IsOnline == online)
                yield break;
            golden.ShowButton(false, 0, true);
            goldenHidden = true;
        }
        if (club.IsShown)
        {
            if (club.IsOnline == online)
                yield break;
            club.ShowButton(false, 0, true);
            // The one wait comes after both hides have begun, so the two buttons leave together.
            yield return Wait.Seconds(OnlineSwitchSeconds);
        }
        else if (goldenHidden)
            yield return Wait.Seconds(OnlineSwitchSeconds);

        gttAndClubButtonsController.SetOnlineStatus(online);
        OnSocialEventsToDisplayChanged();
    }
}
