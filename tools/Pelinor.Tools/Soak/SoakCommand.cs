/*
 * Defines the soak command, which plays a run of consecutive seeds one after another and prints a
 * line for each. Every seed gets its own Soaker, whose report or PlayerStuckException decides
 * whether it passed.
 */
using System.CommandLine;
using Pelinor.Desktop;
using Pelinor.Tools.Commands;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Soak;

internal sealed class SoakCommand : IToolCommand
{
    public Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed.", HelpName = "N", DefaultValueFactory = _ => 1 };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds, from the first on.", HelpName = "COUNT", DefaultValueFactory = _ => 1 };
        var minutes = new Option<double>("--minutes") { Description = "Game time for each seed.", HelpName = "M", DefaultValueFactory = _ => 10 };
        var command = new Command("soak", "Random play while the clock jumps, the link drops and the app restarts; stops at anything lost or stuck.")
        {
            seed, seeds, minutes,
        };
        command.SetAction(parsed => Soak(parsed.GetValue(seed), parsed.GetValue(seeds), parsed.GetValue(minutes)));
        return command;
    }

    private static int Soak(int first, int count, double minutes)
    {
        // Checked before any play, since a count below 1 would skip the loop and return 0 as
        // though seeds had passed.
        if (count < 1 || minutes <= 0)
            throw new LaunchException("--seeds takes a count from 1 on, and --minutes a time above 0.");

        var failed = 0;
        // The end is exclusive: --seed 5 --seeds 3 plays 5, 6 and 7.
        for (var seed = first; seed < first + count; seed++)
        {
            // Soaker.Run wraps other exceptions from its play in PlayerStuckException, so a crash
            // in one seed is counted here and the next seed still runs.
            try
            {
                var report = new Soaker(seed, TimeSpan.FromMinutes(minutes)).Run();
                Console.WriteLine($"seed {seed}: levels {report.StartLevel} to {report.EndLevel}, {report.Actions} actions, "
                    + $"{report.Restarts} restarts, {report.GameTime:hh\\:mm\\:ss} of play in {report.RealTime.TotalSeconds:0} s");
            }
            catch (PlayerStuckException stuck)
            {
                failed++;
                Console.WriteLine($"seed {seed} FAILED: {stuck.Message}");
            }
        }
        // One failed seed is enough for exit code 1, however many passed.
        return failed == 0 ? 0 : 1;
    }
}
