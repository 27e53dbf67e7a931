namespace Pelinor;

/// <summary>Where the player is: a root state, or a sub-state opened over one.</summary>
public enum E_CurrentGameState
{
    none,
    hide,
    dashboard,
    backToDashboard,
    game,
    shop,
    game_result,
    game_result_final,
    leaderboard,
    profile,
    clubFindCreate,
    clubProfile,
    clubOverview,
    clubEdit,
    clubChat,
    subchapterChange,
    chapter_overview,
    subchapter_overview,
    daily_challenge_calendar,
    golden_tile_tournament,
    club_tournament,
    settings,
    zenEvent,
    edit_tileset,
    weekly_objectives,
    roadmapPortraitEvent,
    roadmapPortraitEventPortraits,
}
