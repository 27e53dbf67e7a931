using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>The game's start and a reconnect, with short and very long saves.</summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const int Rounds = 3;

    private static readonly int[] Levels = [100, 10_000, 100_000];

    public string Name => "start";

    public IEnumerable<Measurement> Run()
    {
        (int Level, double Start)? previous = null;
        foreach (var level in Levels)
        {
            using var player = new Player().AdvanceTo(level).LaunchToDashboard();
            var times = Timing.Medians(Rounds, () => player.Restart(), player.Reconnect);

            // No worse than linear: ten times the levels may take ten times as long.
            var linear = previous?.Start * level / previous?.Level ?? double.PositiveInfinity;
            yield return new Measurement($"Start at level {level}, headless", times[0], "ms", linear);
            yield return new Measurement(
                $"Log in and reload at level {level}, headless", times[1], "ms", WebSocketManager.MESSAGE_RESPONSE_TOLERANCE_TIME * 1000);
            previous = (level, times[0]);
        }
    }
}
