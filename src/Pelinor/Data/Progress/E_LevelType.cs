namespace Pelinor;

/// <summary>Which feature a level belongs to, and so which store its result goes to.</summary>
public enum E_LevelType
{
    Regular,
    DailyChallenge,
    RoadmapPortrait,
}
