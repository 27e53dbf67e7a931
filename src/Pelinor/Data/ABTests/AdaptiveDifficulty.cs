namespace Pelinor.Data;

/// <summary>A step harder after three levels in a row were won at the first try, a step easier after three retries.</summary>
public static class AdaptiveDifficulty
{
    private const int EmptySlot = -100;
    private const int RetriesToEase = 3;

    // No wipe deletes this file.
    private static readonly RecordFile<LevelDifficultyStructure> StateFile =
        new("LevelDifficulty.json", "", state => state.retries is [_, _, _]);

    /// <summary>Notes the start of a level and gives its difficulty.</summary>
    public static E_GameDifficulty Next(int level, E_GameDifficulty current)
    {
        var state = StateFile.Load() ?? new() { lastLevelDifficultySet = level, retries = FreshWindow() };
        var retries = level > 1 && level == state.lastLevelDifficultySet ? state.retries[0] + 1 : 0;
        var next = level == 1 ? E_GameDifficulty.VeryEasy : Shift(current, Step(state, retries));

        Log.Info($"[PlayerABTestSO][SaveLevelDifficulty] level: {level}, retries: {retries}");
        state.retries = level == 1 || state.difficulty != next ? FreshWindow() : [retries, state.retries[0], state.retries[1]];
        state.lastLevelDifficultySet = level;
        state.difficulty = next;
        StateFile.Save(state);
        return next;
    }

    private static int[] FreshWindow() => [0, EmptySlot, EmptySlot];

    private static int Step(LevelDifficultyStructure state, int retries) => retries > 0
        ? retries >= RetriesToEase ? -1 : 0
        : state.SumRetries() switch
        {
            0 or 1 => 1,
            >= RetriesToEase => -1,
            _ => 0,
        };

    private static E_GameDifficulty Shift(E_GameDifficulty difficulty, int step) =>
        (E_GameDifficulty)Math.Clamp((int)difficulty + step, (int)E_GameDifficulty.VeryEasy, (int)E_GameDifficulty.VeryHard);
}
