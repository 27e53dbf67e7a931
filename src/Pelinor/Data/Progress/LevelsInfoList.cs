namespace Pelinor.Data;

/// <summary>The server's list of won levels, ascending. A level that it skips was won without stars.</summary>
public sealed class LevelsInfoList
{
    public List<LevelInfo> levels = [];
}
