using System.Reflection;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// What stays behind, headless: live memory, static listeners, routines, tweens and nodes in the scenes after the 20th level, the 110th and
/// the 200th, and after the first soft restart and 20 more. Features that open on the way add their listeners once, and the tile pool
/// grows to the largest board played, so the counts must stand still over the second half, where every feature is open.
/// </summary>
internal sealed class GrowthBenchmark : IBenchmark
{
    private const int FirstLevel = 20;
    private const int MiddleLevel = 110;
    private const int LastLevel = 200;
    private const int Restarts = 20;

    public string Name => "growth";

    public IEnumerable<Measurement> Run()
    {
        using var player = new Player().AdvanceTo(FirstLevel - 1).LaunchToDashboard().DismissPopups();
        PlayLevel(player);
        var first = Census.Take(player);
        for (var level = FirstLevel + 1; level <= MiddleLevel; level++)
            PlayLevel(player);
        var middle = Census.Take(player);
        for (var level = MiddleLevel + 1; level <= LastLevel; level++)
            PlayLevel(player);
        var last = Census.Take(player);
        foreach (var row in last.Against(first, $"from level {FirstLevel} to {LastLevel}", LastLevel - FirstLevel, bounded: false))
            yield return row;
        foreach (var row in last.Against(middle, $"from level {MiddleLevel} to {LastLevel}", LastLevel - MiddleLevel))
            yield return row;

        SoftRestart(player);
        var before = Census.Take(player);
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
        private const int Samples = 6;

        private static readonly FieldInfo[] Events = [.. Composition.GameAssemblies.Prepend(typeof(GameLoop).Assembly)
            .SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType) && !IsCompilers(field))];

        public static Census Take(Player player)
        {
            // What plays out within a few seconds is left out: the fewest routines and tweens of some moments apart.
            player.Run(3);
            var (routines, tweens) = (int.MaxValue, int.MaxValue);
            for (var sample = 0; sample < Samples; sample++, player.Run(0.5f))
                (routines, tweens) = (Math.Min(routines, Pelinor.Engine.Routines.Count), Math.Min(tweens, Pelinor.Engine.Tweens.ActiveCount));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new Census(GC.GetTotalMemory(forceFullCollection: true),
                Events.Sum(field => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0),
                routines, tweens, Scenes.Roots.Sum(CountUnder));
        }

        public IEnumerable<Measurement> Against(Census before, string over, int times, bool bounded = true)
        {
            var limit = bounded ? 0 : double.PositiveInfinity;
            yield return new Measurement($"Live memory grown {over}, each", (Bytes - before.Bytes) / 1024.0 / times, "KB");
            yield return new Measurement($"Static listeners grown {over}", Listeners - before.Listeners, "", limit);
            yield return new Measurement($"Routines grown {over}", Routines - before.Routines, "", limit);
            yield return new Measurement($"Tweens grown {over}", Tweens - before.Tweens, "", limit);
            yield return new Measurement($"Nodes grown {over}, beside the tile pool", Nodes - before.Nodes, "", limit);
        }

        // A lambda that captures nothing is kept in a static field of the compiler's, once it has first run.
        private static bool IsCompilers(FieldInfo field) => field.Name.StartsWith('<') || field.DeclaringType!.Name.StartsWith('<');

        private static int CountUnder(Node node) => node.Get<TilePool>() != null ? 0 : 1 + node.Children.Sum(CountUnder);
    }
}
