namespace Pelinor.Managers;

/// <summary>The timed events that compete for the dashboard's left column. goldenTileTournament stands for both tournaments.</summary>
public enum E_SocialEvent
{
    none,
    zenEvent,
    goldenTileTournament,
    roadmapPortraitEvent,
}
