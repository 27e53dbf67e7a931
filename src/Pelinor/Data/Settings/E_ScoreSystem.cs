namespace Pelinor;

/// <summary>Whether a level shows its stars and time.</summary>
public enum E_ScoreSystem
{
    NoScore,
    StarsAndTime,
}
