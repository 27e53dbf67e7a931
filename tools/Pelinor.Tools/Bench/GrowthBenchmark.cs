using System.Reflection;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// What stays behind, headless: live memory, static listeners, routines, tweens and nodes after the 20th level and after the 200th, and
/// after the first soft restart and 20 more. Only the records of progress and caches that have a bound may grow.
/// </summary>
internal sealed class GrowthBenchmark : IBenchmark
{
    private const int FirstLevel = 20;
    private const int LastLevel = 200;
    private const int Restarts = 20;

    public string Name => "growth";

    public IEnumerable<Measurement> Run()
    {
        using var player = new Player().AdvanceTo(FirstLevel - 1).LaunchToDashboard().DismissPopups();
        PlayLevel(player);
        var before = Census.Take(player);
        for (var level = FirstLevel + 1; level <= LastLevel; level++)
            PlayLevel(player);
        foreach (var row in Census.Take(player).Against(before, $"from level {FirstLevel} to {LastLevel}", LastLevel - FirstLevel))
            yield return row;

        SoftRestart(player);
        before = Census.Take(player);
        for (var i = 0; i < Restarts; i++)
            SoftRestart(player);
        foreach (var row in Census.Take(player).Against(before, $"over {Restarts} soft restarts", Restarts))
            yield return row;
    }

    private static void PlayLevel(Player player) => player.StartNextLevel().WinLevel().GoHome();

    private static void SoftRestart(Player player)
    {
        GameManager.Instance.RestartGame();
        player.Run(0.5f);
        player.WaitForDashboard().DismissPopups();
    }

    /// <summary>What is alive once the dashboard is quiet and the collector has run.</summary>
    private sealed record Census(long Bytes, int Listeners, int Routines, int Tweens, int Nodes)
    {
        private static readonly FieldInfo[] Events = [.. Composition.GameAssemblies.Prepend(typeof(GameLoop).Assembly)
            .SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType))];

        public static Census Take(Player player)
        {
            player.Run(3);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new Census(GC.GetTotalMemory(forceFullCollection: true),
                Events.Sum(field => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0),
                Pelinor.Engine.Routines.Count, Pelinor.Engine.Tweens.ActiveCount, Scenes.Roots.Sum(CountUnder));
        }

        public IEnumerable<Measurement> Against(Census before, string over, int times)
        {
            yield return new Measurement($"Live memory grown {over}, per time", (Bytes - before.Bytes) / 1024.0 / times, "KB");
            yield return new Measurement($"Static listeners grown {over}", Listeners - before.Listeners, "", 0);
            yield return new Measurement($"Routines grown {over}", Routines - before.Routines, "", 0);
            yield return new Measurement($"Tweens grown {over}", Tweens - before.Tweens, "", 0);
            yield return new Measurement($"Nodes grown {over}", Nodes - before.Nodes, "", 0);
        }

        private static int CountUnder(Node node) => 1 + node.Children.Sum(CountUnder);
    }
}
