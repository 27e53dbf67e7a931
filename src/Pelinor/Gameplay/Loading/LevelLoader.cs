namespace Pelinor.Game;

/// <summary>Turns a level's layout, or its snapshot, into a playable board. The board's layers hang under it.</summary>
public sealed partial class LevelLoader : Component
{
    private const int MaxAmountOfTilesPerFrame = 15;
    private const string ShuffleUsedKey = "shuffle_used";

    private readonly List<PelinorLayer> _layers = [];

    /// <summary>The first level's lesson, which the level's scene hands over.</summary>
    public IntroTutorialController? introTutorial;

    private readonly List<PelinorTile> _allTiles = [];
    private RoutineHandle? _loadHandle;

    public LevelLoader()
    {
        matchableControl = new MatchableTilesControl(_allTiles);
        WhileLive(() => GameManager.GameRestarting += OnGameRestart, () => GameManager.GameRestarting -= OnGameRestart);
    }

    /// <summary>Raised when a new or resumed board is built and playable.</summary>
    public static event Action? HasFinishedInitialization;

    public IReadOnlyList<PelinorLayer> Layers => _layers;

    /// <summary>Every tile that was placed, in placing order.</summary>
    public IReadOnlyList<PelinorTile> AllTiles => _allTiles;

    public MatchableTilesControl matchableControl { get; private set; }

    /// <summary>The triples of the deal; none on a resumed board.</summary>
    public List<TripleSetupConfiguration> SymbolsToBeUsed { get; private set; } = [];

    /// <summary>The bar that picked tiles go to; none on a board without a level's screen.</summary>
    public QueueBarVisualController? queueBar { get; set; }

    /// <summary>Whether the board is worth saving when it is left.</summary>
    public bool changesWereMade { get; set; }

    public bool IsResumed { get; private set; }

    public int ShuffleUsed { get => Prefs.GetInt(ShuffleUsedKey); set => Prefs.SetInt(ShuffleUsedKey, value); }

    private static bool LogsEnabled => GameManager.Instance.enableLevelLoaderDebugs;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static TilePool Pool => DataManager.Instance.tilesPool;

    /// <summary>Starts the progress' current level.</summary>
    public void InitRegularLevel(Func<int, Routine> afterLevelInitializedAction) =>
        InitLevel(ILevelSource.For(E_LevelType.Regular), afterLevelInitializedAction);

    /// <summary>Starts the chosen day's challenge.</summary>
    public void InitDailyChallengeLevel(Func<int, Routine> afterLevelInitializedAction) =>
        InitLevel(ILevelSource.For(E_LevelType.DailyChallenge), afterLevelInitializedAction);

    /// <summary>Starts the portrait event's current level.</summary>
    public void InitRoadmapLevel(Func<int, Routine> afterLevelInitializedAction) =>
        InitLevel(ILevelSource.For(E_LevelType.RoadmapPortrait), afterLevelInitializedAction);

    /// <summary>Files the neighbours of a tile that has left the board where they now belong: free, partly uncovered or neither.</summary>
    public void RegisterAdjacentTilesCallback(List<PelinorTile> adjacentTiles) => matchableControl.Refile(adjacentTiles);

    /// <summary>Resumes the level if it was left in progress, otherwise deals it.</summary>
    /// <param name="source">The level.</param>
    /// <param name="afterBuild">Runs once the board exists and before it is shown, given the number of tiles on it.</param>
    public void InitLevel(ILevelSource source, Func<int, Routine> afterBuild)
    {
        var (kind, snapshotName) = source.Type switch
        {
            E_LevelType.DailyChallenge => ("DailyChallenge", "Daily Challenge Level"),
            E_LevelType.RoadmapPortrait => ("Roadmap", "Roadmap Level"),
            _ => ("", "Status"),
        };
        var isRegular = source.Type == E_LevelType.Regular;
        Trace($"[LevelLoader][Init{(isRegular ? "Regular" : kind)}Level] {source.Level}");
        if (isRegular)
            PlayerProgressSO.Instance.DidReplayLevel = PlayerProgressSO.Instance.IsCurrentLevelCompleted();
        Gameplay.triggeringThundersAnimation = false;
        Gameplay.currentBoardTotalScale = 0;

        var snapshot = source.FindSnapshot();
        IsResumed = snapshot != null;
        changesWereMade = IsResumed || !isRegular;
        Trace(IsResumed
            ? $"[LevelLoader][Resume{kind}Level] Resuming Just Loaded {snapshotName} {source.Level}"
            : $"[LevelLoader][Load{kind}Level] Level {source.Level}");
        var load = snapshot == null ? C_LoadLevel(source, afterBuild) : C_ResumeLevel(snapshot, afterBuild);
        Routines.RunSingle(ref _loadHandle, load, Overlap.Replace, this);
    }

    /// <summary>Deals the faces that are on the board again.</summary>
    public void Reshuffle()
    {
        matchableControl = new MatchableTilesControl(_allTiles);
        new TileDealer(_allTiles.FindAll(tile => tile.Active), matchableControl, Gameplay.Difficulty)
            .Shuffle(Gameplay.tilesCachedQueue, SymbolsToBeUsed.Count);
    }

    /// <summary>Gives every tile back to the pool, wherever it is. Call it before the level's scene goes, or they go with it.</summary>
    public void OnGameRestart()
    {
        _loadHandle?.Kill();
        var (countInBoard, countInQueue) = ClearBoard();
        Debug($"[LevelLoader][OnGameRestart] countInBoard {countInBoard} countInQueue {countInQueue}");
        Gameplay.playerIsInGameplay = false;
        Gameplay.tilesCachedQueue = [];
    }

    internal static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    /// <summary>Lays out the current level's tiles, a few each frame; a snapshot's come with their faces.</summary>
    internal Routine C_PlaceTiles(bool fromSnapshot)
    {
        ClearBoard();
        GameManager.Instance.CheckSeasonDate();
        foreach (var (position, record) in Gameplay.currentLevel.layers.Index())
        {
            var layer = Node.Add(new PelinorLayer(record.index).Named($"Layer{position + 1}"));
            _layers.Add(layer);
            foreach (var (index, stone) in record.stones.Index())
            {
                var saved = fromSnapshot ? record.tilesDataList[index] : null;
                if (saved is { active: false, inQueue: false })
                    continue;

                var tile = Pool.GetObject().Named($"L{position}__X{stone.X}_Y{stone.Y}");
                tile.Place(layer, stone);
                _allTiles.Add(tile);
                if (saved != null)
                {
                    tile.Initialize(saved.type, saved.sequenceIndex, true);
                    tile.InQueue = saved.inQueue;
                }
                if (_allTiles.Count % MaxAmountOfTilesPerFrame == 0)
                    yield return Wait.Frame;
            }
        }
    }

    internal Routine C_AssignReferences()
    {
        foreach (var layer in _layers)
        {
            yield return Wait.Frame;
            layer.tiles.ForEach(tile => tile.GetAdjacentTiles());
        }
    }

    private static void Trace(string line) => FirebaseManager.Trace(line, LogsEnabled);

    // The tiles on the board and those in the bar go back one way each; clearing the pool then takes back any that are elsewhere.
    private (int CountInBoard, int CountInQueue) ClearBoard()
    {
        var onBoard = Node.GetBelow<PelinorTile>().Where(tile => tile.Node.Active).ToList();
        foreach (var tile in onBoard)
        {
            tile.Reset();
            Pool.RecycleObject(tile);
        }
        var inQueue = queueBar?.RecycleTiles() ?? 0;
        foreach (var tile in _allTiles.Where(tile => tile.Node.Active))
            tile.Reset();
        Pool.ClearPool();

        _layers.ForEach(layer => layer.Node.Destroy());
        _layers.Clear();
        _allTiles.Clear();
        matchableControl = new MatchableTilesControl(_allTiles);
        return (onBoard.Count, inQueue);
    }

    private void AddTypesToTileNames() =>
        _allTiles.ForEach(tile => tile.Node.Name = tile.Node.Name.Insert(3, tile.Type.ToString()));
}
