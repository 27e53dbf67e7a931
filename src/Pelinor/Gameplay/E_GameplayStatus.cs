namespace Pelinor.Game;

/// <summary>The phases of a level, as the crash reporter is told them.</summary>
public enum E_GameplayStatus
{
    initialization,
    intro_animation,
    thunders_sequence,
    gameplay,
    game_over_win,
    game_over_lose,
    none,
}
