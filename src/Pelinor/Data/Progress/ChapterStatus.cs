namespace Pelinor.Data;

/// <summary>The player's progress in one chapter: the content of one chapter file.</summary>
public sealed class ChapterStatus()
{
    public int chapterIndex;
    public List<SubchapterStatus> subchapters = [];

    public ChapterStatus(int chapterIndex, int firstLevel = 1) : this()
    {
        this.chapterIndex = chapterIndex;
        subchapters.Add(new SubchapterStatus(1, firstLevel));
    }

    /// <summary>Whether it holds a subchapter, and each subchapter a level, as every record that the game writes does.</summary>
    public bool IsWhole => subchapters.Count > 0
        && subchapters.All(subchapter => subchapter is { levels.Count: > 0 } && subchapter.levels.All(level => level != null));

    public SubchapterStatus? FindSubchapter(int subchapter) => subchapters.Find(status => status.subchapterIndex == subchapter);
}
