/*
 * Runs the benchmarks whose names start with the given text, ignoring case, prints their figures
 * and turns missed limits into the exit code. The display is opened first and stays open until the
 * last benchmark is done, since some of them show windows.
 */
using System.CommandLine;
using Pelinor.Desktop;
using Pelinor.Tools.Bench;

namespace Pelinor.Tools.Commands;

internal sealed class BenchCommand : IToolCommand
{
    public Command Create()
    {
        var only = new Option<string>("--only") { Description = "Only the benchmarks whose name starts with this." };
        var command = new Command("bench", "Measures the game against its speed targets; fails if one is missed.") { only };
        command.SetAction(parsed =>
        {
            // The game in this process meets the same allocator as in its own program.
            NativeMemory.Configure();
            using var display = BenchDisplay.Open();
            // The query is lazy: a benchmark runs only as the loop below asks for its figures, so
            // each line appears once it is measured.
            var results = Discover.All<IBenchmark>()
                .Where(benchmark => benchmark.Name.StartsWith(parsed.GetValue(only) ?? "", StringComparison.OrdinalIgnoreCase))
                .SelectMany(benchmark => benchmark.Run());
            var missed = 0;
            foreach (var result in results)
            {
                Console.WriteLine(result);
                // A miss is counted and the run goes on, so one run shows them all.
                missed += result.IsMet ? 0 : 1;
            }
            return missed == 0 ? 0 : 1;
        });
        return command;
    }
}
