/*
 * Drives a level from load to end: it starts the matching loader, counts the tiles left, and sets
 * how many the queue may hold. OnStart resets the shared Gameplay flags and then runs C_Start,
 * whose loader is handed InitLevelCallback to mark the level as loaded, fit the board and show the
 * HUD. From then on taps, booster presses and state changes arrive as static events subscribed in
 * the constructor, and a pick leads through the queue to a check for a win or a loss. The play
 * timer runs beside this and depends on Gameplay.currentLevel.progressStarted, so starting it
 * earlier has no effect.
 */
namespace Pelinor.Game;

/// <summary>Runs one level, from the moment its scene opens until it is won or left. Its node is the board, which the fit scales.</summary>
public sealed partial class PelinorBoardManager : Component
{
    public const int FullQueueSize = 7;

    private const int FramesBeforeHud = 5;

    /// <summary>Also the root of the tiles on the board: switch it off to hide them.</summary>
    public readonly LevelLoader levelLoader = new();

    public readonly MainGameUIController gameUI;

    private readonly QueueBarVisualController _queueBar;
    private readonly PelinorBoardSizeAndCenter _boardFit;
    private RoutineHandle? _gameTimerCoroutine;
    private RoutineHandle? _fitCoroutine;
    /// <summary>
    /// Set by a soft close that isn't due to an ad and consumed on the return, so that a timer
    /// already stopped by then stays stopped.
    /// </summary>
    private bool _timerRanBeforeSoftClose;

    public PelinorBoardManager(MainGameUIController hud)
    {
        gameUI = hud;
        _queueBar = hud.queueBarVisualController;
        levelLoader.queueBar = _queueBar;
        _boardFit = new PelinorBoardSizeAndCenter(Node, levelLoader, hud);
        this.With(levelLoader);

        // The events are static and would outlive the board, so each subscription is paired with
        // its removal; a handler added without one would go on being called for a level that has
        // been left.
        WhileLive(() => PelinorTile.TileSelected += TileTapped, () => PelinorTile.TileSelected -= TileTapped);
        WhileLive(
            () => GameFunctionButtonManager.BoosterButtonPressed += GameFunctionTriggered,
            () => GameFunctionButtonManager.BoosterButtonPressed -= GameFunctionTriggered);
        WhileLive(
            () => MainGameFunctionsManager.AutoCompleteButtonPressed += AutoComplete,
            () => MainGameFunctionsManager.AutoCompleteButtonPressed -= AutoComplete);
        WhileLive(
            () => GameManager.GameStateChanged += PauseResumeOnShopOrSettingsOpened,
            () => GameManager.GameStateChanged -= PauseResumeOnShopOrSettingsOpened);
        WhileLive(
            () => SoftHardCloseManager.OnBeforeSoftClose += PauseGameOnSoftClose,
            () => SoftHardCloseManager.OnBeforeSoftClose -= PauseGameOnSoftClose);
        WhileLive(
            () => SoftHardCloseManager.OnAfterSoftClose += AfterSoftCloseResumeTimer,
            () => SoftHardCloseManager.OnAfterSoftClose -= AfterSoftCloseResumeTimer);
    }

    /// <summary>Raised when the level is over, one way or another, and the boosters are of no more use.</summary>
    public static event Action? DisableFunctionButtons;

    /// <summary>The manager of the loaded level; null outside one.</summary>
    public static PelinorBoardManager? Instance { get; private set; }

    /// <summary>The level being played.</summary>
    public ILevelSource Source => field ??= ILevelSource.For(Gameplay.selectedLevelType);

    public MainGameFunctionsManager mainGameFunctionsManager => gameUI.functionsManager;

    /// <summary>
    /// The count at which the queue is full. A triple leaves the queue before the check, so with 7
    /// the seventh queued tile loses only if it completes no triple and overflow isn't allowed.
    /// </summary>
    public int MaxQueueSize { get; private set; } = FullQueueSize;

    /// <summary>The tiles still on the board.</summary>
    public int TileCount { get; private set; }

    /// <summary>Whether the last tile has been picked.</summary>
    public bool gameHasFinished { get; private set; }

    /// <summary>Whether the bar's last cell is one that an ad unlocks.</summary>
    public static bool HasAdCell => PlayerABTestSO.Instance.AmountOfSlots == "D";

    internal static bool LogsEnabled => GameManager.Instance.enableGameplayDebugs;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private bool IsAdCellUnlocked => PlayerProgressSO.Instance.IsAdCellUnlocked(Source.Type, Source.Level);

    public void UnlockQueueCell()
    {
        IncreaseQueueBarSize();
        _queueBar.UnlockQueueCell();
    }

    /// <summary>Opens the ad cell for this level.</summary>
    public void IncreaseQueueBarSize()
    {
        // QueueIsFull reads this afresh each time, so six queued tiles stop counting as full at
        // once. The unlock is also recorded under the level's type and number, which OnStart looks
        // up to give seven cells from the outset.
        MaxQueueSize = FullQueueSize;
        PlayerProgressSO.Instance.SetAdCellUnlocked(Source.Type, Source.Level);
    }

    /// <summary>Fits the board to the room that the HUD now leaves it.</summary>
    public void ResizeAndCenterBoard(bool forceNewCalculation)
    {
        if (Gameplay.LevelLoaded)
            Routines.RunSingle(ref _fitCoroutine, _boardFit.ResizeAndCenterBoard(forceNewCalculation), Overlap.Replace, this);
    }

    public void StartGameTimer()
    {
        // False until the first triple of a level, when MatchTriple sets it and calls here again.
        // Replacing the running routine keeps a repeated call from counting each second twice.
        if (Gameplay.currentLevel.progressStarted)
            Routines.RunSingle(ref _gameTimerCoroutine, C_GameCoroutineTimer(), Overlap.Replace, this);
    }

    public void StopGameTimer() => _gameTimerCoroutine?.Kill();

    public void Pause(bool pauseValue)
    {
        Debug($"[PelinorBoardManager][Pause] {pauseValue}");
        // Before loading and after the win is recorded there is nothing to pause, and resuming
        // then would restart a timer that LevelFinished has stopped.
        if (!Gameplay.LevelLoaded || Gameplay.BoardFinished)
            return;
        if (pauseValue)
            StopGameTimer();
        else
            StartGameTimer();
        Gameplay.Paused = pauseValue;
        gameUI.starsPanel.Pause(pauseValue);
        mainGameFunctionsManager.UpdateButtonStatus();
    }

    internal static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStart()
    {
        // The last level may have been left at any moment.
        Gameplay.LevelLoaded = Gameplay.BoardFinished = Gameplay.boosterSequenceActive = Gameplay.Paused = false;
        GameplaySO.ReportStatus(E_GameplayStatus.initialization);
        // A locked ad cell leaves six places: 7 - 1.
        MaxQueueSize = HasAdCell && !IsAdCellUnlocked ? FullQueueSize - 1 : FullQueueSize;
        Run(C_Start());
    }

    protected override void OnDestroyed()
    {
        // The next level's manager may already have taken the place, and must not be cleared by
        // the old one.
        if (Instance == this)
            Instance = null;
    }

    private static void Trace(string line) => FirebaseManager.Trace(line, LogsEnabled);

    private string ByType(string regular, string daily, string roadmap) => Source.Type switch
    {
        E_LevelType.DailyChallenge => daily,
        E_LevelType.RoadmapPortrait => roadmap,
        _ => regular,
    };

    private Routine C_Start()
    {
        yield return Wait.Frame;
        switch (Source.Type)
        {
            case E_LevelType.Regular:
                levelLoader.InitRegularLevel(InitLevelCallback);
                break;
            case E_LevelType.DailyChallenge:
                levelLoader.InitDailyChallengeLevel(InitLevelCallback);
                break;
            case E_LevelType.RoadmapPortrait:
                levelLoader.InitRoadmapLevel(InitLevelCallback);
                break;
        }
    }

    private Routine InitLevelCallback(int totalTiles)
    {
        // The player may have left while the level loaded. LevelLoaded then stays false, which
        // keeps fitting, pausing and saving from acting on this board.
        if (GameManager.CurrentGameState != E_CurrentGameState.game)
            yield break;

        Gameplay.LevelLoaded = true;
        Gameplay.gameFailedQueueIsFull = false;
        TileCount = totalTiles;
        // Takes effect only for a level whose progress had already started; a fresh one waits for
        // its first triple.
        StartGameTimer();
        gameUI.SetStarsBar(Gameplay.currentLevel);
        // The HUD is shown only once the fit has ended and five more frames have passed.
        yield return Wait.For(_boardFit.ResizeAndCenterBoard(forceNewCalculation: false));
        for (var frame = 0; frame < FramesBeforeHud; frame++)
            yield return Wait.Frame;

        gameUI.ShowGameUI(true);
        Trace($"[PelinorBoardManager][InitLevelCallback] {ByType("Level", "Daily Level", "Roadmap Level")} {Source.Level} Loaded");
    }

    private Routine C_GameCoroutineTimer()
    {
        while (true)
        {
            // The wait comes before the count, so a stop drops the second in progress: halted
            // after 3.7 seconds, the timer has added 3.
            yield return Wait.Seconds(1);
            Gameplay.ElapsedTime++;
            Gameplay.currentLevel.barProgress = gameUI.GetBarProgress();
        }
    }

    private void PauseResumeOnShopOrSettingsOpened(E_CurrentGameState previous, E_CurrentGameState current)
    {
        // Going from the shop to the settings, or back, matches neither branch, so the level stays
        // paused until the game state returns.
        if (previous == E_CurrentGameState.game && current is E_CurrentGameState.shop or E_CurrentGameState.settings)
            Pause(true);
        else if (current == E_CurrentGameState.game && previous is E_CurrentGameState.shop or E_CurrentGameState.settings)
            Pause(false);
    }

    private void PauseGameOnSoftClose(bool softCloseDueAd)
    {
        if (softCloseDueAd)
            return;
        _timerRanBeforeSoftClose = _gameTimerCoroutine is { IsRunning: true };
        StopGameTimer();
    }

    private void AfterSoftCloseResumeTimer(bool softCloseDueAd)
    {
        if (_timerRanBeforeSoftClose)
            StartGameTimer();
        // Cleared because a close due to an ad leaves the flag untouched, and its return would
        // otherwise act on an old value.
        _timerRanBeforeSoftClose = false;
    }
}
