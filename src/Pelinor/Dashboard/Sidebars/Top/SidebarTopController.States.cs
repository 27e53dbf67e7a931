/*
 * Rearranges the top bar when the game state changes. UpdateUiElements takes the old and the new
 * state, places the bar and the back button, gets the button's action from BackAction, then starts
 * a routine for the dashboard or the roadmap and calls ShowRow for the rest. The two routines can
 * wait after a level before they bring elements in; ShowRow acts at once. Both ways work through
 * the Show and Hide helpers, so the outcome depends on what earlier states left visible as well as
 * on the new state.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

// What the bar shows in each state. An element that a state doesn't name stays as it was.
public sealed partial class SidebarTopController
{
    private const float LevelExitSeconds = 0.6f;
    private const float RoadmapBackButtonY = -85;
    private const float PortraitsBackButtonY = -90;

    // The first last-available level at which each element shows.
    private const int LevelSettingsFrom = 2;
    private const int CoinsInLevelFrom = 4;
    private const int CoinsFrom = 5;

    /// <summary>
    /// True makes the next C_ShowRoadmapRow wait LevelExitSeconds. That run clears it before the
    /// wait, so a later entry from elsewhere starts without one.
    /// </summary>
    private bool _comingBackFromGame;

    public void UpdateUiElements(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState)
    {
        // Resets the height in each state but the portraits, which undoes the offset that
        // C_ShowRoadmapRow leaves behind. For the roadmap itself the button goes to RowY first and
        // moves to -85 when the routine gets there.
        backButtonAnimationElement.Node.Y = currentGameState == roadmapPortraitEventPortraits ? PortraitsBackButtonY : RowY;
        backbutton.SetListener(BackAction(currentGameState));
        Node.Y = -SidebarsManager.TopBannerRoom(currentGameState);

        if (currentGameState == dashboard)
            Run(C_ShowDashboardRow(previousGameState == game));
        else if (currentGameState == roadmapPortraitEvent)
            Run(C_ShowRoadmapRow());
        else
            ShowRow(currentGameState);
    }

    private static void Show(params UIElementAnimation[] elements) => Array.ForEach(elements, element => element.Show(true));

    private static void Hide(params UIElementAnimation[] elements) => Array.ForEach(elements, element => element.Show(false));

    /// <summary>
    /// Shows the element or does nothing; it doesn't hide. With a last available level of 4 the
    /// game row shows the coins, while ShowMenu, which asks for 5, leaves them as they are.
    /// </summary>
    private static void ShowFrom(int level, UIElementAnimation element)
    {
        if (PlayerProgressSO.Instance.LastAvailableLevel >= level)
            element.Show(true);
    }

    /// <summary>
    /// The guarded game arm must stand before the plain one, which would match any level. The cast
    /// gives the method group a type so that + can join the two delegates; a click then runs
    /// CloseShopAction first and CloseShopAlterAction second. A state without an arm gets null, so
    /// it has no back action.
    /// </summary>
    private Action? BackAction(E_CurrentGameState state) => state switch
    {
        game when GameplaySO.Instance.selectedLevelType == E_LevelType.RoadmapPortrait => BackToRoadmapScreen,
        game => BackToDashboardButton,
        shop => (Action)CloseShopAction + CloseShopAlterAction,
        leaderboard => CloseLeaderboadsScreen,
        profile => ClosePlayerProfileScreen,
        clubFindCreate => CloseClubFindCreate,
        clubOverview => CloseClubOverview,
        clubProfile => CloseClubProfile,
        clubEdit => CloseClubEdit,
        chapter_overview => CloseChapterOverview,
        subchapter_overview => CloseSubchapterOverview,
        daily_challenge_calendar => CloseDailyChallengeCalendar,
        golden_tile_tournament => CloseGoldenTileTournament,
        club_tournament => CloseClubTournamentScreen,
        settings or zenEvent or edit_tileset or weekly_objectives => () => CloseFullScreen(false),
        roadmapPortraitEvent => CloseRoadmapPortraitEvent,
        roadmapPortraitEventPortraits => CloseRoadmapPortraitEventPortraits,
        _ => null,
    };

    private void ShowRow(E_CurrentGameState state)
    {
        switch (state)
        {
            case game:
                ShowBackButtonOver(topMiddleAnimationElement);
                ShowFrom(LevelSettingsFrom, maingGameSettingsButton);
                ShowFrom(CoinsInLevelFrom, shopAnimationElement);
                break;
            case shop:
                ShowBackButtonOver(maingGameSettingsButton);
                break;
            case game_result:
                Hide(chapterOverviewAnimationElement, backButtonAnimationElement, maingGameSettingsButton, zenCoinsAnimationElement);
                break;
            case game_result_final:
                Hide(backButtonAnimationElement);
                ShowMenu();
                break;
            case leaderboard or profile or clubFindCreate or clubOverview or chapter_overview or zenEvent or weekly_objectives:
                ShowBackButtonOver(topMiddleAnimationElement, shopAnimationElement);
                break;
            case edit_tileset:
                ShowBackButtonOver(topMiddleAnimationElement, shopAnimationElement);
                // Must follow ShowBackButtonOver, whose HideMenu hides the zen coins.
                Show(zenCoinsAnimationElement);
                break;
            // The back button isn't touched here, so it keeps the visibility it had in the state
            // before.
            case clubProfile or clubEdit or subchapter_overview:
                Hide(zenCoinsAnimationElement);
                break;
            case subchapterChange:
                HideMenu();
                break;
            case daily_challenge_calendar or golden_tile_tournament or club_tournament:
                ShowBackButtonOver(maingGameSettingsButton, shopAnimationElement);
                break;
            case settings:
                ShowBackButtonOver(maingGameSettingsButton, topMiddleAnimationElement, shopAnimationElement);
                break;
        }
    }

    private Routine C_ShowDashboardRow(bool afterLevel)
    {
        Hide(backButtonAnimationElement, maingGameSettingsButton);
        // Coming from game, the menu follows 0.6 seconds after the back button is told to hide;
        // coming from the shop, it follows at once.
        if (afterLevel)
            yield return Wait.Seconds(LevelExitSeconds);
        // Drawn before the slot is shown, so that the promotion is settled when
        // topMiddleAnimationElement appears.
        UpdateMiddleTopButtons();
        Show(topMiddleAnimationElement);
        ShowMenu();
    }

    private Routine C_ShowRoadmapRow()
    {
        HideMenu();
        Hide(maingGameSettingsButton, topMiddleAnimationElement, shopAnimationElement);
        if (_comingBackFromGame)
        {
            _comingBackFromGame = false;
            yield return Wait.Seconds(LevelExitSeconds);
        }
        backButtonAnimationElement.Node.Y = RoadmapBackButtonY;
        Show(backButtonAnimationElement);
    }

    private void ShowMenu()
    {
        Show(settingsAnimationElement, chapterOverviewAnimationElement);
        // Passes the flag on, so unlike ShowFrom this also hides the button when it is false.
        objectivesAnimationElement.Show(WeeklyObjectivesSO.Instance.WeeklyObjectivesButtonShouldBeShown);
        ShowFrom(CoinsFrom, shopAnimationElement);
        Hide(zenCoinsAnimationElement);
        CheckObjectivesExcalamationMarkStatus();
    }

    private void HideMenu() =>
        Hide(settingsAnimationElement, chapterOverviewAnimationElement, objectivesAnimationElement, zenCoinsAnimationElement);

    /// <summary>The back button takes the place of the menu and of these elements.</summary>
    private void ShowBackButtonOver(params UIElementAnimation[] alsoHidden)
    {
        HideMenu();
        Hide(alsoHidden);
        Show(backButtonAnimationElement);
    }
}
