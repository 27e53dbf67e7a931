/*
 * Starts the timers and checks that the dashboard scene relies on, then chooses between the first
 * level and the dashboard, and lets ad callbacks through last.
 */
namespace Pelinor.Managers;

/// <summary>Starts the dashboard scene: a new player goes straight into the first level, all others land on the dashboard.</summary>
public sealed class GameDashboardSceneManager : Component
{
    /// <summary>
    /// Both conditions are needed: a player who left during level 1 and returns in session 2 lands
    /// on the dashboard.
    /// </summary>
    public static bool IsFirstLaunch => GameManager.Instance.CurrentGameSessions == 1 && PlayerProgressSO.Instance.LastAvailableLevel == 1;

    protected override void OnStart()
    {
        FirebaseManager.Trace($"[GameDashboardSceneManager][Start] CurrentGameSessions {GameManager.Instance.CurrentGameSessions} "
            + $"LastAvailableLevel {PlayerProgressSO.Instance.LastAvailableLevel}");
        WeeklyObjectivesManager.Instance.StartTimer();
        PersistentInternetChecker.StartCheckingInternetReachability();
        if (IsFirstLaunch)
        {
            Run(C_LoadFirstLevel());
        }
        else
        {
            GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
            // Called directly because DashboardPopupManager ignores a change to the dashboard from
            // the none state.
            DashboardPopupManager.Instance.TryTriggerPopupForDashboard();
        }
        AdsMediatorManager.Instance.AllowCallbacks();
    }

    private static Routine C_LoadFirstLevel()
    {
        yield return Wait.Frame;
        SidebarCenterController.Instance.LoadFirstLevel();
    }
}
