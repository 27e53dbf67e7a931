using Pelinor.Content;

namespace Pelinor.Server.Population;

/// <summary>The other players, numbered from 1. They are computed and never stored, so they are the same on every server.</summary>
public static class SimulatedPlayers
{
    public const int Count = 400;

    public static IReadOnlyList<SimulatedPlayer> All { get; } = Create();

    public static SimulatedPlayer? Find(int id) => id is >= 1 and <= Count ? All[id - 1] : null;

    private static SimulatedPlayer[] Create()
    {
        var taken = new HashSet<string>();
        return [.. Enumerable.Range(1, Count).Select(id =>
        {
            var random = SeededRandom.For("player", id);
            var homeland = Homeland.Draw(random);
            var name = homeland.DrawName(random);
            while (!taken.Add(name))
                name = homeland.DrawName(random);
            return new SimulatedPlayer(id, name, homeland.Country, random);
        })];
    }
}
