/*
 * Two routines play the level. RunResolver starts one that waits, copies the board and queue tiles
 * into two lists and hands over to C_MainLoop, which picks, taps and books one tile a round. After
 * that copy the lists are the working model: a tap moves a tile from the board list to the queue
 * list, and UpdateQueueBar takes out finished triples. Both routines carry the same tag, so
 * StopResolver ends whichever is running. OnStart must come first, because it fetches the level
 * loader and the gameplay state.
 */
namespace Pelinor.Game;

/// <summary>
/// Plays a level by itself, for testers: it reads the board and the queue once, then taps free tiles by a fixed list of priorities,
/// through the tiles' own press and release, with pauses like a player's. It never uses boosters.
/// </summary>
public sealed partial class Resolver : Component
{
    private const string RoutineTag = "Resolver";
    private const float StartDelay = 0.5f;

    public enum Speed
    {
        slow,
        regular,
        fast,
        custom,
    }

    public bool resolverEnabled;
    public Speed speed = Speed.fast;

    /// <summary>Taps after which it stops; 0 is no limit.</summary>
    public int tilesToSelect;
    public bool showDebugs;
    public float timeBetweenTaps = 0.1f;
    public float timeHoldingTile = 0.05f;

    private readonly PelinorBoardManager _boardManager;
    private readonly Node _queueBarParent;
    private LevelLoader? _levelLoader;
    private GameplaySO? _gameplaySO;
    private readonly List<PelinorTile> _tilesInBoard = [];
    private readonly List<PelinorTile> _tilesInBarQueue = [];
    private float _minTimeBetweenTaps = 0.01f;
    private float _maxTimeBetweenTaps = 0.2f;
    private float _minTimeHoldingTile = 0.01f;
    private float _maxTimeHoldingTile = 0.1f;
    private int _tilesSelected;

    public Resolver(PelinorBoardManager boardManager, Node queueBarParent) =>
        (_boardManager, _queueBarParent) = (boardManager, queueBarParent);

    private int MaxQueueSize => _boardManager.MaxQueueSize;

    protected override void OnStart()
    {
        _gameplaySO = GameplaySO.Instance;
        _levelLoader = _boardManager.levelLoader;
        ResolverButton.Instance?.Register(this);
    }

    public void ToogleResolver()
    {
        if (resolverEnabled)
        {
            StopResolver();
            return;
        }
        resolverEnabled = true;
        RunResolver();
    }

    /// <summary>
    /// The pauses are worked out here from the chosen speed, so a change of speed counts from the
    /// next run. Custom gives equal lower and upper bounds, which takes the randomness out of the
    /// pauses.
    /// </summary>
    public void RunResolver()
    {
        Debug("[Resolver] RunResolver");
        (_minTimeBetweenTaps, _maxTimeBetweenTaps, _minTimeHoldingTile, _maxTimeHoldingTile) = speed switch
        {
            Speed.slow => (0.2f, 0.6f, 0.1f, 0.3f),
            Speed.regular => (0.05f, 0.35f, 0.05f, 0.2f),
            Speed.fast => (0.01f, 0.2f, 0.01f, 0.1f),
            _ => (timeBetweenTaps, timeBetweenTaps, timeHoldingTile, timeHoldingTile),
        };
        // Ends an earlier run first; otherwise two loops would tap from the same lists.
        Routines.Kill(RoutineTag);
        Routines.Run(C_StartResolver(), this, RoutineTag);
    }

    public void StopResolver()
    {
        // Cleared before ToogleHandle is called below, since the button sets its switch from this
        // flag.
        resolverEnabled = false;
        var stopped = Routines.Kill(RoutineTag);
        Debug($"[Resolver] StopResolver. Routines stopped: {stopped}");
        ResolverButton.Instance?.ToogleHandle();
    }

    /// <summary>
    /// The pattern also fails while _gameplaySO is null, so the answer is false before OnStart.
    /// </summary>
    public bool CanRunResolver() =>
        resolverEnabled && _gameplaySO is { playerIsInGameplay: true, Paused: false, gameFailedQueueIsFull: false };

    private Routine C_StartResolver()
    {
        yield return Wait.Seconds(StartDelay);
        _tilesInBoard.Clear();
        _tilesInBoard.AddRange(_levelLoader!.AllTiles.Where(tile => tile.Active && !tile.InQueue));
        _tilesInBarQueue.Clear();
        _tilesInBarQueue.AddRange(_queueBarParent.GetBelow<PelinorTile>().Where(tile => tile.InQueue));
        Routines.Run(C_MainLoop(), this, RoutineTag);
    }

    private Routine C_MainLoop()
    {
        while (true)
        {
            // Checked anew each round, so a pause, a full queue, the end of play or an emptied
            // board ends the run here.
            if (!CanRunResolver() || _tilesInBoard.Count == 0)
            {
                StopResolver();
                yield break;
            }
            yield return Wait.Seconds(Rng.Range(_minTimeBetweenTaps, _maxTimeBetweenTaps));
            if (GetNextTileToTap() is not { } tile)
            {
                // Nothing on the board is free: only something the bot does not do, such as a booster, could go on.
                StopResolver();
                yield break;
            }
            yield return Wait.For(C_TapTile(tile));
            UpdateQueueBar();
        }
    }

    private Routine C_TapTile(PelinorTile tile)
    {
        if (!tile.IsMatchable())
        {
            Error($"[Resolver] Algorithm error. {tile.Node.Name} is not selectable.");
            StopResolver();
        }
        // Holds the tap back while the canvas refuses input or a screen is open, so that a popup
        // delays the run and does not end it.
        yield return Wait.Until(() => MasterCanvasManager.Instance.IsInteractable && !ScreenIsWaiting);

        Debug($"[Resolver] Tapping {tile.Node.Name}. Type: {tile.Type}");
        tile.OnPointerDown();
        yield return Wait.Seconds(Rng.Range(_minTimeHoldingTile, _maxTimeHoldingTile));
        tile.OnPointerUp();

        _tilesInBoard.Remove(tile);
        _tilesInBarQueue.Add(tile);
        // With no limit the counter is not touched. With a limit of 3, the third tap brings it to
        // 3, resets it for the next run and stops.
        if (tilesToSelect != 0 && ++_tilesSelected >= tilesToSelect)
        {
            _tilesSelected = 0;
            StopResolver();
        }
    }

    /// <summary>
    /// Without a ScreensManager nothing counts as open, so the tap does not wait for one.
    /// </summary>
    private static bool ScreenIsWaiting => ScreensManager.Exists && !ScreensManager.Instance.AreAllScreensClosed;

    public void UpdateQueueBar()
    {
        // Counted before the triples go, so the counts still include them when the next tile's
        // type is looked up below.
        var queueCounts = CountTypes(_tilesInBarQueue);
        foreach (var (type, _) in queueCounts.Entries.Where(entry => entry.Count == 3))
            _tilesInBarQueue.RemoveAll(tile => tile.Type == type);

        // With a MaxQueueSize of 7, up to 5 tiles return here; from 6 on, the run continues only
        // if the next tile completes a triple.
        if (_tilesInBarQueue.Count <= MaxQueueSize - 2 || GetNextTileToTap() is not { } next)
            return;
        if (queueCounts.Of(next.Type) == 2)
        {
            Debug($"[Resolver] QueueBar is almost full, but there will be a triple in the queue: {next.Type}");
            return;
        }
        Debug($"[Resolver] QueueBar is almost full, stopping resolver. {next.Type}");
        StopResolver();
    }

    private void Debug(string line)
    {
        if (showDebugs)
            FirebaseManager.CrashlyticsLog(line);
    }

    /// <summary>
    /// Errors, too, are written only while showDebugs is set.
    /// </summary>
    private void Error(string line)
    {
        if (showDebugs)
            Log.Error(line);
    }
}
