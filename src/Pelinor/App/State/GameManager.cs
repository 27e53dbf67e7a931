using System.Globalization;

namespace Pelinor.Managers;

/// <summary>Lives for the whole run: the game state, the one-second tick, the soft restart and the build's switches.</summary>
public sealed partial class GameManager : Component
{
    private const int FramesPerSecond = 60;

    public E_GameEnvironmentType gameEnvironmentType = E_GameEnvironmentType.Production;

    // Each switch lets one feature's breadcrumbs into the debug log as well.
    public bool enableLoadingScreenDebugs;
    public bool enableAPIDebugs;
    public bool enableWebSocketDebugs;
    public bool enableSavingSystemDebugs;
    public bool enableLevelLoaderDebugs;
    public bool enableBackgroundDebugs;
    public bool enableAddressablesDebugs;
    public bool enableAdsMediationDebugs;
    public bool enableGameplayDebugs;
    public bool enableObjectivesDebugs;
    public bool enableSidebarButtonsDebugs;

    private RoutineHandle? _timerHandle;

    private GameManager()
    {
        WhileLive(() => Device.BackgroundChanged += OnBackgroundChanged, () => Device.BackgroundChanged -= OnBackgroundChanged);
        WhileLive(() => Scenes.SceneLoaded += OnSceneLoaded, () => Scenes.SceneLoaded -= OnSceneLoaded);
        WhileLive(() => Device.Quitting += NoteEndOfSession, () => Device.Quitting -= NoteEndOfSession);
        WhileLive(() => Disk.Refused += NoteRefusedDisk, () => Disk.Refused -= NoteRefusedDisk);

        // The disk may have taken writes again since the last try: an end in good order must not leave behind what it refused.
        WhileLive(() => Device.Quitting += SaveLoadManager.RetryUnsaved, () => Device.Quitting -= SaveLoadManager.RetryUnsaved);
    }

    /// <summary>Raised once a second of game time.</summary>
    public static event Action? TimerTicked;

    /// <summary>Raised by <see cref="RestartGame"/>, after every routine has been killed.</summary>
    public static event Action? GameRestarting;

    /// <summary>Made when first asked for; the first scene brings it to life.</summary>
    public static GameManager Instance => field ??= new GameManager();

    public bool IsProduction => gameEnvironmentType == E_GameEnvironmentType.Production;

    // What start-up and the account flows leave for each other. It survives a restart.
    public JsonTree RecoverableAccount { get; set; }
    public JsonTree ABTests { get; set; }
    public JsonTree DailyChallenges { get; set; }
    public bool OtherAccountLoaded { get; set; }
    public bool RecoveredCredentialsFromPlayerPrefs { get; set; }
    public bool AccountRecoveredFromProvider { get; set; }

    /// <summary>Stops everything that runs and walks the loading sequence again.</summary>
    public void RestartGame()
    {
        FirebaseManager.Trace($"[GameManager][RestartGame] at {Clock.Now}");
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(false);
        FirebaseManager.Trace($"[GameManager][RestartGame] Coroutines killed: {Routines.KillAll()}");
        CurrentGameState = PreviousGameState = E_CurrentGameState.none;
        _currentGameStateQueue.Clear();
        GameRestarting?.Invoke();
        Tweens.KillAll();
        GC.Collect();
        CurrentGameSessions++;
        StartTimer();
        Scenes.Load(GameSceneManager.LoadingSceneName);
        FirebaseManager.Trace("[GameManager][RestartGame] Loading Loading Scene");
    }

    protected override void OnCreated()
    {
        FirebaseManager.Trace($"[GameManager][Awake] Game Environment {gameEnvironmentType}");
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        var userId = DataManager.ReadStoredUserId();
        if (userId == "")
        {
            FirebaseManager.CrashlyticsLog("[GameManager][Awake] User credentials are Null or Empty");
            return;
        }

        FirebaseManager.SetCrashlyticsUserId(userId);
        FirebaseManager.CrashlyticsLog($"[GameManager][Awake] Setting User Id: {userId}");
    }

    protected override void OnStart()
    {
        CurrentGameSessions++;
        FirebaseManager.Trace($"[GameManager][Start] GameSessions {CurrentGameSessions}");
        Time.TargetFrameRate = FramesPerSecond;
        Device.KeepsScreenAwake = true;
        StartTimer();
        if (IsProduction)
            Log.Threshold = LogLevel.Exception;
    }

    private void StartTimer() => Routines.RunSingle(ref _timerHandle, C_Timer(), Overlap.Replace, this);

    private static Routine C_Timer()
    {
        while (true)
        {
            yield return Wait.Seconds(1);

            // One listener's fault must not stop every countdown for the rest of the run.
            Log.Guard(TimerTicked);
            Log.Guard(TellOfRefusedDisk);
        }
    }

    private static void OnSceneLoaded(string name, bool additive) =>
        FirebaseManager.CrashlyticsLog($"[GameManager] Scene {name} is loaded {(additive ? "Additive" : "Single")}");

    private void OnBackgroundChanged(bool inBackground)
    {
        if (!inBackground)
            return;
        NoteEndOfSession();
        CloseExitDialog();
    }

    private void NoteEndOfSession() => LastSessionDateTime = Clock.Now;
}
