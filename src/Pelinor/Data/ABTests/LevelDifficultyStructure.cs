namespace Pelinor.Data;

/// <summary>What the adaptive difficulty remembers of the latest level starts.</summary>
public sealed class LevelDifficultyStructure
{
    public int lastLevelDifficultySet;
    public E_GameDifficulty difficulty;

    /// <summary>The retry counts of the last three starts, newest first; -100 marks an empty slot.</summary>
    public int[] retries = [0, 0, 0];

    public int SumRetries() => retries.Sum();
}
