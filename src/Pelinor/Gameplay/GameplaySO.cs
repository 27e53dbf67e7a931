namespace Pelinor.Game;

/// <summary>The state of the level being played, shared by the board, the HUD and the screens around them.</summary>
public sealed class GameplaySO : DataAsset<GameplaySO>
{
    public E_LevelType selectedLevelType;
    public int currentLevelIndex;
    public LevelStructure currentLevel = new();
    public bool LevelLoaded;
    public bool Paused;
    public bool BoardFinished;
    public bool gameFailedQueueIsFull;
    public bool reviveUsed;

    /// <summary>The game is moving the tiles by itself: taps are refused and nothing is saved.</summary>
    public bool boosterSequenceActive;

    public bool shouldTriggerOutOfThunderPopUp;

    /// <summary>True from the moment the board is playable until it is won or left.</summary>
    public bool playerIsInGameplay;

    public bool triggeringThundersAnimation;

    /// <summary>The picked tiles that wait for their triple, in the order of the queue bar.</summary>
    public List<PelinorTile> tilesCachedQueue = [];

    public int GoldenTilesCounter;
    public bool levelIsAlreadyParticipatingForTournament;
    public float boardSizeMultiplier = 1;

    /// <summary>The board's scale once it has been fitted to the screen; 0 before the level's first fit.</summary>
    public float currentBoardTotalScale;

    public Vector3 boardPosition;
    public E_BoosterName SelectedBoosterToBeConfirmed;

    public int CurrentScore { get => currentLevel.currentScore; set => currentLevel.currentScore = value; }
    public int ElapsedTime { get => currentLevel.elapsedTime; set => currentLevel.elapsedTime = value; }

    /// <summary>Whether a tournament is running that the level being played counts for.</summary>
    public bool LevelCountsForTournament => TournamentsSO.Instance.IsTournamentActiveAndCurrentLevelParticipates;

    public DifficultySetting Difficulty => DifficultySetting.For(PlayerSettingsSO.Instance.gameDifficulty);

    /// <summary>Whether the player may press and pick tiles now.</summary>
    public bool AcceptsPicks =>
        playerIsInGameplay && !(Paused || BoardFinished || gameFailedQueueIsFull || boosterSequenceActive || triggeringThundersAnimation);

    public void Reset()
    {
        currentLevel = new LevelStructure();
        LevelLoaded = Paused = BoardFinished = reviveUsed = false;
        boosterSequenceActive = shouldTriggerOutOfThunderPopUp = playerIsInGameplay = false;
        GoldenTilesCounter = 0;
        tilesCachedQueue = [];
    }

    /// <summary>Queues a tile behind the last of its face, and says how many of that face the queue then holds.</summary>
    public int EnqueueTile(PelinorTile tileToEnqueue)
    {
        var last = tilesCachedQueue.FindLastIndex(tile => tile.Type == tileToEnqueue.Type);
        tilesCachedQueue.Insert(last < 0 ? tilesCachedQueue.Count : last + 1, tileToEnqueue);
        return tilesCachedQueue.Count(tile => tile.Type == tileToEnqueue.Type);
    }

    /// <summary>How far the level just won moves the subchapter's bar. Progress has gone on to the next level by then.</summary>
    public (int Previous, int Current, int Count) GetLevelProgress()
    {
        var progress = PlayerProgressSO.Instance;
        if (progress.CurrentlyPlayingLevel == progress.MaxAvailableLevel && progress.CheckIfLastLevelAvailablePlayed())
            return (15, 16, 16);

        var won = progress.CurrentlyPlayingLevel - 1;
        var place = progress.GetRelativeLevel(won);
        var count = progress.GetNumberOfLevels(progress.GetChapterOfLevel(won), progress.GetSubchapterOfLevel(won));
        return (place == 1 ? 0 : progress.GetRelativeLevel(won - 1), place, count);
    }

    /// <summary>Tells the crash reporter which phase the level is in.</summary>
    public static void ReportStatus(E_GameplayStatus status) => FirebaseManager.CrashlyticsCustomKey("gameplay_status", status.ToString());
}
