namespace Pelinor.Data;

/// <summary>One won level, as the server tells it.</summary>
public sealed class LevelInfo
{
    public int level;
    public int stars;
    public int points;
}
