/*
 * Turns each Achieved event into two counts in the player's ObjectiveProgress, one for the
 * all-time ladder and one for the current week. Listing and claiming both build their entries
 * through AllTime and Weekly, so a claim is judged by the same numbers that the list shows.
 * Country chapters differ: their count is worked out from the highest level won, and only their
 * claimed parts are stored. Reaching a target credits nothing until "objectives_collect" claims
 * it.
 */
using System.Text.Json.Nodes;
using Pelinor.Content.Levels;
using Pelinor.Content.Tables;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Objectives;

/// <summary>Keeps the count of the all-time and weekly objectives, lists those not claimed yet, and pays for each once.</summary>
public sealed class ObjectivesFeature : Feature
{
    /// <summary>A claim made offline can arrive weeks late.</summary>
    private const int WeeksKept = 8;

    private int ThisWeek => WeeklyPlan.WeekOf(Now);

    protected override void Register()
    {
        On<Achieved>(CountAllTime);
        On<Achieved>(CountWeekly);
        Handle("objectives", List);
        HandleOnce("objectives_collect", Collect);
    }

    private static void CountAllTime(Achieved news)
    {
        var tally = news.Player.Document<ObjectiveProgress>().Of(news.Objective);
        if (ObjectiveLadders.Find(news.Objective, tally.OpenPart) is not { } goal)
            return;

        tally.Count += news.Amount;
        // What exceeds the target is dropped, and one event completes one part at most: at 8 of
        // 10, an amount of 5 opens the next part at 0.
        if (tally.Count >= goal.Target)
            (tally.OpenPart, tally.Count) = (tally.OpenPart + 1, 0);
    }

    private static IEnumerable<Entry> AllTime(Player player)
    {
        var progress = player.Document<ObjectiveProgress>();
        foreach (var name in ObjectiveLadders.Names)
        {
            var tally = progress.Of(name);
            // The tally counts for the open part only, so earlier parts are given their full
            // target. With OpenPart 3, parts 1 and 2 show as complete and part 3 shows the count.
            for (var part = 1; part <= tally.OpenPart && ObjectiveLadders.Find(name, part) is { } goal; part++)
                yield return new Entry(name, part, goal, part < tally.OpenPart ? goal.Target : tally.Count, tally);
        }

        var won = player.Progress.HighestWon;
        const int first = ObjectiveLadders.FirstCountryChapter;
        // The chapter of the next level to win is the last one listed; the maximum keeps the first
        // country chapter in the list for a player who hasn't got there.
        var reached = Math.Max(LevelNumbering.ChapterOf(won + 1), first);
        for (var chapter = first; chapter <= reached && ObjectiveLadders.ForChapter(chapter) is { } goal; chapter++)
        {
            var count = LevelNumbering.LevelsOf(chapter).Count(level => level <= won);
            // The chapters share one tally, whose ClaimedParts tells them apart by chapter - 1.
            yield return new Entry(ObjectiveNames.CompleteCountry, chapter - 1, goal, count, progress.Of(ObjectiveNames.CompleteCountry));
        }
    }

    /// <summary>
    /// Reading a week creates its missing tallies, so an old week that is asked for reappears in
    /// Weeks until CountWeekly prunes it.
    /// </summary>
    private static IEnumerable<Entry> Weekly(Player player, int week) =>
        from planned in WeeklyPlan.For(week)
        let tally = player.Document<ObjectiveProgress>().Of(planned.Key, week)
        select new Entry(planned.Key, 0, planned.Value, tally.Count, tally);

    // The game shows the entries in the order sent, so those that can be claimed come first.
    private static JsonArray ToJson(IEnumerable<Entry> entries, Func<Entry, (string Key, int Value)> identity) =>
    [
        .. entries.Where(entry => !entry.IsClaimed).OrderByDescending(entry => entry.Share).Select(entry => new JsonObject
        {
            ["objective"] = entry.Name,
            [identity(entry).Key] = identity(entry).Value,
            ["progress"] = entry.Count,
            ["target"] = entry.Goal.Target,
            ["reward"] = new JsonObject { [entry.Goal.Reward] = entry.Goal.Amount },
        }),
    ];

    private void CountWeekly(Achieved news)
    {
        var progress = news.Player.Document<ObjectiveProgress>();
        if (WeeklyPlan.For(ThisWeek).ContainsKey(news.Objective))
            progress.Of(news.Objective, ThisWeek).Count += news.Amount;
        // In week 100 this removes week 91 and older, and keeps 92.
        foreach (var week in progress.Weeks.Keys.Where(week => week < ThisWeek - WeeksKept).ToList())
            progress.Weeks.Remove(week);
    }

    private void List(Request request)
    {
        var week = ThisWeek;
        request.Answer["alltime"] = ToJson(AllTime(request.Player), entry => ("part", entry.Part));
        request.Answer["weekly"] = ToJson(Weekly(request.Player, week), _ => ("week", week));
        // Rounded up, so that half a second left is sent as 1 and not 0.
        request.Answer["weekly_ends"] = (int)Math.Ceiling((WeeklyPlan.EndOf(week) - Now).TotalSeconds);
    }

    private void Collect(Request request)
    {
        var (name, part) = (request.Text("objective"), request.Int("part"));
        var entries = request.OneOf("type", "alltime", "weekly") == "weekly"
            ? Weekly(request.Player, request.Int("week", 1, ThisWeek))
            : AllTime(request.Player);
        // The reward's name is resolved before the part is marked, so a reward that maps to no
        // item is refused without using up the claim. A weekly claim must send part 0.
        if (entries.FirstOrDefault(entry => entry.Name == name && entry.Part == part) is not { IsClaimed: false } due
            || due.Count < due.Goal.Target
            || Items.FromRewardName(due.Goal.Reward) is not { } item)
        {
            throw new Refusal("objective_not_claimable");
        }

        due.Tally.ClaimedParts.Add(part);
        request.Player.Wallet.Credit(item, due.Goal.Amount);
    }

    private sealed record Entry(string Name, int Part, ObjectiveGoal Goal, int Count, ObjectiveProgress.Tally Tally)
    {
        public bool IsClaimed => Tally.ClaimedParts.Contains(Part);

        /// <summary>
        /// Capped at 1 so that finished entries tie, however far past the target; the stable sort
        /// then keeps them in the order they were built.
        /// </summary>
        public double Share => Math.Min(1, (double)Count / Goal.Target);
    }
}
