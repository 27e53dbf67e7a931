/*
 * Translates game actions into objective counts. Nearly all methods name one type and pass it to
 * Count, which has WeeklyObjectivesSO credit the all-time and weekly entries and request a save.
 * Won levels and boosters feed several objectives at once. Callers need not check whether an
 * objective is open, since a type without an open entry is ignored further on.
 */
using static Pelinor.E_ObjectiveType;

namespace Pelinor;

/// <summary>Where every feature reports the actions that objectives count, without knowing the objectives.</summary>
public sealed class WeeklyObjectivesRegisterySO : DataAsset<WeeklyObjectivesRegisterySO>
{
    private const int CountPerGoldenTriple = 2;

    public void AccountSecured() => Count(secure_your_account);

    public void UsernameUpdated() => Count(change_your_username);

    public void AvatarWasUpdated() => Count(change_your_portrait);

    public void UserCreatedOrJoinedAClub() => Count(join_a_club);

    public void PlayedGoldenTournament() => Count(play_golden_tile_tournament);

    public void PlayerRankFirstOnGoldenTournament() => Count(rank_1st_golden_tile_tournament);

    public void PlayerParticipatedOnZenEvent() => Count(get_zen);

    public void IncreaseZenEventRewardsCounter() => Count(claim_reward_in_zen_event);

    public void IncreaseZenEventsCompletedCounter() => Count(complete_zen_event_time);

    public void IncreaseDailyGiftCounter() => Count(claim_daily_gift);

    public void PlayerCompletedAFullMonth() => Count(change_full_month_daily_challenges);

    public void HelpProvidedOnChat() => Count(help_club_members);

    public void RequestHelpOnChat() => Count(request_help);

    public void ChatMessageSent() => Count(lets_chat);

    public void AnotherPlayerProfileSeen() => Count(view_a_profile);

    public void UpdateTileset() => Count(change_your_tileset);

    /// <summary>
    /// One call adds 2 to the objective, not 1.
    /// </summary>
    public void IncreaseGoldenTilesCounter() => Count(match_golden_tiles, CountPerGoldenTriple);

    /// <summary>A regular level was won for the first time.</summary>
    public void IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(int chapter, int level, int totalAmountOfTiles)
    {
        // Picks the overload with one parameter, so a regular level counts all that an event level
        // does, and its chapter besides.
        IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(totalAmountOfTiles);
        // This method leaves saving to its caller. The counts above have already requested a save,
        // and as the file is written only at the end of the frame, it includes this change.
        WeeklyObjectivesSO.Instance.IncreaseChapterObjectiveCounter(chapter, level);
    }

    /// <summary>An event level was won.</summary>
    public void IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(int totalAmountOfTiles)
    {
        Count(complete_levels);
        // The goal is in tiles, so a level with 60 tiles adds 60 here but only 1 to
        // complete_levels.
        Count(match_tiles, totalAmountOfTiles);
    }

    public void IncreaseDailyChallengeLevelsCounterAndIncreaseMatchTilesCounter(int matchedTiles)
    {
        // A daily challenge counts neither towards complete_levels nor towards a chapter.
        Count(complete_daily_challenges);
        Count(match_tiles, matchedTiles);
    }

    public void IncreaseBoosterUsed(E_BoosterName boosterName)
    {
        // Null stands for a booster that has no objective of its own.
        E_ObjectiveType? ofBooster = boosterName switch
        {
            E_BoosterName.undo => use_undo,
            E_BoosterName.magic_wand => use_magic_wand,
            E_BoosterName.shuffle => use_shuffle,
            _ => null,
        };
        if (ofBooster is { } type)
            Count(type);
        // Counted for every booster: an undo adds 1 to use_undo and 1 here, while a booster
        // without its own type adds only here.
        Count(use_boosters);
    }

    public void SaveObjectivesData() => WeeklyObjectivesManager.Instance.SetSaveObjectives();

    // All the save requests of a frame make one write, at its end.
    private static void Count(E_ObjectiveType type, int amount = 1) =>
        WeeklyObjectivesSO.Instance.IncreaseObjectiveCounter(type, amount, save: true);
}
