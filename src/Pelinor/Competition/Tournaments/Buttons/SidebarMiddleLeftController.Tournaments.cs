/*
 * Gives the sidebars one place to reach the tournament pair after a counted level. It keeps no
 * state: calls go on to the pair's controller or straight to one of its buttons.
 */
using Pelinor.UI;

namespace Pelinor.Controllers;

// The tournament pair after a counted level.
public sealed partial class SidebarMiddleLeftController
{
    private TournamentButtonController GoldenButton => gttAndClubButtonsController.goldenTileTournamentButtonController;
    private TournamentButtonController ClubButton => gttAndClubButtonsController.clubTournamentButtonController;

    /// <summary>Where the golden tiles of a result fly.</summary>
    public IElement GoldenTileTournamentIcon => GoldenButton;

    /// <summary>
    /// Asks for both, but each button still appears only if its own tournament should be displayed.
    /// </summary>
    public void ShowGoldenAndClubTournaments() => gttAndClubButtonsController.ShowButton(true, 0, true);

    public void IncreaseGoldenTileTournamentIconAnimation(float duration, bool reachedNewPosition, int newPosition) =>
        gttAndClubButtonsController.TriggerIncreaseAnimation(duration, reachedNewPosition, newPosition);

    public void BounceClubTournamentIcon(bool reachedNewPosition, int newPosition)
    {
        ClubButton.Bounce();
        // The club's place changes as the bounce begins, whereas the golden button waits for its
        // growth to finish.
        if (reachedNewPosition)
            ClubButton.NewPositionReached(newPosition);
    }

    public void ActivateSunrayOnTournamentIcons(bool golden, bool club)
    {
        GoldenButton.SunrayAnimation(golden);
        ClubButton.SunrayAnimation(club);
    }
}
