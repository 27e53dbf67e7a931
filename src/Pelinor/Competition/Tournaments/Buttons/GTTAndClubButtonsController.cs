/*
 * Joins the two tournament buttons in one dashboard slot and decides what a press on each opens.
 * Showing, refreshing and the online status are passed on to both buttons, while the growth
 * animation goes to the golden one alone. A press first closes the event's tutorial, then leads
 * through checks to an intro popup, a dialog or the tournament screen. The tournament's game state
 * is queued just before its screen is shown, and not for an intro popup.
 */
using Pelinor.UI;

namespace Pelinor;

/// <summary>The tournaments' slot in the left column: the golden tile button above, the club button below.</summary>
public sealed class GTTAndClubButtonsController : DashboardButtonController
{
    /// <summary>
    /// Each button keeps its own half of the slot even when the other is hidden: golden at 150.5
    /// and club at -150.5, so 301 apart.
    /// </summary>
    public const float Y_OFFSET = 150.5f;

    public GTTAndClubButtonsController()
    {
        goldenTileTournamentButtonController = new TournamentButtonController(E_TournamentType.GoldenTilesTournament, OpenGoldenTileTournament);
        clubTournamentButtonController = new TournamentButtonController(E_TournamentType.ClubTournament, OpenClubTournament);
        this.With(goldenTileTournamentButtonController.Hidden(), clubTournamentButtonController.Hidden());
        // The left column switches the pair when the connection changes, so that it can hide it first.
        WhileLive(() => SetOnlineStatus(APIManager.IsConnected), () => { });
    }

    public TournamentButtonController goldenTileTournamentButtonController { get; }
    public TournamentButtonController clubTournamentButtonController { get; }

    public SocialEventState TournamentState => goldenTileTournamentButtonController.SocialEventState;
    public SocialEventState ClubTournamentState => clubTournamentButtonController.SocialEventState;

    private static TournamentsSO Tournaments => TournamentsSO.Instance;

    public override void ShowButton(bool show, float yPos, bool setButton)
    {
        base.ShowButton(show, yPos, setButton);
        // Each button needs both the caller's wish and its own tournament's condition, so the slot
        // may hold two buttons, one or none. The children are passed true whatever the caller gave
        // for setButton.
        goldenTileTournamentButtonController.ShowButton(show && Tournaments.GoldenTournamentShouldBeDisplayed, Y_OFFSET, true);
        clubTournamentButtonController.ShowButton(show && Tournaments.ClubTournamentShouldBeDisplayed, -Y_OFFSET, true);
    }

    public override void SetButton()
    {
        goldenTileTournamentButtonController.SetButton();
        clubTournamentButtonController.SetButton();
    }

    public void SetOnlineStatus(bool isConnected)
    {
        // Each button ends this call with its own SetButton, so a change of connection also
        // rereads the tournament records.
        goldenTileTournamentButtonController.SetOnlineStatus(isConnected);
        clubTournamentButtonController.SetOnlineStatus(isConnected);
    }

    public void TriggerIncreaseAnimation(float duration, bool reachedNewPosition, int newPosition) =>
        goldenTileTournamentButtonController.TriggerIncreaseAnimation(duration, reachedNewPosition, newPosition);

    public Vector2 GetClubTournamentButtonPos() => clubTournamentButtonController.Node.WorldRect.Center;

    private static void OpenGoldenTileTournament()
    {
        TutorialScreenController.Instance?.CloseEventTutorial(E_SocialEvent.goldenTileTournament, clubTournament: false);
        CheckAndOpenGoldenTileTournament();
    }

    private static void CheckAndOpenGoldenTileTournament() => APIManager.InternetChecker(_ =>
    {
        // Read once, so that the check and the download below concern the same season even if the
        // current one changes meanwhile.
        var season = GoldenTileTournamentSO.Instance.CurrentSeason;
        if (URLSpritesDatabase.Instance.IsSeasonDownloaded(season))
        {
            OpenScreen();
            return;
        }

        // This dialog stays up while the download runs. Success closes it before the screen opens;
        // failure shows the failed dialog and opens nothing.
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.downloading_season_addressable);
        Routines.Run(URLSpritesDatabase.Instance.C_TryToDownloadCurrentNextAndPreviousSeasons(season, () =>
        {
            PopUpsManager.Instance?.CloseSimpleDialog();
            OpenScreen();
        }, () => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.download_season_addressable_failed)));
    }, null, showNoInternetPopup: true);

    private static void OpenScreen()
    {
        // Participation is read only here, after any download, so a change during the wait is
        // taken into account.
        if (!GoldenTileTournamentSO.Instance.PlayerIsParticipating)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.GoldenTileIntroPopup);
            return;
        }

        GameManager.Instance.EnqueueGameState(E_CurrentGameState.golden_tile_tournament);
        ScreensManager.Instance.ShowScreen(E_ScreenName.GoldenTileTournament);
    }

    private static void OpenClubTournament()
    {
        TutorialScreenController.Instance?.CloseEventTutorial(E_SocialEvent.goldenTileTournament, clubTournament: true);
        // The two checks before the internet check use local data, so a player without a club gets
        // the intro popup even offline.
        if (!ClubDataSO.Instance.IsPlayerInAClub)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubTournamentIntroPopup);
            return;
        }
        // Carries the server's word on whether the player may take part in the running tournament.
        // A member who may not gets a dialog here and never reaches the participation check below.
        if (!ClubTournamentSO.Instance.WasInAClubBefore)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.your_score_doesnt_count);
            return;
        }

        APIManager.InternetChecker(_ =>
        {
            // Read inside the callback, so it reflects the record once the connection has been
            // confirmed, not at the press.
            if (!ClubTournamentSO.Instance.PlayerIsParticipating)
            {
                ScreensManager.Instance.ShowScreen(E_ScreenName.ClubTournamentIntroPopup);
                return;
            }
            GameManager.Instance.EnqueueGameState(E_CurrentGameState.club_tournament);
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubTournamentScreen);
        }, null, showNoInternetPopup: true);
    }
}
