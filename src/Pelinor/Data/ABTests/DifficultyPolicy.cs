using Pelinor.Content.Levels;
using static Pelinor.E_GameDifficulty;

namespace Pelinor.Data;

/// <summary>The difficulty of a regular level for the groups that need no memory of earlier levels.</summary>
public static class DifficultyPolicy
{
    private static readonly E_GameDifficulty[] FirstTen = [VeryEasy, Easy, Easy, Medium, Easy, Medium, VeryEasy, Medium, Easy, VeryEasy];

    /// <summary>The difficulty by group. Groups G and H also go by a draw from 0 to 1.</summary>
    public static E_GameDifficulty For(string group, int level, float draw) => group switch
    {
        "C" => VeryEasy,
        "D" => Easy,
        "E" => Medium,
        "H" => WeightedByLevel(level, draw),
        _ when level <= FirstTen.Length => FirstTen[Math.Max(level, 1) - 1],
        "B" when IsChaptersLastLevel(level) => Medium,
        "G" => Even(draw),
        _ => Easy,
    };

    /// <summary>Whether the level ends its subchapter, the last of the game included.</summary>
    public static bool IsChaptersLastLevel(int level) => LevelNumbering.EndsSubchapter(level);

    private static E_GameDifficulty Even(float draw) => draw switch
    {
        <= 0.2f => VeryEasy,
        <= 0.4f => Easy,
        <= 0.6f => Medium,
        <= 0.8f => Hard,
        _ => VeryHard,
    };

    private static E_GameDifficulty WeightedByLevel(int level, float draw) => (level, draw) switch
    {
        ( <= 25, >= 0.8f) => Medium,
        ( <= 25, > 0.4f) => Easy,
        ( <= 25, _) => VeryEasy,
        ( <= 100, >= 0.85f) => Hard,
        ( <= 100, >= 0.65f) => VeryEasy,
        ( <= 100, > 0.35f) => Easy,
        ( <= 100, _) => Medium,
        (_, >= 0.9f) => VeryEasy,
        (_, >= 0.75f) => VeryHard,
        (_, >= 0.55f) => Easy,
        (_, >= 0.3f) => Hard,
        _ => Medium,
    };
}
