namespace Pelinor;

/// <summary>How hard a board is dealt.</summary>
public enum E_GameDifficulty
{
    VeryEasy,
    Easy,
    Medium,
    Hard,
    VeryHard,
}
