namespace Pelinor.Server.Levels;

/// <summary>How far a player has come. The stars of each level are in the table "levels".</summary>
public sealed class LevelProgress
{
    /// <summary>0 before the first win. Every level up to this one counts as won.</summary>
    public int HighestWon { get; set; }

    public bool WelcomeGiftTaken { get; set; }

    public SortedSet<DateOnly> ChallengeDaysWon { get; init; } = [];
}
