/*
 * Works out a week's objectives from its number alone, so no plan is stored and a past week can be
 * asked for again. WeekOf numbers the weeks from 1, For picks one goal from each line by that
 * number, and EndOf gives the moment when the next week begins. Changing the lines therefore also
 * changes what past weeks ask and pay.
 */
using Pelinor.Content.Tables;
using static Pelinor.Content.Tables.ObjectiveLadders;
using static Pelinor.Content.Tables.ObjectiveNames;

namespace Pelinor.Server.Objectives;

/// <summary>The objectives of each week, which runs from Monday to Monday in universal time.</summary>
public static class WeeklyPlan
{
    private static readonly DateTimeOffset FirstMonday = new(2001, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>A week takes one from each line, in turn. No objective is on two lines.</summary>
    private static readonly (string Name, ObjectiveGoal Goal)[][] Lines =
    [
        [(CompleteLevels, new(10, 100, Coins)), (CompleteLevels, new(15, 150, Coins)), (CompleteLevels, new(20, 200, Coins))],
        [(MatchTiles, new(1200, 2, Shuffle)), (MatchTiles, new(1800, 2, Wand))],
        [
            (UseBoosters, new(8, 2, Thunder)), (UseUndos, new(4, 80, Coins)),
            (UseShuffles, new(3, 2, Undo)), (UseMagicWands, new(3, 100, Coins)),
        ],
        [(DailyGift, new(3, 1, Wand)), (DailyGift, new(5, 5, Silver))],
        [(CompleteChallenges, new(3, 120, Coins)), (CompleteChallenges, new(5, 8, Silver)), (CompleteChallenges, new(2, 2, Undo))],
        [(MatchGoldenTiles, new(20, 3, Thunder)), (ClubHelp, new(3, 60, Coins)), (MatchGoldenTiles, new(30, 5, Silver))],
    ];

    /// <summary>
    /// Monday 8 January 2001 at midnight is 7 days on, so 7 / 7 + 1 gives week 2.
    /// </summary>
    public static int WeekOf(DateTimeOffset moment) => (int)((moment - FirstMonday).Ticks / Week.Ticks) + 1;

    public static DateTimeOffset EndOf(int week) => FirstMonday.AddTicks(Week.Ticks * week);

    /// <summary>
    /// Week 5 takes index 5 % 3 = 2 from a line of three and 5 % 2 = 1 from a line of two. A name
    /// on two lines could make ToDictionary throw.
    /// </summary>
    public static Dictionary<string, ObjectiveGoal> For(int week) => Lines.Select(line => line[week % line.Length]).ToDictionary();
}
