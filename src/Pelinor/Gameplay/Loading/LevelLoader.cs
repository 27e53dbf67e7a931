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
    private ILevelSource? _source;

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

    /// <summary>How many tiles of each face a resumed board holds.</summary>
    public Dictionary<E_TileType, int> allTileTypes { get; private set; } = [];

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

    private ILevelSource Source => _source ?? throw new InvalidOperationException("No level has been chosen.");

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

    /// <summary>Files the neighbours of a tile that has left the board, or come back, where they now belong.</summary>
    public void RegisterAdjacentTilesCallback(List<PelinorTile> adjacentTiles)
    {
        foreach (var tile in adjacentTiles)
        {
            if (tile.IsMatchable())
            {
                matchableControl.RegisterMatchableTile(tile);
                matchableControl.RemoveLockedPartiallyUncoveredTile(tile);
                continue;
            }
            if (tile is { Active: true, IsParciallyFreeAtFront: true })
                matchableControl.RegisterLockedPartiallyUncoveredTile(tile);
            else
                matchableControl.RemoveLockedPartiallyUncoveredTile(tile);
            matchableControl.RemoveMatchableTile(tile);
        }
    }

    /// <summary>Resumes the level if it was left in progress, otherwise deals it.</summary>
    /// <param name="source">The level.</param>
    /// <param name="afterBuild">Runs once the board exists and before it is shown, given the number of tiles on it.</param>
    public void InitLevel(ILevelSource source, Func<int, Routine> afterBuild)
    {
        _source = source;
        var isRegular = source.Type == E_LevelType.Regular;
        Trace($"[LevelLoader][Init{(isRegular ? "Regular" : KindName(source.Type))}Level] {source.Level}");
        if (isRegular)
            PlayerProgressSO.Instance.DidReplayLevel = PlayerProgressSO.Instance.IsCurrentLevelCompleted();
        Gameplay.triggeringThundersAnimation = false;
        Gameplay.currentBoardTotalScale = 0;
        changesWereMade = false;

        // Asking for the snapshot loads it into its store, where the resume takes it.
        IsResumed = source.FindSnapshot() != null;
        switch (source.Type, IsResumed)
        {
            case (E_LevelType.Regular, true): ResumeLevel(afterBuild); break;
            case (E_LevelType.Regular, false): LoadLevel(source.Level, afterBuild); break;
            case (E_LevelType.DailyChallenge, true): ResumeDailyChallengeLevel(afterBuild); break;
            case (E_LevelType.DailyChallenge, false): LoadDailyChallengeLevel(source.Level, afterBuild); break;
            case (_, true): ResumeRoadmapLevel(afterBuild); break;
            default: LoadRoadmapLevel(afterBuild); break;
        }
    }

    /// <summary>Deals a regular level from its layout. A fresh regular level is worth saving only once it has been played.</summary>
    public void LoadLevel(int level, Func<int, Routine> afterLevelInitializedAction)
    {
        Debug("[LevelLoader][LoadLevel]");
        FirebaseManager.CrashlyticsLog($"[LevelLoader][LoadLevel] Level {level}");
        StartLoad(C_LoadLevel(Source, afterLevelInitializedAction));
    }

    public void LoadDailyChallengeLevel(int level, Func<int, Routine> afterInitializationAction)
    {
        changesWereMade = true;
        Trace($"[LevelLoader][LoadDailyChallengeLevel] Level {level}");
        StartLoad(C_LoadLevel(Source, afterInitializationAction));
    }

    public void LoadRoadmapLevel(Func<int, Routine> afterInitializationAction)
    {
        changesWereMade = true;
        Trace($"[LevelLoader][LoadRoadmapLevel] Level {Source.Level}");
        StartLoad(C_LoadLevel(Source, afterInitializationAction));
    }

    /// <summary>Rebuilds the regular level from the snapshot that the progress has just loaded.</summary>
    /// <returns>The level's number.</returns>
    public int ResumeLevel(Func<int, Routine> afterLevelInitializedAction) => Resume(
        PlayerProgressSO.Instance.JustLoadedLevelStatus, "[LevelLoader][ResumeLevel] Resuming Just Loaded Status", afterLevelInitializedAction);

    public void ResumeDailyChallengeLevel(Func<int, Routine> afterInitializationAction) => Resume(
        DailyChallengeSO.Instance.JustLoadedDailyChallengeLevel,
        "[LevelLoader][ResumeDailyChallengeLevel] Resuming Just Loaded Daily Challenge Level",
        afterInitializationAction);

    public void ResumeRoadmapLevel(Func<int, Routine> afterInitializationAction) => Resume(
        RoadmapPortraitEventSO.Instance.JustLoadedRoadmapLevel,
        "[LevelLoader][ResumeRoadmapLevel] Resuming Just Loaded Roadmap Level",
        afterInitializationAction);

    /// <summary>Deals the faces that are on the board again.</summary>
    public void Reshuffle()
    {
        matchableControl = new MatchableTilesControl(_allTiles);
        new TileDealer(_allTiles.FindAll(tile => tile.Active), matchableControl, Gameplay.Difficulty)
            .Shuffle(Gameplay.tilesCachedQueue, SymbolsToBeUsed.Count);
        matchableControl.RegisterLockedAndPartiallyLockedTiles(_layers);
    }

    /// <summary>Gives every tile back to the pool, wherever it is. Call it before the level's scene goes, or they go with it.</summary>
    public void OnGameRestart()
    {
        // The routines that a load waits for run on their own; they would go on with the board cleared under them.
        _loadHandle?.Kill();
        Routines.Kill(this);
        var (countInBoard, countInQueue) = ClearBoard();
        Debug($"[LevelLoader][OnGameRestart] countInBoard {countInBoard} countInQueue {countInQueue}");
        Gameplay.playerIsInGameplay = false;
        Gameplay.tilesCachedQueue = [];
    }

    /// <summary>Every tile with its triple's number, layer by layer; a layer from the top of the screen down, a row from left to right.</summary>
    public List<(PelinorTile Tile, int SequenceIndex)> GetTilesInVisualOrderWithSequence() =>
    [
        .. _layers.SelectMany(layer => layer.tiles
            .OrderByDescending(tile => tile.BoardPosition.Y)
            .ThenBy(tile => tile.BoardPosition.X)
            .Select(tile => (tile, tile.SequenceIndex))),
    ];

    /// <summary>Writes the free tiles to the debug log: each face's count, then each tile.</summary>
    public void DisplayMatchableTiles()
    {
        const string Tag = "[LevelLoader][DisplayMatchableTiles]";
        foreach (var (face, count) in matchableControl.MatchableTilesAmounts)
            Debug($"{Tag} {face} {count}");
        foreach (var tile in matchableControl.MatchableTileDict.Values)
            Debug($"{Tag} {tile.Node.Name} {tile.Type}");
    }

    public void DisplayPartiallyUncoveredTiles() => matchableControl.DebugPartiallyUncoveredTiles();

    public void CountTileTypeInDictionary(E_TileType type) => allTileTypes[type] = allTileTypes.GetValueOrDefault(type) + 1;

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

    private static string KindName(E_LevelType type) => type switch
    {
        E_LevelType.DailyChallenge => "DailyChallenge",
        E_LevelType.RoadmapPortrait => "Roadmap",
        _ => "",
    };

    private void StartLoad(Routine load) => Routines.RunSingle(ref _loadHandle, load, Overlap.Replace, this);

    private int Resume(LevelStructure? justLoaded, string line, Func<int, Routine> afterBuild)
    {
        var snapshot = justLoaded ?? throw new InvalidOperationException("There is no snapshot to resume.");
        changesWereMade = true;
        Trace($"{line} {Source.Level}");
        StartLoad(C_ResumeLevel(snapshot, afterBuild));
        return snapshot.levelIndex;
    }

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
