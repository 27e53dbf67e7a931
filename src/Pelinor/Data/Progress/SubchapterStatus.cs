namespace Pelinor.Data;

/// <summary>The records of the levels that the player has reached in one subchapter.</summary>
public sealed class SubchapterStatus()
{
    public int subchapterIndex;
    public List<LevelStatus> levels = [];

    public SubchapterStatus(int subchapterIndex, int firstLevel = 1) : this()
    {
        this.subchapterIndex = subchapterIndex;
        levels.Add(new LevelStatus(firstLevel));
    }

    public LevelStatus? FindLevel(int level) => levels.Find(status => status.levelIndex == level);
}
