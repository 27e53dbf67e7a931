/*
 * Fixes, as compile-time constants with no logic or state, the strings that stand for kinds of
 * objective outside the program.
 */
namespace Pelinor.Content.Tables;

/// <summary>What the kinds of objective are called on the wire.</summary>
public static class ObjectiveNames
{
    /// <summary>
    /// A const is copied into each assembly that uses it, so a changed value reaches those
    /// assemblies only once they are rebuilt. Renaming the member alone leaves the string as it
    /// was.
    /// </summary>
    public const string SecureAccount = "secure_account";
    public const string CompleteLevels = "complete_levels";
    public const string MatchTiles = "match_tiles";
    public const string ChangeYourPortrait = "change_your_portrait";
    public const string ChangeYourUsername = "change_your_username";
    public const string JoinAClub = "join_a_club";
    public const string LetsChat = "lets_chat";
    public const string UseMagicWands = "use_magic_wands";
    public const string ViewAProfile = "view_a_profile";
    public const string UseShuffles = "use_shuffles";
    public const string UseUndos = "use_undos";
    public const string CompleteChallenges = "complete_challenges";
    /// <summary>
    /// Also the beginning of "club_help_request", so the two are told apart only by comparing whole
    /// strings, not prefixes.
    /// </summary>
    public const string ClubHelp = "club_help";
    public const string ClubHelpRequest = "club_help_request";
    public const string DailyGift = "daily_gift";
    public const string MatchGoldenTiles = "match_golden_tiles";
    /// <summary>
    /// Compare it whole too: "golden_tile_tournament_1st" begins with the same text.
    /// </summary>
    public const string GoldenTileTournament = "golden_tile_tournament";
    public const string ZenEvent = "zen_event";
    public const string ZenEventReward = "zen_event_reward";
    public const string ZenEventComplete = "zen_event_complete";
    public const string DailyChallengesMonth = "daily_challenges_month";
    public const string ChangeYourTileset = "change_your_tileset";
    public const string GoldenTileTournament1st = "golden_tile_tournament_1st";
    public const string CompleteCountry = "complete_country";
    public const string UseBoosters = "use_boosters";
}
