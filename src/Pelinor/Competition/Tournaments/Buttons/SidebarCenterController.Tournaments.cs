/*
 * Plays the sequence in which the golden tiles counted in a level fly from the counter to the
 * tournament icon, which grows and then shows its new place, before the club icon bounces. It ends
 * at once unless the level counts for an active tournament, the game is online and at least one
 * tile was counted. The new-position flags steer several steps.
 */
namespace Pelinor.Controllers;

// The golden tiles of a won level fly to the tournament button.
public sealed partial class SidebarCenterController
{
    public const float GOLDEN_TILES_ANIMATION_WAIT_TIME = 0.08f;

    private static IEnumerable<Wait> C_TriggerGoldenTilesAnimation()
    {
        var counted = GameplaySO.Instance.GoldenTilesCounter;
        if (!TournamentsSO.Instance.IsTournamentActiveAndCurrentLevelParticipates || !APIManager.IsConnected || counted <= 0)
            yield break;

        var (golden, club) = (GoldenTileTournamentSO.Instance, ClubTournamentSO.Instance);
        var sidebars = SidebarsManager.Instance;
        // One interval per tile: five tiles fly for 0.4 seconds.
        var duration = GOLDEN_TILES_ANIMATION_WAIT_TIME * counted;
        sidebars.ShowTournamentIcons(golden.PlayerHasReachedNewPosition, club.PlayerHasReachedNewPosition);
        yield return Wait.Seconds(0.5f);

        var canvas = MasterCanvasManager.Instance;
        canvas.goldenTileCounter.AnimateCounter(duration + 0.5f);
        canvas.ShowFlyingItems(E_RewardType.golden_tile, counted, canvas.goldenTileCounter.goldenTileIconRT, sidebars.sidebarMiddleLeftController.GoldenTileTournamentIcon,
            GOLDEN_TILES_ANIMATION_WAIT_TIME, FlyingItemAnimationType.UpperCurve);
        yield return Wait.Seconds(duration);

        sidebars.IncreaseGoldenTileTournamentIcon(duration, golden.PlayerHasReachedNewPosition, golden.CurrentPlayerPosition);
        yield return Wait.Seconds(0.75f);
        canvas.goldenTileCounter.HideGoldenTileCounter();
        if (golden.PlayerHasReachedNewPosition)
            yield return Wait.Seconds(1);

        sidebars.BounceClubTournamentIcon(club.PlayerHasReachedNewPosition, club.CurrentPlayersClubPosition);
        // Cleared last, because a button refreshed while its flag is set still shows the previous
        // place; clearing earlier could reveal the new one before the tiles land.
        golden.PlayerHasReachedNewPosition = club.PlayerHasReachedNewPosition = false;
    }
}
