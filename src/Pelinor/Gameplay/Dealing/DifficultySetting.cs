namespace Pelinor.Game;

/// <summary>How far the dealing spreads the three tiles of a triple.</summary>
/// <param name="TriplesSplitted">The share of triples that are dealt partly now and partly deeper down.</param>
/// <param name="ProbabilityToPlace2Tiles">The chance that two tiles of a split triple come first, rather than one.</param>
/// <param name="UpperLimitToChoose3Tiles">A draw up to this deals a whole triple on free places.</param>
/// <param name="UpperLimitToChose2Tiles">A draw up to this deals two on free places; above it, one.</param>
/// <param name="ChancesToPopTilesFromQueueBetweenIterations">A draw from this on completes the oldest split triple first.</param>
public readonly record struct DifficultySetting(
    float TriplesSplitted,
    float ProbabilityToPlace2Tiles,
    float UpperLimitToChoose3Tiles,
    float UpperLimitToChose2Tiles,
    float ChancesToPopTilesFromQueueBetweenIterations)
{
    public static DifficultySetting For(E_GameDifficulty difficulty) => difficulty switch
    {
        E_GameDifficulty.VeryEasy => new(0, 1, 1, 1, 0.5f),
        E_GameDifficulty.Easy => new(0.5f, 0.5f, 0.75f, 0.85f, 0.5f),
        E_GameDifficulty.Hard => new(0.8f, 0.7f, 0.95f, 1, 0.4f),
        E_GameDifficulty.VeryHard => new(0.975f, 0.3f, 0.7f, 1, 0.4f),
        _ => new(0.65f, 0.6f, 0.85f, 0.92f, 0.45f),
    };

    /// <summary>How many of a level's triples are split.</summary>
    public int SplitCount(int triples) => (int)MathF.Round(TriplesSplitted * triples);
}
