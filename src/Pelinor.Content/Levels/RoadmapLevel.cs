namespace Pelinor.Content.Levels;

/// <summary>A regular level as the portrait event plays it: in a set from 1 to 5, as "easy", "medium" or "hard".</summary>
public readonly record struct RoadmapLevel(int Set, string Difficulty, int Level)
{
    public string Address => $"{FolderOf(Set)}roadmap_level_{Difficulty}_{Level}.json";

    public static string FolderOf(int set) => $"Assets/_ROOT/LevelsRoadmap/Set_{set}/";
}
