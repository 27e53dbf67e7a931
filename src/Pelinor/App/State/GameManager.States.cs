/*
 * Moves the player between game states and keeps the back-stack of sub-states opened over a root.
 * MoveToGameState changes state outright, EnqueueGameState opens a sub-state, and
 * UndoQueuqueGameState and ReturnGameStateToQueueRoot go back by one or to the bottom. Each of
 * these sets the states and the stack first, then raises GameStateChanged and starts a watchdog,
 * which checks a moment later that screens and scene fit the state and repairs them if not.
 * OverrideQueue and SetQueue change state and stack without event or watchdog.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Managers;

public sealed partial class GameManager
{
    private const float WatchdogDelay = 0.3f;
    private const float WatchdogResultDelay = 0.7f;

    /// <summary>The back-stack: a root state, then the sub-states opened over it. Empty while none is open.</summary>
    private readonly List<E_CurrentGameState> _currentGameStateQueue = [];
    private RoutineHandle? _watchdogHandle;

    /// <summary>Raised with the previous and the current state, both already set.</summary>
    public static event Action<E_CurrentGameState, E_CurrentGameState>? GameStateChanged;

    /// <summary>
    /// Assigning this directly skips the back-stack, the event and the watchdog; RestartGame does
    /// so and clears the stack itself.
    /// </summary>
    public static E_CurrentGameState CurrentGameState { get; set; }

    public static E_CurrentGameState PreviousGameState { get; set; }

    internal IReadOnlyList<E_CurrentGameState> BackStack => _currentGameStateQueue;

    /// <summary>Changes the state. Moving to one that is on the back-stack drops those above it.</summary>
    public void MoveToGameState(E_CurrentGameState target)
    {
        (PreviousGameState, CurrentGameState) = (CurrentGameState, target);
        switch (target)
        {
            case dashboard:
                FirebaseManager.CrashlyticsCustomKey("gameplay_status", "none");
                break;
            case game:
                _currentGameStateQueue.Clear();
                break;
            case game_result_final:
                FirebaseManager.CrashlyticsCustomKey("gameplay_status", "none");
                if (SidebarCenterController.IfLoaded is not { LevelButtonAlreadyPressed: true })
                    PopUpsManager.Instance?.TryTriggerPopupForGameResultFinal();
                break;
            case roadmapPortraitEvent:
                // Also overwrites PreviousGameState, so listeners are told the player came from
                // the dashboard, wherever that really was.
                SetQueue(dashboard, roadmapPortraitEvent);
                break;
        }

        // From dashboard, profile, settings, a move to profile leaves dashboard, profile; a move
        // to dashboard leaves one entry, which DropLoneRoot then removes. A target that is not on
        // the stack leaves it as it is.
        TrimQueueTo(target);
        DropLoneRoot();

        FirebaseManager.CrashlyticsCustomKey("GameState_Current", CurrentGameState.ToString());
        FirebaseManager.CrashlyticsCustomKey("GameState_Previous", PreviousGameState.ToString());
        FirebaseManager.CrashlyticsLog($"[GameManager] Game state changed. {PreviousGameState} to {CurrentGameState}");
        Log.Info($"[GameManager][MoveToGameState] {PreviousGameState} :: {CurrentGameState}");
        if (CurrentGameState != none)
            GameStateChanged?.Invoke(PreviousGameState, CurrentGameState);
        StartWatchdog(target);
    }

    /// <summary>Opens a sub-state over the current one, or returns to it if it is already on the back-stack.</summary>
    public void EnqueueGameState(E_CurrentGameState target)
    {
        // The state being covered becomes the root, so that undo has something to return to.
        if (_currentGameStateQueue.Count == 0)
            _currentGameStateQueue.Add(CurrentGameState);

        var index = _currentGameStateQueue.IndexOf(target);
        if (index >= 0)
        {
            PreviousGameState = CurrentGameState;
            Log.Info($"[GameManager][EnqueueGamestate] _targetGamestateIndex:{index} "
                + $"_currentGamestatesQueuque.Count: {_currentGameStateQueue.Count}");
            TrimQueueTo(target);
        }
        else
        {
            // Taken from the stack, not from CurrentGameState: the two differ after
            // MoveToGameState went to a state that is not on the stack.
            PreviousGameState = _currentGameStateQueue[^1];
            _currentGameStateQueue.Add(target);
        }

        CurrentGameState = target;
        Announce();
    }

    /// <summary>Closes the open sub-state, if there is one.</summary>
    public void UndoQueuqueGameState()
    {
        if (_currentGameStateQueue.Count < 2)
            return;

        (PreviousGameState, CurrentGameState) = (_currentGameStateQueue[^1], _currentGameStateQueue[^2]);
        _currentGameStateQueue.RemoveAt(_currentGameStateQueue.Count - 1);
        DropLoneRoot();
        // The level may have ended while the sub-state was open, and then there is no game to
        // return to.
        if (CurrentGameState == game && !GameplaySO.Instance.playerIsInGameplay)
            CurrentGameState = dashboard;
        Log.Info($"[GameManager][UndoQueuqueGameState] Previous:{PreviousGameState}, Current:{CurrentGameState}");
        Announce();
    }

    /// <summary>Silently puts one sub-state in place of all open ones.</summary>
    public void OverrideQueue(E_CurrentGameState target)
    {
        if (_currentGameStateQueue.Count > 0)
            SetQueue(_currentGameStateQueue[0], target);
    }

    /// <summary>Silently makes <paramref name="current"/> the only sub-state, over <paramref name="previous"/>.</summary>
    public void SetQueue(E_CurrentGameState previous, E_CurrentGameState current)
    {
        (PreviousGameState, CurrentGameState) = (previous, current);
        // Safe for OverrideQueue, which passes the old root by value before the list is emptied.
        _currentGameStateQueue.Clear();
        _currentGameStateQueue.AddRange(previous, current);
    }

    /// <summary>Closes every open sub-state.</summary>
    public void ReturnGameStateToQueueRoot()
    {
        if (_currentGameStateQueue.Count == 0)
            return;
        (PreviousGameState, CurrentGameState) = (CurrentGameState, _currentGameStateQueue[0]);
        _currentGameStateQueue.Clear();
        Announce();
    }

    /// <summary>
    /// The states that are valid with no screen open. A new state without a screen has to be added
    /// here, or the watchdog will move the player out of it.
    /// </summary>
    private static bool IsRoot(E_CurrentGameState state) =>
        state is dashboard or game or game_result or game_result_final or subchapterChange;

    private void TrimQueueTo(E_CurrentGameState state)
    {
        // IndexOf gives -1 for a state that is not on the stack, so kept is 0 and nothing is
        // removed. For the second of three entries kept is 2 and one is removed.
        var kept = _currentGameStateQueue.IndexOf(state) + 1;
        if (kept > 0)
            _currentGameStateQueue.RemoveRange(kept, _currentGameStateQueue.Count - kept);
    }

    private void DropLoneRoot()
    {
        // A root alone means no sub-state is open. If it stayed, the next EnqueueGameState would
        // build on it even if the player had since moved to another root.
        if (_currentGameStateQueue.Count == 1)
            _currentGameStateQueue.Clear();
    }

    private void Announce()
    {
        GameStateChanged?.Invoke(PreviousGameState, CurrentGameState);
        StartWatchdog(CurrentGameState);
    }

    /// <summary>
    /// Replacing the running check means that a quick series of changes is checked once, after the
    /// last.
    /// </summary>
    private void StartWatchdog(E_CurrentGameState state) =>
        Routines.RunSingle(ref _watchdogHandle, C_CheckGameStateMissmatch(state), Overlap.Replace, this);

    /// <summary>Repairs a sub-state whose screen has gone, and a result state that has no level scene under it.</summary>
    private Routine C_CheckGameStateMissmatch(E_CurrentGameState entered)
    {
        // Callers often change the state before they open or close its screen, so the check has to
        // wait for the screen to catch up.
        yield return Wait.Seconds(WatchdogDelay);
        var scenes = GameSceneManager.Instance;
        if (!IsRoot(CurrentGameState) && (!ScreensManager.Exists || ScreensManager.Instance.AreAllScreensClosed))
        {
            var playing = GameplaySO.Instance.playerIsInGameplay;
            Log.Info("[CheckGameStateMissmatch] All screens and closed but game stat is not in a root state "
                + $"currentGamestate: {CurrentGameState}  currentScene: {scenes.currentScene} isAtGameFlow: {playing}");
            // In the Loading scene neither branch applies and nothing is repaired.
            if (scenes.currentScene == E_GameScenes.MainGame)
                RepairToLevel(playing ? game : game_result_final);
            else if (scenes.currentScene == E_GameScenes.GameDashboard)
                RepairToDashboard();
        }
        else if (entered is game_result or game_result_final)
        {
            // The scene may still be changing, so a result state gets one second in all before the
            // scene is read again. Another announced change in that time replaces this routine.
            yield return Wait.Seconds(WatchdogResultDelay);
            if (scenes.currentScene != E_GameScenes.GameDashboard)
                yield break;
            Log.Info("[GameManager][Level9999][BUG] Entered ");
            RepairToDashboard();
        }
    }

    private void RepairToLevel(E_CurrentGameState state)
    {
        // Emptying the stack first leaves the move below nothing to trim. It starts a new
        // watchdog, but both states passed here are roots, so the missing screen doesn't trigger
        // another repair.
        CloseEverything();
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
        MoveToGameState(state);
    }

    private void RepairToDashboard()
    {
        CloseEverything();
        MoveToGameState(dashboard);
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
    }

    private void CloseEverything()
    {
        if (ScreensManager.Exists)
            ScreensManager.Instance.CloseAllScreens();
        // Leaves the current and previous state alone, so a MoveToGameState has to follow, as in
        // both repairs.
        _currentGameStateQueue.Clear();
    }
}
