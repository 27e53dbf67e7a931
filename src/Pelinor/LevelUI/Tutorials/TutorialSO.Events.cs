using static Pelinor.E_CurrentGameState;

namespace Pelinor.Data;

// The introductions of the dashboard's event buttons. They wait until no screen is open, and come only on the dashboard or a result.
public sealed partial class TutorialSO
{
    private const float BottomButtonDelay = 0.3f;

    private static bool IsOnDashboardOrResult => GameManager.CurrentGameState is dashboard or game_result_final;

    private static SocialEventsManager Events => SocialEventsManager.Instance;

    /// <summary>Whether an event button's introduction may come as soon as the result has played.</summary>
    private static bool EventIntroductionIsDue =>
        (Events.IsEventDisplaying(E_SocialEvent.zenEvent) && !IsCompleted(ZenEvent))
        || (Events.IsEventDisplaying(E_SocialEvent.goldenTileTournament) && APIManager.IsConnected
            && !(IsCompleted(GoldenTileTournament) && IsCompleted(CheckYourRank)));

    /// <summary>Introduces the zen event's button, or the golden tile tournament's and then the player's rank in it.</summary>
    public void TryToShowEventButtonTopTutorial(E_SocialEvent eventButton)
    {
        if (ScreensManager.Exists)
            Routines.Run(C_ShowEventButtonTopTutorial(eventButton), ScreensManager.Instance);
    }

    /// <summary>Introduces the club tournament's button, once the golden tile tournament's rank has been shown.</summary>
    public void TryToShowEventButtonBottomTutorial()
    {
        if (ScreensManager.Exists)
            Routines.Run(C_ShowEventButtonBottomTutorial(), ScreensManager.Instance);
    }

    private Routine C_ShowEventButtonTopTutorial(E_SocialEvent eventButton)
    {
        while (ScreensManager.Instance.currentScreenName != E_ScreenName.None)
            yield return Wait.Frame;
        if (!IsOnDashboardOrResult)
            yield break;

        if (eventButton == E_SocialEvent.zenEvent && !IsCompleted(ZenEvent))
            CallTutorialScreenController(ZenEvent);
        else if (eventButton == E_SocialEvent.goldenTileTournament && !IsCompleted(GoldenTileTournament))
            CallTutorialScreenController(GoldenTileTournament);
        else if (eventButton == E_SocialEvent.goldenTileTournament && !IsCompleted(CheckYourRank)
            && GoldenTileTournamentSO.Instance.PlayerIsParticipating && APIManager.IsConnected)
            CallTutorialScreenController(CheckYourRank);
    }

    private Routine C_ShowEventButtonBottomTutorial()
    {
        yield return Wait.Seconds(BottomButtonDelay);
        if (!IsCompleted(ClubTournament) && IsCompleted(CheckYourRank) && ClubTournamentIsOpenToPlayer && APIManager.IsConnected
            && ScreensManager.Instance.currentScreenName != E_ScreenName.Tutorial && IsOnDashboardOrResult)
            CallTutorialScreenController(ClubTournament);
    }

    private static bool ClubTournamentIsOpenToPlayer =>
        ClubTournamentSO.Instance is { PlayerIsParticipating: true, PlayerHasCompletedTournament: false } && ClubDataSO.Instance.IsPlayerInAClub;
}
