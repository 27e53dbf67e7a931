/*
 * Names what an objective counts; each number follows from the position in the list, so new kinds
 * belong at the end, and moving or removing one would change the meaning of saved objectives.
 */
namespace Pelinor;

/// <summary>The actions that objectives count. The numbers are stored.</summary>
public enum E_ObjectiveType
{
    None,
    complete_levels,
    match_tiles,
    use_boosters,
    get_zen,
    complete_zen_event,
    /// <summary>
    /// Holds number 6, which keeps help_club_members at 7.
    /// </summary>
    discarded_dontuse_this_objetive,
    help_club_members,
    request_help,
    complete_daily_challenges,
    claim_daily_gift,
    change_your_portrait,
    change_your_username,
    join_a_club,
    lets_chat,
    use_magic_wand,
    view_a_profile,
    use_shuffle,
    use_undo,
    complete_country,
    match_golden_tiles,
    play_golden_tile_tournament,
    claim_reward_in_zen_event,
    complete_zen_event_time,
    change_full_month_daily_challenges,
    change_your_tileset,
    rank_1st_golden_tile_tournament,
    secure_your_account,
}
