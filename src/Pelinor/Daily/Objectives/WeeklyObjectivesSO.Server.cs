/*
 * Turns the server's answer into the two local lists and maps objective types to server names.
 * UpdateObjectivesData replaces both lists, sets the week's end and then brings the badges into
 * line with what can be claimed. PopulateObjectivesList builds each entry and takes the current
 * week's index from the entries, which weekly counting later compares against. The name mapping is
 * used in both directions, so a change to it affects reading too.
 */
using Pelinor.Content.Tables;
using static Pelinor.E_ObjectiveType;

namespace Pelinor;

// The server's lists, and its names for the objectives.
public sealed partial class WeeklyObjectivesSO
{
    /// <summary>
    /// The order matters: the first key with a positive amount becomes the reward, and any further
    /// one in the same entry is ignored.
    /// </summary>
    private static readonly string[] RewardKeys =
    [
        ObjectiveLadders.Coins, ObjectiveLadders.Undo, ObjectiveLadders.Shuffle,
        ObjectiveLadders.Wand, ObjectiveLadders.Thunder, ObjectiveLadders.Silver,
    ];

    /// <summary>
    /// Only names that differ from the member name are listed; complete_levels, for one, is sent as
    /// "complete_levels".
    /// </summary>
    public static string GetObjectiveServerName(E_ObjectiveType type) => type switch
    {
        get_zen => ObjectiveNames.ZenEvent,
        help_club_members => ObjectiveNames.ClubHelp,
        request_help => ObjectiveNames.ClubHelpRequest,
        complete_daily_challenges => ObjectiveNames.CompleteChallenges,
        claim_daily_gift => ObjectiveNames.DailyGift,
        use_magic_wand => ObjectiveNames.UseMagicWands,
        use_shuffle => ObjectiveNames.UseShuffles,
        use_undo => ObjectiveNames.UseUndos,
        play_golden_tile_tournament => ObjectiveNames.GoldenTileTournament,
        claim_reward_in_zen_event => ObjectiveNames.ZenEventReward,
        complete_zen_event_time => ObjectiveNames.ZenEventComplete,
        change_full_month_daily_challenges => ObjectiveNames.DailyChallengesMonth,
        rank_1st_golden_tile_tournament => ObjectiveNames.GoldenTileTournament1st,
        secure_your_account => ObjectiveNames.SecureAccount,
        _ => type.ToString(),
    };

    /// <summary>The type behind a server name or a member name; <see cref="None"/> for any other text.</summary>
    public static E_ObjectiveType GetAllTimeObjectiveName(string name) =>
        Enum.GetValues<E_ObjectiveType>().FirstOrDefault(type => GetObjectiveServerName(type) == name, EnumNames.Parse(name, None));

    /// <summary>Replaces both lists with those of an "objectives" answer.</summary>
    public void UpdateObjectivesData(JsonTree answer)
    {
        Debug($"[UpdateObjectivesData] {answer["alltime"].Count} all-time, {answer["weekly"].Count} weekly");
        ForcePlayerToGetObjectivesAfterAnAccountRecover = false;
        // The new list must be in place before the next line, since AllTime returns whichever list
        // is stored at that moment.
        _objectivesLists.allTimeObjectives = [];
        PopulateObjectivesList(answer["alltime"], AllTime);
        _objectivesLists.weeklyObjectivesData = [];
        // The clamp bounds the offset to about 68 years either way, so that an extreme number from
        // the server can't push the date out of range and throw.
        EndWeekIn(Math.Clamp(answer["weekly_ends"].Double, int.MinValue, int.MaxValue));
        PopulateObjectivesList(answer["weekly"], WeeklyObjectives);

        // The setter raises ObjectivesHaveChanged even for an unchanged value, so it is called
        // only when the badge really changes.
        if (MustShowAllTimeExclamationMark != HasClaimable(AllTime))
            MustShowAllTimeExclamationMark = HasClaimable(AllTime);
        if (MustShowWeeklyExclamationMark != HasClaimable(WeeklyObjectives))
            MustShowWeeklyExclamationMark = HasClaimable(WeeklyObjectives);
    }

    public void PopulateObjectivesList(JsonTree entries, List<ObjectiveData> list)
    {
        foreach (var entry in entries.Items)
        {
            var rewardKey = RewardKeys.FirstOrDefault(key => entry["reward"][key].Int > 0, "");
            var goal = new ObjectiveGoal(entry["target"].Int, entry["reward"][rewardKey].Int, rewardKey);
            var objective = ObjectiveData.From(goal, GetAllTimeObjectiveName(entry["objective"].Text), entry["part"].Int);
            objective.SetProgress(entry["progress"].Int);
            objective.week = entry["week"].Int;
            // The answer gives a count but no level numbers, so the chapter's first levels are
            // marked as won. With an empty list, a progress of 7 would drop to 1 at the next win,
            // because progress is set from the list's length.
            if (objective is { objectiveType: complete_country, part: 1 })
                objective.completedLevels.AddRange(FirstCountryLevels(objective.progress));

            list.Add(objective);
            // Entries with week 0 leave the index alone; otherwise the last entry read decides it.
            if (objective.week != 0)
                _objectivesLists.currentWeekIndex = objective.week;
        }
    }
}
