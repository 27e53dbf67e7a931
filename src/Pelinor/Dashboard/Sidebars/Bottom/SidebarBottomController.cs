/*
 * Shows and hides the bottom buttons as the game state changes, and opens the club, leaderboard
 * and profile screens from them. Each change of state starts C_UpdateUIElements, which brings the
 * buttons in through ShowButtons or slides them out, and then decides on the banner. ShowButtons
 * also refreshes the club button and the crown; UpdateClubState decides there whether a press on
 * the club button opens the club or explains the lock. Apart from this, ShowAvatarTimed can lift
 * the profile button over other pages for a time, through a routine that shares its remaining
 * seconds with later calls.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

/// <summary>The bottom bar: profile, club and leaderboards. It also says in which states a banner may show.</summary>
public sealed partial class SidebarBottomController : Component
{
    private const int LeaderboardsFrom = 11;
    private const float TabletAspect = 0.625f;
    private const float RaisedClubY = 74;
    private const float LevelExitSeconds = 0.6f;
    private const float LeaderboardsOpeningDelay = 0.2f;
    private const float ClubsAfterTutorialDelay = 0.3f;

    /// <summary>Over every page, under the popups.</summary>
    private const int LiftedAvatarOrder = 380;

    /// <summary>
    /// Written by UpdateClubState alone. Until that has run, a press on the club button gives the
    /// "locked" dialog.
    /// </summary>
    private bool _canOpenClub;
    /// <summary>
    /// Seconds left for the lifted profile button. ShowAvatarTimed sets it and C_ShowAvatar counts
    /// it down, so a new call reaches a routine that is already running.
    /// </summary>
    private float _showAvatarWaitingTime;
    private RoutineHandle? _showAvatarCoroutine;

    public static bool IsProfileIntroduced => PlayerProfileSO.Instance.IsPlayerProfileUnlocked;

    private static int LastAvailableLevel => PlayerProgressSO.Instance.LastAvailableLevel;

    public void UpdateUIElements(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState) =>
        Run(C_UpdateUIElements(previousGameState, currentGameState));

    public void EnableAdsBanner(bool state) => AdsMediatorManager.Instance.EnableBanner(state);

    public void ProfileButtonClicked() => PlayerProfileSO.Instance.OpenSelfPlayerProfile();

    /// <summary>Below the level of clubs the button stays in its place, greyed and empty.</summary>
    public void UpdateClubState()
    {
        // Everything is first put back to the open state, because the button may still be greyed
        // from an earlier call.
        _clubEmblem.SetActive(false);
        clubButton.Icon.SetActive(false);
        _clubLock.SetActive(false);
        _canOpenClub = false;
        clubButton.Available = true;
        clubButton.Face.Color = Color.White;
        _clubContent.Active = true;
        if (!ClubDataSO.Instance.ShouldActivateClubs)
        {
            _clubContent.Active = false;
            clubButton.Available = false;
            clubButton.Face.Color = CustomColor.DisableColor;
            return;
        }
        UpdateClubImage(false);
        _canOpenClub = true;
    }

    /// <summary>The own club's emblem on the button, or the plain club icon, grey and locked while the club cannot be opened.</summary>
    public void UpdateClubImage(bool p_clubIsDisabled)
    {
        var club = ClubDataSO.Instance;
        var inClub = club.IsPlayerInAClub;
        if (inClub)
            _clubEmblem.Show(club.PlayersClubData.emblemColor, club.PlayersClubData.emblemIcon);
        _clubEmblem.SetActive(inClub);
        clubButton.Icon.SetActive(!inClub);
        _clubLock.SetActive(p_clubIsDisabled && !inClub);
        clubButton.Icon.GrayScale = p_clubIsDisabled;
    }

    /// <summary>Keeps the profile button above the pages for a while, for rewards to fly into. A second call sets the time anew.</summary>
    public void ShowAvatarTimed(float seconds)
    {
        // The time is set before the routine starts, since the routine reads it at once. It
        // replaces what was left and does not add to it: 1 second given with 2 remaining leaves 1.
        _showAvatarWaitingTime = seconds;
        Routines.RunSingle(ref _showAvatarCoroutine, C_ShowAvatar(), Overlap.Drop, this);
    }

    public void OpenClubButton()
    {
        if (!_canOpenClub)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.clubs_locked);
            return;
        }

        // The tutorial needs a moment to close, so the club opens 0.3 seconds later. Input is off
        // in between, which keeps a second press from opening it twice; OpenClub turns it on
        // again.
        if (ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial)
        {
            TutorialScreenController.Instance?.CloseClubIntroTutorial(false);
            MasterCanvasManager.Instance.EnableCanvasInteraction(false);
            After(ClubsAfterTutorialDelay, OpenClub);
            return;
        }
        clubsButtonHighlighter.ResetHighlight();
        OpenClub();
    }

    public void OpenClub()
    {
        if (ClubDataSO.Instance.IsPlayerInAClub)
        {
            // The club opens at its newest messages, wherever the chat was left.
            ClubChatSO.Instance.NormalizedScrollerPosition = 0;
            ClubOverviewSO.Instance.currentOpenedTabIndex = (int)ClubOverviewScreenController.E_TabName.chat_tab;
            GameManager.Instance.EnqueueGameState(clubOverview);
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubOverview);
        }
        else
        {
            GameManager.Instance.EnqueueGameState(clubFindCreate);
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubsFindCreate);
        }
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    public void OpenLeaderboards()
    {
        // Leaves before input is switched off, so a press while already in the leaderboards
        // changes nothing.
        if (GameManager.CurrentGameState == leaderboard)
            return;
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        GameManager.Instance.EnqueueGameState(leaderboard);
        After(LeaderboardsOpeningDelay, () =>
        {
            LeaderboardsSO.Instance.NormalizedScrollerPosition = 0;
            ScreensManager.Instance.ShowScreen(E_ScreenName.Leaderboards);
        });
    }

    protected override void OnCreated() => MasterCanvasManager.Instance.profileRectTransform = profileButton.Icon;

    /// <summary>
    /// A state named in neither list leaves the buttons as they are, but the banner is still
    /// decided.
    /// </summary>
    private Routine C_UpdateUIElements(E_CurrentGameState previous, E_CurrentGameState current)
    {
        if (current is dashboard or game_result_final)
        {
            // Only the dashboard on a narrow view raises the club: an aspect of 0.5625 gives 74,
            // while 0.625 or 0.75 gives 0.
            clubRectTransform.Y = current == dashboard && View.Aspect < TabletAspect ? RaisedClubY : 0;
            // Coming out of a level, the buttons wait 0.6 seconds. The banner decision waits as
            // well, as it comes later in the same routine.
            if ((previous, current) is (game, dashboard))
                yield return Wait.Seconds(LevelExitSeconds);
            ShowButtons();
        }
        else if (current is game or shop or leaderboard or profile or clubFindCreate or clubOverview or subchapterChange
            or chapter_overview or daily_challenge_calendar or settings or zenEvent or weekly_objectives or roadmapPortraitEvent)
        {
            profileAnimationElement.Show(false);
            clubAnimationElement.Show(false);
            leaderboardAnimationElement.Show(false);
        }

        // In group "A" the banner shows only during a game; in any other group it shows in the
        // states that count as a main view.
        EnableAdsBanner(PlayerABTestSO.Instance.AdLogics == "A" ? current == game : SidebarsManager.IsMainView(current));
    }

    private void ShowButtons()
    {
        profileAnimationElement.Show(IsProfileIntroduced);
        clubAnimationElement.Show(true);
        // Below level 11 the button is not brought in, so a new player sees no leaderboards here.
        if (LastAvailableLevel >= LeaderboardsFrom)
            leaderboardAnimationElement.Show(true);
        _leaderboardNewLabel.SetActive(!IsProfileIntroduced);
        UpdateClubState();
        UpdateProfileButtonCrownState();
    }

    /// <summary>
    /// Keeps the button lifted until the time has run out and the sliding has ended. Even a time of
    /// zero shows it once.
    /// </summary>
    private Routine C_ShowAvatar()
    {
        _profileLifter.HighlightElement(LiftedAvatarOrder);
        do
        {
            profileAnimationElement.Show(true);
            for (; _showAvatarWaitingTime > 0; _showAvatarWaitingTime -= Time.Delta)
                yield return Wait.Frame;
            // In these three states the button stays where it is when the time runs out.
            if (GameManager.CurrentGameState is not (dashboard or game_result or game_result_final))
                profileAnimationElement.Show(false);
            // Waits for the slide to finish before the lift is undone, or the button would drop
            // behind the page while still moving. If ShowAvatarTimed is called during this wait,
            // the loop condition sees the new time and the button is shown again.
            yield return Wait.Seconds(profileAnimationElement.animationDuration);
        }
        while (_showAvatarWaitingTime > 0);
        _profileLifter.ResetHighlight();
    }
}
