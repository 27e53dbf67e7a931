namespace Pelinor.Game;

/// <summary>A level's layout file, which has only the layers, or the whole saved state of a level in progress.</summary>
public sealed class LevelStructure
{
    public int levelIndex;

    /// <summary>The tiles still on the board.</summary>
    public int tilesAmount;

    public List<LayerStructure> layers = [];
    public int elapsedTime;
    public int currentScore;

    /// <summary>True from the first triple on, when the timer starts.</summary>
    public bool progressStarted;

    /// <summary>The filled width of the stars bar; 340 is full.</summary>
    public float barProgress;

    public int goldenTileCounter;
    public int timeLimitFor3Stars;
    public int currentStarsWon;
    public int currentLevelTotalTiles;
    public bool outOfThunderOnThislevel;
    public bool levelAlreadyParticipatingForTournament;
    public bool reviveUsed;

    /// <summary>The board's scale; 0 when it has yet to be fitted.</summary>
    public float boardSizeMulti;

    public Vector3 boardPosition;

    /// <summary>The queued tiles in order: their grid coordinates, and their layer's order value as z.</summary>
    public Vector3[] queueTilesOrder = [];

    /// <summary>The world positions that the queued tiles flew in from.</summary>
    public Vector3[] queueTilesOriginPositions = [];

    public bool adQueueCellUnlocked;
}
