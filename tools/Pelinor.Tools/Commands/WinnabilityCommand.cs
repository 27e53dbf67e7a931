/*
 * Groups the regular levels into chapter 1, chapter 2 and all later ones, has a DealingTable try
 * deals of them, and prints a line for each difficulty. Early levels get more deals each, while
 * later ones are sampled, which limits the work.
 */
using System.CommandLine;
using Pelinor.Content.Levels;
using Pelinor.Tools.Levels;

namespace Pelinor.Tools.Commands;

/// <summary>Measures how many of the game's own deals can be won without a booster.</summary>
internal sealed class WinnabilityCommand : IToolCommand
{
    public Command Create()
    {
        var every = new Option<int>("--every") { Description = "Past chapter 2, try every Nth level.", DefaultValueFactory = _ => 19 };
        var command = new Command("winnability", "Deals levels at every difficulty for the solver and the random tapper.") { every };
        command.SetAction(parsed =>
        {
            using var table = new DealingTable();
            // Chapters from 3 on share key 3, so a level of chapter 7 is found under chapters[3].
            var chapters = LevelLayouts.RegularLevels.ToLookup(level => Math.Min(LevelNumbering.ChapterOf(level), 3));
            Report("Chapter 1", table.Try(chapters[1], dealsEach: 10));
            Report("Chapter 2", table.Try(chapters[2], dealsEach: 3));
            // Takes the first level of each run of N: with 19, the 1st, 20th and 39th. Chunk
            // throws on a size below 1, hence the lower bound.
            Report("Later", table.Try(chapters[3].Chunk(Math.Max(1, parsed.GetValue(every))).Select(run => run[0]), dealsEach: 1));
        });
        return command;
    }

    private static void Report(string levels, List<DealTrial> trials)
    {
        foreach (var deals in trials.GroupBy(trial => trial.Difficulty))
        {
            // Sorted by verdict, so that the lines of different difficulties list them in the same
            // order.
            var verdicts = deals.CountBy(trial => trial.Verdict).OrderBy(count => count.Key).Select(count => $"{count.Key} {count.Value}");
            var atRandom = deals.Count(trial => trial.WonAtRandom);
            Console.WriteLine($"{levels,-10}{deals.Key,-9}{deals.Count(),5} deals: {string.Join(", ", verdicts)}; at random {atRandom}");
        }
    }
}
