using Pelinor.Server.Economy;
using Pelinor.Server.Players;

namespace Pelinor.Server.Population;

/// <summary>Looks at real and simulated players alike.</summary>
public static class People
{
    /// <summary>Null when nobody has this id, or what it takes was set aside as unreadable.</summary>
    public static Persona? FindPersona(this GameServer server, int id) =>
        SimulatedPlayers.Find(id)?.At(server.Now) ?? server.FindPlayer(id)?.IfReadable(server.PersonaOf, null);

    public static Persona PersonaOf(this GameServer server, Player player) => new(
        player.Id,
        player.Account.Username is "" ? $"Player{player.Id}" : player.Account.Username,
        player.Account.Avatar,
        player.Account.Country,
        player.Document<Honours>().CrownLevel,
        player.Wallet[Item.Wisdom],
        server.OnlinePlayers.Any(online => online.Id == player.Id));
}
