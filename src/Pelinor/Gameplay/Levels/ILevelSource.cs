namespace Pelinor.Game;

/// <summary>What differs between the kinds of level: where the board comes from, where it is saved and who is told of a win.</summary>
public interface ILevelSource
{
    E_LevelType Type { get; }

    /// <summary>The number of the level, in its own kind's numbering.</summary>
    int Level { get; }

    /// <summary>The two lines at the top of the level's screen.</summary>
    (string Title, string Subtitle) Heading { get; }

    /// <summary>The source of the level that has been chosen to be played.</summary>
    static ILevelSource For(E_LevelType type) => type switch
    {
        E_LevelType.Regular => new RegularLevelSource(),
        E_LevelType.DailyChallenge => new DailyChallengeLevelSource(),
        E_LevelType.RoadmapPortrait => new RoadmapPortraitLevelSource(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No such kind of level."),
    };

    /// <summary>The snapshot that this level can be resumed from, if any.</summary>
    LevelStructure? FindSnapshot();

    void SaveSnapshot(LevelStructure snapshot);

    void DeleteSnapshot();

    /// <summary>Hands over the layout's text, or null when it can't be had.</summary>
    Routine C_LoadLayout(Action<string?> loaded);

    /// <summary>Tells the server that a fresh level begins.</summary>
    void AnnounceStart();

    /// <summary>The first frame of a win: whatever must happen before it is recorded.</summary>
    void LevelCleared();

    /// <summary>The second frame of a win.</summary>
    void RecordWin(LevelStructure level, int goldenTiles);
}
